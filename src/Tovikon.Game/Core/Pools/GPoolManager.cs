using Tovikon.Engine.Pooling;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Core.Pools;

/// <summary>
/// Reuses the nodes that come and go often, with one pool for each template. Room to take back every node is made when
/// it is made, with the level, so that taking one back in play allocates nothing.
/// </summary>
public sealed class GPoolManager : SingletonMono<GPoolManager>
{
    readonly OrderedDictionary<NodeTemplate, ObjectPool> m_Pools = [];
    readonly List<Node> m_Buffer = [];
    int m_Made;

    /// <summary>An active instance at the top of the world.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(template))]
    public Node? Spawn(NodeTemplate? template)
    {
        if (template == null)
        {
            DebugLogger.LogError("Error Unable Spawn null Object");
            return null;
        }
        if (!m_Pools.TryGetValue(template, out var pool))
            m_Pools[template] = pool = new ObjectPool(template, this);
        var node = pool.Get(out var made);
        if (made)
            Node.ReserveChildren(++m_Made);
        node.SetParent(null, keepWorldPlace: true);
        node.SetActive(true);
        return node;
    }

    /// <inheritdoc cref="Spawn(NodeTemplate?)"/>
    public T Spawn<T>(NodeTemplate<T> template) where T : Component => Spawn((NodeTemplate)template).Require<T>();

    /// <summary>Takes an instance back. A node that no pool has handed out is destroyed.</summary>
    public void Despawn(Node? node)
    {
        if (!node.Exists())
            return;
        for (var i = 0; i < m_Pools.Count; i++)
        {
            var pool = m_Pools.GetAt(i).Value;
            if (pool.Check(node))
            {
                DespawnAndReset(pool, node);
                return;
            }
        }
        node.Destroy();
        DebugLogger.LogError("Unknown Despawn Object");
    }

    public void DespawnAll(NodeTemplate? template)
    {
        if (template == null)
            DebugLogger.LogError("Error Unable Despawn null Object");
        else if (m_Pools.TryGetValue(template, out var pool))
            Recall(pool);
        else
            DebugLogger.LogError("Unknown Despawn Object");
    }

    public void DespawnEverything()
    {
        for (var i = 0; i < m_Pools.Count; i++)
            Recall(m_Pools.GetAt(i).Value);
    }

    void Recall(ObjectPool pool)
    {
        foreach (var node in pool.GetSpawned(m_Buffer))
            DespawnAndReset(pool, node);
    }

    static void DespawnAndReset(ObjectPool pool, Node node) => pool.Copies.Despawn(node);

    /// <summary>The copies of one template, waiting under the manager; destroyed ones that wait are passed over.</summary>
    sealed class ObjectPool(NodeTemplate template, GPoolManager manager)
    {
        public NodePool Copies { get; } = new(template, () => manager.Node);

        public Node Get(out bool made) => Copies.Take(out made)!;

        public void Push(Node node) => Copies.GiveBack(node);

        public bool Check(Node node) => Copies.IsSpawned(node);

        public List<Node> GetSpawned(List<Node> buffer) => Copies.CopySpawned(buffer);
    }
}
