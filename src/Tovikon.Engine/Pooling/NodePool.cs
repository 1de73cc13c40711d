namespace Tovikon.Engine.Pooling;

/// <summary>
/// Copies of one template that come and go: a spawned copy is active at the top of the world, a despawned one waits
/// switched off under the pool's home node until it is spawned again. Both keep their place on screen as they move.
/// </summary>
/// <param name="template">What the copies are built from.</param>
/// <param name="home">Where the idle copies wait; asked each time, so that it may be made late.</param>
/// <param name="passOverDestroyed">
/// Whether a copy destroyed while it waited is passed over for another; if not, <see cref="Spawn"/> answers null for it.
/// </param>
public sealed class NodePool(NodeTemplate template, Func<Node> home, bool passOverDestroyed = true)
{
    readonly ObjectPool<Node> copies = new(template.Build, isGone: passOverDestroyed ? static node => !node.Exists() : null);

    public NodeTemplate Template => template;

    /// <summary>How many copies the pool has built.</summary>
    public int Made => copies.Made;

    public int SpawnedCount => copies.HandedOutCount;

    /// <summary>A waiting copy, or a new one, not yet moved or switched on; from now on it counts as spawned.</summary>
    /// <param name="made">Whether the copy is new.</param>
    public Node? Take(out bool made)
    {
        var node = copies.Take(out made);
        if (node.Exists())
            return node;
        copies.Forget(node);
        return null;
    }

    /// <summary>A copy, switched on at the top of the world.</summary>
    public Node? Spawn()
    {
        var node = Take(out _);
        node?.SetParent(null, keepWorldPlace: true);
        node?.SetActive(true);
        return node;
    }

    /// <summary>Switches a spawned copy off and puts it away. Answers false for a node this pool did not spawn, which it leaves alone.</summary>
    public bool Despawn(Node node)
    {
        if (!copies.IsHandedOut(node))
            return false;
        node.SetActive(false);
        node.SetParent(home(), keepWorldPlace: true);
        return copies.GiveBack(node);
    }

    /// <summary>Puts away every spawned copy, in the order they were spawned.</summary>
    /// <param name="buffer">Scratch room, so that this allocates nothing.</param>
    public void DespawnAll(List<Node> buffer)
    {
        foreach (var node in copies.CopyHandedOut(buffer))
            Despawn(node);
        buffer.Clear();
    }

    public bool IsSpawned(Node node) => copies.IsHandedOut(node);

    /// <summary>Counts a copy as spawned no longer, leaving where it is and whether it is on to the caller.</summary>
    public bool GiveBack(Node node) => copies.GiveBack(node);

    /// <inheritdoc cref="ObjectPool{T}.CopyHandedOut"/>
    public List<Node> CopySpawned(List<Node> buffer) => copies.CopyHandedOut(buffer);
}
