using Tovikon.Services;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Tools.Demos.Events.Audio;

/// <summary>The pass demo's vibration: one plain pulse of the device.</summary>
public static class DemoVibrateManager
{
    public static void Haptic() => Outside.Haptics.Play(HapticPreset.MediumImpact);
}
