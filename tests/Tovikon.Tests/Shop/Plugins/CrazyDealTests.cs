/*
 * Checks the crazy deal from its pure rules up to the running popup. The rule tests call the time
 * texts, the grant and the price ranges directly, with no game running. The others play inside
 * Scenario.Run: StartAtHome sets the level and launches, NextDay moves the clock and has the deal
 * worked out again, and then the test taps, waits and reads the state. That order matters, because
 * a fresh player has no deal on the first day, so a test that needs one must pass a day before it
 * opens or buys anything.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;
using Tovikon.Game.Shop.Plugins.Shared;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Shop.Plugins;

public sealed class CrazyDealTests
{
    /// <summary>
    /// Read anew at each use, so a test sees the manager of the game it has just launched and not
    /// one held from before.
    /// </summary>
    static CrazyDealManager Deal => CrazyDealManager.I;

    /// <summary>
    /// Levels are stored one below the number shown, so 25 is stored as 24. The level is set before
    /// the launch, and the wait ends once the home button has its place, which the later steps rely
    /// on.
    /// </summary>
    static void StartAtHome(GamePilot game, int displayLevel)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        game.Launch().Until(() => CrazyDealInputManager.I.crazyDealButtonPositionRect != null, what: "the deal's home button");
    }

    /// <summary>
    /// Skipping time alone does not renew the offer: InitCrazyDeal must run after it to judge the
    /// deal by the new hour. The default of 25 hours clears a full day with an hour to spare.
    /// </summary>
    static void NextDay(GamePilot game, double hours = 25)
    {
        game.Skip(TimeSpan.FromHours(hours));
        CrazyDealSyncToMain.instance!.InitCrazyDeal();
    }

    /// <summary>
    /// Units that are zero are left out: 1500 minutes are 1440 for the day and 60 for the hour,
    /// which gives 1d1h with no minutes.
    /// </summary>
    [Theory]
    [InlineData(45, "45m")]
    [InlineData(60, "1h")]
    [InlineData(61, "1h1m")]
    [InlineData(90, "1h30m")]
    [InlineData(1500, "1d1h")]
    public void A_deals_time_reads_as_every_reward_s_time(int minutes, string text) => Assert.Equal(text, DateTimeManager.ConvertMinToHourMin(minutes));

    /// <summary>
    /// Days are folded into the hours, so one day and three hours read as 27 and no day is lost
    /// from the text.
    /// </summary>
    [Fact]
    public void The_time_left_counts_every_hour() => Assert.Equal("27:05:09", DateTimeManager.RemainingText(new TimeSpan(1, 3, 5, 9)));

    [Fact]
    public void A_deals_boosters_of_one_kind_add_up_and_a_timed_one_of_no_time_kind_grants_nothing()
    {
        // The two magnet lines sum to 3 and undo is counted as a compass. Freeze is marked as
        // timed but has no minutes to go to, so its 30 are dropped, while lightning keeps its 15.
        // The whole result is compared, so a grant from freeze or superFan would fail the test.
        var granted = CrazyDealGrant.Of(new DealDetailDto
        {
            coinClaim = 1500,
            heartBuffTimeInMin = 60,
            itemList =
            [
                new() { itemName = "magnet", amount = 1 }, new() { itemName = "magnet", amount = 2 }, new() { itemName = "undo", amount = 1 },
                new() { itemName = "freeze", isUseBuffTime = true, minToBuff = 30 }, new() { itemName = "lightning", isUseBuffTime = true, minToBuff = 15 },
                new() { itemName = "superFan", amount = 3 },
            ],
        });
        Assert.Equal(new(Coin: 1500, HeartMinute: 60, Magnet: 3, Compass: 1, LightningMinute: 15), granted);
    }

    [Fact]
    public void The_first_range_that_holds_the_price_chooses_the_deal_both_ends_included()
    {
        // The ranges share the end 2.99, so the order of the list decides there: deal 1 comes
        // first and wins. A price of 3 falls to deal 2, and 10 still belongs to it.
        var condition = new DealConditionDto { dealShow = [new() { dealId = 1, minPrice = 0, maxPrice = 2.99f }, new() { dealId = 2, minPrice = 2.99f, maxPrice = 10 }] };
        Assert.Equal([1, 1, 2, 2], ((float[])[0f, 2.99f, 3f, 10f]).Select(price => CrazyDealManager.GetCorrectDeal(condition, price)?.dealId ?? 0));
        // A price above the last range and a condition with no ranges both give null, so callers
        // must be ready for no deal.
        Assert.Null(CrazyDealManager.GetCorrectDeal(condition, 10.5f));
        Assert.Null(CrazyDealManager.GetCorrectDeal(new DealConditionDto(), 1f));
    }

    [Fact]
    public void The_tag_shows_the_discount_over_the_word_for_off() => Assert.Equal("40%\nOFF", DealComponentManager.DiscountText(40f));

    /// <summary>
    /// The first day holds the deal back, so a shift of two days brings it out only if the deal
    /// reads the same shifted clock. As with skipped time, the shift takes effect on the next
    /// InitCrazyDeal.
    /// </summary>
    [Fact]
    public void The_developers_clock_shift_moves_the_deals_clock_too() => Scenario.Run(static game =>
    {
        StartAtHome(game, 25);
        Assert.True(DateTimeManager.I.IsInFirstOpenDuration);
        RealTimeManager.CheatLocalTime.Value = true;
        RealTimeManager.CheatDay.Value = 2;
        CrazyDealSyncToMain.instance!.InitCrazyDeal();
        Assert.True(Deal.HasCrazyDeal);
    });

    [Fact]
    public void After_a_quiet_first_day_a_deal_is_on_offer_until_it_is_bought_and_again_a_day_after() => Scenario.Run(static game =>
    {
        StartAtHome(game, 25);
        Assert.False(Deal.HasCrazyDeal);
        Assert.True(DateTimeManager.I.IsInFirstOpenDuration);

        NextDay(game);
        Assert.True(Deal.HasCrazyDeal);
        Assert.Equal(1, Deal.MatchedDeal!.dealId);
        var side = StateHome.instance!.GetSideButton(CrazyDealSyncToMain.HomeButtonName)!;
        Assert.True(side.IsShown);
        // Waits past a full second so that the caption has had time to be written. The pattern
        // takes 23 or 24 hours, since the deal has only just begun.
        game.Seconds(1.2f);
        Assert.Matches(@"^2[34]:\d\d:\d\d$", side.Caption.PlainText);

        game.Tap(side.Face.Find("CrazyDealButton")!).Seconds(2.5f);
        Assert.True(Deal.IsOpen);
        var (coins, magnets, compasses) = (GameData.GetCoin(), GameData.GetMagnet(), GameData.GetCompass());
        game.Tap("BuyDeal").UntilPopup(PopupID.ShopConfirm);
        // The grant is already in place while the confirmation is up, and the offer is over by
        // then too. Collect is tapped only afterwards, so it must not be what pays out.
        Assert.Equal((coins + 1500, magnets + 2, compasses + 2), (GameData.GetCoin(), GameData.GetMagnet(), GameData.GetCompass()));
        Assert.False(Deal.HasCrazyDeal);
        Assert.False(Deal.IsBlockingTouch);
        game.Tap("Collect").Seconds(1f);
        Assert.False(side.IsShown);

        // The two skips add up: 23 hours after the purchase the deal is still held back, and at 25
        // it returns.
        NextDay(game, 23);
        Assert.False(Deal.HasCrazyDeal);
        NextDay(game, 2);
        Assert.True(Deal.HasCrazyDeal);
    });

    // While a deal is on offer the home button's light turns once round in eight seconds, by the button's motion alone: a spin
    // of the rays' own beside it wrote the same angle at another pace.
    [Fact]
    public void The_home_button_s_light_turns_by_one_motion_while_a_deal_is_on_offer() => Scenario.Run(static game =>
    {
        StartAtHome(game, 25);
        NextDay(game);
        var light = World.Find<RotateCrazyDealLightHomeBtn>()!.lightEffect!;
        Ambience.Wake(); // a day went by untouched, and ambient motion rests until the player's next touch
        game.Seconds(0.5f);
        var angles = new List<float>();
        for (var step = 0; step < 4; step++)
        {
            angles.Add(light.Angle);
            game.Seconds(0.5f);
        }
        // One round in eight seconds is 45 degrees a second, so 22.5 in each half second, with the
        // angle falling. The sum brings a step over the zero mark back into -180 to 180: from 10
        // to 347.5 the difference is 337.5, which becomes -22.5. Four degrees are allowed for
        // frame timing.
        Assert.All(angles.Zip(angles.Skip(1)), static pair =>
            Assert.InRange((pair.Second - pair.First + 540f) % 360f - 180f, -22.5f - 4f, -22.5f + 4f));
        // A tween must be what turns the light, and no Spin may sit on the same node.
        Assert.True(Tweens.AnyPlaying(light));
        Assert.Null(light.Get<Spin>());
    });

    [Fact]
    public void The_boosters_that_fly_in_land_clear_of_each_other_the_coin_and_the_sale_badge() => Scenario.Run(static game =>
    {
        StartAtHome(game, 25);
        NextDay(game);
        Deal.OnOpenCrazyDeal();
        game.Seconds(2.5f);
        // Taken after the icons have landed, and only from nodes that are shown, so hidden pieces
        // of the popup cannot count as overlaps.
        var popup = CrazyDealSyncToMain.instance!.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        // Each piece as a disc of its drawn size: a turned square's art keeps to about its middle.
        static (Vector2 Centre, float Radius) Disc(RectNode node) => (node.ScreenRect.Center, node.Width * node.Scale * 0.4f);
        var icons = popup.Single(static node => node.Name == "FlyIcons").Children.OfType<RectNode>().Select(Disc).ToList();
        Assert.Equal(6, icons.Count);
        var others = popup.Where(static node => node.Name is Game.Rewards.RewardArt.Coin or "cd_sale_badge").Select(Disc).ToList();
        // The exact counts keep the check from passing on an empty list if a node is renamed.
        Assert.Equal(2, others.Count);
        // Discs that just touch still count as apart.
        static bool Apart((Vector2 Centre, float Radius) a, (Vector2 Centre, float Radius) b) => Vector2.Distance(a.Centre, b.Centre) >= a.Radius + b.Radius;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            // Each icon is held against the coin, the badge and the icons after it, so every pair
            // of icons is compared once and none with itself.
            Assert.All(others.Concat(icons.Skip(i + 1)), other => Assert.True(Apart(icon, other), $"booster {i} at {icon} over {other}"));
        }
    });

    // Closed and opened again while its dim still fades out, the deal must come up whole and let go of its touches, or home
    // is left under a blocker that nothing shows.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(0.45f)]
    public void A_deal_opened_again_as_it_fades_out_comes_up_and_gives_the_taps_back(float reopenAfter) => Scenario.Run(game =>
    {
        StartAtHome(game, 25);
        NextDay(game);
        Deal.OnOpenCrazyDeal();
        game.Seconds(2.5f);
        Assert.False(Deal.IsBlockingTouch);

        // The delay places the second opening at different points of the closing, where the end of
        // the old fade could still act on the popup that has come back.
        game.Tap(CloseButton()).Seconds(reopenAfter);
        Deal.OnOpenCrazyDeal();
        game.Seconds(3f);
        Assert.True(Deal.IsOpen);
        Assert.False(Deal.IsBlockingTouch);
        game.Tap(CloseButton()).Seconds(1f);
        Assert.False(Deal.IsOpen);
        // Hits the middle of Play: either nothing there or something outside the deal's own tree
        // passes, so only a blocker left behind by the deal fails.
        Assert.True(HitTest.At(((RectNode)game.FindControl("Play")!.Node).ScreenRect.Center)?.IsUnder(CrazyDealSyncToMain.instance!.Node) != true);
    });

    /// <summary>
    /// Searched again at each call, and only inside the deal's popup, so a Close button of another
    /// popup is not tapped by mistake.
    /// </summary>
    static Node CloseButton() => Deal.crazyDealPopupPnl!.Tree().First(static node => node.Name == "Close");

    // The popup under the deal stands out of sight, as one covered by another popup does: its grey foot showed under the
    // deal's card, and read as part of it.
    [Fact]
    public void Short_of_coins_at_time_up_the_deal_opens_alone_over_the_popup_and_the_shop_follows_when_it_closes() => Scenario.Run(static game =>
    {
        // These three are set before the launch: the tutorial is out of the way, a continue has
        // been counted, and with no coins the tap on Continue cannot be paid for.
        GameData.SetDoneFirstTutorTimeUp();
        GameData.IncreaseTimeUpContinueCount();
        GameData.SetCoin(0);
        StartAtHome(game, 25);
        NextDay(game);
        Assert.Equal((int)BannerPositionNo.TimeUp, CrazyDealSyncToMain.instance!.UIShowPositionCode);
        game.StartAtLevel(25);
        GameRefManager.I.OnPause();
        game.Open<StateTimeUp>(PopupID.TimeUp);
        game.Seconds(0.5f);
        Assert.False(CrazyDealSyncToMain.instance.BannerPlace(BannerPositionNo.TimeUp).ActiveSelf);

        var panel = PopupManager.Instance.GetPopup<StateTimeUp>(PopupID.TimeUp)!.moveablePanel!;
        game.Tap("Continue").Seconds(2.5f);
        Assert.True(Deal.IsOpen);
        // The shop must wait its turn: it joins the stack only once the deal is closed, and the
        // time-up panel returns only once the shop is closed as well.
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.Shop));
        Assert.False(panel.ActiveInTree);
        game.PressBack().Seconds(1f);
        Assert.False(Deal.IsOpen);
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.Shop));
        game.PressBack().Seconds(1f);
        Assert.True(panel.ActiveInTree);
    });
}
