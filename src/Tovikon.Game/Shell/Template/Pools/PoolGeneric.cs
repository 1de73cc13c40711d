using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Template.Pools;

/// <summary>A pool that hands out the <typeparamref name="T"/> on each copy.</summary>
public sealed class PoolGeneric<T>(PoolSettings settings) : Pool(settings) where T : Component
{
    public IEnumerable<T> pooledComponents => pooledObjects.Select(copy => copy.Get<T>()).OfType<T>();

    public T? GetPooledComponent(PooledObjectSettings? handOut = null) => GetPooledObject(handOut)?.Get<T>();

    public T? GetPooledComponent(Vector3 position, bool activate = true) => GetPooledObject(position, activate)?.Get<T>();

    /// <summary>So many at once; for this the pool always grows.</summary>
    public T[] GetPooledComponents(int count) => [.. Enumerable.Range(0, count).Select(_ => Take(new(), 0, mayGrow: true)?.Get<T>()).OfType<T>()];

    public void ForEach(Action<T> action) => pooledComponents.ToList().ForEach(action);

    protected override void InitGenericObject(Node copy)
    {
        if (copy.Get<T>() == null)
            DebugLogger.LogError($"There's no attached component of type: {typeof(T).Name} on prefab at pool called: {name}");
    }
}
