using Tovikon.Game.Core.Devices;

namespace Tovikon.Game.Core.Library;

/// <summary>Haptics for the event libraries, which know neither the game's scenes nor its player data.</summary>
public static class VibrateManager
{
    const string SettingKey = "vibrate";

    static readonly GuardedHaptics haptics = new();

    public static bool GetIsVibrate() => Settings.GetInt(SettingKey, 1) == 1;

    public static void SetIsViBrate(bool isVibrate) => Settings.Set(SettingKey, isVibrate ? 1 : 0);

    public static void Haptic(HapticPreset types)
    {
        if (GetIsVibrate())
            haptics.Play(types);
    }
}
