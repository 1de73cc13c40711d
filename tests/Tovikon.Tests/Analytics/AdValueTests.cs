/*
 * Checks, in simulated runs of the game, what ad and purchase revenue makes it report to its
 * analytics services. Earn feeds amounts one at a time to the milestone code, and Milestones turns
 * what was sent into "name value" text. SetupWithRemoteConfig decides which milestones are in
 * force, so its place among the earnings is part of the test. A scenario of two functions is two
 * runs in a row: sessions and revenue carry over.
 */
using System.Globalization;
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Data.Player;
using Tovikon.Services.Ads;
using Tovikon.Services.Analytics;

namespace Tovikon.Tests.Analytics;

public sealed class AdValueTests
{
    [Theory]
    [InlineData(AdInfo.Banner, "rv_coins", " ad_unit=banner level=12")]
    [InlineData(AdInfo.Interstitial, "iv_complete_level",
        " ad_unit=interstitial reason=iv_complete_level reward=null level=11 placement=main_gameplay location=main_gameplay")]
    [InlineData(AdInfo.Rewarded, "rv_continue_obstacle",
        " ad_unit=rewarded_video reason=rv_continue_out_of_star level=12 placement=main_gameplay location=main_gameplay")]
    [InlineData(AdInfo.Rewarded, "rv_in_game_coin", " ad_unit=rewarded_video level=12 placement= location=")]
    [InlineData("NATIVE", "rv_coins", "")]
    public void An_impression_says_what_it_earned_and_on_which_occasion(string format, string location, string occasion) => Scenario.Run(game =>
    {
        game.StartTracking();
        // The stored level is 11: banner and rewarded reports name level 12, while the
        // interstitial report names 11.
        GameData.ForceUpdateLevel(11);
        AdsManager.LastLocationShowAds = location;
        PFKTrackingHelper.LogEventAdRevenueSDK(new AdInfo("unit", format, 0.25));
        Assert.Contains($"lifetime_revenue=0.25{occasion} appsflyer_id=", $"{game.Sent("ad_revenue_sdk")[0]}");
        Assert.Equal(0.25, game.Sent("ad_impression")[0]["value"]);
        Assert.Equal(0.25, game.Sent("ad_revenue", AnalyticsService.Attribution)[0]["revenue"]);
    });

    [Theory]
    [InlineData(70, 3)]
    [InlineData(80, 0)]
    public void The_social_milestones_fire_once_and_only_in_the_first_days(int hours, int sent) => Scenario.Run(game =>
    {
        game.StartData().StartTracking();
        GameData.SetFirstDayGetTimeServer(Clock.UtcNow.AddHours(-hours));
        for (var impression = 0; impression < 3; impression++)
            PFKTrackingHelper.LogEventAdRevenueSDK(new AdInfo("unit", AdInfo.Banner, 0.6));
        Assert.Equal(sent, game.Sent(service: AnalyticsService.SocialNetwork).Count);
    });

    [Fact]
    public void A_reached_threshold_echoes_later_revenue_for_as_long_as_it_is_configured() => Scenario.Run(static game =>
    {
        game.StartTracking();
        VavadeBiddingManager.SetupWithRemoteConfig("""{"bb_ltv":[1.0],"bb_every_ltv":[0.75],"bb_watch_inter":[9]}""");
        // The comma as decimal sign must not reach the event names: the threshold 0.75 still gives
        // bb_every_ltv_0_75. The invariant culture is read-only, hence the clone.
        CultureInfo.CurrentCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator = ",";
        Earn(0.5f, 0.5f, 0.25f);
        // Put back before Milestones formats the values, or 0.25 would read 0,25.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        VavadeBiddingManager.SetupWithRemoteConfig("""{"bb_ltv":[5]}""");
        // The total reached 1 at the second 0.5, and the next 0.25 was echoed as bb_ltv_1; with
        // that threshold gone from the configuration, this 0.25 is not.
        Earn(0.25f);
        Assert.Equal(["bb_every_ltv_0_75 1", "bb_ltv_1 1", "bb_ltv_1 0.25"], Milestones(game));
    });

    [Fact]
    public void Sessions_count_across_runs_and_the_day_one_revenue_is_fixed_two_days_on() => Scenario.Run(
        static game =>
        {
            game.StartTracking();
            Earn(0.5f);
            VavadeBiddingManager.SetupWithRemoteConfig("""{"bb_session_start":[1,2],"bb_every_level":[2,0]}""");
            // Four levels at an interval of 2 give two events; the interval 0 gives none.
            for (var level = 0; level < 4; level++)
                GameData.IncreaseLevel();
            Assert.Equal(["bb_session_start_1 0.5", "bb_every_level_2 0", "bb_every_level_2 0"], Milestones(game));
        },
        static game =>
        {
            game.Skip(TimeSpan.FromDays(2)).StartTracking();
            VavadeBiddingManager.SetupWithRemoteConfig("""{"bb_session_start":[2],"bb_d1_ltv":[1]}""");
            // Lifetime revenue is now 1.5, but day-one revenue stays at 0.5, so bb_d1_ltv with its
            // threshold of 1 stays silent.
            Earn(1f);
            Assert.Equal(["bb_session_start_2 0.5", "bb_session_start_2 1"], Milestones(game));
        });

    [Fact]
    public void A_purchase_counts_only_for_the_families_that_ask_for_it() => Scenario.Run(static game =>
    {
        game.StartData().StartTracking();
        // Both thresholds are 1 and the purchase is worth 2; the family d1 is listed for
        // purchases, so bb_d1_ltv fires and bb_ltv does not.
        VavadeBiddingManager.SetupWithRemoteConfig("""{"bb_ltv":[1],"bb_d1_ltv":[1],"iap_revenue_events":["","d1"]}""");
        VavadeBiddingManager.OnIAPEarned(2f, "USD");
        Assert.Equal(["bb_d1_ltv_1 2"], Milestones(game.Frames(5)));
    });

    static void Earn(params float[] amounts) =>
        Array.ForEach(amounts, dollars => VavadeBiddingManager.OnAdRevenueEarned(VavadeBiddingManager.AdType.Interstitial, dollars));

    static IEnumerable<string> Milestones(GamePilot game) => game.Sent().Select(report => $"{report.Name} {report["value"]}");
}
