/*
 * Checks the clocks that take their time from web servers, the connection checks beside them and
 * the countdown to a new day. Most tests use the in-process local host and move scenario time by
 * hand. Those with a LoopbackServer go through real sockets and therefore wait with
 * UntilInRealTime. Outside.IsOffline and Trouble.Stall stand for two different failures: no
 * connection, and a request that gets no answer.
 */
using Tovikon.Game.Data;
using Tovikon.Game.Data.Clocks;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Tests.Data;

public class TrustedTimeTests
{
    /// <summary>
    /// An HTTP Date header holds whole seconds, so a clock set from it can be up to a second off.
    /// </summary>
    static readonly TimeSpan HeaderPrecision = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Works only while Outside.Web is a WebClient; in a test that puts its own IWeb there, the
    /// cast throws.
    /// </summary>
    static LocalHost Host => ((WebClient)Outside.Web).Local;

    [Fact]
    public void Both_clocks_tell_the_true_time_however_late_they_start_and_ignore_the_device() => Scenario.Run(static game =>
    {
        game.Time.Zone = Zones.Ahead(9);
        game.Skip(TimeSpan.FromHours(1)).StartData().Skip(TimeSpan.FromHours(1));
        // Taken before the device's clock is moved, since Clock.Now follows that clock and would
        // be three days ahead afterwards.
        var trueTime = Clock.Now;

        game.Time.ShiftWallClock(TimeSpan.FromDays(3));

        Assert.Equal(trueTime, RealTimeManager.GetRealCurrentTime(), HeaderPrecision);
        Assert.Equal(trueTime, TimeServerManager.CurrentDateTime, HeaderPrecision);

        (RealTimeManager.CheatLocalTime.Value, RealTimeManager.CheatDay.Value) = (true, 2);
        // With the cheat on, the clock does follow the device: the expected value includes the
        // three-day shift and adds two days. No tolerance is needed, as no header is involved.
        Assert.Equal(Clock.Now.AddDays(2), RealTimeManager.GetRealCurrentTime());
    });

    [Fact]
    public void A_stalled_request_is_given_up_and_asked_again() => Scenario.Run(static game =>
    {
        var (web, answers) = (new FirstRequestsStall(), new List<bool>());
        Outside.Web = web;
        DataServices.Start();
        // The wait ends after 2 seconds with a single false, and until a server has answered the
        // time reads DateTime.MinValue.
        TimeServerManager.WaitUntilInitialized(answers.Add, 2f);
        game.Seconds(3f);
        Assert.Equal([false], answers);
        Assert.Equal(DateTime.MinValue, TimeServerManager.CurrentDateTime);

        web.Recover();
        // With the connection check stopped, the clocks have to recover by their own repeated
        // requests. The stalled ones cannot help, as they stay without an answer.
        ConnectivityManager.Instance!.StopConnectionCheck();
        game.Until(() => RealTimeManager.IsRealTimeAvailable && TimeServerManager.CheckInitialized());
    });

    [Fact]
    public void Losing_and_regaining_the_connection_is_reported_once_each_and_restores_the_clock() => Scenario.Run(static game =>
    {
        var (probed, polled, gone) = (new List<bool>(), new List<bool>(), World.Add(new Node()));
        game.StartData();
        // Listeners are added after start-up, so the lists hold later changes only. The exact
        // [false, true] also proves that repeated checks in the same state report nothing.
        ConnectivityManager.Instance!.AddConnectivityListener((isConnected, _) => probed.Add(isConnected));
        TimeServerManager.AddListenerOnConnectivityChanged(TimeServerManager.I!,
            () => polled.Add(TimeServerManager.CheckInternetConnection()));
        // A listener belongs to its owner: once the node is destroyed it must not be called,
        // although the connection changes twice afterwards.
        TimeServerManager.AddListenerOnConnectivityChanged(gone, () => Assert.Fail("A destroyed owner was called."));
        gone.Destroy();

        Outside.IsOffline = true;
        game.Minimise(TimeSpan.FromMinutes(1)).Seconds(12f);
        Assert.False(RealTimeManager.IsRealTimeAvailable);
        Outside.IsOffline = false;
        game.Seconds(6f);

        Assert.True(RealTimeManager.IsRealTimeAvailable);
        Assert.Equal([false, true], probed);
        Assert.Equal([false, true], polled);
    });

    [Fact]
    public void Over_real_http_a_site_with_an_unreadable_date_gives_way_to_the_next() => Scenario.Run(static game =>
    {
        // An HTTP date ends in GMT, so this numeric offset makes the header unreadable. The 404 of
        // the next server does not matter, because the clock needs its Date header and not its
        // page.
        using var odd = new LoopbackServer(date: "Tue, 15 Nov 1994 08:12:31 +0000");
        using var sound = new LoopbackServer(status: 404);
        // The addresses are written before DataServices.Start so that the services find them when
        // they start.
        SaveFile.WriteJson(App.DataPath(WebAddresses.FileName),
            new { timeSites = new[] { "not an address", odd.Address, sound.Address } });

        DataServices.Start();
        game.UntilInRealTime(TimeServerManager.CheckInitialized);

        Assert.Equal(new DateTime(1994, 11, 15, 8, 12, 31), TimeServerManager.CurrentDateTime, HeaderPrecision);
    });

