/*
 * Checks the resource_change events for grants, purchases, boosters and lives, each flattened by
 * Changes to one line of text. Some tests change a resource through GameData or Heart, which
 * report it themselves; others call a tracker directly, which reports the balance it finds without
 * altering it. Lifetime totals are kept in the settings under acc_ names, so they go on counting
 * in the next run.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;

namespace Tovikon.Tests.Analytics;

public sealed class ResourceChangeTests
{
    [Fact]
    public void A_grant_reports_each_kind_with_its_balance_and_a_total_that_outlasts_restarts() => Scenario.Run(
        static game =>
        {
            game.StartData().StartTracking();
            // DoubleCollect leaves no line of its own.
            GameData.IncreaseResources(new AnimateResource(Coin: 100, HeartMinute: 30, DoubleCollect: 5), itemIDSource: ItemIDSource.ChestStar);
            Assert.Equal(["source claim chest_star 100 coin 1 100 100 0", "source claim chest_star 30 heart_time 1 30 30 0"], Changes(game));
            Assert.Equal(30, Settings.GetInt("acc_heart_time"));
        },
        static game =>
        {
            game.StartTracking();
            // Total coins go from 100 to 150, but the balance stays at 100 because the tracker
            // grants nothing. The bonus of 20 goes on the coin line and not on the heart line.
            ResourceChangeTracking.TrackSourceIAP(new AnimateResource(Coin: 50, Heart: 1), "pack", bonusAmount: 20);
            Assert.Equal(["source iap pack 50 coin 1 150 100 20", "source iap pack 1 heart 1 1 5 0"], Changes(game));
        });

    [Fact]
    public void Buying_a_booster_is_a_gain_and_a_spend_and_both_count_for_the_level() => Scenario.Run(static game =>
    {
        game.StartTracking();
        // A balance below zero is reported as 0, the last but one number of the sink line.
        GameData.SetCoin(-1);
        GameData.SetMagnet(3);
        ResourceChangeTracking.StartTrackingSessionResources();
        BoosterTrackingHelper.TrackBuy(ItemIDSource.Gameplay, ItemIDSink.Gameplay, ItemTypeSource.Buy, ItemType.Magnet, 3, price: 900, level: 1);
        // Buying hearts this way reports neither the gain nor the spend, so the 900 coins are
        // counted once.
        BoosterTrackingHelper.TrackBuy(ItemIDSource.Gameplay, ItemIDSink.Gameplay, ItemTypeSource.Buy, ItemType.Heart, 3, price: 900, level: 1);
        Assert.Equal(["source buy main_gameplay 3 magic_wand 1 3 3 0", "sink magic_wand main_gameplay 900 coin 1 900 0 0"], Changes(game));
        var (spent, earned) = ResourceChangeTracking.GetLevelTrackingSessionResources();
        Assert.Equal("{coin=900}{magic_wand=3}", ResourceChangeTracking.ToDebugString(spent) + ResourceChangeTracking.ToDebugString(earned));
    });

    [Fact]
    public void A_use_that_a_timed_booster_covers_is_a_gain_and_its_spend() => Scenario.Run(static game =>
    {
        game.StartTracking();
        GameData.SetLightning(3);
        // Without a source id the call reports nothing, so both totals end at 1 and not 2.
        BoosterTrackingHelper.TrackUse(ItemType.Lightning, ItemIDSink.PrePlay, sourceID: null, 1, level: 9, isTime: true);
        // The gain shows a balance of 4 and its spend 3 again: a covered use leaves the stock of 3
        // untouched.
        BoosterTrackingHelper.TrackUse(ItemType.Lightning, ItemIDSink.PrePlay, ItemIDSource.PrePlay, 1, level: 9, isTime: true);
        Assert.Equal(["source firework_time pre_play 1 firework 9 1 4 0", "sink firework_time pre_play 1 firework 9 1 3 0"], Changes(game));
        Assert.Equal((1, 1), (Settings.GetInt("acc_lightning"), Settings.GetInt("acc_sink_lightning")));
    });

    [Fact]
    public void Retired_texts_are_left_out_and_a_first_purchase_marks_the_event() => Scenario.Run(static game =>
    {
        game.StartTracking();
        // Both texts are missing from the line, not empty, or the join would leave extra spaces.
        ResourceChangeTracking.TrackSourceDefaultWithBalanceAmount(ItemTypeSource.SpeedUp, ItemIDSource.Story, 1, ItemType.Coin, level: 1);
        TrackingManager.IsFirstTimePurchase = true;
        ResourceChangeTracking.TrackSinkCustom("use", "obstacle", 1, "coin", level: 1);
        Assert.Equal(["source 1 coin 1 0 0 0", "sink iap_ftp out_of_star 1 coin 1 0 0 0"], Changes(game));
    });

    [Fact]
    public void Lives_that_came_back_are_reported_once() => Scenario.Run(static game =>
    {
        game.StartTracking();
        Heart.IncreaseHeart(-5);
        Heart.GetHeart();
        game.Skip(TimeSpan.FromMinutes(61));
        // 61 minutes bring back two lives; the second read must not report them again.
        Assert.Equal((2, 2), (Heart.GetHeart(), Heart.GetHeart()));
        Assert.Single(game.Sent("OutOfLives"));
        Assert.Equal(["source claim heart_refresh 2 heart 1 2 2 0"], Changes(game));
    });

    // Flow, kind, place, amount, currency, level, total, balance and bonus: all but the level's id and the address.
    static IEnumerable<string> Changes(GamePilot game) =>
        game.Sent(ResourceChangeTracking.EventName).Select(report => string.Join(' ', report.Values.Values.SkipLast(2)));
}
