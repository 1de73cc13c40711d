namespace Tovikon.Game.Core.Pools;

/// <summary>A pool that takes its instances back by itself, once they have nothing left to do.</summary>
public abstract class PollingPool<T>(NodeTemplate<T> template) where T : Component
{
    readonly Queue<T> pool = new();
    readonly List<T> inuse = [];
    int lastCheckFrame = -1;

    protected T Get()
    {
        if (lastCheckFrame != Clock.Frame)
            Reclaim();
        T? item;
        while (pool.TryDequeue(out item) && !item.Exists())
            continue;
        item ??= template.Instantiate();
        inuse.Add(item);
        item.Node.SetActive(true);
        return item;
    }

    protected abstract bool IsActive(T item);

    void Reclaim()
    {
        lastCheckFrame = Clock.Frame;
        for (var i = 0; i < inuse.Count; i++)
        {
            var item = inuse[i];
            if (item.Exists() && IsActive(item))
                continue;
            item.Node.SetActive(false);
            pool.Enqueue(item);
            inuse.RemoveAt(i--);
        }
    }
}
