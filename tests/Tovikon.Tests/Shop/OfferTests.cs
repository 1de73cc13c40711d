/*
 * Checks the shop's offers by rule, by purchase and by layout: the starter pack, the bear's
 * bundle, the piggy bank's banner and the no-ads packs. Rule tests load the player's data alone
 * and ask the static controllers. Purchase tests launch the game, hang a banner on a canvas of its
 * own or open a popup, tap its button and compare balances before and after the confirmation
 * closes. Layout tests let ShopStops bring the game to a screen, then find nodes by name and
 * compare their screen rectangles, in which Y grows upwards.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Banners;
using Tovikon.Game.Shop.DoublePack;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shop;

[LongClass]
public sealed class OfferTests
{
    [Fact]
    public void The_starter_window_opens_when_first_asked_lasts_two_days_and_never_opens_again() => Scenario.Run(
        static game =>
        {
            game.StartData();
            // A player who hasn't met a paid continue is refused, so this first question must not
            // start the two days.
            Assert.False(SpecialOfferController.CanShowSpecialBeginner());
            GameData.SetShowContinueWithCoinAd(true);
            Assert.True(SpecialOfferController.CanShowSpecialBeginner());

            // The window began with the question just answered yes, and no time has been skipped
            // since, so the full two days remain.
            Assert.Equal(TimeSpan.FromDays(2), StarterPackHomeBtn.GetTimeTillNextEvent(StarterPackHomeBtn.Window));
            game.Skip(TimeSpan.FromHours(47));
            // 47 of the 48 hours are gone. The range accepts the moments that pass while the test
            // runs.
            Assert.InRange(StarterPackHomeBtn.GetTimeTillNextEvent(StarterPackHomeBtn.Window).TotalMinutes, 59, 60);

            // The button stands on a bare canvas without the home screen, and two frames let it
            // start up and decide whether to show.
            var button = World.Add(new RectNode("Home").With(new Canvas())).AddChild(Kit.Box("Starter")).Add(new StarterPackHomeBtn());
            game.Frames(2);
            Assert.True(button.Node.ActiveSelf);
            // The last hour passes while the button is on screen, so it has to notice the end and
            // hide itself.
            game.Skip(TimeSpan.FromHours(1)).Seconds(0.2f);
            Assert.False(button.Node.ActiveSelf);
            Assert.True(StarterPackHomeBtn.IsWindowOver);
        },
        static game =>
        {
            // The next start reads the stored window: it is still over, and the time left is zero,
            // not a negative span.
            game.StartData();
            Assert.False(StarterPackHomeBtn.IsInTime());
            Assert.Equal(TimeSpan.Zero, StarterPackHomeBtn.GetTimeTillNextEvent(StarterPackHomeBtn.Window));
        });

    [Fact]
    public void Home_shows_the_starter_button_to_a_player_who_has_met_a_paid_continue() => Scenario.Run(static game =>
    {
        // Set before the launch, so the home screen already finds the flag when it comes up.
        GameData.SetShowContinueWithCoinAd(true);
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch().Seconds(1f);
        var button = StarterPackHomeBtn.Instance!;
        Assert.True(button.Node.ActiveInTree);
        game.Tap(button.Button).UntilPopup(PopupID.Starter);
        // Opening the popup is what marks the starter pack as shown.
        Assert.True(GameData.IsShownStarter());
    });

    // The pack's coins read "5,000" under the coin: across its foot, the comma's tail met the coin's rim and read as ";".
    [Fact]
    public void The_starter_pack_s_coins_stand_over_their_amount() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(1f);
        var coins = game.Open<StateStarter>(PopupID.Starter).CoinsReward;
        game.Seconds(0.5f);
        var (label, coin) = (coins.Label, coins.Icon.Box.ScreenRect);
        var lines = label.TextRect;
        // An outline's width is a share of the font size, and half of the stroke lies outside the
        // letters. A width of 0.2 at size 40 would add 4 on every side.
        var stroke = label.Outline is { } outline ? outline.Width * label.ShownFontSize / 2 : 0f;
        // The stroke is added in the label's own units, before the conversion to the screen, so it
        // is scaled together with the text.
        var ink = Rect.Between(label.Box.LocalToScreen(lines.Min - new Vector2(stroke)), label.Box.LocalToScreen(lines.Max + new Vector2(stroke)));
        Assert.Equal("5,000", label.Text);
        // The line's box holds a little air over its digits, which may lie on the coin.
        var across = MathF.Min(ink.Max.Y, coin.Max.Y) - MathF.Max(ink.Min.Y, coin.Min.Y);
        // The value is the height that the amount and the coin share. It is negative when they
        // stand apart, and anything under 4 passes.
        Assert.True(across < 4f, $"the amount is inked at {ink}, the coin drawn at {coin}");
    });

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_starter_banner_grants_at_the_purchase_and_gives_the_continue_only_when_set(bool freeContinue, int continues) =>
        Scenario.Run(game =>
        {
            // With two dollar signs, single braces stay JSON and double ones insert a value. The
            // bool is lowered because .NET writes "True", which JSON doesn't accept.
            game.SetRemote("StarterPack", $$"""{"starter_banner": true, "starter_freecontinue": {{freeContinue.ToString().ToLowerInvariant()}}, "starterpack_timer": 60}""");
            game.Launch();
            GameData.SetShowContinueWithCoinAd(true);
            // isTimeUp is set before the banner starts; the purchase below is expected to report
            // "time_up" as its source.
            var banner = World.Add(new RectNode("Strip").With(new Canvas())).Holding(Kit.Box("Banner").Add(new StarterPackBannerController { isTimeUp = true }))
                .Children[0].Get<StarterPackBannerController>()!;
            var continued = 0;
            // Counts the calls, so a continue given twice fails as surely as one that is missing.
            banner.FreeContinue = () => continued++;
            game.Frames(2);
            banner.ResetTimer();
            Assert.True(banner.TryToShow());

            game.Tap(banner.BuyButton).Seconds(0.5f);
            // The pack is paid while its confirmation is still open. Comparing the whole balance
            // works because this player starts without coins.
            Assert.Equal(Constant.ShopBundle.BEGINNER_COIN, GameData.GetCoin());
            Assert.True(GameData.BoughtStarterPack());
            Assert.Equal("time_up", TrackingManager.IAPSource);

            // Back closes the confirmation, and by then the continue must have been given if the
            // remote setting allows it.
            game.PressBack().Seconds(1f);
            Assert.Equal(continues, continued);
            Assert.False(banner.Node.ActiveSelf);
            // Once the pack is bought, asking again must be refused.
            Assert.False(banner.TryToShow());
        });

    /// <summary>
    /// A streak of 3 shows the bear on the first screen, a streak of 2 doesn't. Without a streak
    /// the even screens decide: the third is refused, the fourth accepted.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(0, 4, true)]
    public void The_bear_comes_on_a_streak_first_and_to_everybody_on_every_second_fail_screen(int streak, int screens, bool shows) =>
        Scenario.Run(game =>
        {
            game.StartData();
            for (var i = 0; i < streak; i++)
                GameData.IncreaseWinStreak();
            // Writes the count of fail screens straight to the settings, which saves playing and
            // losing the level that many times.
            Settings.Set("ContinueInCurrentLevel", screens);
            Assert.Equal(shows, BearOfferBannerController.CheckShowCondition());
        });

    /// <summary>
    /// No purchase gives tier 0, 5 spent gives 1, "Super" gives 2. After 12 quiet days "Super"
    /// falls from 2 to 1, and "Mini" ends at 0.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0, 0)]
    [InlineData("", 5f, 0, 1)]
    [InlineData("Super", 0f, 0, 2)]
    [InlineData("Super", 0f, 12, 1)]
    [InlineData("Mini", 0f, 12, 0)]
    public void The_bear_sizes_its_bundle_by_the_dearest_purchase_and_drops_a_tier_after_ten_quiet_days(
        string highest, float spent, int daysAgo, int tier) => Scenario.Run(game =>
        {
            game.StartData();
            if (highest != "")
                GameData.SetHighestIAPBought(highest);
            // A case with a named purchase but nothing spent is recorded as 1, so there is a
            // purchase whose age the skip below can raise.
            if (spent > 0 || highest != "")
                UserSegmentationMgr.EventIAPPurchase("pack", Math.Max(spent, 1f), "USD");
            game.Skip(TimeSpan.FromDays(daysAgo));
            Assert.Equal(tier, game.Await(BearOfferBannerController.GetUserTier()));
        });

    [Fact]
    public void The_bears_bundle_is_granted_at_the_purchase_and_its_confirmation_continues_the_level() => Scenario.Run(static game =>
    {
        game.Launch();
        var banner = World.Add(new RectNode("Strip").With(new Canvas())).Holding(Kit.Box("Banner").Add(new BearOfferBannerController()))
            .Children[0].Get<BearOfferBannerController>()!;
        var continued = 0;
        // Counts the continues, to show that the confirmation gives exactly one.
        banner.FreeContinue = () => continued++;
        game.Frames(2);
        banner.Show();
        game.Frames(3);
        game.Tap(banner.BuyButton).Seconds(0.5f);

        // A player without purchases is in tier 0, so the first bundle is the one on sale.
        var bundle = BearOfferBannerController.iapBundleData[0];
        // One is taken off because the player already holds a magnet before buying; the coins
        // start at zero. Both are granted before "Collect" is tapped.
        Assert.Equal((bundle.coinAmount, bundle.magnetAmount), (GameData.GetCoin(), GameData.GetMagnet() - 1));
        game.Tap("Collect").Seconds(1f);
        Assert.Equal(1, continued);
        Assert.False(banner.Node.ActiveSelf);
    });

    [Fact]
    public void The_room_of_a_missing_banner_ad_moves_the_piggy_banks_banners_on_both_continue_popups() => Scenario.Run(static game =>
    {
        game.Launch();
        // Both popups are looked up without being opened, as the move has to reach their banners
        // while they are closed.
        var banners = new[] { PopupID.TimeUp, PopupID.OutOfBox }
            .Select(static id => PopupManager.Instance.GetPopup<Tovikon.Game.LevelUi.Continue.ContinuePopup>(id)!.PiggyBannerController!.TargetRectTransform!)
            .ToArray();
        // ToArray fixes the positions now. A lazy query would read them after the move and compare
        // the new values with themselves.
        var before = banners.Select(static banner => banner.AnchoredPosition.Y).ToArray();
        // Sets the height of the missing ad by hand, then runs the step that gives out its room: a
        // banner at Y 100 must end at 40.
        ViewManager.I._homeDiff = 60f;
        ViewManager.I.ScaleOnAdRemoved();
        Assert.Equal(before.Select(static y => y - 60f), banners.Select(static banner => banner.AnchoredPosition.Y));
    });

    [Fact]
    public void The_piggy_bank_banner_shows_once_the_bank_can_be_bought_and_pays_out_at_the_purchase() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.ForceUpdateLevel(10);
        var banner = World.Add(new RectNode("Strip").With(new Canvas())).Holding(Kit.Box("Banner").Add(new PiggyBannerController()))
            .Children[0].Get<PiggyBannerController>()!;
        game.Frames(2);
        // Leaves the bank 500 short of the least, where the banner must refuse. The next 500 bring
        // it exactly to the least, which is enough.
        Tovikon.Game.Shop.PiggyBank.PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMinCapacity() - 500);
        Assert.False(banner.TryToShow());
        Tovikon.Game.Shop.PiggyBank.PiggyBankController.IncreaseProgress(500);
        Assert.True(banner.TryToShow());

        game.Tap(banner.BuyButton).Seconds(0.5f);
        // The bank's whole content is paid at the purchase, ahead of the tap on "Collect".
        Assert.Equal(PiggyBankConfig.GetMinCapacity(), GameData.GetCoin());
        game.Tap("Collect").Seconds(1.5f);
        Assert.False(banner.Node.ActiveSelf);
        // The counter on screen must have caught up with the real balance when the coins' flight
        // is over.
        Assert.Equal(GameData.GetCoin(), ResourcesAnimationController.Instance.CoinCounter.Shown);
    });

    // The banner says under its bar what the bank holds of what fills it, and its open lock stands on the bar where the amount
    // falls from which the bank may be broken: its amount once hung under a tick, pushed off to the tick's side by the price.
    [Fact]
    public void The_piggy_bank_banner_says_what_it_holds_and_its_lock_stands_where_it_may_be_broken() => Scenario.Run(static game =>
    {
        // Brings the game to the fail popup that carries the piggy bank's banner; that popup is
        // then the front one.
        ShopStops.FailBannersPiggy(game);
        var banner = PopupManager.Instance.CurrentFrontPopup!.Node.Tree().OfType<RectNode>().First(static node => node.Name == "PiggyBanner");
        var bar = banner.GetAllInChildren<ProgressBar>().Single();
        var held = banner.GetAllInChildren<Label>().Single(static label => label.Node.Name == "Held");
        Assert.Equal(PiggyBankController.ProgressText(), held.PlainText);
        var (track, lockAt) = (bar.Box.ScreenRect, banner.Tree().OfType<RectNode>().Single(static node => node.Name == "Unlock").ScreenRect);
        // The lock's place is the least over the most: with 3,000 and 6,000 it stands at half the
        // track's width, give or take one unit.
        var share = (float)PiggyBankConfig.GetMinCapacity() / PiggyBankConfig.GetMaxCapacity();
        Assert.InRange(lockAt.Center.X, track.Left + track.Width * share - 1f, track.Left + track.Width * share + 1f);
        // Ordering the two edges first keeps the check independent of which one has the larger Y.
        Assert.InRange(lockAt.Center.Y, MathF.Min(track.Top, track.Bottom), MathF.Max(track.Top, track.Bottom));
    });

    // A player who has never seen an ad is warned in a bubble. It hangs from the card's foot by its tail, its "no, thanks"
    // close under it; it once floated halfway down the dim, its tail pointing at nothing.
    [Fact]
    public void The_ad_warning_hangs_from_the_offer_s_card_with_its_no_thanks_just_under_it() => Scenario.Run(static game =>
    {
        ShopStops.DoublePack(game);
        var popup = PopupManager.Instance.GetPopup<StateDoublePack>(PopupID.DoublePack)!;
        var nodes = popup.Node.Tree().OfType<RectNode>().ToList();
        var card = nodes.Single(static node => node.Name == DoublePackOffer.DoublePack).ScreenRect;
        var bubble = nodes.Single(static node => node.Name == "Banner");
        var (plate, tail) = (bubble.ScreenRect, bubble.Tree().OfType<RectNode>().Single(static node => node.Name == "Tail").ScreenRect);
        var noThanks = popup.BackButton!.Box.ScreenRect;

        // The tail has to touch the card while the bubble's plate stays clear of it; together they
        // mean that the bubble hangs by its tail.
        Assert.True(tail.Overlaps(card) && !plate.Overlaps(card), $"the bubble {plate}, its tail {tail}, the card {card}");
        // The button's top must lie below the plate's lower edge, and by less than two gaps, so it
        // can't drift away either.
        Assert.True(noThanks.Top < plate.Bottom && plate.Bottom - noThanks.Top < Theme.Gap * 2,
            $"no, thanks {noThanks} under the bubble {plate}");
    });

    // The offer's ribbon stands on its card's top with the banner under the card and without it, its sale tag clear of it:
    // the ribbon floated over the dim above the card, further without the banner, where the card stands lower.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_no_ads_offer_s_ribbon_stands_on_its_card(bool sawAnAd) => Scenario.Run(game =>
    {
        // The two stops differ in whether the player has seen an ad, and so in whether the warning
        // banner is there.
        if (sawAnAd)
            ShopStops.NoAdsForADay(game);
        else
            ShopStops.DoublePack(game);
        var popup = PopupManager.Instance.GetPopup<StateDoublePack>(PopupID.DoublePack)!;
        // Hidden nodes are left out, because another product's card or ribbon may be in the tree
        // and Single would fail on two.
        var nodes = popup.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        var card = nodes.Single(static node => node.Name == StateDoublePack.OfferedProduct).ScreenRect;
        var ribbon = nodes.Single(static node => node.Name == "Ribbon").ScreenRect;
        // The ribbon must straddle the card's upper edge, with its foot below the edge and its
        // head above.
        Assert.True(ribbon.Bottom < card.Top && ribbon.Top > card.Top, $"the ribbon {ribbon} off its card {card}");
        Assert.All(nodes.Where(static node => node.Name == "burst"), tag => Assert.False(tag.ScreenRect.Overlaps(ribbon), $"the sale tag {tag.ScreenRect} on the ribbon {ribbon}"));
    });

    // Every purchase is thanked alike: under one ribbon, the rewards on tiles, and one button that collects them. The no-ads
    // thanks wore the purple of its offer where the shop's wore the gold of a gift, and then showed its rewards as bare
    // pictures over a "Continue" where the shop's stood on tiles over "Collect".
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_no_ads_thanks_looks_as_the_shops_thanks_does(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        ShopStops.NoAdsBought(game);
        // The node names differ, "Continue" and "Collect", but the texts that the two buttons show
        // are compared and must be equal in every language.
        var noAds = Look(PopupManager.Instance.GetPopup<StateDoublePack>(PopupID.DoublePack)!, "Continue");
        var shop = Look(game.Open<PopupShopConfirm>(PopupID.ShopConfirm), "Collect");
        // Same asks for the very same sprite object, not for one that looks alike.
        Assert.Same(shop.Ribbon, noAds.Ribbon);
        Assert.Equal(shop.Button, noAds.Button);
        // OnTiles is true for an empty list as well, so the count of rewards has to be checked
        // with it.
        Assert.True(noAds.Rewards > 0 && noAds.OnTiles, $"{noAds.Rewards} rewards, on tiles: {noAds.OnTiles}");

        // Gathers what makes a thanks screen recognisable from its visible nodes. Single demands
        // one frame and one button of that name, so a doubled one fails here.
        static (Sprite? Ribbon, string Button, int Rewards, bool OnTiles) Look(GamePopup popup, string button)
        {
            var shown = popup.Node.Tree().Where(static node => node.ActiveInTree).ToList();
            var rewards = shown.Where(static node => node.Name == "Reward").Select(static node => node.Get<Image>()!).ToList();
            return (shown.Select(static node => node.Get<Frame>()).OfType<Frame>().Single().Ribbon.Plate.Sprite,
                shown.Single(node => node.Name == button).GetAllInChildren<Label>().Single().PlainText,
                rewards.Count, rewards.All(static plate => plate.Enabled));
        }
    });

    // As the shop's other offers, the card is a popup's frame: what the pack brings on a sheet of paper within it, the price
    // under the sheet on the frame's foot. It was a bare coloured card under the ribbon.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_no_ads_offer_shows_its_pack_on_paper_in_a_frame(bool sawAnAd) => Scenario.Run(game =>
    {
        if (sawAnAd)
            ShopStops.NoAdsForADay(game);
        else
            ShopStops.DoublePack(game);
        var popup = PopupManager.Instance.GetPopup<StateDoublePack>(PopupID.DoublePack)!;
        var card = popup.Node.Tree().OfType<RectNode>().Single(static node => node.ActiveInTree && node.Name == StateDoublePack.OfferedProduct);
        // The sheet and the price are sought among the card's direct children, so nesting either
        // one deeper breaks this test.
        var sheet = card.Children.OfType<RectNode>().Single(static node => node.Name == "Sheet").ScreenRect;
        var price = card.Children.OfType<RectNode>().Single(static node => node.Name == "Buy");
        var buy = price.ScreenRect;
        // The sale tag hangs on the card's side, as on every offer.
        var tags = card.Tree().Where(static node => node.Name == "burst").SelectMany(static tag => tag.Tree());
        // The price's own text and the sale tag's are taken out, since both rightly stand off the
        // sheet. What remains is the labels and the no-ads picture.
        var words = card.Tree().Except(price.Tree()).Except(tags).OfType<RectNode>().Where(static node => node.Name is "Label" or "no_ads" && node.ActiveInTree)
            .Select(static node => node.ScreenRect).ToList();

        Assert.True(Inside(sheet, card.ScreenRect) && Inside(buy, card.ScreenRect) && buy.Top < sheet.Bottom, $"the sheet {sheet} and the price {buy} in the card {card.ScreenRect}");
        // Assert.All passes on an empty list, so a renamed label would otherwise go unnoticed.
        Assert.NotEmpty(words);
        Assert.All(words, shown => Assert.True(Inside(shown, sheet), $"{shown} off the sheet {sheet}"));
        // Its rewards read as a shop's: the coins lead at the body's size and the boosters' amounts stand above the small
        // text's, where all four stood at it under small pictures.
        var amounts = card.Tree().Where(static node => node.Name == "Reward" && node.ActiveInTree)
            .Select(static node => node.GetAllInChildren<Label>().Single().ShownFontSize).ToList();
        Assert.Equal(5, amounts.Count);
        // The first amount is the coins', so the check relies on the rewards' order in the tree.
        Assert.True(amounts[0] >= Theme.BodyText && amounts.Skip(1).All(static size => size >= Theme.CaptionText), $"amounts at {string.Join(", ", amounts)}");

        // Touching edges count as inside. Bottom is the smaller Y and Top the larger.
        static bool Inside(Rect inner, Rect outer) =>
            inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;
    });

    /// <summary>
    /// The title and the boosters must follow the product passed to Buy. "No Ad 1" and "No Ad 3"
    /// share a title, but the second also shows boosters.
    /// </summary>
    [Theory]
    [InlineData("Double Pack", 3, "ad_free_offer_purchased_title", true)]
    [InlineData("No Ad 1", 0, "ad_free_offer_purchased_title_temp", false)]
    [InlineData("No Ad 3", 0, "ad_free_offer_purchased_title_temp", true)]
    public void The_success_panel_tells_of_the_product_bought_whatever_the_remote_choice(
        string product, int choice, string title, bool boosters) => Scenario.Run(game =>
    {
        game.SetRemote("NoAdsChoice", choice).Launch();
        // The timed products get their ad-free time set here, ahead of the purchase; "Double Pack"
        // needs none.
        if (product == "No Ad 3")
            NoAdTimeController.SetNoAdTwoDay();
        else if (product == "No Ad 1")
            NoAdTimeController.SetNoAdOneDay();
        DoublePackOffer.Buy(product);
        game.UntilPopup(PopupID.DoublePack).Seconds(3.5f);

        var popup = PopupManager.Instance.GetPopup<StateDoublePack>(PopupID.DoublePack)!;
        Assert.Equal(title, popup.SuccessTitleId);
        Assert.Equal(boosters, popup.ShowsBoosters);
        // The player starts without coins, so the balance is exactly what the product brought.
        Assert.Equal(DoublePackOffer.CoinsOf(product), GameData.GetCoin());
        Assert.False(AdsManager.IsForcedAdEnabled());
        game.Tap("Continue").Seconds(2f);
        // All three products stop the forced ads, but "Double Pack" alone sets the flag for
        // removed ads.
        Assert.Equal(product == "Double Pack", GameData.IsRemoveAds());
    });
}
