using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovikon.Engine.Storage;

/// <summary>JSON whose keys are data, read as a tree. Whatever is absent or of another kind reads as empty, 0 or false.</summary>
public static class JsonTree
{
    static readonly JsonDocumentOptions Forgiving = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    /// <summary>The tree, or null for an empty text.</summary>
    /// <exception cref="JsonException">The text is not JSON, or an object in it names a key twice.</exception>
    public static JsonNode? Parse(string? text) => string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text, null, Forgiving);

    /// <summary>The tree, or null if the text is anything but a JSON object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            return Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    extension(JsonNode? node)
    {
        public JsonNode? At(string key) => (node as JsonObject)?[key];

        public IEnumerable<KeyValuePair<string, JsonNode?>> Members => node as JsonObject ?? [];

        public IReadOnlyList<JsonNode?> Items => [.. node as JsonArray ?? []];

        /// <summary>A text as it stands; anything else as its JSON.</summary>
        public string Text => node?.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : node?.ToJsonString() ?? "";

        public int? IntOrNull => int.TryParse(node.Text, CultureInfo.InvariantCulture, out var value) ? value : null;

        public int Int => node.IntOrNull ?? 0;

        public float Float => float.TryParse(node.Text, CultureInfo.InvariantCulture, out var value) ? value : 0f;

        public bool? BoolOrNull => bool.TryParse(node.Text, out var value) ? value : node.IntOrNull is { } number ? number != 0 : null;

        public bool Bool => node.BoolOrNull ?? false;
    }
}
