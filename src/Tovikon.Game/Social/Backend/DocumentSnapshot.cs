using System.Text.Json.Nodes;

namespace Tovikon.Game.Social.Backend;

/// <summary>Where a document is: its database, collection and id.</summary>
public sealed record DocumentReference(string Collection, string Id, bool IsStaging = false)
{
    public string Path => $"{Collection}/{Id}";
}

/// <summary>One document as the server last sent it, or a document that does not exist.</summary>
public sealed class DocumentSnapshot
{
    readonly Dictionary<string, object?>? fields;

    DocumentSnapshot(DocumentReference reference, Dictionary<string, object?>? fields, long version, Timestamp? updateTime)
    {
        (Reference, this.fields, Version, UpdateTime) = (reference, fields, version, updateTime);
    }

    public DocumentReference Reference { get; }

    public string Id => Reference.Id;

    public bool Exists => fields != null;

    /// <summary>How many times the document has been written; 0 when it does not exist.</summary>
    public long Version { get; }

    public Timestamp? UpdateTime { get; }

    public static DocumentSnapshot Missing(DocumentReference reference) => new(reference, null, 0, null);

    /// <summary>A document of the wire, or a missing one for null.</summary>
    public static DocumentSnapshot FromWire(JsonNode? document, DocumentReference missing, bool isStaging)
    {
        if (document is not JsonObject found)
            return Missing(missing);
        var reference = new DocumentReference(found["collection"]!.GetValue<string>(), found["id"]!.GetValue<string>(), isStaging);
        var updated = WireValue.Decode(found["updateTime"] is { } time ? new JsonObject { ["timestamp"] = time.DeepClone() } : null);
        return new(reference, WireValue.DecodeFields(found["fields"]?.AsObject()), found["version"]?.GetValue<long>() ?? 0, updated as Timestamp?);
    }

    /// <summary>A new dictionary of the fields; empty for a document that does not exist.</summary>
    public Dictionary<string, object?> ToDictionary() => fields == null ? [] : new(fields);

    public T? ConvertTo<T>() where T : class, new() => fields == null ? null : DocumentMapper.ToRecord<T>(fields, Id);

    public bool ContainsField(string name) => fields?.ContainsKey(name) == true;

    public object? GetValue(string name) => fields?.GetValueOrDefault(name);

    public override string ToString() => $"{Reference.Path}{(Exists ? "" : " (missing)")}";
}

/// <summary>The documents that a query found, in its order.</summary>
public sealed class QuerySnapshot(IReadOnlyList<DocumentSnapshot> documents)
{
    public IReadOnlyList<DocumentSnapshot> Documents => documents;

    public int Count => documents.Count;
}

/// <summary>How many documents a query would find, counted by the server.</summary>
public sealed class AggregateQuerySnapshot(long count)
{
    public long Count => count;
}
