using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Shell.Haptics;

/// <summary>The game's haptic pulses. Its first pulse in a scene is guarded on its own, apart from the event libraries'.</summary>
public sealed class VibrateManager : SingletonMono<VibrateManager>
{
    readonly GuardedHaptics haptics = new();

    /// <summary>Makes the service before its first pulse, which a tap may play, with the marks around that pulse ready: it then makes no garbage.</summary>
    public static void Prepare()
    {
        GuardedHaptics.PrepareFirstPulses();
        _ = I;
    }

    public void Haptic(HapticPreset types) => haptics.Play(types);

    public void Haptic_LightImpact() => Haptic(HapticPreset.LightImpact);
}
