/*
 * Translates between plain JSON and the typed form that functions use on the wire, so tests can
 * write and read ordinary values. Call encodes the data, posts it and decodes the result, and
 * Expect builds on it by failing the test unless the status is 200.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Functions;

/// <summary>Calling functions as the game does, and reading their answers back as plain JSON.</summary>
public static class Calls
{
    /// <summary>Calls a function with plain values (whole numbers become the wire's integers) and answers the plain result.</summary>
    public static async Task<(int Status, JsonNode? Result, string? Error)> Call(this Player player, string function, JsonObject? data = null)
    {
        // Missing data is sent as an empty map, not as null.
        var (status, body) = await player.Send(HttpMethod.Post, $"/functions/{function}", new JsonObject { ["data"] = Encode(data ?? []) });
        return (status, Plain(body?["result"]), body?["error"]?["status"]?.GetValue<string>());
    }

    /// <summary>A call that must succeed; answers its plain result.</summary>
    public static async Task<JsonNode?> Expect(this Player player, string function, JsonObject? data = null)
    {
        var (status, result, error) = await player.Call(function, data);
        Assert.True(status == 200, $"{function} answered {status} {error}");
        return result;
    }

    /// <summary>
    /// Wraps maps and numbers by type: {"value": 10} becomes {"map": {"value": {"integer": 10}}}.
    /// Other values are cloned, because a JSON node can have only one parent.
    /// </summary>
    public static JsonNode? Encode(JsonNode? value) => value switch
    {
        null => null,
        JsonObject map => new JsonObject { ["map"] = new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, Encode(pair.Value)))) },
        JsonArray list => new JsonArray(list.Select(Encode).ToArray()),
        JsonValue plain when plain.GetValueKind() == System.Text.Json.JsonValueKind.Number => Number(plain),
        _ => value.DeepClone(),
    };

    static JsonObject Number(JsonValue plain)
    {
        // Goes through text because a node made from an int does not convert to long directly.
        var element = System.Text.Json.JsonDocument.Parse(plain.ToJsonString()).RootElement;
        // 10 becomes an integer; 2.5, or a whole number too large for 64 bits, becomes a double.
        return element.TryGetInt64(out var whole) ? new JsonObject { ["integer"] = whole } : new JsonObject { ["double"] = element.GetDouble() };
    }

    /// <summary>
    /// Undoes Encode. Only an object whose single key is a type name is unwrapped; other objects
    /// are copied as they stand.
    /// </summary>
    public static JsonNode? Plain(JsonNode? value) => value switch
    {
        JsonObject { Count: 1 } map when map.ContainsKey("map") => new JsonObject(map["map"]!.AsObject().Select(pair => KeyValuePair.Create(pair.Key, Plain(pair.Value)))),
        JsonObject { Count: 1 } map when map.ContainsKey("integer") => JsonValue.Create(map["integer"]!.GetValue<long>()),
        JsonObject { Count: 1 } map when map.ContainsKey("double") => map["double"]!.DeepClone(),
        JsonArray list => new JsonArray(list.Select(Plain).ToArray()),
        null => null,
        _ => value.DeepClone(),
    };
}
