/*
 * Checks the season clock of the team chest event: which phase a moment falls in, how the time
 * left is written, when the next season begins, and what outlives a new season, a restart or a
 * dead server. Two scenarios hand a made-up season to Keep, which stores its four times in static
 * state of TeamChestManager, then move the clock or the settings and read the manager back. The
 * last lets the manager fetch its season from a running server instead.
 */
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.Backend;
using Tovikon.Tests.Social;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;
using Status = Tovikon.Game.Social.TeamChest.Manager.TeamChestManager.EventStatus;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestSeasonTests
{
    static GameEventItemData Season(DateTime start, DateTime end) =>
        new() { seasonId = "s1", type = GameEventItemData.TeamChestType, startDate = Timestamp.FromDateTime(start), endDate = Timestamp.FromDateTime(end) };

    static void Keep(GameEventItemData season)
    {
        // The tuple is not in order of time: start comes first on the clock, then open, end and
        // close.
        var (open, start, end, close) = TeamChestManager.DatesOf(season, new SSTeamChestSetting());
        TeamChestManager.CachedEventTime(open, start, end, close);
    }

    [Fact]
    public void A_season_shows_from_its_start_to_its_end_counts_down_a_day_and_stays_open_a_day_past_its_end() => Scenario.Run(static game =>
    {
        // Tomorrow's midnight puts the first look before the start at whatever hour the test runs.
        // Counted from the start, the later looks fall at 12, 25, 84 and 108 hours: before the
        // opening, while open, between the end at 72 and the close, and after the close.
        var day = Clock.UtcNow.Date.AddDays(1);
        Keep(Season(day, day.AddDays(3)));
        (bool Showing, bool InTime, Status Status, string Unit) Look()
        {
            TeamChestManager.GetTimeAndStatusEvent(out var status, out var countdown, out _);
            // Keeps just the unit of the first part, so 12h 0m gives h and the checks need no
            // exact figures.
            return (TeamChestManager.IsInEventShowing, TeamChestManager.IsInEventTime, status, countdown.Split(' ')[0][^1..]);
        }

        Assert.Equal((false, false, Status.None, "m"), Look());
        game.Skip(day.AddHours(12) - Clock.UtcNow);
        Assert.Equal((true, false, Status.CountDown, "h"), Look());
        game.Skip(TimeSpan.FromHours(13));
        Assert.Equal((true, true, Status.Open, "d"), Look());
        // The count-down is the screen's: to the end, when scores stop, not to the close a day later.
        TeamChestManager.GetTimeAndStatusEvent(out _, out var toEnd, out _);
        Assert.Equal(TeamChestManager.ConvertTimer((long)(day.AddDays(3) - Clock.UtcNow).TotalSeconds), toEnd);
        game.Skip(TimeSpan.FromDays(2) + TimeSpan.FromHours(11));
        Assert.Equal((false, true, Status.Open, "h"), Look());
        game.Skip(TimeSpan.FromDays(1));
        Assert.Equal((false, false, Status.Close, "m"), Look());
    });

    /// <summary>
    /// The second unit is not always the next one down: 90061 seconds give 1d 1h, but 86430, with
    /// no whole hour after the day, go on to minutes and give 1d 0m, dropping the 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(59, "0m 59s")]
    [InlineData(3600, "1h 0m")]
    [InlineData(90061, "1d 1h")]
    [InlineData(86430, "1d 0m")]
    [InlineData(86400, "1d 0m")]
    public void A_count_down_shows_its_two_largest_units(long seconds, string text) => Assert.Equal(text, TeamChestManager.ConvertTimer(seconds));

    [Fact]
    public void A_registration_of_an_earlier_season_is_forgotten_and_a_restart_keeps_only_the_switches_and_the_reached_flag() => Scenario.Run(static game =>
    {
        var now = Clock.UtcNow;
        Keep(Season(now.AddDays(-8), now.AddDays(-1)));
        Keys.SetDate(Keys.RegisterTime, now.AddDays(-7));
        Assert.False(TeamChestManager.IsRegisterEvent);

        Keep(Season(now.AddDays(-1), now.AddDays(6)));
        // This date lies six days before the new season's start, so reading IsRegisterEvent
        // answers false and also erases the stored date, which the check after it relies on.
        Keys.SetDate(Keys.RegisterTime, now.AddDays(-7));
        Assert.False(TeamChestManager.IsRegisterEvent);
        Assert.False(Settings.Has(Keys.RegisterTime));
        Keys.SetDate(Keys.RegisterTime, now);
        Assert.True(TeamChestManager.IsRegisterEvent);

        Settings.Set(Keys.ScoreOffline, 7L);
        (TeamChestManager.isReachedNextCheckpoint, TeamChestManager.IsStaging, TeamChestManager.IsCheatEnabledPlayerPrefs) = (true, true, true);
        TeamChestManager.ClearCachedAndRestartInit();
        Assert.False(Settings.Has(Keys.ScoreOffline) || Settings.Has(Keys.RegisterTime) || TeamChestManager.IsHaveEventTimeCached);
        Assert.True(TeamChestManager.isReachedNextCheckpoint && TeamChestManager.IsStagingPlayerPrefs && TeamChestManager.IsCheatEnabledPlayerPrefs);
    });

    /// <summary>
    /// Seasons repeat every value plus delay days: 5 and 2 make seven from 5 January, so 7 January,
    /// inside the season, and 11 January, in the gap, both give the 12th. A moment exactly on a
    /// start gives the following one.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "2026-01-07 00:00:00", "2026-01-12 00:00:00")]
    [InlineData(5, 2, "2026-01-11 00:00:00", "2026-01-12 00:00:00")]
    [InlineData(7, 0, "2026-01-05 00:00:00", "2026-01-12 00:00:00")]
    // Before the first season the next is the first: none was told, and the game did not look again until its next launch.
    [InlineData(7, 0, "2026-01-03 12:00:00", "2026-01-05 00:00:00")]
    public void Between_seasons_the_timer_tells_when_the_next_begins(int value, int delay, string now, string next)
    {
        var timer = new TimerData
        {
            startDate = Timestamp.FromDateTime(new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc)),
            loop = new LoopData { type = "day", value = value, delay = delay },
        };
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(next, System.Globalization.CultureInfo.InvariantCulture), TeamChestManager.NextStart(timer, at));
    }

    [Fact]
    public void The_start_up_finds_the_running_season_and_a_calendar_that_does_not_answer_forgets_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("tovikon-");
        // The device starts where the server's clock does, so that the two read one calendar.
        Scenario.RunIn(folder.FullName, Scenario.Epoch, static game =>
        {
            using var server = SocialPlayer.StartServer();
            SocialPlayer.SignIn(game, server);
            World.Spawn(new TeamChestManager());
            game.UntilInRealTime(() => TeamChestManager.isInit);
            Assert.NotEmpty(TeamChestManager.seasonIdCached);
            TeamChestManager.GetEventTime(out var open, out var start, out var end, out var close);
            Assert.Equal((TimeSpan.FromHours(24), TimeSpan.FromHours(24)), (open - start, close - end));
            Assert.True(TeamChestManager.IsInEventShowing);

            // ClearCachedAndRestartInit would drop this score, so finding 7 again shows that the
            // failed request did not lead to a clearing.
            Settings.Set(Keys.ScoreOffline, 7L);
            server.Kill();
            TeamChestManager.instance!.StartUp();
            game.UntilInRealTime(() => TeamChestManager.isInit);
            game.ExpectError("OnGetData encountered an error");
            Assert.Equal((7, true), (Settings.GetInt(Keys.ScoreOffline), TeamChestManager.IsHaveEventTimeCached));
        });
        folder.Delete(recursive: true);
    }
}
