/*
 * Each Get first sweeps finished instances back into the pool, then takes one and activates it;
 * subclasses decide through IsActive what counts as finished.
 */
using Tovikon.Engine.Pooling;

namespace Tovikon.Game.Core.Pools;

/// <summary>A pool that takes its instances back by itself, once they have nothing left to do.</summary>
public abstract class PollingPool<T> where T : Component
{
    readonly ObjectPool<T> pool;
    readonly List<T> reclaimBuffer = [];
    readonly Func<T, bool> isDone;
    int lastCheckFrame = -1;

    protected PollingPool(NodeTemplate<T> template)
    {
        pool = new(() => template.Instantiate(), PoolOrder.FirstBackFirst, static item => !item.Exists());
        isDone = item => !IsActive(item);
    }

    protected T Get()
    {
        // Later calls in the same frame skip the sweep, so an item that finishes between them
        // waits for a Get in another frame.
        if (lastCheckFrame != Clock.Frame)
            Reclaim();
        var item = pool.Take();
        item.Node.SetActive(true);
        return item;
    }

    protected abstract bool IsActive(T item);

    void Reclaim()
    {
        lastCheckFrame = Clock.Frame;
        pool.Reclaim(isDone, reclaimBuffer, static item => item.Node.SetActive(false));
    }
}
