namespace Tovikon.Engine.Scene;

/// <summary>All nodes that are in play. A new node stands outside the world, asleep, until it or an ancestor is added.</summary>
public static class World
{
    static readonly List<Node> roots = [];
    static readonly Queue<Component> starting = new();
    static readonly Queue<SceneObject> doomed = new();
    static readonly HookList updates = new("OnUpdate", static component => component.Update());
    static readonly HookList lateUpdates = new("OnLateUpdate", static component => component.LateUpdate());
    static readonly HookList fixedUpdates = new("OnFixedUpdate", static component => component.FixedUpdate());
    static List<Component> waking = [];
    static int buildDepth;

    public static IReadOnlyList<Node> Roots => roots;

    /// <summary>Puts a node into the world as a root of the active scene, which creates and enables its components.</summary>
    public static T Add<T>(T node) where T : Node
    {
        node.EnterAsRoot(Scenes.ActiveIndex);
        return node;
    }

    /// <summary>Puts a component into the world on a root node of its own.</summary>
    public static T Spawn<T>(T component, string? name = null) where T : Component
    {
        Add(new Node(name ?? typeof(T).Name).With(component));
        return component;
    }

    /// <summary>Lets the node's whole tree survive scene loads.</summary>
    public static void KeepAcrossLoads(Node node) => node.Root.SceneIndex = Scenes.Kept;

    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            if ((includeInactive || root.ActiveSelf) && root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. roots.Where(root => includeInactive || root.ActiveSelf).SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    /// <summary>
    /// Holds back the create and enable hooks of whatever is added until the scope ends, so that a tree can be
    /// put together inside the world without anyone seeing it half built.
    /// </summary>
    public static BuildScope Building()
    {
        buildDepth++;
        return default;
    }

    internal static void AddRoot(Node node) => roots.Add(node);

    internal static void RemoveRoot(Node node) => roots.Remove(node);

    internal static void QueueWake(Component component) => waking.Add(component);

    internal static void QueueStart(Component component) => starting.Enqueue(component);

    internal static void DestroyAtEndOfFrame(SceneObject item) => doomed.Enqueue(item);

    internal static void Enlist(Component component)
    {
        updates.Enlist(component);
        lateUpdates.Enlist(component);
        fixedUpdates.Enlist(component);
    }

    internal static void RunStarts()
    {
        while (starting.TryDequeue(out var component))
            component.Start();
    }

    internal static void RunFixedUpdates() => fixedUpdates.Run();

    internal static void RunUpdates() => updates.Run();

    internal static void RunLateUpdates() => lateUpdates.Run();

    internal static void RemoveDestroyed()
    {
        while (doomed.TryDequeue(out var item))
            item.DestroyNow();
    }

    internal static void Broadcast(Action<Component> message)
    {
        foreach (var component in FindAll<Component>().Where(component => component.IsCreated && !component.IsDestroyed))
            Log.Guard(() => message(component));
    }

    static void Wake()
    {
        var arrivals = waking;
        waking = SpareLists<Component>.Take();
        arrivals.ForEach(static component => component.Create());
        arrivals.ForEach(static component => component.SyncEnabled());
        SpareLists<Component>.Give(arrivals);
    }

    /// <inheritdoc cref="Building"/>
    public readonly struct BuildScope : IDisposable
    {
        public void Dispose()
        {
            if (--buildDepth == 0 && waking.Count > 0)
                Wake();
        }
    }
}
