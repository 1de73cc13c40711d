/*
 * Stores one configuration per list place as JSON in the settings, with Config holding the one
 * last loaded or set.
 */
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>Keeps the configuration last accepted at one place of the list.</summary>
public sealed class WeeklyDataSaveLoader
{
    public WeeklyChallengeEventConfig? Config;

    /// <summary>
    /// False for a blank or unreadable entry, and Config then keeps whatever it held before.
    /// </summary>
    public bool LoadData(int index)
    {
        var text = Settings.GetString(Key(index));
        if (string.IsNullOrEmpty(text))
            return false;
        if (!Json.TryParse<WeeklyChallengeEventConfig>(text, out var config))
        {
            DebugLogger.LogError($"The weekly challenge's configuration kept at place {index} does not read; it is taken as absent.");
            return false;
        }
        config.SetKey(null);
        Config = config;
        return true;
    }

    public void SaveData(int index)
    {
        // A null Config writes nothing, so the stored entry survives.
        if (Config != null)
            Settings.Set(Key(index), Json.Write(Config));
    }

    public void SetData(WeeklyChallengeEventConfig config, int index)
    {
        Config = config;
        SaveData(index);
    }

    /// <summary>
    /// Place 0 gives "weekly_saved_config_data_0".
    /// </summary>
    static string Key(int index) => $"{WeeklyChallengePlayerPrefs.GetSavedConfigPref()}_{index}";
}
