namespace Tovikon.Server.Documents;

/// <summary>
/// The fields of a document, or a map inside one. Values are null, bool, long, double, string, <see cref="Timestamp"/>,
/// <see cref="List{T}"/> of values and <see cref="FieldMap"/>; before a write is applied, also the two markers.
/// </summary>
public sealed class FieldMap : Dictionary<string, object?>
{
    public FieldMap() : base(StringComparer.Ordinal) { }

    public FieldMap(IDictionary<string, object?> fields) : base(fields, StringComparer.Ordinal) { }

    /// <summary>The value at a path, or false when a step of it is missing or is no map.</summary>
    public bool TryGetPath(FieldPath path, out object? value)
    {
        var map = this;
        for (var i = 0; i < path.Segments.Count; i++)
        {
            if (!map.TryGetValue(path.Segments[i], out value))
                return false;
            if (i == path.Segments.Count - 1)
                return true;
            if (value is not FieldMap inner)
                return false;
            map = inner;
        }
        value = null;
        return false;
    }

    /// <summary>A copy that shares nothing with this map, so that changing it leaves a stored document alone.</summary>
    public FieldMap DeepCopy()
    {
        var copy = new FieldMap();
        foreach (var (key, value) in this)
            copy[key] = CopyValue(value);
        return copy;
    }

    static object? CopyValue(object? value) => value switch
    {
        FieldMap map => map.DeepCopy(),
        List<object?> list => list.Select(CopyValue).ToList(),
        _ => value,
    };
}
