using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;

namespace Tovikon.Tests.Shop;

public sealed class ConfirmTests
{
    [Fact]
    public void Esc_confirms_like_the_button_and_leaves_no_completion_for_the_next_purchase() => Scenario.Run(static game =>
    {
        game.Launch();
        var completed = 0;
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.OnCompleteClickCallback = () => completed++;
        game.Open<PopupShopConfirm>(PopupID.ShopConfirm);
        game.Seconds(0.5f).PressBack().Seconds(0.5f);

        Assert.Equal(1, completed);
        Assert.False(PopupShopConfirm.OnlyUseCallback);
        Assert.Null(PopupShopConfirm.OnCompleteClickCallback);
        Assert.Equal(ViewID.Home, ViewManager.I.CurrentView);
        Assert.False(ResourcesAnimationController.IsPlaying);

        // A confirmation shut by force completes too, once.
        PopupShopConfirm.OnCompleteClickCallback = () => completed++;
        game.Open<PopupShopConfirm>(PopupID.ShopConfirm);
        PopupManager.Instance.CloseAllPopupsImmediately();
        game.Seconds(0.5f);
        Assert.Equal(2, completed);
    });

    [Fact]
    public void In_a_level_the_confirmation_lists_what_was_bought_counts_the_coins_at_once_and_says_that_it_closed() => Scenario.Run(static game =>
    {
        game.Launch().StartAtLevel(2);
        var told = 0;
        PopupShopConfirm.OnCompleteClickInGameView += () => told++;
        var before = GameData.GetCoin();
        ShopContentControllerGrant();
        var popup = game.Open<PopupShopConfirm>(PopupID.ShopConfirm);
        Assert.Contains(popup.Node.GetAllInChildren<Label>(), label => label.Text == $"{GameData.GetCoin() - before:N0}");
        game.Seconds(0.5f).Tap("Collect").Seconds(0.5f);

        Assert.Equal(1, told);
        Assert.Equal(ViewID.Game, ViewManager.I.CurrentView);
        Assert.Equal(GameData.GetCoin(), ResourcesAnimationController.Instance.CoinCounter.Shown);
    });

    // The first-purchase bonus that a first visit to the shop opens, and the thanks for a purchase there, each come over the
    // whole shop at home and the short shop in a level with the shop left in sight until they are: hidden first, it left
    // what lies beneath on screen while their art was painted. As each goes, the shop is in sight again in the same picture:
    // held for its art once more, it left a frame with neither. On steady frames and on a loaded machine's.
    [Theory]
    [InlineData(PopupID.ShopHome, 0)]
    [InlineData(PopupID.ShopHome, 4)]
    [InlineData(PopupID.Shop, 0)]
    [InlineData(PopupID.Shop, 4)]
    public void The_bonus_and_the_thanks_come_and_go_over_the_shop_with_no_frame_that_shows_neither(PopupID shop, int seed) => Scenario.Run(game =>
    {
        game.Launch();
        if (shop == PopupID.Shop)
            game.StartAtLevel(2);
        game.Picture().Dispose();
        if (seed != 0)
        {
            var frames = new Random(seed);
            game.FrameSeconds = () => float.Lerp(1f / 60, 1f / 3, frames.NextSingle());
        }
        var over = PopupID.FirstPurchaseBonus;
        var (shopSeen, bareFrames) = (false, 0);
        game.FrameStepped += _ =>
        {
            shopSeen |= IsSeen(shop);
            bareFrames += shopSeen && PopupManager.Instance.IsPopupInStack(shop) && !IsSeen(shop) && !IsSeen(over) ? 1 : 0;
        };

        game.Open<GamePopup>(shop);
        game.UntilPopup(over).Seconds(0.5f);
        Assert.Equal((0, false), (bareFrames, IsSeen(shop)));

        game.Tap("Ok").Until(() => IsSeen(shop), what: "the shop again").Seconds(0.5f);
        Assert.Equal((0, shop, 1), (bareFrames, PopupManager.Instance.CurrentFrontPopupId, PopupManager.Instance.PopupCount));

        over = PopupID.ShopConfirm;
        ShopContentController.Instance!.OnClickBuy("Pack 1");
        game.UntilPopup(over).Seconds(0.5f);
        Assert.Equal((0, false), (bareFrames, IsSeen(shop)));
        Assert.Equal((over, 2, true), (PopupManager.Instance.CurrentFrontPopupId, PopupManager.Instance.PopupCount, PopupManager.Instance.IsPopupInStack(shop)));

        PopupManager.Instance.GetPopup<PopupShopConfirm>(over)!.OnCompleteClick();
        game.Seconds(0.5f);
        Assert.Equal(0, bareFrames);
        if (PopupManager.Instance.IsPopupInStack(shop))
            Assert.True(IsSeen(shop));
    });

    static bool IsSeen(PopupID id) => PopupManager.Instance.GetPopup<GamePopup>(id) is { Node.ActiveInTree: true, Canvas.Enabled: true } popup
        && popup.canvasGroup is null or { Alpha: > 0f };

    static void ShopContentControllerGrant() => Tovikon.Game.Shop.Content.ShopContentController.OnBoughtPack(0);
}
