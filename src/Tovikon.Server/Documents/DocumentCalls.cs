/*
 * Serves reads, lists, counts and batched writes of stored documents, putting the access rules
 * between a player and the store. Reads and lists go straight to the store, a list once its query
 * has passed the list rule and its page start has become a cursor. A batch runs inside one store
 * transaction, where each write is worked out from the stored document, checked, and only then put
 * or deleted. Refusals of any kind leave as a WireException. The class holds no state of its own
 * beyond the store and the clock it is given.
 */
using Tovikon.Server.Rules;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Documents;

/// <summary>
/// The document calls of the wire, for a player (whose every step passes the access rules) or for the server's own code
/// (a null uid, which the rules do not bind).
/// </summary>
public sealed class DocumentCalls(IDocumentStore store, TimeProvider clock)
{
    /// <summary>
    /// Measured on the UTF-8 text form of the fields, and it binds the server's own writes too. A
    /// document of exactly 1,048,576 bytes still passes.
    /// </summary>
    const int LargestDocumentBytes = 1024 * 1024;

    public IDocumentStore Store => store;

    /// <summary>
    /// The document is fetched before the rule is asked, because the rule judges its fields. A
    /// player gets null for a missing document only if the collection stands in the rules table,
    /// and is otherwise denied just as for one that may not be read.
    /// </summary>
    public async Task<StoredDocument?> Get(string? uid, string database, string collection, string id)
    {
        var document = await store.Get(database, collection, id);
        if (uid == null)
            return document;
        // A document that is not there tells nothing, so in any collection open to players its absence is an answer.
        var mayRead = document == null ? AccessRules.Table.ContainsKey(collection)
            : await AccessRules.For(collection).Read(Context(uid, collection, id, document.Fields));
        return mayRead ? document : throw Denied("read", collection, id);
    }

    public async Task<IReadOnlyList<StoredDocument>> Query(string? uid, string database, DocumentQuery query)
    {
        // Comes before the cursor is looked up, so that a refused player cannot learn from
        // WithCursor's errors whether the StartAfter document exists.
        await CheckList(uid, query);
        return await store.Query(database, await WithCursor(database, query));
    }

    public async Task<long> Count(string? uid, string database, DocumentQuery query)
    {
        await CheckList(uid, query);
        return await store.Count(database, query);
    }

    /// <summary>Whether a player may list this query; for the listeners, which ask again after every change.</summary>
    public async Task CheckList(string? uid, DocumentQuery query)
    {
        // The rule judges the query's filters, not the documents it would find, so nothing is read
        // here on behalf of the list itself.
        if (uid != null && !await AccessRules.For(query.Collection).List(new RuleContext(store, uid, Now) { Collection = query.Collection, Query = query }))
            throw WireException.Denied($"The rules do not let you list {query.Collection} with those filters.");
    }

    /// <summary>Turns the id of a page's last document into where the next page starts.</summary>
    public async Task<DocumentQuery> WithCursor(string database, DocumentQuery query)
    {
        if (query.StartAfter is not { } id)
            return query;
        // The page's last document is read again for its present values, so one deleted between
        // two pages ends the paging with an error.
        var after = await store.Get(database, query.Collection, id)
            ?? throw WireException.Invalid($"The document {query.Collection}/{id} to start after no longer exists.");
        var values = new List<object?>();
        // Values are gathered in the order of EffectiveOrder, which the cursor's list must match
        // place by place. Ordered by "score", a last document "p7" that holds 120 gives the values
        // [120] and the id "p7". With no order the list is empty and the id alone marks the place.
        foreach (var order in query.EffectiveOrder)
        {
            if (!after.Fields.TryGetPath(order.Field, out var value) || ValueOrder.KindOf(value) is ValueOrder.Kind.Null or ValueOrder.Kind.List or ValueOrder.Kind.Map)
                throw WireException.Invalid($"A page cannot start after {query.Collection}/{id}: it has no plain \"{order.Field}\".");
            values.Add(value);
        }
        return query with { After = new Cursor(values, id) };
    }