    [Fact]
    public void Over_real_http_the_probe_passes_a_refusing_site_by_for_the_next_one() => Scenario.Run(static game =>
    {
        // Unlike the clock, the probe looks at the status: 503 does not count as a connection, and
        // the search goes on to the next site. The refusal must not show up as a change of its
        // own.
        using var refusing = new LoopbackServer(status: 503);
        using var answering = new LoopbackServer();
        SaveFile.WriteJson(App.DataPath(WebAddresses.FileName),
            new { timeSites = new[] { "not an address", refusing.Address, answering.Address } });
        var changes = new List<(bool, string?)>();

        DataServices.Start();
        // The manager exists only after the start, so the interval is shortened here. The test
        // waits in real time, and a longer interval would make it slower.
        ConnectivityManager.Instance!.pingInterval = 1f;
        ConnectivityManager.Instance.AddConnectivityListener((isConnected, reason) => changes.Add((isConnected, reason)));
        game.UntilInRealTime(() => ConnectivityManager.IsOnline);

        Assert.Equal([(true, null)], changes);
    });

    /// <summary>
    /// White space around the word is ignored, but its letter case is not, and the right word with
    /// status 404 proves nothing.
    /// </summary>
    [Theory]
    [InlineData(" pong\n", 200, true)]
    [InlineData("Pong", 200, false)]
    [InlineData("pong", 404, false)]
    public void Only_a_pong_proves_the_connection(string body, int status, bool isAlive) => Scenario.Run(game =>
    {
        using var server = new LoopbackServer(body, status);
        WebAddresses.Current = WebAddresses.Current with { ContentHost = server.Address };

        var check = ConnectivityChecker.IsConnectionReallyAlive(20);

        Assert.Equal(isAlive, game.UntilInRealTime(() => check.IsCompleted).Await(check));
        Assert.StartsWith("GET /ping.txt", Assert.Single(server.Requests));
    });

    [Fact]
    public void The_local_host_pongs_unless_it_is_told_to_stall() => Scenario.Run(static game =>
    {
        Assert.True(game.Await(ConnectivityChecker.IsConnectionReallyAlive(5)));
        Host.Trouble = Trouble.Stall;
        // The stalled host never answers, so the check has to end itself after its 5 seconds and
        // log that it did.
        Assert.False(game.Await(ConnectivityChecker.IsConnectionReallyAlive(5)));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("Hard Timeout (5s)"));
    });

    // Offline every request is handed to the local host; one whose connection is back before its answer may be addressed
    // elsewhere, and is none of the host's business however short it is or however much its tail looks like a path.
    [Theory]
    [InlineData("http://x")]
    [InlineData("https://abcd/json")]
    [InlineData("local://hostile/ping.txt")]
    public void Served_after_the_connection_returns_another_site_s_address_is_not_the_local_host_s(string url) => Scenario.Run(game =>
    {
        Outside.IsOffline = true;
        var answer = Outside.Web.Get(new WebQuery(url, 5));
        // The connection returns after the request was handed over but before its answer is
        // awaited; that order creates the case under test.
        Outside.IsOffline = false;
        var got = game.Await(answer);
        Assert.Equal((WebResult.ErrorStatus, 404), (got.Result, got.Status));
    });

    /// <summary>
    /// The scenario starts at noon UTC. Trusted time counts to midnight in the player's zone: at +9
    /// it is 21:00, so 3 hours remain, and at -5 it is 07:00, so 17 remain. Without it the day ends
    /// at midnight UTC, 12 hours away whatever the zone.
    /// </summary>
    [Theory]
    [InlineData(true, 9, 3)]
    [InlineData(true, -5, 17)]
    [InlineData(false, 9, 12)]
    public void The_countdown_to_a_new_day_ends_when_that_day_comes(bool trusted, int zone, int hoursLeft) => Scenario.Run(game =>
    {
        var skips = 0;
        game.Time.Zone = Zones.Ahead(zone);
        TimeFromEventHelper.OnEventExecute("gift", trusted);
        var left = TimeFromEventHelper.TimeToNewDay("gift", trusted);
        // The countdown aims at the last second of the day, hence one second less than the full
        // hours.
        Assert.Equal(TimeSpan.FromHours(hoursLeft, seconds: -1), left);

        // The steps add up. After the countdown it is still the old day; one second later the new
        // day has come with nothing skipped; a further day on, a whole day has passed unused and
        // the skip callback has run once.
        Assert.Equal((false, 0), After(left));
        Assert.Equal((true, 0), After(TimeSpan.FromSeconds(1)));
        Assert.Equal((true, 1), After(TimeSpan.FromDays(1)));

        (bool, int) After(TimeSpan span)
        {
            game.Time.Advance(span);
            // The tuple is evaluated from left to right, so skips is read after the call that may
            // raise it.
            return (TimeFromEventHelper.MeetConditionToExecuteNextEvent("gift", () => skips++, trusted), skips);
        }
    });

    /// <summary>Requests made before it recovers never get an answer, not even afterwards.</summary>
    sealed class FirstRequestsStall : IWeb
    {
        WebClient web = new() { Local = { Trouble = Trouble.Stall } };

        public bool IsReachable => true;

        /// <summary>
        /// Replaces the client instead of clearing its trouble, so requests already waiting stay
        /// with the old, stalled one.
        /// </summary>
        public void Recover() => web = new WebClient();

        public Task<WebAnswer> Get(WebQuery query, CancellationToken token = default) => web.Get(query, token);
    }
}
