/*
 * Holds the settings in memory, in front of the Settings store. Load fills the dictionary from the
 * store, the getters answer from the dictionary alone, and a setter checks the type and then
 * updates both at once. Until Load has run, the getters answer with the declared defaults.
 */
namespace Tovikon.Game.Shell.Template.Saves;

/// <summary>The template's typed settings. Each key has one type, and a default that holds until something is stored.</summary>
public static class PrefsSettings
{
    public const string PREFS_PREFIX = "settings_";

    /// <summary>
    /// Boxed values, whose runtime type is what Get checks, so each must match the field type
    /// declared for its key.
    /// </summary>
    static readonly Dictionary<Key, object> values = [];

    public enum Key { Vibration, Volume }

    public enum FieldType { Bool, Float, Int, Long, String, DateTime, Double }

    public static IReadOnlyList<SettingInfo> settingInfos { get; private set; } =
        [new(Key.Vibration, FieldType.Bool, true), new(Key.Volume, FieldType.Float, 1f)];

    /// <summary>Reads every setting from the store, for the given declarations or else the standard ones.</summary>
    public static void Load(IReadOnlyList<SettingInfo>? declarations = null)
    {
        // Without an argument the current list stays, which after an earlier Load with
        // declarations is that list.
        settingInfos = declarations ?? settingInfos;
        // The default steps in twice: when the key is not stored, and when Read gives null because
        // the stored text does not parse.
        foreach (var info in settingInfos)
            values[info.key] = (HasKey(info.key) ? Read(info) : null) ?? info.defaultValue;
    }

    public static void Save()
    {
        foreach (var (key, value) in values)
            Write(key, value);
    }

    public static SettingInfo GetSettingInfo(Key key) => settingInfos.First(info => info.key == key);

    public static bool HasKey(Key key) => Settings.Has(PREFS_PREFIX + key);

    public static void RemoveKey(Key key) => Settings.Delete(PREFS_PREFIX + key);

    public static bool GetBool(Key key) => Get<bool>(key);

    public static float GetFloat(Key key) => Get<float>(key);

    public static int GetInt(Key key) => Get<int>(key);

    public static long GetLong(Key key) => Get<long>(key);

    public static string GetString(Key key) => Get<string>(key);

    public static DateTime GetDateTime(Key key) => Get<DateTime>(key);

    public static double GetDouble(Key key) => Get<double>(key);

    public static void SetBool(Key key, bool value) => Set(key, value);

    public static void SetFloat(Key key, float value) => Set(key, value);

    public static void SetInt(Key key, int value) => Set(key, value);

    public static void SetLong(Key key, long value) => Set(key, value);

    public static void SetString(Key key, string value) => Set(key, value);

    public static void SetDateTime(Key key, DateTime value) => Set(key, value);

    /// <summary>
    /// Text that is no date throws in Parse, before memory or the store is touched.
    /// </summary>
    public static void SetDateTime(Key key, string value) => Set(key, DateTime.Parse(value));

    public static void SetDouble(Key key, double value) => Set(key, value);

    /// <summary>
    /// The declaration is looked up even when a value is present, so an undeclared key throws in
    /// First. The type test is exact, as unboxing does not convert: a setting held as an int cannot
    /// be read as a long.
    /// </summary>
    static T Get<T>(Key key) =>
        values.GetValueOrDefault(key, GetSettingInfo(key).defaultValue) is T value ? value : throw new InvalidCastException("Incorrect settings type");

    static void Set<T>(Key key, T value) where T : notnull
    {
        // Called only for its checks, so that a wrong key or type throws before anything changes.
        // SetInt on Volume fails here, because the value held is the float 1f and not an int.
        Get<T>(key);
        Write(key, values[key] = value);
    }

    static void Write(Key key, object value)
    {
        // This split must mirror Read: floats and ints go through the store's own types, and the
        // rest as text. A type moved on one side must move on the other.
        if (value is float number)
            Settings.Set(PREFS_PREFIX + key, number);
        else if (value is int whole)
            Settings.Set(PREFS_PREFIX + key, whole);
        else
            Settings.Set(PREFS_PREFIX + key, $"{value}");
    }

    static object? Read(SettingInfo info)
    {
        var key = PREFS_PREFIX + info.key;
        return info.fieldType switch
        {
            FieldType.Float => Settings.GetFloat(key),
            FieldType.Int => Settings.GetInt(key),
            FieldType.Bool => Parse<bool>(),
            FieldType.Long => Parse<long>(),
            FieldType.Double => Parse<double>(),
            FieldType.DateTime => Parse<DateTime>(),
            _ => Settings.GetString(key),
        };

        // Null rather than an exception on bad text lets Load fall back to the default. The null
        // provider means the current culture, which is also the one that formats the text in
        // Write.
        object? Parse<T>() where T : IParsable<T> => T.TryParse(Settings.GetString(key), null, out var value) ? value : null;
    }

    public sealed record SettingInfo(Key key, FieldType fieldType, object defaultValue);
}
