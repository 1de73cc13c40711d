using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Listening;

/// <summary>
/// The listeners of this process. A committed change, made here or in another process, reruns each listener whose list
/// it may touch: one that held the document, or whose filters the document now passes. The others are left alone.
/// </summary>
public sealed class ListenerHub : IDisposable
{
    readonly IDocumentStore store;
    readonly ILogger<ListenerHub> log;
    readonly ConcurrentDictionary<(string Database, string Collection), ConcurrentDictionary<Listener, bool>> listeners = new();

    public ListenerHub(IDocumentStore store, ILogger<ListenerHub> log)
    {
        (this.store, this.log) = (store, log);
        store.Changed += OnChanged;
        store.ChangesMissed += RerunAll;
    }

    public int Count => listeners.Values.Sum(group => group.Count);

    public void Add(Listener listener) =>
        listeners.GetOrAdd((listener.Database, listener.Query.Collection), _ => new()).TryAdd(listener, true);

    public void Remove(Listener listener)
    {
        if (listeners.TryGetValue((listener.Database, listener.Query.Collection), out var group))
            group.TryRemove(listener, out _);
    }

    public void Dispose()
    {
        store.Changed -= OnChanged;
        store.ChangesMissed -= RerunAll;
    }

    void RerunAll()
    {
        foreach (var listener in listeners.Values.SelectMany(group => group.Keys))
            listener.Rerun();
    }

    void OnChanged(DocumentChange change)
    {
        if (!listeners.TryGetValue((change.Database, change.Collection), out var group) || group.IsEmpty)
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
    }
}
