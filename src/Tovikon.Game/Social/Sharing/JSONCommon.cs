using System.Text.Json.Nodes;

namespace Tovikon.Game.Social.Sharing;

/// <summary>Dictionaries as JSON objects, entry by entry in the dictionary's order; a node that belongs to another tree is copied.</summary>
public static class JSONCommon
{
    public static JsonObject CreateNode(IReadOnlyDictionary<string, string> dictionary) => Fill(dictionary, text => JsonValue.Create(text));

    public static JsonObject CreateNode(IReadOnlyDictionary<string, JsonNode?> dictionary) =>
        Fill(dictionary, node => node?.Parent == null ? node : node.DeepClone());

    public static JsonObject CreateNode(IReadOnlyDictionary<string, int> dictionary) => Fill(dictionary, number => JsonValue.Create(number));

    static JsonObject Fill<T>(IEnumerable<KeyValuePair<string, T>> dictionary, Func<T, JsonNode?> node)
    {
        var json = JsonNode.Parse("{}")!.AsObject();
        foreach (var (name, value) in dictionary)
            json[name] = node(value);
        return json;
    }
}
