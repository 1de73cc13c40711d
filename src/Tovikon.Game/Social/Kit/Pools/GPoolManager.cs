using Tovikon.Engine.Pooling;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Kit.Pools;

/// <summary>
/// The social screens' pool of rows and decorations by template: copies wait switched off under the manager until taken
/// again, and are never destroyed by it. Unlike the game's own, it puts a copy under the parent it is given, and a node
/// that no pool handed out is left where it is.
/// </summary>
public sealed class GPoolManager : SingletonPersistentAutoCreate<GPoolManager>
{
    readonly List<NodePool> m_Pools = [];
    readonly List<Node> m_Buffer = [];

    /// <summary>A copy of the template, active, under the parent and where it stood in the world.</summary>
    public Node? Spawn(NodeTemplate? template, Node? parent)
    {
        if (template == null)
        {
            Logger.LogError("Error Unable Spawn null Object");
            return null;
        }
        var pool = m_Pools.Find(pool => pool.Template == template);
        if (pool == null)
            m_Pools.Add(pool = new NodePool(template, () => Node));
        var node = pool.Take(out _)!;
        node.SetActive(true);
        node.SetParent(parent, keepWorldPlace: true);
        return node;
    }

    public void Despawn(Node? node)
    {
        if (!node.Exists())
        {
            Logger.LogError("Error Unable Despawn null Object");
            return;
        }
        var taken = false;
        foreach (var pool in m_Pools)
            taken |= pool.Despawn(node!);
        if (!taken)
            Logger.LogError("Unknown Despawn Object");
    }

    public void DespawnAll(NodeTemplate? template)
    {
        if (template == null)
        {
            Logger.LogError("Error Unable Despawn null Object");
            return;
        }
        if (m_Pools.Find(pool => pool.Template == template) is not { } found)
        {
            Logger.LogError("Unknown Despawn Object");
            return;
        }
        found.DespawnAll(m_Buffer);
    }

    public void DespawnEverything()
    {
        foreach (var pool in m_Pools)
            pool.DespawnAll(m_Buffer);
    }

    /// <summary>Whether a pool has handed the node out and not taken it back.</summary>
    public bool IsSpawned(Node node) => m_Pools.Exists(pool => pool.IsSpawned(node));
}
