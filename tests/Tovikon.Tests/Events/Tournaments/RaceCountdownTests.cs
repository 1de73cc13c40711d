/*
 * Checks how a race tells its remaining time and what changes in its last hour. The format theory
 * calls TourTimeController.Format directly with fixed spans. The scenario serves a month-long
 * race, launches the game, and then moves the clock close to the month's end to see joining and
 * the race's button refused.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceCountdownTests
{
    /// <summary>
    /// The xDays form drops the hours while a whole day is left and turns to a clock below that, so
    /// 3 days 4 hours reads "3 DAYS". The xdxm form shows two units and passes over zero hours: 2
    /// days 0 hours 45 minutes reads "2d 45m".
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 0, TourTimeFormat.xDays, "3 DAYS")]
    [InlineData(0, 23, 59, 59, TourTimeFormat.xDays, "23:59:59")]
    [InlineData(0, 0, 0, 9, TourTimeFormat.xDays, "00:00:09")]
    [InlineData(2, 5, 10, 0, TourTimeFormat.xdxm, "2d 5h")]
    [InlineData(2, 0, 45, 0, TourTimeFormat.xdxm, "2d 45m")]
    [InlineData(0, 5, 3, 0, TourTimeFormat.xdxm, "5h 3m")]
    [InlineData(0, 0, 12, 7, TourTimeFormat.xdxm, "12m 7s")]
    // A whole number of days is still told in days.
    [InlineData(2, 0, 0, 30, TourTimeFormat.xdxm, "2d 0m")]
    public void The_time_left_is_told_in_the_race_s_form(int days, int hours, int minutes, int seconds, TourTimeFormat format, string text) =>
        Assert.Equal(text, TourTimeController.Format(new TimeSpan(days, hours, minutes, seconds), format));

    const string MonthlyRace = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "month", "value": 1, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 4, "MaximumPoint": 10, "WinStreak": [1],
          "RewardsContent": { "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 5, "type": "Coin" } ] } ] } }
        """;

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    [Fact]
    public void A_month_long_race_counts_down_its_month_and_its_last_hour_refuses_a_join() => Scenario.Run(static game =>
    {
        // The event list names the key "Monthly", and the record is served under that same key;
        // the two must match for the race to be found.
        game.SetRemote("GameEvent", """{ "events": [ { "key": "Monthly", "type": "tournamentV2" } ] }""").SetRemote("Monthly", MonthlyRace);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI()).Seconds(1.1f);
        // Twenty-seven days are left of March: a race longer than the loop's one unit is not dropped.
        Assert.StartsWith("27d ", Star.GetTimeValue());
        Assert.NotNull(Star.ConfigInForce);

        // The step is the distance from the current time, so it lands on 23:30 wherever the
        // scenario's clock stands, half an hour before the month ends.
        game.Skip(new DateTime(2026, 3, 31, 23, 30, 0) - Clock.Now);
        Assert.True(Star.CurrentPopupController!.IsNeedBlockShowTour);
        Assert.False(Star.AutoJoinEvent() && Star.IsHasJoinRace());
        // A tap on the race's button says why and opens nothing.
        game.Tap(Star.CurrentButton!.raceButton).Seconds(0.2f);
        Assert.Equal(LocalizationUtil.GetText("star_contest_final_hour"), RestorePanel.Instance!.Status);
        Assert.Empty(GameEventPopupManager.I!.CurrentPopups.OfType<TournamentPopup>());
    });
}
