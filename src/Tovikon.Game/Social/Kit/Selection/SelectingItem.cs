namespace Tovikon.Game.Social.Kit.Selection;

/// <summary>The marks of one cell: what shows while it is chosen, and its lock.</summary>
public class SelectingItem : Component
{
    public List<Node> SelectingObjects { get; } = [];

    public Node? LockedObject { get; set; }

    public bool IsSelecting { get; private set; }

    public bool IsLocking { get; private set; }

    /// <summary>Where the lock is, for a tooltip that points at it.</summary>
    public Vector3 LockPosition => LockedObject?.Position ?? Node.Position;

    public virtual void Refresh()
    {
        foreach (var mark in SelectingObjects)
            mark.SetActive(IsSelecting);
    }

    public virtual void Select()
    {
        IsSelecting = true;
        Refresh();
    }

    public virtual void Deselect()
    {
        IsSelecting = false;
        Refresh();
    }

    public virtual void SetLockedItem(bool locked)
    {
        if (LockedObject == null)
            return;
        IsLocking = locked;
        LockedObject.SetActive(locked);
    }
}
