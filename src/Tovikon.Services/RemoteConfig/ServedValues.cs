using System.Text.Json.Nodes;

namespace Tovikon.Services.RemoteConfig;

/// <summary>The values of a JSON object. For a key that it lacks, or holds in the wrong form, the next source answers.</summary>
sealed class ServedValues(JsonObject values, IRemoteValues? fallback = null) : IRemoteValues
{
    // Values are read again at every fetch and by every reader: a bad one is told once.
    static readonly HashSet<string> Reported = [];

    public bool GetBool(string key) => Read(key, "true or false", node => node.BoolOrNull) ?? fallback?.GetBool(key) ?? false;

    public long GetLong(string key) =>
        Read<long>(key, "a whole number", node => long.TryParse(node.Text, out var number) ? number : null)
        ?? fallback?.GetLong(key) ?? 0;

    public string GetString(string key) => values[key] is { } node ? node.Text : fallback?.GetString(key) ?? "";

    T? Read<T>(string key, string expected, Func<JsonNode, T?> convert) where T : struct
    {
        if (values[key] is not { } node)
            return null;
        var value = convert(node);
        if (value == null && Reported.Add($"{key}\n{node.ToJsonString()}"))
            Log.Error($"The remote value \"{key}\" is ignored: it should be {expected}, not {node.ToJsonString()}.");
        return value;
    }
}
