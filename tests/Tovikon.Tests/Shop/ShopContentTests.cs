/*
 * Drives the shop's content through taps, popups and served settings, and checks which rows show,
 * in what order and place, and what a purchase grants. One ShopContentController serves the shop
 * view and the popups alike: opening a popup moves its node there, and leaving the popup must
 * bring it back. The tests therefore read it through Content and ShownRows, whichever screen holds
 * it. Settings given with SetRemote are put in place before Launch. A first purchase bonus of 0
 * percent keeps amounts plain and spares the test the bonus popup, which is otherwise put away
 * with "Ok".
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.View;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Shop;

public sealed class ShopContentTests
{
    /// <summary>
    /// Looked up at each use and null until the game has built the shop, so it is for use after
    /// Launch.
    /// </summary>
    static ShopContentController Content => ShopContentController.Instance!;

    /// <summary>
    /// The rows that are switched on, in the order they stand in the list and not in the order of
    /// RowNames. It reads each row's own flag, so a row counts even while a parent is hidden; a
    /// test that needs the row on screen checks ActiveInTree as well.
    /// </summary>
    static string[] ShownRows() => [.. ShopContentController.RowNames.Where(static name => Content.Row(name) is { ActiveSelf: true })
        .OrderBy(static name => Content.Row(name)!.SiblingIndex)];

    /// <summary>
    /// The location chooses which of the short shop's lists applies, Booster, Manual or Other, and
    /// is handed to the popup through the callback of Open.
    /// </summary>
    static void OpenShort(GamePilot game, ShopContentController.ShopLocation location)
    {
        game.Open<PopupShop>(PopupID.Shop, popup => popup.SetShopLocation(location));
        game.Seconds(0.5f);
    }

    [Fact]
    public void A_pack_bought_in_the_shop_view_is_granted_at_once_with_the_bonus_and_flies_home_after_the_confirmation() =>
        Scenario.Run(static game =>
        {
            // "Ok" puts away the first purchase bonus popup, which comes up over the shop and
            // would be in the way of the taps that follow.
            game.Launch().Tap("ShopTab").Seconds(1f).Tap("Ok").Seconds(0.5f);
            var pack = (ShopPack)Content.WidgetOf("Pack 2")!;
            game.ScrollIntoView(pack.BuyButton!.Node).Tap(pack.BuyButton).Seconds(0.5f);

            // 25 % is served: the first purchase brings 5000 and 1250 more, before anything is confirmed.
            Assert.Equal(6250, GameData.GetCoin());
            Assert.True(PopupManager.Instance.IsPopupActive(PopupID.ShopConfirm));
            Assert.False(pack.IsShowingFirstPurchase);

            game.Tap("Collect").Seconds(0.05f);
            Assert.Equal(ViewID.Home, ViewManager.I.CurrentView);
            Assert.Equal(0, PopupManager.Instance.PopupCount);
            // The short wait lets the flight begin. Without it the condition could hold at once,
            // before the coins had set off, and the counter would be read too early.
            game.Seconds(0.1f).Until(() => !ResourcesAnimationController.IsPlaying && !game.IsShielded);
            Assert.Equal(6250, ResourcesAnimationController.Instance.CoinCounter.Shown);

            // The second pack of the same visit has no bonus any more.
            game.Tap("ShopTab").Seconds(1f);
            ShopContentController.Instance!.OnClickBuy("Pack 2");
            // 6250 and the plain 5000. With the bonus once more it would be 12500.
            Assert.Equal(11250, GameData.GetCoin());
        });

    // With the first purchase's bonus, a bundle's usual amount stands struck out over the bonus amount, a line's air between
    // them: under the whole picture of its coins it stood a few units over the bonus amount.
    [Fact]
    public void A_bundle_s_struck_amount_keeps_air_above_its_bonus_amount() => Scenario.Run(static game =>
    {
        game.Launch().Tap("ShopTab").Seconds(1f).Tap("Ok").Seconds(0.5f);
        foreach (var key in (string[])["Mini", "Master", "Deluxe", "Super"])
        {
            var bundle = (ShopBundle)Content.WidgetOf(key)!;
            Assert.True(bundle.IsShowingFirstPurchase, key);
            var block = bundle.Node.Tree().OfType<RectNode>().First(static node => node.Name == "FirstPurchase");
            // The block must have exactly two labels as direct children, the struck amount first
            // and the bonus second. Another number of labels stops the test with the bundle's key.
            var (struck, bonus) = (block.Children.Select(static child => child.Get<Label>()).OfType<Label>().ToArray() is [var first, var second] ? (first, second) : throw new InvalidOperationException(key));
            var (above, below) = (Tovikon.Dev.Tour.RimTexts.Letters(struck), Tovikon.Dev.Tour.RimTexts.Letters(bonus));
            // Screen heights grow upwards, so the gap is the upper text's bottom less the lower
            // text's top: a bottom at 100 over a top at 88 gives 12 and just passes.
            Assert.True(above.Bottom - below.Top >= 12f, $"{key}: \"{struck.Text}\" at {above} over \"{bonus.Text}\" at {below}");
        }
    });

    [Fact]
    public void Each_bundle_and_pack_grants_its_own_amounts_once() => Scenario.Run(static game =>
    {
        // Without the bonus each purchase brings exactly the table's amount, the first one
        // included.
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch().Tap("ShopTab").Seconds(1f);
        (string Key, int Coins, int Each)[] table =
        [
            ("Mini", 5000, 1), ("Master", 10000, 2), ("Deluxe", 25000, 6), ("Super", 50000, 12), ("Marvelous", 65000, 24),
            ("Pack 1", 1000, 0), ("Pack 2", 5000, 0), ("Pack 3", 10000, 0), ("Pack 4", 25000, 0), ("Pack 5", 50000, 0), ("Pack 6", 100000, 0),
        ];
        foreach (var (key, coins, each) in table)
        {
            // Balances add up over the loop, so each purchase is measured by its difference: after
            // Mini and Master the player has 15000 coins, of which Master brought 10000.
            var (coinsBefore, magnetsBefore) = (GameData.GetCoin(), GameData.GetMagnet());
            Content.OnClickBuy(key);
            game.Frames(3);
            // The key is part of both tuples only so that a failure names the product.
            Assert.Equal((key, coins, each), (key, GameData.GetCoin() - coinsBefore, GameData.GetMagnet() - magnetsBefore));
            // The confirmation of this purchase must be gone before the next one is made.
            PopupManager.Instance.CloseAllPopupsImmediately();
        }
    });

    [Fact]
    public void The_full_shop_follows_the_buyer_and_shows_no_ads_only_to_those_who_see_ads() => Scenario.Run(static game =>
    {
        game.Launch().Tap("ShopTab").Seconds(1f).Tap("Ok").Seconds(0.5f);
        Assert.Equal(
            ["FreeCoin", "Bundle1", "Bundle2", "Bundle3", "Bundle4", "Bundle5", "Double", "Coin1", "Coin2", "Coin3", "Coin4", "Coin5", "Coin6"],
            ShownRows());
        Assert.False(Content.MoreOfferButton.Node.ActiveSelf);

        // Two changes at once: without forced ads "Double" drops out of the list, and having
        // bought something brings "Happy" in at its top.
        AdsManager.DisableForcedAd();
        PurchaseService.Buy("Pack 1", static () => ShopContentController.OnBoughtPack(0));
        game.Frames(2);
        Assert.Equal(
            ["Happy", "FreeCoin", "Bundle1", "Bundle2", "Bundle3", "Bundle4", "Bundle5", "Coin1", "Coin2", "Coin3", "Coin4", "Coin5", "Coin6"],
            ShownRows());
    });

    [Theory]
    [InlineData("EN", PopupID.ShopHome)]
    [InlineData("JP", PopupID.ShopHome)]
    [InlineData("JP", PopupID.Shop)]
    public void The_shop_popups_show_the_coins_and_a_whole_title_between_the_counter_and_the_close(string language, PopupID id) => Scenario.Run(game =>
    {
        // The language is set before Launch, so that the screens are built with its texts.
        LocalizationManager.Current.SetLanguage(language, force: true);
        var popup = game.SetRemote("FirstPurchaseBonusPercent", 0).Launch().Open<ShopPopupBase>(id);
        game.Seconds(1f);
        Assert.True(World.Find<Taskbar>()!.CoinPart.Box.ActiveInTree, "no coin counter over the shop");
        var page = popup.Node.GetAllInChildren<Page>()[0];
        var (title, counter, close) = (page.Title, World.Find<Taskbar>()!.CoinPart.Box.ScreenRect, page.CloseButton!.Box.ScreenRect);

        var text = title.Box.ScreenRect;
        Assert.False(title.Overflows);
        Assert.False(text.Overlaps(counter) || text.Overlaps(close), $"the title at {text} touches the counter at {counter} or the close button at {close}");
        // A long title may shrink to fit, but by a tenth at most: a font size of 40 may come down
        // to 36.
        Assert.True(title.ShownFontSize >= title.FontSize * 0.9f, $"the title shrank to {title.ShownFontSize}");
    });

    [Fact]
    public void The_short_shop_keeps_the_places_of_its_list_and_the_rules_of_its_rows() => Scenario.Run(static game =>
    {
        // The player has spent nothing, so the tier that begins at 0 applies. Each location has a
        // list of its own, which shows which one was taken.
        game.SetRemote("ShortShopOrderConfig", """
            {"enable": true, "dayBeforeNow": 7, "totalPurchasedValueList": [{"totalPurchasedValue": 0, "shortShopFormatList": [
              {"recentValue": 0, "Booster": ["Coin3", "FreeCoin", "Coin1"], "Manual": ["Special", "Double", "Coin2"], "Other": ["Coin3", "Coin1"]}]}]}
            """).SetRemote("FirstPurchaseBonusPercent", 0);
        game.Launch();
        OpenShort(game, ShopContentController.ShopLocation.Booster);
        Assert.Equal(["Coin3", "FreeCoin", "Coin1"], ShownRows());
        // Coin3 stands ahead of Coin1, against their order in the full shop, so the served list
        // decides the places.
        Assert.Equal((0, 2), (Content.Row("Coin3")!.SiblingIndex, Content.Row("Coin1")!.SiblingIndex));
        Assert.True(ShopContentController.IsShowingShortShop);
        Assert.Equal("Coin3, FreeCoin, Coin1", ShopContentController.GetShortShopBundleListForTracking());

        // "MoreOffers" turns the same popup into the full shop, with rows that the served list did
        // not name.
        game.Tap("MoreOffers").Seconds(0.5f);
        Assert.False(ShopContentController.IsShowingShortShop);
        Assert.Contains("Bundle5", ShownRows());
        game.Tap("Close").Seconds(0.5f);

        // "Special" is the repeat buyers' bundle, which a player who never bought does not see; nor one who owns no-ads the pack.
        AdsManager.DisableForcedAd();
        OpenShort(game, ShopContentController.ShopLocation.Manual);
        // The string is the list after "Special" has been replaced but before the rows' own rules
        // are applied, so it names two rows that are not shown.
        Assert.Equal("Happy, Double, Coin2", ShopContentController.ShortShopBundleListString);
        Assert.Equal(["Coin2"], ShownRows());
    });

    // A short shop's few rows stand in the middle of the page, however many it has, where they left its lower part empty; the
    // full shop's list starts at the top.
    [Fact]
    public void The_short_shops_rows_stand_in_the_middle_of_the_page_and_the_full_shops_at_its_top() => Scenario.Run(static game =>
    {
        // Three rows for one location and a single row for the other, so that the middle is
        // checked with lists of different heights.
        game.SetRemote("ShortShopOrderConfig", """
            {"enable": true, "dayBeforeNow": 7, "totalPurchasedValueList": [{"totalPurchasedValue": 0, "shortShopFormatList": [
              {"recentValue": 0, "Booster": ["Coin3", "FreeCoin", "Coin1"], "Manual": ["Coin2"], "Other": ["Coin3", "Coin1"]}]}]}
            """).SetRemote("FirstPurchaseBonusPercent", 0);
        game.Launch();
        foreach (var location in new[] { ShopContentController.ShopLocation.Booster, ShopContentController.ShopLocation.Manual })
        {
            OpenShort(game, location);
            var (above, below) = Margins();
            Assert.True(MathF.Abs(above - below) < 2f, $"{location}: {above} above the rows, {below} below them");
            // Equal margins alone would also hold for rows that fill the whole page; there must be
            // more air above than the full shop leaves.
            Assert.True(above > Theme.Gap, $"{location}: the rows start at the top");
            game.Tap("Close").Seconds(0.5f);
        }
        OpenShort(game, ShopContentController.ShopLocation.Booster);
        game.Tap("MoreOffers").Seconds(0.5f);
        Assert.Equal(Theme.Gap, Margins().Above, 1f);

        // Measures the free space between the viewport's edges and the outermost rows that are
        // switched on. Heights grow upwards and Y is the lower edge: a viewport from 100 to 1100
        // with rows from 400 to 800 gives 300 above and 300 below. At least one row must be on,
        // since Max and Min throw on an empty sequence.
        static (float Above, float Below) Margins()
        {
            var (view, rows) = (Content.Scroll.Viewport.ScreenRect, Content.Scroll.Content.Children.OfType<RectNode>().Where(static row => row.ActiveSelf).ToList());
            return (view.Top - rows.Max(static row => row.ScreenRect.Top), rows.Min(static row => row.ScreenRect.Y) - view.Y);
        }
    });

    // The pass's row stands in the shop's list like the others, so a short shop that names it shows it, and its button works.
    [Fact]
    public void A_short_shop_that_names_the_pass_shows_its_row_and_its_button_opens_the_offer() => Scenario.Run(static game =>
    {
        // The level is set before Launch, so that the pass is already open to the player when home
        // is built.
        GameData.ForceUpdateLevel(31);
        game.SetRemote("ShortShopOrderConfig", """
            {"enable": true, "dayBeforeNow": 7, "totalPurchasedValueList": [{"totalPurchasedValue": 0, "shortShopFormatList": [
              {"recentValue": 0, "Booster": ["Pass", "Coin1"], "Manual": ["Coin2"], "Other": ["Coin3"]}]}]}
            """).SetRemote("FirstPurchaseBonusPercent", 0);
        // The pass reaches home some time after the launch, and the shop is opened only once its
        // button is there.
        game.WithMissionPass().Launch().Until(() => MissionPassGameEvent.Current?.missionPassButton != null, what: "the pass at home");
        OpenShort(game, ShopContentController.ShopLocation.Booster);
        Assert.Equal(["Pass", "Coin1"], ShownRows());
        Assert.True(Content.Row("Pass")!.ActiveInTree);

        game.Tap("OpenPass").Seconds(0.5f);
        Assert.True(World.Find<MissionPassShopNode>()!.Node.ActiveInTree);
    });

    /// <summary>
    /// One order has an empty tier after a sound one, the other an empty entry inside a tier.
    /// Either makes the whole order give way, not just the entry.
    /// </summary>
    [Theory]
    [InlineData("""[{"totalPurchasedValue": 50, "shortShopFormatList": [{"recentValue": 0, "Booster": ["Coin3"], "Manual": ["Coin2"], "Other": ["Coin1"]}]}, null]""")]
    [InlineData("""[{"totalPurchasedValue": 0, "shortShopFormatList": [null]}]""")]
    public void A_served_short_shop_order_with_an_empty_entry_gives_way_to_the_built_in_one(string tiers) => Scenario.Run(game =>
    {
        game.SetRemote("ShortShopOrderConfig", $$"""{"enable": true, "dayBeforeNow": 7, "totalPurchasedValueList": {{tiers}}}""");
        game.Launch();
        OpenShort(game, ShopContentController.ShopLocation.Booster);
        // "Coin3" alone is what the first order's Booster list would give if its sound tier were
        // still used.
        Assert.NotEqual("Coin3", ShopContentController.GetShortShopBundleListForTracking());
        Assert.NotEmpty(ShownRows());
    });

    [Fact]
    public void The_content_goes_back_to_the_shop_view_however_a_shop_popup_is_left() => Scenario.Run(static game =>
    {
        game.Launch().Tap("ShopTab").Seconds(1f).Tap("Ok").Seconds(0.5f);
        // Kept from the time when the shop view is open, as the place to which the content must
        // return each time.
        var view = StateShop.Instance!;

        OpenShort(game, ShopContentController.ShopLocation.Other);
        Assert.False(Content.Node.IsUnder(view.Node));
        game.PressBack().Seconds(0.5f);
        Assert.True(Content.Node.IsUnder(view.Node));
        Assert.Contains("Bundle5", ShownRows());

        game.Open<PopupShopHome>(PopupID.ShopHome);
        // Closes without the back button or a tap on "Close", and the content must find its way
        // back on this path too.
        PopupManager.Instance.CloseAllPopupsImmediately();
        Assert.True(Content.Node.IsUnder(view.Node));

        // Now home is the current view. The content still returns to the shop view's node, but
        // with its rows switched off, as that view is not open.
        game.Tap("HomeTab").Seconds(1f);
        OpenShort(game, ShopContentController.ShopLocation.Other);
        game.Tap("Close").Seconds(0.5f);
        Assert.True(Content.Node.IsUnder(view.Node));
        Assert.Empty(ShownRows());
    });

    [Fact]
    public void The_coin_counter_opens_the_short_shop_in_a_level_and_the_whole_shop_at_home() => Scenario.Run(static game =>
    {
        game.Launch();
        ViewManager.I.MainCoinPart.DirectToShop();
        // At home the first purchase bonus popup comes first, and the shop opens only after its
        // "Ok".
        game.UntilPopup(PopupID.FirstPurchaseBonus).Tap("Ok").UntilPopup(PopupID.ShopHome);
        Assert.Equal("coin", TrackingManager.IAPSource);
        game.Tap("Close").Seconds(0.5f);

        game.StartAtLevel(3);
        // The counter is switched on in the level's taskbar first, since that is the one whose way
        // to the shop is tried here.
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
        ResourcesAnimationController.Instance.CoinCounter.DirectToShop();
        game.UntilPopup(PopupID.Shop);
        Assert.Equal(ShopContentController.ShopLocation.Manual, Content.Location);
        Assert.True(ShopContentController.IsShowingShortShop);
    });
}
