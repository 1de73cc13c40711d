namespace Tovikon.Engine.Ui.Layout;

/// <summary>
/// Places its node's active children. It does so only when they, their sizes, its own size or its settings change,
/// so a child can be tweened away from its place. Insets run from the left and from the top.
/// </summary>
public abstract class LayoutGroup : LayoutDriver
{
    const int AlignmentsPerRow = 3;

    readonly List<RectNode> items = [];
    readonly int?[] arrangedFor = [null, null];
    int measuredInSweep = -1;
    float measured;

    public Padding Padding { get; set => Change(ref field, value); }

    public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Center;

    /// <summary>The children that take part, in sibling order: active, and not ignored.</summary>
    protected IReadOnlyList<RectNode> Items => items;

    /// <summary>Has the children placed again in the next pass, though nothing that the group can see has changed.</summary>
    public void MarkForRebuild() => Array.Clear(arrangedFor);

    internal float Measured(Axis axis)
    {
        if (measuredInSweep != Layouts.Sweep)
        {
            measuredInSweep = Layouts.Sweep;
            CollectItems();
            measured = Measure(axis);
        }
        return measured;
    }

    internal sealed override void Drive(Axis axis, bool force)
    {
        Measured(axis);
        if (!force && arrangedFor[(int)axis] == Fingerprint(axis))
            return;
        Arrange(axis);
        arrangedFor[(int)axis] = Fingerprint(axis);
    }

    /// <summary>The room that the items need along an axis, with the padding. All widths are settled before a height is asked for.</summary>
    protected abstract float Measure(Axis axis);

    /// <summary>Sets the items' sizes and places along an axis, the horizontal one first.</summary>
    protected abstract void Arrange(Axis axis);

    /// <summary>A hash of whatever about an item decides its place.</summary>
    protected virtual int Fingerprint(int index, Axis axis) => 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        MarkForRebuild();
    }

    /// <summary>Sets a setting, and has the children placed again if it changed.</summary>
    protected void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        MarkForRebuild();
    }

    /// <summary>The room inside the padding.</summary>
    protected float Room(Axis axis) => Box.Size.On(axis) - Padding.Total(axis);

    /// <summary>The inset at which a block of this size starts, given the padding and the alignment.</summary>
    protected float StartOffset(Axis axis, float blockSize)
    {
        var (row, column) = int.DivRem((int)Alignment, AlignmentsPerRow);
        return Padding.Before(axis) + (Room(axis) - blockSize) * (axis == Axis.Horizontal ? column : row) / 2f;
    }

    /// <summary>Anchors a child to the left or the top edge, so far in from it and so large.</summary>
    protected static void Place(RectNode child, Axis axis, float inset, float size)
    {
        var (anchor, place) = axis == Axis.Horizontal ? (0f, inset + size * child.Pivot.X) : (1f, -inset - size * (1f - child.Pivot.Y));
        child.AnchorMin = child.AnchorMin.With(axis, anchor);
        child.AnchorMax = child.AnchorMax.With(axis, anchor);
        child.SizeDelta = child.SizeDelta.With(axis, size);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, place);
    }

    void CollectItems()
    {
        items.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectNode { ActiveSelf: true } child && !LayoutElement.IsIgnored(child))
                items.Add(child);
        }
    }

    int Fingerprint(Axis axis)
    {
        var hash = new HashCode();
        var size = Box.Size;
        hash.Add(size.X);
        hash.Add(size.On(axis));
        for (var i = 0; i < items.Count; i++)
            hash.Add(HashCode.Combine(items[i], items[i].Pivot, Fingerprint(i, axis)));
        return hash.ToHashCode();
    }
}
