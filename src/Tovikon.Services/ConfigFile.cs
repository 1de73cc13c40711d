using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovikon.Services;

/// <summary>
/// A JSON object in <c>content/config</c>, whose keys a file of the same name in the data folder may override one by one.
/// </summary>
public static class ConfigFile
{
    public static JsonObject Read(string fileName)
    {
        var values = ReadObject(App.ContentPath("config", fileName));
        foreach (var (key, value) in ReadObject(App.DataPath(fileName)))
            values[key] = value?.DeepClone();
        return values;
    }

    // A faulty file is somebody's handwork: it stays where it is, to be corrected.
    static JsonObject ReadObject(string path)
    {
        try
        {
            return JsonTree.Parse(SaveFile.ReadText(path)) switch
            {
                null => [],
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
