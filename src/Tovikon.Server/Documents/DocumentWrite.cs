/*
 * Describes a single write and works out the document it leaves. Parse turns the wire's JSON into
 * a DocumentWrite and refuses malformed input before any document is read. Apply later joins that
 * write with the stored fields: a set or create resolves its own fields, while a merge or update
 * changes a deep copy of what is stored. Along the way server-time markers become the given moment
 * and delete markers remove fields or are refused. Fields goes with set, merge and create, Updates
 * with update, and a delete needs neither.
 */
using System.Text.Json;

namespace Tovikon.Server.Documents;

/// <summary>
/// On the wire, Merge has no name of its own: it is a "set" whose "merge" is true.
/// </summary>
public enum WriteKind { Set, Merge, Update, Delete, Create }

/// <summary>One write of a request or a batch, before it meets the stored document.</summary>
public sealed record DocumentWrite(WriteKind Kind, string Collection, string Id)
{
    /// <summary>
    /// The most writes that one batch may hold; DocumentCalls.Write refuses a longer one.
    /// </summary>
    public const int LargestBatch = 400;

    /// <summary>The fields of a set, a merge or a create; markers included.</summary>
    public FieldMap? Fields { get; init; }

    /// <summary>The dotted paths of an update, with their values; markers included.</summary>
    public IReadOnlyList<(FieldPath Path, object? Value)>? Updates { get; init; }

    /// <summary>When given, the write is made only if the document's version is still this (0: it must not exist).</summary>
    public long? IfVersion { get; init; }

    /// <summary>The document that this write leaves, from the one stored (or none), with the markers resolved.</summary>
    /// <exception cref="WireException">An update of a missing document, or a create of one that exists.</exception>
    public FieldMap? Apply(FieldMap? stored, Timestamp now) => Kind switch
    {
        WriteKind.Delete => null,
        WriteKind.Set => Resolve(Fields!, now),
        WriteKind.Create => stored == null
            ? Resolve(Fields!, now)
            : throw WireException.AlreadyExists($"The document {Collection}/{Id} exists already."),
        WriteKind.Merge => Merge(stored?.DeepCopy() ?? [], Fields!, now),
        _ => stored == null
            ? throw WireException.NotFound($"There is no document {Collection}/{Id} to update.")
            : UpdatePaths(stored.DeepCopy(), Updates!, now),
    };

    /// <summary>
    /// Builds a fresh map with each server-time marker replaced, going down into nested maps. Used
    /// where the value replaces what was there, so a delete marker has nothing to remove and is
    /// refused.
    /// </summary>
    static FieldMap Resolve(FieldMap fields, Timestamp now)
    {
        var resolved = new FieldMap();
        foreach (var (name, value) in fields)
        {
            resolved[name] = value switch
            {
                ServerTimeMarker => now,
                FieldDeleteMarker => throw WireException.Invalid("A field delete belongs in a merge or an update."),
                FieldMap map => Resolve(map, now),
                _ => value,
            };
        }
        return resolved;
    }

    /// <summary>
    /// Changes the map it is given and returns it, so the caller must pass a copy of stored fields.
    /// </summary>
    static FieldMap Merge(FieldMap into, FieldMap fields, Timestamp now)
    {
        foreach (var (name, value) in fields)
        {
            switch (value)
            {
                case FieldDeleteMarker: into.Remove(name); break;
                case ServerTimeMarker: into[name] = now; break;
                // Nested maps are joined, not replaced: {a: {x: 1, y: 2}} merged with {a: {x: 5}}
                // leaves {a: {x: 5, y: 2}}. Where the stored value is missing or no map, the merge
                // starts from an empty one, which still resolves the markers inside.
                case FieldMap map: into[name] = Merge(into.GetValueOrDefault(name) as FieldMap ?? [], map, now); break;
                default: into[name] = value; break;
            }
        }
        return into;
    }

