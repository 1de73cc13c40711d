using Tovikon.Game.Shell.Haptics;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Shell.Haptics.EventLibraries;

/// <summary>
/// Haptics for the event libraries, which know neither the game's scenes nor its player data. Its first pulse of a run is
/// guarded on its own, apart from the game's <see cref="Core.VibrateManager"/>; the switch is the same.
/// </summary>
public static class VibrateManager
{
    static readonly GuardedHaptics haptics = new();

    public static bool GetIsVibrate() => GuardedHaptics.IsOn;

    public static void SetIsViBrate(bool isVibrate) => GuardedHaptics.IsOn = isVibrate;

    public static void Haptic(HapticPreset types) => haptics.Play(types);
}
