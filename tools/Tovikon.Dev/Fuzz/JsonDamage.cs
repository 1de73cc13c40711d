/*
 * Turns a file's bytes into a damaged copy and a short text of what was done. Damage draws a kind:
 * Cut and Flip work on the raw bytes, while Replace parses them, swaps one value found by Places
 * and writes the tree out again. The caller's array is left as it was. Chance comes only from the
 * Random passed in, so the number and order of draws decide what a seed brings back.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovikon.Dev.Fuzz;

/// <summary>The kinds of damage that a JSON file meets: cut short, bytes flipped, or one value of the wrong type, huge, negative, null or nested too deep.</summary>
static class JsonDamage
{
    /// <summary>
    /// Damage and Replace match these names as text, and one without an arm of its own ends as the
    /// nested kind. Adding or moving a name changes what a given seed does.
    /// </summary>
    public static readonly string[] Kinds = ["cut", "flipped bytes", "wrong type", "huge", "negative", "null", "nested"];

    /// <summary>
    /// Stands in the tree for the deep nesting, which is put in only once the tree is text.
    /// </summary>
    const string Placeholder = "\u0001nested\u0001";
    /// <summary>
    /// Well past the 64 levels that System.Text.Json reads by default, so IsJson answers false for
    /// such a file.
    /// </summary>
    const int NestingDepth = 200;
    const int HugeText = 20_000;

    static readonly JsonDocumentOptions Forgiving = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Whether the text is still JSON, as the game reads it.</summary>
    public static bool IsJson(byte[] bytes)
    {
        // Parsing is the whole test; empty input throws as well and gives false.
        try
        {
            using var _ = JsonDocument.Parse(bytes, Forgiving);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The damaged file, and what was done to it.</summary>
    public static (byte[] Bytes, string Done) Damage(byte[] bytes, Random chance)
    {
        var kind = Kinds[chance.Next(Kinds.Length)];
        // Replace answers null for bytes that are no JSON or hold no value to swap, and the file
        // is cut instead. The text returned then tells of the cut, not of the kind drawn.
        return kind switch
        {
            "cut" => Cut(bytes, chance),
            "flipped bytes" => Flip(bytes, chance, 0, bytes.Length),
            _ => Replace(bytes, kind, chance) ?? Cut(bytes, chance),
        };
    }

    public static (byte[], string) Cut(byte[] bytes, Random chance)
    {
        // The bound is exclusive, so at least one byte goes: 10 bytes are cut to 0 to 9. An empty
        // file stays empty.
        var length = bytes.Length == 0 ? 0 : chance.Next(bytes.Length);
        return (bytes[..length], $"cut to {length} of {bytes.Length} bytes");
    }

    /// <summary>
    /// Flips bits at places from the first bound up to, but not including, the second, which is
    /// held to the file's length.
    /// </summary>
    public static (byte[], string) Flip(byte[] bytes, Random chance, int from, int to)
    {
        var damaged = (byte[])bytes.Clone();
        to = Math.Min(to, damaged.Length);
        if (to <= from)
            return (damaged, "nothing to flip");
        // One to four draws, with repeats dropped. The array fixes them: a lazy query would draw
        // again for the message and name other places.
        var places = Enumerable.Range(0, chance.Next(1, 5)).Select(_ => chance.Next(from, to)).Distinct().Order().ToArray();
        // Turning one bit over always changes the byte: 0x30 with bit 0 becomes 0x31.
        foreach (var place in places)
            damaged[place] ^= (byte)(1 << chance.Next(8));
        return (damaged, $"bytes flipped at {string.Join(", ", places)}");
    }

    static (byte[], string)? Replace(byte[] bytes, string kind, Random chance)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(bytes, documentOptions: Forgiving);
        }
        catch (JsonException)
        {
            return null;
        }
        // Empty for {} or [], and for a root that is a lone value, which has no parent to replace
        // it in.
        var places = Places(root).ToList();
        if (places.Count == 0)
            return null;
        var (parent, key, index, value) = places[chance.Next(places.Count)];
        // A huge number is too large for an int; anything else becomes a long text. Negative turns
        // 5 and -5 into -6 and 0 into -1, and puts -1 for what is no number.
        var replacement = kind switch
        {
            "wrong type" => OtherKind(value, chance),
            "huge" => value?.GetValueKind() == JsonValueKind.Number
                ? JsonValue.Create(chance.Next(2) == 0 ? 99_999_999_999d : 1e300)
                : JsonValue.Create(new string('w', HugeText)),
            "negative" => JsonValue.Create(value?.GetValueKind() == JsonValueKind.Number ? -Math.Abs(value.GetValue<double>()) - 1 : -1d),
            "null" => null,
            _ => JsonValue.Create(Placeholder),
        };
        // Places sets the key for an object's member and the index for an array's item, never
        // both.
        if (parent is JsonObject members)
            members[key!] = replacement;
        else
            ((JsonArray)parent)[index] = replacement;
        var text = root!.ToJsonString();
        var nested = new string('[', NestingDepth) + new string(']', NestingDepth);
        // Serializing the placeholder gives it the same quotes and escapes as in the text, so the
        // quotes go too and bare brackets remain. For the other kinds there is nothing to find.
        text = text.Replace(JsonSerializer.Serialize(Placeholder), nested, StringComparison.Ordinal);
        return (Encoding.UTF8.GetBytes(text), $"{kind} at {Path(parent, key, index)}");
    }

    static JsonNode? OtherKind(JsonNode? value, Random chance)
    {
        JsonNode?[] kinds = [JsonValue.Create("x"), JsonValue.Create(7), JsonValue.Create(true), new JsonObject(), new JsonArray()];
        // Leaves out the value's own kind before the draw: a text leaves four choices, a null all
        // five.
        var others = kinds.Where(other => other!.GetValueKind() != value?.GetValueKind()).ToArray();
        return others[chance.Next(others.Length)];
    }

    /// <summary>
    /// Lists each value before those inside it: {"a":[1]} gives a, then a's item 0. The root is not
    /// listed.
    /// </summary>
    static IEnumerable<(JsonNode Parent, string? Key, int Index, JsonNode? Value)> Places(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (var (key, value) in members.ToArray())
                {
                    yield return (members, key, -1, value);
                    foreach (var place in Places(value))
                        yield return place;
                }
                break;
            case JsonArray items:
                for (var i = 0; i < items.Count; i++)
                {
                    yield return (items, null, i, items[i]);
                    foreach (var place in Places(items[i]))
                        yield return place;
                }
                break;
        }
    }

    /// <summary>
    /// For item 0 of member a it gives $.a[0]. Within this class the name hides System.IO.Path.
    /// </summary>
    static string Path(JsonNode parent, string? key, int index) => $"{parent.GetPath()}{(key != null ? $".{key}" : $"[{index}]")}";
}
