using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Kit.Pools;

/// <summary>
/// The social screens' pool of decorations by name: copies of templates of one name are shared, and a free copy that nobody
/// took again for two minutes is destroyed, looked for every 600 frames.
/// </summary>
public sealed class SSPoolManager : SingletonPersistentAutoCreate<SSPoolManager>
{
    const int framesBetweenCleanup = 600;
    const float objectTimeout = 120f;

    readonly Dictionary<string, LinkedList<Node>> pools = [];
    readonly Dictionary<Node, float> pooledObjectTimes = [];
    int frameCounter;

    public int FreeCount => pools.Values.Sum(list => list.Count);

    /// <summary>A copy of the template, named as it, under the parent.</summary>
    public Node Spawn(NodeTemplate template, Node? parent)
    {
        var key = template.Name;
        if (!pools.TryGetValue(key, out var free))
            pools[key] = free = new LinkedList<Node>();
        Node node;
        if (free.First is { } first)
        {
            free.RemoveFirst();
            pooledObjectTimes.Remove(first.Value);
            node = first.Value;
        }
        else
            node = template.Build();
        node.Name = key;
        node.SetParent(parent);
        node.SetActive(true);
        return node;
    }

    public void DeSpawn(Node? node)
    {
        if (!node.Exists())
        {
            Logger.LogError("Object is null. Cannot de-spawn a null object.");
            return;
        }
        node!.SetActive(false);
        node.SetParent(Node);
        if (!pools.TryGetValue(node.Name, out var free))
            pools[node.Name] = free = new LinkedList<Node>();
        free.AddLast(node);
        pooledObjectTimes[node] = Clock.Time;
    }

    protected override void OnUpdate()
    {
        if (++frameCounter < framesBetweenCleanup)
            return;
        frameCounter = 0;
        CleanUp();
    }

    // Walked by its pairs: asking for the map's values would make their collection, garbage in a level.
    void CleanUp()
    {
        foreach (var (_, free) in pools)
        {
            for (var entry = free.First; entry != null;)
            {
                var next = entry.Next;
                if (pooledObjectTimes.TryGetValue(entry.Value, out var returned) && Clock.Time - returned > objectTimeout)
                {
                    pooledObjectTimes.Remove(entry.Value);
                    free.Remove(entry);
                    entry.Value.Destroy();
                }
                entry = next;
            }
        }
    }
}
