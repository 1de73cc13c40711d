namespace Tovikon.Game.Shell.Template.Pools;

/// <summary>A growing pool of one template that belongs to whoever made it, and has no name.</summary>
public sealed class RuntimeGenericPool<T> where T : Component
{
    readonly PoolGeneric<T> pool;

    public RuntimeGenericPool(NodeTemplate<T> prefab, int count, Node parent)
    {
        pool = new PoolGeneric<T>(new PoolSettings(prefab.Name, prefab, count, autoSizeIncrement: true, parent));
        pool.Initialise();
    }

    public T GetComponent() => pool.GetPooledComponent()!;
}
