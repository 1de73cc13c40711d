namespace Tovikon.Engine.Scene;

/// <summary>Scenes by index. A scene is a function that builds its root nodes.</summary>
public static class Scenes
{
    /// <summary>The scene index of nodes that survive every load.</summary>
    public const int Kept = -1;

    static readonly Dictionary<int, Func<IEnumerable<Node>>> templates = [];
    static readonly HashSet<int> loaded = [];
    static readonly List<SceneLoad> loads = [];

    /// <summary>The scene that new root nodes join: the last one that was not loaded additively.</summary>
    public static int ActiveIndex { get; private set; }

    /// <summary>Raised with the scene's index once its components are created and enabled, before they start.</summary>
    public static event Action<int>? Loaded;

    public static void Define(int index, Func<IEnumerable<Node>> template) => templates[index] = template;

    public static bool IsLoaded(int index) => loaded.Contains(index);

    public static List<Node> RootsOf(int index) => [.. World.Roots.Where(root => root.SceneIndex == index)];

    /// <summary>Loads a scene at the start of a later frame. Unless it is additive, it replaces the open scenes.</summary>
    public static SceneLoad Load(int index, bool additive = false)
    {
        if (!templates.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such scene is defined.");
        var load = new SceneLoad(index, additive);
        loads.Add(load);
        return load;
    }

    public static void Unload(int index)
    {
        loaded.Remove(index);
        RootsOf(index).ForEach(root => root.DestroyNow());
    }

    internal static void AdvanceLoads()
    {
        if (loads.Count > 0)
            Advance(loads[0]);
    }

    static void Advance(SceneLoad load)
    {
        load.Progress = SceneLoad.ReadyProgress;
        if (!load.AllowActivation)
            return;
        loads.Remove(load);
        Log.Guard(() => Activate(load));
        load.Progress = 1f;
    }

    static void Activate(SceneLoad load)
    {
        if (!load.IsAdditive)
        {
            foreach (var index in loaded.Append(ActiveIndex).ToList())
                Unload(index);
            ActiveIndex = load.Index;
        }
        loaded.Add(load.Index);
        using (World.Building())
        {
            foreach (var root in templates[load.Index]())
                root.EnterAsRoot(load.Index);
        }
        Loaded?.Invoke(load.Index);
    }
}
