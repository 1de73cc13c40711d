using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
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

    static void ShopContentControllerGrant() => Tovikon.Game.Shop.Content.ShopContentController.OnBoughtPack(0);
}
