using Tovikon.Services;

namespace Tovikon.Game.Core.Devices;

/// <summary>Plays pulses on the device.</summary>
public sealed class GuardedHaptics
{
    public void Play(HapticPreset preset) => Outside.Haptics.Play(preset);
}
