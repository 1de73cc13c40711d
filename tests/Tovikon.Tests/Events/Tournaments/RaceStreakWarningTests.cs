/*
 * Plays the star race's warnings about a win streak that is about to be lost, by refusing a
 * continue or by quitting the level. Each scenario joins the race through JoinStarRace, and those
 * with a streak raise it directly on the event instead of winning levels. Level 41 is then lost or
 * quit through the real popups, and the streak is read back from the same event at the end.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceStreakWarningTests
{
    static TournamentGameEvent Star => TournamentsFeature.Star!;

    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    /// <summary>
    /// Leaves the player at home, in the race, with its board closed. The level and the shown
    /// unlock are stored before Launch, so home starts with them in place.
    /// </summary>
    static void JoinStarRace(GamePilot game)
    {
        GameData.ForceUpdateLevel(40);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        Star.AutoJoinEvent();
        // No popup at all also satisfies this pattern, so the wait ends whether the board is
        // hidden or gone.
        game.UntilRaceBoard().Tap("Close")
            .Until(() => Popup is not { IsLeaderboardShowing: true }).Seconds(1f);
    }

    [Fact]
    public void Refusing_a_continue_with_a_streak_warns_of_the_race_s_multiplier_before_the_level_is_lost() => Scenario.Run(static game =>
    {
        JoinStarRace(game);
        // Two raises take the streak from index 0 to 2, the third step, which is why x3 is the
        // value at stake below.
        Star.IncreaseWinStreak();
        Star.IncreaseWinStreak();
        game.StartAtLevel(41).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        var warnings = StateOutOfBox.instance!.warningLostItemController;

        // The first refusal only brings up the warnings. The same button has to be tapped again,
        // at the end, before the level fails.
        game.Tap("continue_give_up").Seconds(0.5f);
        Assert.Equal(2, warnings.ScreenWarningCount);
        Assert.Equal("star", warnings.GetContinueReason());
        var row = warnings.TournamentLostWarning!.WinStreakPanel;
        Assert.Equal(["x1", "x2", "x3"], row.Components.Select(static cell => cell.Text));
        // The row's clip pulses the multipliers up to the third and hands the large copy its value; until then no cell is lit.
        Assert.Equal("num2", row.anim!.Current?.Name);
        Assert.Equal(0, row.LitValue);
        game.Seconds(1f);
        // Then the row lights the step that giving up loses, beside its large copy.
        Assert.Equal((3, "x3", true), (row.LitValue, row.streakComponentMain!.Text, row.streakComponentMain.IsActive));
        game.Screenshot("race-streak-warning.png");

        game.Tap("continue_give_up").UntilPopup(PopupID.Fail);
        Assert.Equal(0, Star.GetWinStreakIndex());
    });

    [Fact]
    public void Without_a_streak_the_refusal_loses_the_level_with_no_race_warning() => Scenario.Run(static game =>
    {
        JoinStarRace(game);
        game.StartAtLevel(41).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        // One tap must be enough here: a warning in between would keep the fail popup from
        // opening.
        game.Tap("continue_give_up").UntilPopup(PopupID.Fail);
    });

    // Quitting ends the streak as a lost level does, so the quit popup shows the race's warning under what else it costs.
    [Fact]
    public void Quitting_with_a_streak_shows_the_race_s_warning_and_the_quit_starts_the_streak_again() => Scenario.Run(static game =>
    {
        JoinStarRace(game);
        Star.IncreaseWinStreak();
        game.StartAtLevel(41).Tap(Game.Shell.Views.StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Tap("pause_quit").UntilPopup(PopupID.Quit).Seconds(0.5f);
        var warning = World.Find<Game.Events.Tournaments.SideElements.TournamentMultiplierLost>()!;
        Assert.True(warning.Node.ActiveInTree);
        Assert.Equal(["x1", "x2", "x3"], warning.WinStreakPanel.Components.Select(static cell => cell.Text));

        game.Tap("Quit").Until(static () => Game.Shell.Views.ViewManager.I.IsHome(), what: "home");
        Assert.Equal(0, Star.GetWinStreakIndex());
    });
}
