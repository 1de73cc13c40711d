/*
 * Checks what the tracking code hands to the outside services: how names and values are cleaned,
 * which service gets an event, and what happens while a service stalls or the network is away. The
 * scenarios start tracking or launch the game, call its trackers and read the recorded reports
 * back through game.Sent. Where delivery takes time, the test moves the game some frames on before
 * it looks.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Data.Remote;
using Tovikon.Services;
using Tovikon.Services.Analytics;
using Tovikon.Services.Web;

namespace Tovikon.Tests.Analytics;

public sealed class BackEndTests
{
    /// <summary>
    /// A leading digit gets the prefix e_ before the name is cut to 40 characters: 39 digits and
    /// the prefix make 41, so the last digit goes.
    /// </summary>
    [Theory]
    [InlineData("two words", "two_words")]
    [InlineData("9lives", "e_9lives")]
    [InlineData("?!é", "unnamed")]
    [InlineData("123456789012345678901234567890123456789", "e_12345678901234567890123456789012345678")]
    public void Parameter_names_are_made_fit_for_the_service(string name, string sent) =>
        Assert.Equal(sent, FirebaseAnalytics.SanitiseName(name));

    [Fact]
    public void Values_arrive_as_text_long_or_finite_double() => Scenario.Run(static game =>
    {
        game.StartTracking();
        FirebaseAnalytics.Track("e", new()
        {
            ["flag"] = true,
            ["count"] = 3,
            ["huge"] = float.PositiveInfinity,
            ["nan"] = double.NaN,
            ["price"] = 1.5m,
            ["none"] = null!,
            [""] = 1,
            ["text"] = new string('x', 120),
        });
        // Integers widen to long, infinity becomes the largest float, NaN becomes 0 and text is
        // cut to 100 characters. Take(7) leaves off the address and install id that follow the
        // event's own values.
        Assert.Equal(["True", 3L, (double)float.MaxValue, 0d, 1.5, "", new string('x', 100)], game.Sent("e")[0].Values.Values.Take(7));
    });

    [Fact]
    public void Events_and_breadcrumbs_wait_in_order_for_a_slow_back_end() => Scenario.Run(static game =>
    {
        var backEnd = (LocalAnalytics)Outside.Analytics;
        // Set before tracking starts, so that the login event has to wait in the queue as well.
        backEnd.Trouble = Trouble.Stall;
        game.StartTracking();
        var reused = new Dictionary<string, object> { ["n"] = 1 };
        FirebaseAnalytics.Track("first", reused);
        // The dictionary is changed after the call: the waiting event must still say n=1, so its
        // values have to be copied when it is tracked.
        reused["n"] = 2;
        FirebaseAnalytics.Track("second", reused);
        DovrinCrashChecker.Log("one");
        DovrinCrashChecker.Log(null);
        Assert.Empty(game.Frames(5).Reports);

        backEnd.Trouble = Trouble.None;
        Assert.Equal(["login", "first", "second"], game.Frames(2).Sent().Select(report => report.Name));
        Assert.Equal($"first n=1 ip=127.0.0.1 appsflyer_id={Outside.Attribution.InstallId}", $"{game.Sent("first")[0]}");
        Assert.Collection(game.Sent("log", AnalyticsService.CrashReports),
            line => Assert.Matches("CrashChecker: event_cached_time=.*; step=one; $", $"{line}"),
            line => Assert.Contains("step=UnknownStep", $"{line}"));
    });

    [Fact]
    public void Only_listed_events_reach_attribution_and_without_its_own_id() => Scenario.Run(static game =>
    {
        game.StartTracking();
        TrackingManager.I.TrackEvent("plain");
        TrackingManager.I.TrackEvent("cq_milestone_9", "k", "v");
        Assert.Equal(2, game.Sent().Count);
        Assert.Equal("cq_milestone_9 k=v", $"{Assert.Single(game.Sent(service: AnalyticsService.Attribution))}");
    });

    [Theory]
    [InlineData(0.39, true, 1, 0)]
    [InlineData(0.4, true, 1, 1)]
    [InlineData(5, false, 0, 0)]
    public void A_purchase_is_reported_once_and_attributed_from_forty_cents(double price, bool wasStarted, int reported, int attributed) =>
        Scenario.Run(game =>
        {
            game.StartData().StartTracking();
            // A purchase is reported while this flag is up, and the flag is down afterwards; if it
            // was down from the start, none of the three purchase events is sent, yet
            // acc_iap_count still becomes 1.
            TrackingManager.ShouldTrackIAP = wasStarted;
            TrackingManager.TrackIAP(new PurchasedProduct("pack", "Pack", (decimal)price, "USD", "order"));
            game.Frames(5);
            Assert.False(TrackingManager.ShouldTrackIAP);
            Assert.Equal(reported, game.Sent("iap_sdk").Count);
            Assert.Equal(reported, game.Sent("purchase", AnalyticsService.SocialNetwork).Count);
            Assert.Equal(attributed, game.Sent("x_purchase", AnalyticsService.Attribution).Count);
            Assert.Equal("1", game.Sent("acc_iap_count", AnalyticsService.UserProperties)[^1]["value"]);
        });

    [Fact]
    public void The_second_service_is_silent_until_enabled_and_gets_one_balance_a_day() => Scenario.Run(static game =>
    {
        // Called before the service is initialised: the step is dropped and not kept for later,
        // since the two balances are all that arrives.
        DTDTrackingAdapter.TrackTutorialStep(1);
        World.Spawn(new DTDObject()).Initialized(true);
        game.Frames(3);
        DTDTrackingAdapter.TrackDailyBalance();
        game.Skip(TimeSpan.FromDays(1));
        DTDTrackingAdapter.TrackDailyBalance();
        Assert.Equal(["CurrentBalance", "CurrentBalance"], game.Sent(service: AnalyticsService.Economy).Select(report => report.Name));
    });

    [Fact]
    public void The_last_good_address_serves_when_the_lookup_fails() => Scenario.Run(
        static game =>
        {
            Outside.IsOffline = true;
            game.StartTracking();
            Assert.Equal("", IPDetector.Instance.GetIPAddress());
        },
        static game => game.StartTracking(),
        static game =>
        {
            // The lookup goes to the ping address instead, so the expected address is the one that
            // the second run stored.
            WebAddresses.Current = WebAddresses.Current with { GeolocationUrl = WebAddresses.Current.PingUrl };
            game.StartTracking();
            Assert.Equal("127.0.0.1", IPDetector.Instance.GetIPAddress());
        });

    [Fact]
    public void A_first_start_leaves_its_story_in_the_journal() => Scenario.Run(static game =>
    {
        game.Launch();
        // The journal must be flushed before its file is read, or the last lines could be missing.
        AnalyticsJournal.Flush();
        var lines = File.ReadAllLines(App.DataPath(AnalyticsJournal.FileName)).Select(JsonTree.Parse).ToList();
        Assert.Equal(game.Reports.Select(report => report.Name), lines.Select(line => line.At("name").Text));
        Assert.Single(game.Sent("login"));
        Assert.Contains("itemID=heart_refresh amount=5 currency=heart level=1", $"{game.Sent("resource_change")[0]}");
        // The user property starts at 0, while the resource event of the same start names level 1.
        Assert.Equal("0", game.Sent("level", AnalyticsService.UserProperties)[0]["value"]);
        Assert.Contains(game.Sent("log", AnalyticsService.CrashReports), line => $"{line}".Contains("TransitionToGame"));
        Assert.True(FirebaseRemoteConfigMgr.IsFetchAttributionComplete);
    });
}
