using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>A document as it is stored: its fields hold no markers.</summary>
public sealed record StoredDocument(string Collection, string Id, FieldMap Fields, long Version, Timestamp Created, Timestamp Updated);

/// <summary>A document that a commit wrote or removed, in one database.</summary>
public readonly record struct DocumentChange(string Database, string Collection, string Id);

/// <summary>
/// Where the documents of both databases are kept. Every implementation keeps this contract alike, and one suite of
/// tests holds each to it: a read sees only what was committed, a transaction is all or nothing, and every commit is
/// told to <see cref="Changed"/>, in every process that shares the store.
/// </summary>
public interface IDocumentStore : IAsyncDisposable
{
    /// <summary>Prepares the tables and indexes, and begins to hear the changes of other processes.</summary>
    Task Open(CancellationToken token = default);

    Task<StoredDocument?> Get(string database, string collection, string id, CancellationToken token = default);

    /// <summary>The matching documents in the query's order, after its cursor, at most its limit.</summary>
    Task<IReadOnlyList<StoredDocument>> Query(string database, DocumentQuery query, CancellationToken token = default);

    /// <summary>How many documents match, without reading them.</summary>
    Task<long> Count(string database, DocumentQuery query, CancellationToken token = default);

    /// <summary>
    /// Runs the body as one transaction: its reads see the store as it is, and its writes are committed together when it
    /// returns, unless a document that it read changed meanwhile; then the body runs again, a few times at most.
    /// </summary>
    /// <exception cref="WireException">aborted: the documents kept changing under it.</exception>
    Task<T> Transact<T>(string database, Func<IDocumentTransaction, Task<T>> body, CancellationToken token = default);

    /// <summary>Raised after each commit, here or in another process on the same database, off any request's thread.</summary>
    event Action<DocumentChange>? Changed;

    /// <summary>Raised when changes may have gone untold, as when the way to hear other processes was lost and made again.</summary>
    event Action? ChangesMissed;
}

/// <summary>The reads and writes of one transaction. Writes take effect when the transaction commits.</summary>
public interface IDocumentTransaction
{
    /// <summary>The commit's time: what server-time markers become and what the documents' times say.</summary>
    Timestamp Now { get; }

    /// <summary>The document as this transaction sees it, its own earlier writes included.</summary>
    Task<StoredDocument?> Get(string collection, string id);

    /// <summary>Writes the whole document, making it when it is missing.</summary>
    void Put(string collection, string id, FieldMap fields);

    void Delete(string collection, string id);
}
