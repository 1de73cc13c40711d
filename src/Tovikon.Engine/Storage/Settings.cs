namespace Tovikon.Engine.Storage;

/// <summary>
/// The stored settings: numbers and texts by key, kept across runs. They are read from memory, and each frame's changes
/// reach the disk together, so nobody needs to ask for a save. A key that holds another type reads as missing.
/// </summary>
public static class Settings
{
    static Dictionary<string, object>? values;
    static Dictionary<string, object?> changes = [];
    static SettingsWriter? writer;
    static SettingsFile? file;
    static Dictionary<string, object?>? captured;

    public static IReadOnlyCollection<string> Keys => Values.Keys;

    /// <summary>
    /// Whether this run found a save that neither it nor its last good copy could be read from, and so began a new one. The
    /// damaged files are kept in the data folder, under names that end in ".damaged-" and a number.
    /// </summary>
    public static bool IsSaveLost => Values != null && file?.IsLost == true;

    static Dictionary<string, object> Values => values ??= Open();

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>A number beyond what an integer holds is logged and read as the nearest that it does.</summary>
    public static int GetInt(string key, int fallback = 0) =>
        Values.GetValueOrDefault(key) is long value ? Clamp(key, value, int.MinValue, int.MaxValue) : fallback;

    /// <summary>
    /// A whole number that must lie within a range, such as the player's coins. A value outside it is logged and clamped. A
    /// value of another kind is logged, and the last good copy's value of the key is used, or the fallback when it has none.
    /// Either way the mended value is kept, so that each is told once.
    /// </summary>
    public static int GetInt(string key, int fallback, int least, int most)
    {
        switch (Held(key))
        {
            case null:
                return fallback;
            case long value:
                return Clamp(key, value, least, most);
            case var other:
                file?.Mend(key);
                var kept = file?.LastGood(key) as long?;
                Log.Error($"{SettingsFile.FileName}: \"{key}\" holds {Describe(other)}, not a whole number; "
                    + (kept is { } good ? $"the last good copy's {good} is used." : $"it is read as {fallback}."));
                if (kept is { } found)
                    return Clamp(key, found, least, most, changed: true);
                Delete(key);
                return fallback;
        }
    }

    /// <summary>A text, such as the name of a product. One of another kind is logged, and the last good copy's text is used.</summary>
    public static string GetText(string key, string fallback)
    {
        switch (Held(key))
        {
            case null:
                return fallback;
            case string text:
                return text;
            case var other:
                file?.Mend(key);
                var kept = file?.LastGood(key) as string;
                Log.Error($"{SettingsFile.FileName}: \"{key}\" holds {Describe(other)}, not a text; "
                    + (kept != null ? "the last good copy's is used." : "it is read as its default."));
                if (kept != null)
                    changes[key] = Values[key] = kept;
                else
                    Delete(key);
                return kept ?? fallback;
        }
    }

    // What the key holds, with a value that the database held as NULL told apart from one that is absent.
    static object? Held(string key) => Values.GetValueOrDefault(key) ?? (file?.IsEmptied(key) == true ? DBNull.Value : null);

    public static long GetLong(string key, long fallback = 0) => Values.GetValueOrDefault(key) is long value ? value : fallback;

    /// <summary>A truth value is stored as the integer 1 or 0.</summary>
    public static bool GetBool(string key, bool fallback = false) => GetLong(key, fallback ? 1 : 0) == 1;

    public static float GetFloat(string key, float fallback = 0f) =>
        Values.GetValueOrDefault(key) is double value ? (float)value : fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public static void Set(string key, long value) => Put(key, value);

    public static void Set(string key, bool value) => Put(key, value ? 1L : 0L);

    /// <summary>The database cannot hold "not a number": such a value is stored as 0.</summary>
    public static void Set(string key, float value) => Put(key, float.IsNaN(value) ? 0d : value);

    public static void Set(string key, string? value) => Put(key, value ?? "");

    public static void Delete(string key)
    {
        file?.Mend(key);
        if (Values.TryGetValue(key, out var before))
        {
            captured?.TryAdd(key, before);
            Values.Remove(key);
            changes[key] = null;
        }
    }

