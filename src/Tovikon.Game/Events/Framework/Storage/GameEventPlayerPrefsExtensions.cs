using System.Globalization;

namespace Tovikon.Game.Events.Framework.Storage;

/// <summary>
/// Reading and writing an event's store. Values are read through their text, so a getter takes what it can: an integer reads
/// as a float or a text, while a float or a text that is no number gives the default.
/// </summary>
public static class GameEventPlayerPrefsExtensions
{
    public static void SetInt(this GameEventPlayerPrefs prefs, string key, int value) => Set(prefs, key, (long)value);

    public static void SetLong(this GameEventPlayerPrefs prefs, string key, long value) => Set(prefs, key, value);

    public static void SetFloat(this GameEventPlayerPrefs prefs, string key, float value) => Set(prefs, key, value);

    /// <summary>A null value deletes the key.</summary>
    public static void SetString(this GameEventPlayerPrefs prefs, string key, string? value)
    {
        if (value == null)
            prefs.DeleteKey(key);
        else
            Set(prefs, key, value);
    }

    /// <summary>Kept as the text of the date's 64-bit binary form, which also carries its kind.</summary>
    public static void SetDateTime(this GameEventPlayerPrefs prefs, string key, DateTime value) =>
        Set(prefs, key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The low 32 bits of the stored whole number.</summary>
    public static int GetInt(this GameEventPlayerPrefs prefs, string key, int defaultValue = 0) =>
        unchecked((int)prefs.GetLong(key, defaultValue));

    public static long GetLong(this GameEventPlayerPrefs prefs, string key, long defaultValue = 0) =>
        Text(prefs, key) is { } text && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public static float GetFloat(this GameEventPlayerPrefs prefs, string key, float defaultValue = 0f) =>
        Text(prefs, key) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public static string? GetString(this GameEventPlayerPrefs prefs, string key, string? defaultValue = "") => Text(prefs, key) ?? defaultValue;

    public static DateTime? GetDateTime(this GameEventPlayerPrefs prefs, string key, DateTime? defaultValue = null) =>
        Text(prefs, key) is { } text && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed)
            ? ReadDate(packed) ?? defaultValue
            : defaultValue;

    /// <summary>Also true for a key whose value is null.</summary>
    public static bool HasKey(this GameEventPlayerPrefs prefs, string key) => GameEventPlayerPrefsManager.Open(prefs.GameEventID).ContainsKey(key);

    public static void DeleteKey(this GameEventPlayerPrefs prefs, string key)
    {
        if (GameEventPlayerPrefsManager.Open(prefs.GameEventID).Remove(key))
            GameEventPlayerPrefsManager.SaveToFile(prefs.GameEventID);
    }

    public static void DeleteAll(this GameEventPlayerPrefs prefs)
    {
        GameEventPlayerPrefsManager.Open(prefs.GameEventID).Clear();
        GameEventPlayerPrefsManager.SaveToFile(prefs.GameEventID);
    }

    /// <summary>Puts the store into this frame's save, with whatever else the frame changed, as every change to it does.</summary>
    public static void ForceSaveToFileNow(this GameEventPlayerPrefs prefs) => GameEventPlayerPrefsManager.SaveToFile(prefs.GameEventID);

    static void Set(GameEventPlayerPrefs prefs, string key, object value)
    {
        GameEventPlayerPrefsManager.Open(prefs.GameEventID)[key] = value;
        GameEventPlayerPrefsManager.SaveToFile(prefs.GameEventID);
    }

    static string? Text(GameEventPlayerPrefs prefs, string key) =>
        GameEventPlayerPrefsManager.Open(prefs.GameEventID).TryGetValue(key, out var value) && value != null
            ? Convert.ToString(value, CultureInfo.InvariantCulture)
            : null;

    static DateTime? ReadDate(long packed)
    {
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
