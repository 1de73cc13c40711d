namespace Tovikon.Game.Core.Pools;

/// <summary>Reuses the nodes that come and go often, with one pool for each template.</summary>
public sealed class GPoolManager : SingletonMono<GPoolManager>
{
    readonly OrderedDictionary<NodeTemplate, ObjectPool> m_Pools = [];
    readonly List<Node> m_Buffer = [];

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
            m_Pools[template] = pool = new ObjectPool(template);
        var node = pool.Get();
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
        foreach (var pool in m_Pools.Values)
        {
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

    void DespawnAndReset(ObjectPool pool, Node node)
    {
        node.SetActive(false);
        node.SetParent(Node, keepWorldPlace: true);
        pool.Push(node);
    }

    sealed class ObjectPool(NodeTemplate template)
    {
        readonly Stack<Node> _objectPool = new();
        readonly HashSet<Node> _spawned = [];

        public Node Get()
        {
            Node? node;
            while (_objectPool.TryPop(out node) && !node.Exists())
                continue;
            node ??= Create();
            _spawned.Add(node);
            return node;
        }

        public void Push(Node node)
        {
            if (_spawned.Remove(node))
                _objectPool.Push(node);
        }

        public bool Check(Node node) => _spawned.Contains(node);

        public List<Node> GetSpawned(List<Node> buffer)
        {
            buffer.Clear();
            buffer.AddRange(_spawned);
            return buffer;
        }

        Node Create() => template.Build();
    }
}
