using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>
/// A transaction that holds its puts and deletes until its commit: a read sees them over what is stored, as the body's
/// later steps must, and the store writes them all at once in its own way.
/// </summary>
abstract class BufferedTransaction(Timestamp now) : IDocumentTransaction
{
    /// <summary>The documents written so far, each as it will be stored: null for one deleted.</summary>
    protected Dictionary<(string Collection, string Id), FieldMap?> Writes { get; } = [];

    public Timestamp Now => now;

    public async Task<StoredDocument?> Get(string collection, string id)
    {
        var stored = await ReadStored(collection, id);
        if (!Writes.TryGetValue((collection, id), out var written))
            return stored;
        return written == null
            ? null
            : new StoredDocument(collection, id, written.DeepCopy(), (stored?.Version ?? 0) + 1, stored?.Created ?? now, now);
    }

    public void Put(string collection, string id, FieldMap fields) => Writes[(collection, id)] = fields.DeepCopy();

    public void Delete(string collection, string id) => Writes[(collection, id)] = null;

    /// <summary>The document as the store holds it within this transaction, before its own writes.</summary>
    protected abstract Task<StoredDocument?> ReadStored(string collection, string id);
}
