/*
 * Deletes documents whose "ttl" is earlier than now from the main and staging databases, one batch
 * to a transaction. Create wraps RemoveExpired as a job; called directly, RemoveExpired also
 * answers how many documents it deleted.
 */
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Jobs;

/// <summary>Removes the documents whose "ttl" time has passed, from the collections whose documents carry one.</summary>
public static class ExpiryJob
{
    public static readonly IReadOnlyList<string> Collections =
    [
        "User", "UserMail", "UserChat", "UserEvent", "LeaderboardHistory", "TopItems", "UserLeaderboard",
        Identity.Accounts.RefreshCollection, Rules.TeamDepartures.Collection,
    ];

    const int PerBatch = DocumentWrite.LargestBatch;

    public static Job Create(IDocumentStore store, TimeProvider clock, TimeSpan every) =>
        new("expiry", every, token => RemoveExpired(store, clock, token));

    public static async Task<int> RemoveExpired(IDocumentStore store, TimeProvider clock, CancellationToken token = default)
    {
        var removed = 0;
        // Read once for the whole run, so documents that expire while it works wait for the next
        // run.
        var now = Timestamp.FromDateTimeOffset(clock.GetUtcNow());
        foreach (var database in new[] { Names.MainDatabase, Names.StagingDatabase })
        {
            foreach (var collection in Collections)
            {
                var query = new DocumentQuery(collection, [new Filter(FieldPath.Parse("ttl"), FilterOp.Less, now)], [], PerBatch);
                // The same query is asked again with no cursor: it moves on only because the batch
                // it found before has been deleted.
                while (await store.Query(database, query, token) is { Count: > 0 } expired)
                {
                    await store.Transact(database, transaction =>
                    {
                        foreach (var document in expired)
                            transaction.Delete(collection, document.Id);
                        return Task.FromResult(true);
                    }, token);
                    removed += expired.Count;
                    // A batch that is not full was the last, which saves a query that would find
                    // nothing.
                    if (expired.Count < PerBatch)
                        break;
                }
            }
        }
        return removed;
    }
}