    public static void DeleteAll()
    {
        foreach (var key in Keys.ToArray())
            Delete(key);
    }

    /// <summary>
    /// Raised as changes go to the writer, at the end of a frame or when a save is asked for: what is read then is what the
    /// disk may hold from then on. For watching a save from outside, as a test that kills the game does.
    /// </summary>
    public static event Action? Committing;

    /// <summary>Hands the frame's changes to the writer, which stores all of them or none.</summary>
    internal static void Commit()
    {
        if (changes.Count == 0)
            return;
        Committing?.Invoke();
        writer?.Submit(changes);
        changes = [];
    }

    /// <summary>Waits until everything is on the disk, or the disk has refused it, and answers whether it is there.</summary>
    public static bool Flush()
    {
        Commit();
        return writer?.Flush() ?? App.DataFolder.Length == 0;
    }

    /// <summary>
    /// Puts one key on the disk at once, without the rest of the frame, and answers whether it is there: for a mark that must
    /// outlive a crash in the middle of a frame, whose other changes may be half made and wait for its end.
    /// </summary>
    public static bool FlushAlone(string key)
    {
        if (changes.Remove(key, out var value))
            writer?.Submit(new() { [key] = value });
        return writer?.Flush() ?? App.DataFolder.Length == 0;
    }

    /// <summary>
    /// As <see cref="FlushAlone"/> after setting the key to a value already boxed, or removing it for null, with a one-key
    /// change set that the caller keeps: nothing is allocated, for a mark set where no garbage may be made.
    /// </summary>
    internal static bool FlushAlone(string key, object? value, Dictionary<string, object?> change)
    {
        var before = Values.GetValueOrDefault(key);
        var isChanged = !Equals(value, before);
        if (value == null)
            file?.Mend(key);
        if (isChanged)
        {
            captured?.TryAdd(key, before);
            if (value == null)
                Values.Remove(key);
            else
                Values[key] = value;
        }
        if (changes.Remove(key) | isChanged)
        {
            change[key] = value;
            writer?.Submit(change);
        }
        return writer?.Flush() ?? App.DataFolder.Length == 0;
    }

    /// <summary>Runs the work and answers what it changed, so that it can be made again on a save that never received it.</summary>
    public static SettingsChanges Capture(Action work)
    {
        var outer = captured;
        captured = [];
        try
        {
            work();
            return new SettingsChanges([.. captured.Select(change => (change.Key, change.Value, Values.GetValueOrDefault(change.Key)))]);
        }
        finally
        {
            if (outer != null)
            {
                foreach (var (key, before) in captured)
                    outer.TryAdd(key, before);
            }
            captured = outer;
        }
    }

    internal static object? Raw(string key) => Values.GetValueOrDefault(key);

    internal static void PutRaw(string key, object? value)
    {
        if (value == null)
            Delete(key);
        else
            Put(key, value);
    }

    internal static void Close()
    {
        Commit();
        writer?.Dispose();
        (writer, values, file) = (null, null, null);
    }

    static int Clamp(string key, long value, int least, int most, bool changed = false)
    {
        var clamped = Math.Clamp(value, least, most);
        if (clamped != value)
            Log.Error($"{SettingsFile.FileName}: \"{key}\" holds {value}, outside {least} to {most}; it is read as {clamped}.");
        if (changed || clamped != value)
            changes[key] = Values[key] = clamped;
        return (int)clamped;
    }

    // Texts are not repeated, as some keys hold what only the player should see.
    static string Describe(object value) => value switch
    {
        long or double => $"{value}",
        string => "a text",
        DBNull => "nothing",
        _ => "bytes",
    };

    static void Put(string key, object value)
    {
        var before = Values.GetValueOrDefault(key);
        if (value.Equals(before))
            return;
        captured?.TryAdd(key, before);
        changes[key] = Values[key] = value;
    }

    static Dictionary<string, object> Open()
    {
        if (App.DataFolder.Length == 0)
            return [];
        file = new SettingsFile(App.DataFolder);
        var loaded = file.Load();
        writer = new SettingsWriter(file);
        return loaded;
    }
}
