using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shop;

public sealed class TeamOfferTests
{
    static TeamOfferManager Offer => TeamOfferManager.Instance!;

    static TeamOfferHomeBtn StartAtHome(GamePilot game, int displayLevel)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        // A player this far has met the profile's tutorial, which would otherwise cover home on the first way back.
        GameData.SetFinishProfileTutorial(true);
        game.Launch().Until(() => Offer.teamOfferHomeBtn != null, what: "the home screen's button");
        // From its level the endless offer opens by itself on the day's first way back home; here it has done so already.
        TimeFromEventHelper.OnEventExecute(EndlessOfferSyncToMain.AlreadyShowEndlessOffer, timeServer: true);
        Offer.DelayStart();
        game.Seconds(1.5f);
        return Offer.teamOfferHomeBtn!;
    }

    // The tip on what the team gets from Gold hung below its button, over Gold's rewards and the top of Silver's row: it
    // stands above the button, and leaves every row's rewards, price and count in view.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_team_gift_tip_leaves_the_rows_rewards_in_view(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        OfferStops.TeamOfferTooltip(game);
        var popup = PopupManager.Instance.GetPopup<StateTeamOffer>(PopupID.TeamOffer)!.Node;
        var tip = ToolTipControl.I!.CurrentPanel!.ScreenRect;
        Assert.Equal(LocalizationUtil.GetText("team_gift_tooltip", "60m"), ToolTipControl.I.ShownText);
        var gold = popup.Tree().OfType<RectNode>().First(static node => node.Name == "Gold");
        var covered = gold.Tree().OfType<RectNode>().Where(static node => node.Name == "Reward" && node.ActiveInTree)
            .Concat(popup.Tree().OfType<RectNode>().Where(static node => node.Name is "Silver" or "Bronze"))
            .Where(node => node.ScreenRect.Overlaps(tip)).Select(static node => $"{node.Name} at {node.ScreenRect}").ToList();
        Assert.True(covered.Count == 0, $"the tip at {tip} covers {string.Join(", ", covered)}");
        // Nor does it reach the ribbon, its band or the tails that hang below it at its ends.
        var ribbon = popup.Tree().OfType<RectNode>().First(static node => node.Name == "Ribbon" && node.ActiveInTree).ScreenRect;
        Assert.True(tip.Top <= ribbon.Bottom, $"the tip's top {tip.Top} over the ribbon down to {ribbon.Bottom}");
    });

    // A bundle's amounts read at a glance, above the small text's size and whole, on the popup and on the shop's card: they
    // stood at the small text's size under the pictures.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bundle_s_amounts_stand_above_the_small_text(bool inShop) => Scenario.Run(game =>
    {
        if (inShop)
            OfferStops.TeamOfferInShop(game);
        else
            OfferStops.TeamOffer(game);
        var rows = World.FindAll<Image>().Where(static image => image.Node is { Name: "Gold" or "Silver" or "Bronze", ActiveInTree: true }).ToList();
        var amounts = rows.SelectMany(static row => row.Node.Tree()).Where(static node => node.Name == "Reward" && node.ActiveInTree)
            .Select(static node => node.GetAllInChildren<Label>().Single()).ToList();
        Assert.NotEmpty(amounts);
        Assert.All(amounts, amount => Assert.True(amount.ShownFontSize > Theme.SmallText + 1f && !amount.Overflows, $"\"{amount.PlainText}\" at {amount.ShownFontSize}"));
    });

    [Fact]
    public void Switched_off_the_offer_never_shows() => Scenario.Run(static game =>
    {
        game.SetRemote("TeamOffer", new { enable = false });
        var button = StartAtHome(game, 30);
        Assert.False(button.IsEnable);
        Assert.False(TeamOfferManager.IsTeamOfferAvailable());
    });

    [Fact]
    public void Below_its_level_the_button_shows_but_sells_nothing() => Scenario.Run(static game =>
    {
        var button = StartAtHome(game, 24);
        Assert.True(button.IsEnable);
        Assert.False(button.IsInteractable);
        Assert.False(TeamOfferManager.IsTeamOfferAvailable());
        Assert.False(World.Find<TeamOfferBundleInShop>(includeInactive: true)!.Node.ActiveSelf);
    });

    [Fact]
    public void The_shops_team_card_sells_each_bundle_confirms_it_and_tells_of_the_limit_and_the_gift() => Scenario.Run(static game =>
    {
        // Home's prompts wait while the player is in the shop, and would come as the purchase leads home: they are over first.
        StartAtHome(game.SetRemote("FirstPurchaseBonusPercent", 0), 30);
        game.Until(static () => !StateHome.instance!.autoShowController.IsFlowRunning, what: "home's prompts");
        game.Tap("ShopTab").Seconds(1f);
        var card = World.Find<TeamOfferBundleInShop>()!;
        Assert.True(card.Node.ActiveInTree);
        var gold = card.Node.GetAllInChildren<TeamOfferBundleBoughtCount>()[0];
        var coins = GameData.GetCoin();
        for (var purchase = 1; purchase <= 2; purchase++)
        {
            game.ScrollIntoView(gold.BuyButton.Node).Tap(gold.BuyButton).Seconds(0.5f);
            Assert.Equal((purchase, ViewID.Home), (Offer.GetCountBoughtBundle(0), ViewManager.I.CurrentView));
            Assert.True(PopupManager.Instance.IsPopupActive(PopupID.ShopConfirm));
            Assert.Contains(PopupManager.Instance.GetPopup<PopupShopConfirm>(PopupID.ShopConfirm)!.Node.GetAllInChildren<Label>(),
                static label => label.PlainText == "6,000");
            game.Tap("Collect").Seconds(0.1f).Until(() => !ResourcesAnimationController.IsPlaying && !game.IsShielded);
            game.Tap("ShopTab").Seconds(1f);
        }
        Assert.Equal((coins + 12000, coins + 12000), (GameData.GetCoin(), ResourcesAnimationController.Instance!.CoinCounter.Shown));

        game.ScrollIntoView(gold.LimitButton.Node).Tap(gold.LimitButton).Seconds(0.3f);
        Assert.True(gold.LimitButton.Node.Get<TeamOfferLimitBtn>()!.MessageAnimation.ActiveInTree);
        // The message keeps to its own row and leaves the row's name, its (i) and its count in view.
        var (message, row) = (gold.LimitButton.Node.Get<TeamOfferLimitBtn>()!.MessageAnimation.ScreenRect, ((RectNode)gold.Node).ScreenRect);
        Assert.True(message.Left >= row.Left && message.Right <= row.Right && message.Bottom >= row.Bottom && message.Top <= row.Top, $"{message} out of {row}");
        var kept = gold.Node.GetAllInChildren<Label>().Where(static label => label.PlainText is "Gold" or "0/2 left").Select(static label => label.Box)
            .Append(gold.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Info")).ToList();
        Assert.Equal(3, kept.Count);
        Assert.All(kept, node => Assert.False(node.ScreenRect.Overlaps(message), $"the message over {node}"));
        game.Screenshot("team-offer-shop.png");
        game.Seconds(2f);
        Assert.False(gold.LimitButton.Node.Get<TeamOfferLimitBtn>()!.MessageAnimation.ActiveInTree);

        var info = card.Node.GetAllInChildren<TeamOfferInfoHelper>()[0];
        game.Tap(info.tooltipPos!).Seconds(0.5f);
        Assert.Equal(LocalizationUtil.GetText("team_gift_tooltip", "60m"), ToolTipControl.I!.ShownText);
    });

    // The tip on Gold hangs over Gold's price on the shop's card: a tap on the tip, to put it away, went through it to the
    // price below and bought the bundle.
    [Fact]
    public void A_tap_on_the_team_gift_tip_over_a_price_puts_the_tip_away_and_buys_nothing() => Scenario.Run(static game =>
    {
        StartAtHome(game.SetRemote("FirstPurchaseBonusPercent", 0), 30);
        game.Until(static () => !StateHome.instance!.autoShowController.IsFlowRunning, what: "home's prompts");
        game.Tap("ShopTab").Seconds(1f);
        var card = World.Find<TeamOfferBundleInShop>()!;
        var gold = card.Node.GetAllInChildren<TeamOfferBundleBoughtCount>()[0];
        var info = card.Node.GetAllInChildren<TeamOfferInfoHelper>()[0];
        game.ScrollIntoView(info.tooltipPos!).Tap(info.tooltipPos!).Seconds(0.5f);
        var tip = ToolTipControl.I!.CurrentPanel!.ScreenRect;
        var price = ((RectNode)gold.BuyButton.Node).ScreenRect;
        Assert.True(tip.Overlaps(price), $"the tip at {tip} stands clear of the price at {price}");
        var over = Rect.Between(Vector2.Max(tip.Min, price.Min), Vector2.Min(tip.Max, price.Max));
        game.TapAt(over.Center).Seconds(0.5f);
        Assert.Equal((0, false), (Offer.GetCountBoughtBundle(0), PopupManager.Instance.IsPopupActive(PopupID.ShopConfirm)));
        Assert.False(ToolTipControl.I.IsShowed);
    });

    // Home's popups that come one after another wait for the one before to close: the team chest's came before the thanks.
    [Fact]
    public void A_bundle_bought_on_the_offer_is_thanked_for_before_the_offer_closes() => Scenario.Run(static game =>
    {
        StartAtHome(game, 30);
        var closed = false;
        var popup = (StateTeamOffer)game.Await(PopupManager.Instance.LoadPopupAsync(PopupID.TeamOffer, () => closed = true, hidePrevious: true))!;
        popup.OnBoughtTeamOfferInHome("Gold");
        game.Until(() => PopupManager.Instance.IsPopupActive(PopupID.ShopConfirm), what: "the thanks").Seconds(0.5f);
        Assert.False(closed);
        game.Tap("Collect").Until(() => closed, what: "the offer closed after the thanks");
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.TeamOffer));
    });

    [Fact]
    public void Each_bundle_sells_up_to_its_limit_a_season_and_grants_the_buyer_only() => Scenario.Run(static game =>
    {
        StartAtHome(game, 30);
        var popup = game.Open<StateTeamOffer>(PopupID.TeamOffer);
        game.Seconds(1f).Screenshot("team-offer.png");
        var coins = GameData.GetCoin();
        for (var purchase = 1; purchase <= 2; purchase++)
        {
            popup.OnBoughtTeamOfferInHome("Gold");
            game.Until(() => Offer.GetCountBoughtBundle(0) == purchase, what: "the purchase").Seconds(3f);
            game.Tap("Collect").Seconds(0.1f).Until(() => !ResourcesAnimationController.IsPlaying && !game.IsShielded);
        }
        Assert.Equal(coins + 12000, GameData.GetCoin());
        Assert.Equal(0d, Heart.GetUnLimitHeartTimeRemaining());
        Assert.True(Offer.HasAnyBundleAvailable());

        popup = game.Open<StateTeamOffer>(PopupID.TeamOffer);
        game.Seconds(1f).Screenshot("team-offer-sold-out.png");
        Assert.True(game.CanTap("Sold out"));

        GameData.ClearSeasonFirstShowTeamOffer();
        game.Skip(TimeSpan.FromHours(12)).Seconds(2f);
        Assert.Equal(0, Offer.GetCountBoughtBundle(0));
        Assert.True(GameData.IsSeasonFirstShowTeamOffer());
    });
}
