namespace Tovikon.Services.Haptics;

/// <summary>A desktop has nothing to shake, so a pulse goes only to whoever listens.</summary>
public sealed class LocalHaptics : IHaptics
{
    public event Action<HapticPreset>? Played;

    public void Play(HapticPreset preset) => Played?.Invoke(preset);
}