    /// <summary>Commits the writes together, or none of them, and answers what each left (null for a delete).</summary>
    public Task<List<StoredDocument?>> Write(string? uid, string database, IReadOnlyList<DocumentWrite> writes)
    {
        if (writes.Count is 0 or > DocumentWrite.LargestBatch)
            throw WireException.Invalid($"A batch is 1 to {DocumentWrite.LargestBatch} writes.");
        // An exception from any write leaves the callback before it returns, and that is what
        // calls off the whole batch. The results keep the order of the writes.
        return store.Transact(database, async transaction =>
        {
            var results = new List<StoredDocument?>();
            foreach (var write in writes)
                results.Add(await Apply(uid, database, transaction, write));
            return results;
        });
    }

    /// <summary>
    /// Works out one write inside the transaction. The order matters: version, new fields, server
    /// merges, size, rules, and the store last.
    /// </summary>
    async Task<StoredDocument?> Apply(string? uid, string database, IDocumentTransaction transaction, DocumentWrite write)
    {
        var stored = await transaction.Get(write.Collection, write.Id);
        // A missing document counts as version 0. With version 3 stored, an IfVersion of 2 aborts,
        // and a null IfVersion skips the test.
        if (write.IfVersion is { } version && (stored?.Version ?? 0) != version)
            throw WireException.Aborted($"{write.Collection}/{write.Id} changed since it was read.");
        // Apply builds a new map and leaves the stored fields alone, so the rules can still
        // compare before with after.
        var after = write.Apply(stored?.Fields, transaction.Now);
        if (after != null)
        {
            // Runs ahead of the size and rule checks, so that both judge the fields that will
            // really be stored.
            ServerMerges.Apply(write.Collection, stored?.Fields, after);
            if (System.Text.Encoding.UTF8.GetByteCount(ValueCodec.FieldsToText(after)) > LargestDocumentBytes)
                throw WireException.Invalid("A document is at most 1 MB.");
        }
        if (uid != null)
            await CheckWrite(uid, database, write, stored, after, transaction.Now);
        if (after == null)
        {
            transaction.Delete(write.Collection, write.Id);
            return null;
        }
        transaction.Put(write.Collection, write.Id, after);
        // Read back through the transaction, so that the caller gets the stored form with its
        // version and not just the fields.
        return await transaction.Get(write.Collection, write.Id);
    }

    /// <summary>
    /// Picks the rule by what the write does to the document, not by its kind: a set or merge
    /// counts as a create when nothing is stored and as a change when something is.
    /// </summary>
    async Task CheckWrite(string uid, string database, DocumentWrite write, StoredDocument? stored, FieldMap? after, Timestamp now)
    {
        var rules = AccessRules.For(write.Collection);
        var (rule, action) = after == null ? (rules.Delete, "delete")
            : stored == null ? (rules.Create, "create")
            : (rules.Update, "change");
        // Deleting what is not there changes nothing, so it passes without asking the delete rule.
        if (after == null && stored == null)
            return;
        // Takes the transaction's time, the same that the server-time markers became, so a rule
        // can compare such a field with now and find them equal.
        var context = new RuleContext(store, uid, now) { Database = database, Collection = write.Collection, Id = write.Id, Before = stored?.Fields, After = after };
        if (!await rule(context))
            throw Denied(action, write.Collection, write.Id);
    }

    RuleContext Context(string uid, string collection, string id, FieldMap? document) =>
        new(store, uid, Now) { Collection = collection, Id = id, Before = document };

    Timestamp Now => Timestamp.FromDateTimeOffset(clock.GetUtcNow());

    static WireException Denied(string action, string collection, string id) =>
        WireException.Denied($"The rules do not let you {action} {collection}/{id}.");
}
