using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovikon.Services;

/// <summary>
/// The values of one settings file, read by key with their kind checked. Each layer, the data folder's first, gives way to the
/// next when its value is absent or bad; a bad value is logged, and when no layer holds a good one the fallback is used.
/// </summary>
public sealed class ConfigValues(string fileName, IReadOnlyList<JsonObject> layers)
{
    public string Text(string key, string fallback = "") => Read(key, fallback, "is not a text", static value =>
        value is JsonValue text && text.GetValueKind() == JsonValueKind.String ? (true, text.GetValue<string>()) : (false, ""));

    public IReadOnlyList<string> Texts(string key) => Read<IReadOnlyList<string>>(key, [], "is not a list of texts", static value =>
        value is JsonArray items && items.All(item => item?.GetValueKind() == JsonValueKind.String)
            ? (true, [.. items.Select(item => item!.GetValue<string>())])
            : (false, []));

    T Read<T>(string key, T fallback, string why, Func<JsonNode?, (bool, T)> convert)
    {
        foreach (var layer in layers)
        {
            if (!layer.TryGetPropertyValue(key, out var value))
                continue;
            if (convert(value) is (true, var read))
                return read;
            ConfigFile.Reject(fileName, key, why);
        }
        return fallback;
    }
}
