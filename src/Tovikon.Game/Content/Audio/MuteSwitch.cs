namespace Tovikon.Game.Content.Audio;

/// <summary>
/// The stored switch that silences the small effect players of the template and the pooled sounds: a key and the two
/// numbers that it is kept as. They share the key "mute", so muting one mutes the other.
/// </summary>
public sealed class MuteSwitch(string key = MuteSwitch.StandardKey, int offValue = 0, int onValue = 1)
{
    public const string StandardKey = "mute";

    /// <summary>An absent key counts as not muted.</summary>
    public bool IsMuted
    {
        get => Settings.GetInt(key, offValue) == onValue;
        set => Settings.Set(key, value ? onValue : offValue);
    }
}
