using System.Reflection;
using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Tables;

public interface IConfigDataTable
{
    /// <summary>Appends the records of a file or, if there is no such file, of the built-in table of that name.</summary>
    void LoadFromAssetPath(string path, bool useAppDataPath);

    void Clear();
}

/// <summary>The records that hold each value of one field, in table order.</summary>
public sealed class IndexField<TValue, TRecord>(IEnumerable<TRecord> records, Func<TRecord, TValue> valueOf)
{
    readonly ILookup<TValue, TRecord> lookup = records.ToLookup(valueOf);

    public List<TRecord>? Find(TValue value) => lookup.Contains(value) ? [.. lookup[value]] : null;
}

/// <summary>
/// A comma-separated table: a header line, then one record a line up to the first empty one. Cells go to the record's public
/// fields by position, and there is no quoting.
/// </summary>
public class ConfigDataTable<T> : IConfigDataTable where T : class, new()
{
    readonly FieldInfo[] fields = ReadFieldInfo();
    readonly List<T> records = [];
    readonly Dictionary<string, object> indexes = [];

    public bool isLoaded { get; private set; }

    public IReadOnlyList<T> Records => records;

    public virtual void LoadFromAssetPath(string path, bool useAppDataPath)
    {
        if (fields.Length == 0)
            return;
        var text = SaveFile.ReadText(useAppDataPath ? App.DataPath($"{path}.txt") : path) ?? BuiltInText.Read(path);
        Load(text ?? throw new FileNotFoundException($"There is no table {path}."), $"Load config {path}");
    }

    public void LoadFromTextAsset(string textAsset) => Load(textAsset, $"Load textasset {textAsset}");

    public virtual void Clear()
    {
        records.Clear();
        indexes.Clear();
    }

    /// <summary>The first record with that value, or null; also null if the field has no index.</summary>
    public T? GetRecordByIndex<TValue>(string fieldName, TValue compareValue) => GetRecordsByIndex(fieldName, compareValue)?[0];

    public List<T>? GetRecordsByIndex<TValue>(string fieldName, TValue compareValue) =>
        ((IndexField<TValue, T>?)indexes.GetValueOrDefault(fieldName))?.Find(compareValue);

    /// <summary>Runs after each load: the place for a table to build its indexes.</summary>
    protected virtual void RebuildIndex() { }

    protected void RebuildIndexByField<TValue>(string fieldName)
    {
        var field = typeof(T).GetField(fieldName) ?? throw new ArgumentException($"Field [{fieldName}] not found");
        indexes[fieldName] = new IndexField<TValue, T>(records, record => (TValue)field.GetValue(record)!);
    }

    static FieldInfo[] ReadFieldInfo() =>
    [
        .. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(field => field.MetadataToken),
    ];

    void Load(string text, string source)
    {
        foreach (var (index, line) in text.ReplaceLineEndings("\n").Split('\n').Skip(1).TakeWhile(line => line.Length > 0).Index())
        {
            var cells = line.Split(',');
            if (cells.Length >= fields.Length)
                records.Add(ReadRecord(cells));
            else
                DebugLogger.LogError($"{source} line {index + 1} error {cells.Length},{fields.Length}");
        }
        RebuildIndex();
        isLoaded = true;
    }

    T ReadRecord(string[] cells)
    {
        var record = new T();
        foreach (var (field, cell) in fields.Zip(cells))
        {
            if (TableCell.Convert(cell, field.FieldType) is { } value)
                field.SetValue(record, value);
        }
        return record;
    }
}
