namespace Tovikon.Engine.Scene;

/// <summary>A named place in the scene tree, with a transform, children and components.</summary>
public partial class Node(string name = "") : SceneObject
{
    readonly List<Node> children = [];
    bool isWorldRoot;
    bool isDying;

    public string Name { get; set; } = name;

    /// <summary>From 0 to 31. Cameras and ray casts choose nodes by a mask of layers.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>In drawing order: later siblings cover earlier ones.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The children as the node keeps them, for walks of the tree in every picture: read them, never change them.</summary>
    internal List<Node> ChildList => children;

    /// <summary>This node's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the node is in the world, with its own switch and every ancestor's on.</summary>
    public bool ActiveInTree { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            OnPlaceInTreeChanged();
        }
    }

    /// <summary>The names from the root down to here, joined by slashes.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The scene that a root node belongs to.</summary>
    internal int SceneIndex { get; set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        SyncActive();
    }

    /// <summary>Adopts the child as the last one, keeping its local transform.</summary>
    public T AddChild<T>(T child) where T : Node
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this node under another, or with null to the top of the active scene.</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="keepWorldPlace">Whether to stay where it is on screen, or else to keep its local transform.</param>
    public void SetParent(Node? parent, bool keepWorldPlace = false)
    {
        if (parent != null && parent.IsUnder(this))
            throw new InvalidOperationException($"{this} cannot be put under itself.");
        if (IsDestroyed || (parent != null && parent == Parent))
            return;
        if (keepWorldPlace)
            MoveKeepingPlace(parent);
        else
            MoveUnder(parent, Scenes.ActiveIndex);
        SyncActive();
    }

    /// <summary>Makes room for so many children, so that taking that many in later allocates nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given node or one of its descendants.</summary>
    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Panel/Title".</summary>
    public Node? Find(string path) =>
        path.Split('/').Aggregate((Node?)this, (node, name) => node?.children.Find(child => child.Name == name));

    /// <summary>This node and everything under it, parents first.</summary>
    public IEnumerable<Node> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    public void DestroyChildren() => children.ForEach(static child => child.Destroy());

    public sealed override void DestroyNow()
    {
        if (isDying)
            return;
        isDying = true;
        SyncActive();
        foreach (var component in components.ToArray())
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        Detach();
        MarkDestroyed();
    }

    public override string ToString() => Path;

    internal void EnterAsRoot(int sceneIndex)
    {
        MoveUnder(null, sceneIndex);
        SyncActive();
    }

    /// <summary>Runs when this node comes into view, leaves it, or moves among its siblings or to another parent.</summary>
    private protected virtual void OnPlaceInTreeChanged()
    {
        Screen.InvalidateShown();
        HitTest.NoteTreeChanged();
    }

    private protected virtual void MoveKeepingPlace(Node? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        MoveUnder(parent, Scenes.ActiveIndex);
        (Position, Rotation, WorldScale) = (position, rotation, scale);
    }

    void MoveUnder(Node? parent, int sceneIndex)
    {
        if (ActiveInTree)
            OnPlaceInTreeChanged();
        Detach();
        (Parent, SceneIndex, isWorldRoot) = (parent, sceneIndex, parent == null);
        if (parent == null)
            World.AddRoot(this);
        else
            parent.children.Add(this);
        Moved();
        if (ActiveInTree)
            OnPlaceInTreeChanged();
    }

    void Detach()
    {
        Parent?.children.Remove(this);
        if (isWorldRoot)
            World.RemoveRoot(this);
        (Parent, isWorldRoot) = (null, false);
    }

    // Flags change for the whole subtree before any hook runs, so that no hook sees it half switched.
    void SyncActive()
    {
        var active = ActiveSelf && !isDying && (Parent?.ActiveInTree ?? isWorldRoot);
        if (active == ActiveInTree)
            return;
        var affected = SpareLists<Component>.Take();
        try
        {
            SpreadActive(active, affected);
            if (active)
            {
                using (World.Building())
                {
                    foreach (var component in affected)
                        World.QueueWake(component);
                }
                return;
            }
            foreach (var component in affected)
                component.StopRoutines();
            foreach (var component in affected)
                component.SyncEnabled();
        }
        finally
        {
            SpareLists<Component>.Give(affected);
        }
    }

    void SpreadActive(bool active, List<Component> affected)
    {
        ActiveInTree = active;
        OnPlaceInTreeChanged();
        affected.AddRange(components);
        foreach (var child in children)
        {
            if (child.ActiveSelf && !child.isDying)
                child.SpreadActive(active, affected);
        }
    }
}
