using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Listening;

/// <summary>
/// The listeners of this process. A committed change, made here or in another process, reruns each listener whose list
/// it may touch: one that held the document, or whose filters the document now passes. The others are left alone.
/// </summary>
/// <remarks>
/// The players of a team all listen to the same chat, so one message reruns the same query for each of them. Listeners of
/// one query share a run of it: a run serves every listener that asked after the last change that the run's start had
/// seen was told, so none is given a list older than the change that woke it.
/// The runs and the tellings of changes go on off the requests that caused them, and read the store: the server's stop
/// waits for those under way before it closes the store, and the hub takes no more once it is stopping.
/// </remarks>
public sealed class ListenerHub : IAsyncDisposable
{
    readonly IDocumentStore store;
    readonly ILogger<ListenerHub> log;
    readonly ConcurrentDictionary<(string Database, string Collection), ConcurrentDictionary<Listener, bool>> listeners = new();
    readonly Dictionary<string, SharedRun> runs = [];
    long changesTold;

    /// <summary>The tellings of changes and the listeners' runs under way.</summary>
    internal WorkInFlight Work { get; } = new();

    sealed record SharedRun(long Seen, Task<IReadOnlyList<StoredDocument>> Documents);

    /// <summary>How many changes have been told so far: a listener that asks now must be given a run that began after them.</summary>
    public long ChangesTold => Interlocked.Read(ref changesTold);

    /// <summary>The query's list as it stands since the first <paramref name="seen"/> changes, from a run shared with others.</summary>
    public Task<IReadOnlyList<StoredDocument>> Query(string database, DocumentQuery query, long seen)
    {
        var key = database + "\n" + query.Signature();
        TaskCompletionSource<IReadOnlyList<StoredDocument>> started;
        SharedRun run;
        lock (runs)
        {
            if (runs.TryGetValue(key, out var shared) && shared.Seen >= seen && !shared.Documents.IsFaulted && !shared.Documents.IsCanceled)
                return shared.Documents;
            if (runs.Count > 2 * Count + 64)
                ForgetStale();
            started = new TaskCompletionSource<IReadOnlyList<StoredDocument>>(TaskCreationOptions.RunContinuationsAsynchronously);
            run = new SharedRun(ChangesTold, started.Task);
            runs[key] = run;
        }
        // Only a listener's run asks, and it waits for the answer: the stop that waits for the listener waits for this too.
        _ = Run(database, query, started);
        return run.Documents;
    }

    async Task Run(string database, DocumentQuery query, TaskCompletionSource<IReadOnlyList<StoredDocument>> started)
    {
        try
        {
            started.TrySetResult(await store.Query(database, query));
        }
        catch (Exception exception)
        {
            started.TrySetException(exception);
        }
    }

    // Runs that began before the last change can serve no listener that asks from now on.
    void ForgetStale()
    {
        var told = ChangesTold;
        foreach (var (key, run) in runs.Where(entry => entry.Value.Seen < told).ToList())
            runs.Remove(key);
    }

    public ListenerHub(IDocumentStore store, ILogger<ListenerHub> log)
    {
        (this.store, this.log) = (store, log);
        store.Changed += OnChanged;
        store.ChangesMissed += RerunAll;
    }

    public int Count => listeners.Values.Sum(group => group.Count);

    /// <summary>
    /// Who listens here to a list of the collection kept to one text of the field, such as a team's chat to its "channel":
    /// each listener's text and uid.
    /// </summary>
    public List<(string Value, string Uid)> Heard(string database, string collection, string field)
    {
        var heard = new List<(string, string)>();
        if (!listeners.TryGetValue((database, collection), out var group))
            return heard;
        foreach (var listener in group.Keys)
        {
            foreach (var filter in listener.Query.Where)
            {
                if (filter.Op == FilterOp.Equal && filter.Field.Text == field && filter.Value is string value)
                    heard.Add((value, listener.Uid));
            }
        }
        return heard;
    }

    public void Add(Listener listener) =>
        listeners.GetOrAdd((listener.Database, listener.Query.Collection), _ => new()).TryAdd(listener, true);

    public void Remove(Listener listener)
    {
        if (listeners.TryGetValue((listener.Database, listener.Query.Collection), out var group))
            group.TryRemove(listener, out _);
    }

    /// <summary>Stops hearing changes, and ends once the tellings and the runs under way have.</summary>
    public async ValueTask DisposeAsync()
    {
        store.Changed -= OnChanged;
        store.ChangesMissed -= RerunAll;
        await Work.Close();
    }

    void RerunAll()
    {
        Interlocked.Increment(ref changesTold);
        if (Work.IsClosed)
            return;
        foreach (var listener in listeners.Values.SelectMany(group => group.Keys))
            listener.Rerun();
    }

    void OnChanged(DocumentChange change)
    {
        Interlocked.Increment(ref changesTold);
        if (!listeners.TryGetValue((change.Database, change.Collection), out var group) || group.IsEmpty || !Work.TryBegin())
            return;
        _ = Touch(change, group.Keys.ToList());
    }

    async Task Touch(DocumentChange change, List<Listener> candidates)
    {
        try
        {
            var document = await store.Get(change.Database, change.Collection, change.Id);
            foreach (var listener in candidates)
            {
                if (listener.Holds(change.Id) || document != null && listener.Query.Matches(document.Fields))
                    listener.Rerun();
            }
        }
        catch (Exception exception)
        {
            log.LogError(exception, "A change of {Collection}/{Id} could not be told to its listeners", change.Collection, change.Id);
            foreach (var listener in candidates)
                listener.Rerun();
        }
        finally
        {
            Work.End();
        }
    }
}
