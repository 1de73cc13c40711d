using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Data.Player;
using Tovikon.Services;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Shell.Haptics;

/// <summary>
/// Plays pulses while the player has vibration on, unless one has ever crashed the game: the first of a run is played under a
/// crash mark. Every haptic of the game comes through here, so the "vibrate" switch is read in this one place.
/// </summary>
public sealed class GuardedHaptics
{
    const DovrinCrashSuspect Suspect = DovrinCrashSuspect.VibrateManager_Haptic;

    int? _dovrinCrashCheckerFailCount;

    public static bool IsOn
    {
        get => GameData.GetIsVibrate();
        set => GameData.SetIsViBrate(value);
    }

    /// <summary>
    /// Readies the device and the marks around a first pulse, once the start has set and cleared its own: a first pulse, as a
    /// tap plays, then waits for the disk but makes no garbage.
    /// </summary>
    public static void PrepareFirstPulses()
    {
        _ = Outside.Haptics;
        Suspect.PrepareTracking();
    }

    public void Play(HapticPreset preset)
    {
        if (!IsOn)
            return;
        var isFirst = _dovrinCrashCheckerFailCount == null;
        if (isFirst)
        {
            _dovrinCrashCheckerFailCount = Suspect.FailCount();
            Log.Info("VibrateManager Get DovrinCrashSuspect.VibrateManager_Haptic.FailCount()");
        }
        if (_dovrinCrashCheckerFailCount > 0)
        {
            Log.Info("VibrateManager Haptic FailCount > 0 => disable vibrate for safety");
            return;
        }
        if (isFirst)
            Suspect.StartTrackingThisSuspect();
        Outside.Haptics.Play(preset);
        if (isFirst)
            Suspect.ThisSuspectIsSafeNow();
    }
}
