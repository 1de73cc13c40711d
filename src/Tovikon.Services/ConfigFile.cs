using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovikon.Services;

/// <summary>
/// A JSON object in <c>content/config</c>, whose keys a file of the same name in the data folder may override one by one.
/// A value of the wrong kind is logged once, naming the file and the key, and its default is used; the value itself is never
/// logged, as some of these files hold keys.
/// </summary>
public static class ConfigFile
{
    static readonly HashSet<string> Reported = [];

    public static JsonObject Read(string fileName)
    {
        var (shipped, overrides) = Layers(fileName);
        foreach (var (key, value) in overrides)
            shipped[key] = value?.DeepClone();
        return shipped;
    }

    /// <summary>
    /// The file as a record, member by member: a bad value costs only its own member, which keeps the shipped value, or the
    /// record's own default when that is bad too.
    /// </summary>
    public static T Read<T>(string fileName) where T : class, new()
    {
        var record = new T();
        var (shipped, overrides) = Layers(fileName);
        foreach (var layer in (JsonObject[])[shipped, overrides])
            Json.ParseMembers(record, layer, key => Reject(fileName, key, "cannot be read"));
        return record;
    }

    /// <summary>The file's values, to be read one by one with their kind checked.</summary>
    public static ConfigValues Values(string fileName)
    {
        var (shipped, overrides) = Layers(fileName);
        return new(fileName, [overrides, shipped]);
    }

    static (JsonObject Shipped, JsonObject Overrides) Layers(string fileName) =>
        (ReadObject(App.ContentPath("config", fileName)), ReadObject(App.DataPath(fileName)));

    internal static void Reject(string fileName, string key, string why)
    {
        lock (Reported)
        {
            if (Reported.Add($"{fileName}\n{key}"))
                Log.Error($"{fileName}: the value of \"{key}\" {why}, so its default is used.");
        }
    }

    // A faulty file is somebody's handwork: it stays where it is, to be corrected.
    static JsonObject ReadObject(string path)
    {
        try
        {
            var text = SaveFile.ReadText(path);
            return JsonTree.Parse(text) switch
            {
                null when text == null => [],
                JsonObject values => values,
                _ => throw new JsonException("It must hold one JSON object."),
            };
        }
        catch (JsonException exception)
        {
            Log.Error($"{path} is ignored. {exception.Message}");
            return [];
        }
    }
}
