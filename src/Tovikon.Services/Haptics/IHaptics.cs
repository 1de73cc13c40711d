/*
 * Names the pulses and the call that plays one.
 */
namespace Tovikon.Services.Haptics;

public enum HapticPreset
{
    /// <summary>
    /// Below zero, so Selection starts at 0.
    /// </summary>
    None = -1,
    Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact,
}

/// <summary>The device's vibrator.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}
