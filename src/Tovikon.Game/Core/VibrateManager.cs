using Tovikon.Game.Core.Devices;

namespace Tovikon.Game.Core;

/// <summary>Plays the game's haptic pulses while the player has vibration on.</summary>
public sealed class VibrateManager : SingletonMono<VibrateManager>
{
    readonly GuardedHaptics haptics = new();

    public void Haptic(HapticPreset types)
    {
        if (GameData.GetIsVibrate())
            haptics.Play(types);
    }

    public void Haptic_LightImpact() => Haptic(HapticPreset.LightImpact);
}
