namespace Tovikon.Engine.Storage;

/// <summary>
/// One key of the <see cref="Settings"/>, named once together with its form and default. It holds no value itself.
/// </summary>
public abstract class StoredValue(string key)
{
    public string Key => key;

    public bool Exists => Settings.Has(key);

    /// <summary>Removes the key, so that the default applies again.</summary>
    public void Delete() => Settings.Delete(key);
}

/// <summary>
/// A whole number within its range, which a value set outside it is held to. One that the save holds outside its range, or in
/// another form, is logged and mended as it is read.
/// </summary>
public sealed class StoredInt(string key, int fallback = 0, int least = int.MinValue, int most = int.MaxValue) : StoredValue(key)
{
    public int Value { get => Settings.GetInt(Key, fallback, least, most); set => Settings.Set(Key, Math.Clamp(value, least, most)); }
}

public sealed class StoredFlag(string key, bool fallback = false) : StoredValue(key)
{
    public bool Value { get => Settings.GetBool(Key, fallback); set => Settings.Set(Key, value); }
}

/// <summary>
/// A whole number that goes to the disk at once and alone each time it is stored, as a mark that must outlive a crash in the
/// middle of a frame, whose other changes may be half made and wait for its end. It is ready beforehand, so that storing it
/// allocates nothing: its values from 0 to <paramref name="most"/> are boxed once, and its one-key change is used again.
/// </summary>
public sealed class FlushedInt(string key, int most) : StoredValue(key)
{
    readonly object[] boxes = [.. Enumerable.Range(0, most + 1).Select(static value => (object)(long)value)];
    readonly Dictionary<string, object?> change = new(1);

    public int Value => Settings.GetInt(Key);

    /// <summary>Stores the value and waits for the disk, and answers whether it holds it.</summary>
    public bool Store(int value) => Settings.FlushAlone(Key, value >= 0 && value < boxes.Length ? boxes[value] : (long)value, change);

    /// <summary>Removes the key and waits for the disk, and answers whether it holds that.</summary>
    public bool Remove() => Settings.FlushAlone(Key, null, change);
}

/// <summary>A text; one that the save holds in another form is logged and mended as it is read.</summary>
public sealed class StoredText(string key, string fallback = "") : StoredValue(key)
{
    public string Value { get => Settings.GetText(Key, fallback); set => Settings.Set(Key, value); }
}

/// <summary>A record kept as JSON text.</summary>
public sealed class StoredRecord(string key) : StoredValue(key)
{
    public void Save<T>(T record) => Settings.Set(Key, Json.Write(record));

    /// <summary>The record, or null if there is none. A text that does not parse is logged, and counts as none.</summary>
    public T? Load<T>() where T : class
    {
        var text = Settings.GetString(Key);
        var record = Json.ParseOrNull<T>(text);
        Json.PrepareWriting(typeof(T)).Forget();
        if (record == null && text.Length > 0)
            Log.Error($"The stored record \"{Key}\" cannot be read.");
        return record;
    }
}
