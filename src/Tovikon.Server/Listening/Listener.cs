using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Listening;

/// <summary>
/// One live list: it runs its query when asked and sends the whole list when it differs from the last one sent. Asks
/// that come while it runs make one more run after it, never two at once. Once the hub is stopping it runs no more, and
/// the hub's stop waits for a run under way.
/// </summary>
public sealed class Listener(string id, string uid, string database, DocumentQuery query, DocumentCalls documents, ListenerHub hub,
    Func<Listener, IReadOnlyList<StoredDocument>, Task> sendList, Func<Listener, WireException, Task> sendError, Action<Exception> onFault)
{
    readonly Lock gate = new();
    volatile HashSet<string> held = [];
    string? lastSent;
    bool isRunning, isAskedAgain, isStopped;
    long seen;

    public string Id => id;
    public string Uid => uid;
    public string Database => database;
    public DocumentQuery Query => query;

    public bool Holds(string documentId) => held.Contains(documentId);

    public void Stop()
    {
        lock (gate)
            isStopped = true;
    }

    public void Rerun()
    {
        lock (gate)
        {
            if (isStopped)
                return;
            seen = hub.ChangesTold;
            if (isRunning)
            {
                isAskedAgain = true;
                return;
            }
            if (!hub.Work.TryBegin())
                return;
            isRunning = true;
        }
        _ = Task.Run(RunUntilSettled);
    }

    async Task RunUntilSettled()
    {
        try
        {
            await RunWhileAsked();
        }
        finally
        {
            hub.Work.End();
        }
    }

    async Task RunWhileAsked()
    {
        while (true)
        {
            try
            {
                await RunOnce();
            }
            catch (Exception exception) when (exception is not WireException)
            {
                // The store failed this once; the next change runs the query again.
                onFault(exception);
            }
            lock (gate)
            {
                if (!isAskedAgain || isStopped || hub.Work.IsClosed)
                {
                    isRunning = false;
                    return;
                }
                isAskedAgain = false;
            }
        }
    }

    async Task RunOnce()
    {
        try
        {
            // A player who left the team no longer hears its chat.
            long since;
            lock (gate)
                since = seen;
            await documents.CheckList(uid, query);
            var list = await hub.Query(database, await documents.WithCursor(database, query), since);
            var signature = string.Join(',', list.Select(document => document.Id + ":" + document.Version));
            held = list.Select(document => document.Id).ToHashSet(StringComparer.Ordinal);
            if (signature == lastSent)
                return;
            lastSent = signature;
            await sendList(this, list);
        }
        catch (WireException refusal)
        {
            Stop();
            await sendError(this, refusal);
        }
    }
}
