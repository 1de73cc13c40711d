/*
 * Checks the marks that the game sets before a risky step and clears after it, so that a mark
 * still standing at the next start tells of a crash. Each function of a scenario is one run; a run
 * that returns with its mark set stands for one that died in the step. The same marks keep
 * GuardedHaptics from playing again after a crash, so the pulse tests rely on them too.
 */
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Services;
using Tovikon.Services.Analytics;
using Tovikon.Services.Haptics;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Analytics;

public sealed class CrashSuspectTests
{
    const DovrinCrashSuspect Suspect = DovrinCrashSuspect.AutoShowForceUpdate;

    [Fact]
    public void Runs_that_die_in_a_step_are_counted_up_to_three_until_it_is_safe() => Scenario.Run(
        static game => DieInTheStep(game, failures: 0, reported: null),
        static game => DieInTheStep(game, failures: 1, reported: 1),
        static game => DieInTheStep(game, failures: 2, reported: 2),
        static game => DieInTheStep(game, failures: 3, reported: 3),
        static game =>
        {
            // FailCount stops at 3 while the reported count goes on to 4.
            DieInTheStep(game, failures: 3, reported: 4);
            // Clears the mark that DieInTheStep has just set and the count with it, so the next
            // run starts from 0 and reports nothing.
            Suspect.ThisSuspectIsSafeNow();
        },
        static game => DieInTheStep(game, failures: 0, reported: null),
        static game => DieInTheStep(game, failures: 1, reported: 1));

    [Fact]
    public void A_pulse_that_crashed_the_game_is_never_played_again() => Scenario.Run(
        static _ => Assert.True(Pulse()),
        static _ =>
        {
            // Playing again proves that the first run's pulse cleared its mark; the mark set next
            // is left standing to act as the crash.
            Assert.True(Pulse());
            DovrinCrashSuspect.VibrateManager_Haptic.StartTrackingThisSuspect();
        },
        static game =>
        {
            Assert.False(Pulse());
            game.ExpectError("VibrateManager_Haptic --- failCount: 0");
        });

    // The start makes the first pulse's breadcrumbs for the marks that it will set, so that a tap's first pulse waits for the
    // disk but makes nothing; a mark of another suspect meanwhile changes what they name, and they are made again.
    [Fact]
    public void A_first_pulse_makes_no_garbage_and_its_breadcrumbs_name_the_marks() => Scenario.Run(static game =>
    {
        game.Launch();
        // The copy compiles each method on its first call: the pulse's and the marks' code runs once for another suspect.
        GuardedHaptics.IsOn = false;
        new GuardedHaptics().Play(HapticPreset.LightImpact);
        GuardedHaptics.IsOn = true;
        Suspect.StartTrackingThisSuspect();
        // Cleared before the measurement, or the breadcrumbs below would say temp 3 and 1 in place
        // of 2 and 0.
        Suspect.ThisSuspectIsSafeNow();

        Assert.Equal(0, Garbage.OfFirstTime(static () => new GuardedHaptics(), static guard => guard.Play(HapticPreset.LightImpact)));
        Assert.Equal([Breadcrumb("StartTrackingOn_VibrateManager_Haptic", temp: 2), Breadcrumb("IsSafeNow_VibrateManager_Haptic", temp: 0)], LastBreadcrumbs(game));
        // This suspect is worth 1 and the haptic one 2, so the sum is 3 during the pulse and 1
        // after it.
        Suspect.StartTrackingThisSuspect();
        new GuardedHaptics().Play(HapticPreset.LightImpact);
        Assert.Equal([Breadcrumb("StartTrackingOn_VibrateManager_Haptic", temp: 3), Breadcrumb("IsSafeNow_VibrateManager_Haptic", temp: 1)], LastBreadcrumbs(game));
    });

    [Fact]
    public void A_start_that_stalled_is_reported_by_the_next() => Scenario.Run(
        static _ => DovrinCrashSuspect.GameLoading_98_Percent.StartTrackingThisSuspect(),
        static game =>
        {
            game.Launch().ExpectError("GameLoading_98_Percent");
            Assert.Equal(["Init_With_NotSafe_Suspect", "RunGameInitialization_98_Percent"], game.Sent("CrashChecker").Select(each => each["step"]));
            // A launch that gets past the step clears the mark of the run before.
            Assert.Equal(0, DovrinCrashSuspect.GameLoading_98_Percent.FailCount());
        });

    [Fact]
    public void A_mark_reaches_the_disk_at_once_without_the_half_made_frame_around_it() => Scenario.Run(static game =>
    {
        Settings.Set("coins", 100);
        game.Frames();
        // Set after the last frame's save, so the disk still holds 100; the mark must be written
        // without taking this 40 along, or a crash could leave half of a purchase saved.
        Settings.Set("coins", 40);
        Suspect.StartTrackingThisSuspect();
        Assert.Equal((1L << (int)Suspect, 100L), (SavedOnDisk.Number("CrashChecker_Group0_Phase100"), SavedOnDisk.Number("coins")));
        Settings.Set("boosters", 1);
        game.Minimise(TimeSpan.Zero);
        Assert.Equal((40L, 1L), (SavedOnDisk.Number("coins"), SavedOnDisk.Number("boosters")));
    });

    static void DieInTheStep(GamePilot game, int failures, long? reported)
    {
        DovrinCrashChecker.LogConsole = false;
        game.StartTracking();
        Assert.Equal(failures, Suspect.FailCount());
        Assert.Equal(reported, game.Sent("CrashChecker").SingleOrDefault()?["failCount"]);
        // Set last, since the checks above are about the marks of earlier runs.
        Suspect.StartTrackingThisSuspect();
    }

    static string Breadcrumb(string step, int temp) =>
        $"CrashChecker: failCount=0; isSafety=True; crashSuspectGroup=0; groupValueOfPhase0=0; groupValueOfPhase1=0; groupValueOfPhase2=0; groupValueOfPhaseTemp={temp}; step={step}; ";

    static string?[] LastBreadcrumbs(GamePilot game) => [.. game.Sent("log", AnalyticsService.CrashReports).TakeLast(2).Select(static report => report["line"] as string)];

    static bool Pulse()
    {
        var wasPlayed = false;
        ((LocalHaptics)Outside.Haptics).Played += _ => wasPlayed = true;
        // The handler runs within Play, so the flag is final when Play returns.
        new GuardedHaptics().Play(HapticPreset.Selection);
        return wasPlayed;
    }
}
