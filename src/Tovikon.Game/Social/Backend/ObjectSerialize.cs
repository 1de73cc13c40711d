using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// Records to dictionaries of their properties and back, and records to files. A file is read only as the record type
/// that the caller names, never as whatever type the file itself would claim.
/// </summary>
public static class ObjectSerialize
{
    /// <summary>Each public property that holds a value, under its name, in the order of declaration.</summary>
    public static Dictionary<string, object?> ToDictionary(object obj)
    {
        var values = new Dictionary<string, object?>();
        foreach (var property in obj.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.GetIndexParameters().Length == 0 && property.GetValue(obj) is { } value)
                values[property.Name] = value;
        }
        return values;
    }

    /// <summary>
    /// A new object whose properties are set from the entries of the same names, each value made to fit its property as a
    /// document's field is (seconds into a time stamp, a list into a typed list); other entries are passed over.
    /// </summary>
    public static object GetObjectFromDictionary(IReadOnlyDictionary<string, object?> dict, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var (key, value) in dict)
        {
            if (type.GetProperty(key, BindingFlags.Public | BindingFlags.Instance) is not { CanWrite: true } property)
                continue;
            property.SetValue(record, DocumentMapper.Fit(value, property.PropertyType));
        }
        return record;
    }

    public static T CreateInstance<T>() where T : new() => new();

    /// <summary>Writes the record to the stream and closes it. A disk that refuses is passed over; other faults reach the caller.</summary>
    public static void Serialize<T>(T dictionary, Stream stream)
    {
        using (stream)
        {
            try
            {
                JsonSerializer.Serialize(stream, dictionary, Options);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Reads one record of type T and closes the stream. A disk that refuses gives a fresh T; a damaged or foreign file is an
    /// error for the caller.
    /// </summary>
    public static T Deserialize<T>(Stream stream) where T : new()
    {
        var fresh = new T();
        using (stream)
        {
            try
            {
                return JsonSerializer.Deserialize<T>(stream, Options) ?? throw new JsonException("The file holds no record.");
            }
            catch (IOException)
            {
                return fresh;
            }
        }
    }

    // The social records' own generated code where it has them; reflection for any other record asked for.
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SocialRecords.Default, new DefaultJsonTypeInfoResolver()),
    };
}
