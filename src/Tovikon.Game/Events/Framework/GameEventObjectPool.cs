namespace Tovikon.Game.Events.Framework;

/// <summary>
/// The framework's pool of reusable nodes, one sub-pool for each template. An instance is either handed out and active, or
/// idle and parked under the pool. Misuse is logged and otherwise ignored.
/// </summary>
public sealed class GameEventObjectPool : Component
{
    static GameEventObjectPool? _instance;

    readonly List<Node> m_Buffer = [];
    readonly List<ObjectPool> m_Pools = [];

    public static GameEventObjectPool Instance
    {
        get
        {
            if (_instance.OrNull() is { } pool)
                return pool;
            return _instance = World.Spawn(new GameEventObjectPool(), "@GameEventObjectPool");
        }
    }

    /// <summary>An active instance at the top of the world; an idle one when the template has one.</summary>
    public Node? Spawn(NodeTemplate? gameObject)
    {
        if (gameObject == null)
        {
            DebugLogger.LogError("Error Unable Spawn null Object");
            return null;
        }
        var instance = m_Pools.Find(pool => pool.gameObject == gameObject)?.Get();
        if (instance == null)
        {
            var pool = new ObjectPool(gameObject);
            m_Pools.Add(pool);
            instance = pool.Get()!;
        }
        instance.SetParent(null, keepWorldPlace: true);
        instance.SetActive(true);
        return instance;
    }

    public void Despawn(Node? gameObject)
    {
        if (gameObject == null)
        {
            DebugLogger.LogError("Error Unable Despawn null Object");
            return;
        }
        var owners = m_Pools.FindAll(pool => pool.Check(gameObject));
        if (owners.Count == 0)
            DebugLogger.LogError("Unknown Despawn Object");
        foreach (var pool in owners)
            GiveBack(pool, gameObject);
    }

    public bool IsSpawned(Node? gameObject)
    {
        if (gameObject == null)
        {
            DebugLogger.LogError("Error Unable Despawn null Object");
            return false;
        }
        return m_Pools.Exists(pool => pool.Check(gameObject));
    }

    public NodeTemplate? GetPrefab(Node? instance)
    {
        if (instance == null)
        {
            DebugLogger.LogError("Error Unable Despawn null Object");
            return null;
        }
        var template = m_Pools.Find(pool => pool.Check(instance))?.gameObject;
        if (template == null)
            DebugLogger.LogError("Unknown Despawn Object");
        return template;
    }

    public void DespawnAll(NodeTemplate? template)
    {
        if (template == null)
        {
            DebugLogger.LogError("Error Unable Despawn null Object");
            return;
        }
        if (m_Pools.Find(pool => pool.gameObject == template) is { } owner)
            Recall(owner);
        else
            DebugLogger.LogError("Unknown Despawn Object");
    }

    public void DespawnEverything() => m_Pools.ForEach(Recall);

    void Recall(ObjectPool pool)
    {
        foreach (var instance in pool.GetSpawned(m_Buffer))
            GiveBack(pool, instance);
    }

    void GiveBack(ObjectPool pool, Node instance)
    {
        instance.SetActive(false);
        instance.SetParent(Node, keepWorldPlace: true);
        pool.Push(instance);
    }

    public sealed class ObjectPool(NodeTemplate template)
    {
        readonly Stack<Node> _objectPool = new();
        readonly List<Node> _spawned = [];

        public NodeTemplate gameObject => template;

        /// <summary>An idle instance or a new copy, recorded as handed out; null when the idle one was destroyed meanwhile.</summary>
        public Node? Get()
        {
            var instance = _objectPool.Count > 0 ? _objectPool.Pop() : Create();
            if (!instance.Exists())
                return null;
            _spawned.Add(instance);
            return instance;
        }

        public Node Create() => World.Add(template.Build());

        public void Push(Node instance)
        {
            _spawned.Remove(instance);
            _objectPool.Push(instance);
        }

        public bool Check(Node instance) => _spawned.Contains(instance);

        public List<Node> GetSpawned(List<Node> buffer)
        {
            buffer.Clear();
            buffer.AddRange(_spawned);
            return buffer;
        }
    }
}