    /// <summary>
    /// Sets values at paths inside the given map, which must be a copy. Updates run in order, so a
    /// later one sees what an earlier one left, and each path needs at least one segment.
    /// </summary>
    static FieldMap UpdatePaths(FieldMap into, IReadOnlyList<(FieldPath Path, object? Value)> updates, Timestamp now)
    {
        foreach (var (path, value) in updates)
        {
            var map = into;
            foreach (var step in path.Segments.SkipLast(1))
            {
                // A step that is missing or holds no map is overwritten with an empty map: setting
                // a.b to 7 on {a: 1} leaves {a: {b: 7}}. The new map is hooked into its parent at
                // once, so later changes to it land in the document.
                if (map.GetValueOrDefault(step) is not FieldMap inner)
                    map[step] = inner = [];
                map = inner;
            }
            var last = path.Segments[^1];
            switch (value)
            {
                case FieldDeleteMarker: map.Remove(last); break;
                case ServerTimeMarker: map[last] = now; break;
                // Replaces the whole map at the path, unlike a merge, so keys that the update
                // leaves out are gone. To change one key, the path has to reach down to it.
                case FieldMap inner: map[last] = Resolve(inner, now); break;
                default: map[last] = value; break;
            }
        }
        return into;
    }

    /// <exception cref="WireException">The JSON is no write of the wire.</exception>
    public static DocumentWrite Parse(JsonElement json)
    {
        // Needed first, since TryGetProperty throws an exception of its own on anything but an
        // object.
        if (json.ValueKind != JsonValueKind.Object)
            throw WireException.Invalid("A write is a JSON object.");
        // Only a JSON true makes a merge; with "merge" false or absent, a set replaces the whole
        // document.
        var kind = Text(json, "op") switch
        {
            "set" when json.TryGetProperty("merge", out var merge) && merge.ValueKind == JsonValueKind.True => WriteKind.Merge,
            "set" => WriteKind.Set,
            "update" => WriteKind.Update,
            "delete" => WriteKind.Delete,
            "create" => WriteKind.Create,
            var op => throw WireException.Invalid($"\"{op}\" is no write: use set, update, delete or create."),
        };
        var write = new DocumentWrite(kind, Names.Check(Text(json, "collection"), "collection"), Names.Check(Text(json, "id"), "document id"));
        // Left out, IfVersion stays null and the write is made whatever version is stored.
        if (json.TryGetProperty("ifVersion", out var version))
            write = write with { IfVersion = version.TryGetInt64(out var whole) && whole >= 0 ? whole : throw WireException.Invalid("\"ifVersion\" is a whole number, 0 or more.") };
        return kind switch
        {
            WriteKind.Delete => write,
            WriteKind.Update => write with { Updates = ParseUpdates(Property(json, "updates")) },
            _ => write with { Fields = ParseFields(Property(json, "fields"), kind) },
        };
    }

    /// <summary>
    /// Refuses a delete marker at any depth of nested maps unless the write is a merge, so that the
    /// request fails here and not midway through a transaction.
    /// </summary>
    public static FieldMap ParseFields(JsonElement json, WriteKind kind) =>
        ValueCodec.ReadFields(json, markersAllowed: true) is var fields && kind != WriteKind.Merge && HasDelete(fields)
            ? throw WireException.Invalid("A field delete belongs in a merge or an update.")
            : fields;

    /// <summary>
    /// Keeps the order of the JSON. A delete marker is welcome as a path's own value; one within a
    /// map value gets through here but is refused by Resolve when the write is applied.
    /// </summary>
    public static List<(FieldPath, object?)> ParseUpdates(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw WireException.Invalid("\"updates\" is an object of dotted paths.");
        var updates = new List<(FieldPath, object?)>();
        foreach (var update in json.EnumerateObject())
            updates.Add((FieldPath.Parse(update.Name), ValueCodec.Read(update.Value, markersAllowed: true)));
        if (updates.Count == 0)
            throw WireException.Invalid("An update names at least one field.");
        return updates;
    }

    /// <summary>
    /// Looks down through nested maps, so {a: {b: delete}} is found as well as {b: delete}.
    /// </summary>
    static bool HasDelete(FieldMap fields) =>
        fields.Values.Any(value => value is FieldDeleteMarker || value is FieldMap inner && HasDelete(inner));

    /// <summary>
    /// Expects an object, which Parse has made sure of.
    /// </summary>
    static JsonElement Property(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? value : throw WireException.Invalid($"The write needs \"{name}\".");

    /// <summary>
    /// A missing property, a null and a number are all refused alike, so the string returned is
    /// never null.
    /// </summary>
    static string Text(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw WireException.Invalid($"\"{name}\" must be given as text.");
}
