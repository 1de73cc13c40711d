using Tovikon.Engine.Pooling;
using Tovikon.Game.Core;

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
            var pool = new ObjectPool(gameObject, this);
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

    static void GiveBack(ObjectPool pool, Node instance) => pool.Copies.Despawn(instance);

    /// <summary>The copies of one template, waiting under the shared pool's node.</summary>
    public sealed class ObjectPool(NodeTemplate template, GameEventObjectPool owner)
    {
        internal NodePool Copies { get; } = new(template, () => owner.Node, passOverDestroyed: false);

        public NodeTemplate gameObject => template;

        /// <summary>An idle instance or a new copy, recorded as handed out; null when the idle one was destroyed meanwhile.</summary>
        public Node? Get() => Copies.Take(out _);

        public Node Create() => World.Add(template.Build());

        public void Push(Node instance) => Copies.GiveBack(instance);

        public bool Check(Node instance) => Copies.IsSpawned(instance);

        public List<Node> GetSpawned(List<Node> buffer) => Copies.CopySpawned(buffer);
    }
}
