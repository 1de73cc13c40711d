namespace Tovikon.Engine.Ui.Layout;

/// <summary>
/// The layout pass. After the late updates it settles all widths, and then all heights, since a text's height depends on its width.
/// Nobody has to mark anything as changed: every group is measured, and moves its children only if the answers differ.
/// </summary>
public static class Layouts
{
    // Sizes that pass through stretched anchors come back a hair off, which must not count as a change.
    const float Hair = 1e-3f;

    static readonly List<LayoutDriver> drivers = [];

    /// <summary>Counts the sweeps, so that a group is measured once in each however many ask.</summary>
    internal static int Sweep { get; private set; }

    /// <summary>Lays out this node and all under it at once, in view or not, for code that needs the sizes now.</summary>
    public static void RebuildLayout(this Node node) => Run(node.GetAllInChildren<LayoutDriver>(), force: true);

    public static void Resize(this RectNode box, Axis axis, float size)
    {
        if (MathF.Abs(box.Size.On(axis) - size) > Hair)
            box.Size = box.Size.With(axis, size);
    }

    /// <summary>Does now, under this node, what the next pass would do.</summary>
    internal static void Settle(Node node) => Run(node.GetAllInChildren<LayoutDriver>(), force: false);

    internal static float Measure(RectNode box, Axis axis)
    {
        var element = LayoutElement.Of(box);
        return MathF.Max(element?.Min(axis) ?? 0f, element?.Preferred(axis) ?? Content(box, axis) ?? box.Size.On(axis));
    }

    internal static float? Content(RectNode box, Axis axis)
    {
        if (box.Get<LayoutGroup>() is { Enabled: true } group)
            return group.Measured(axis);
        if (box.Get<Graphic>() is not { Enabled: true } graphic)
            return null;
        return axis == Axis.Horizontal ? graphic.PreferredSize.X : graphic.PreferredHeightAt(box.Width);
    }

    internal static void Enlist(LayoutDriver driver) => drivers.Add(driver);

    internal static void Dismiss(LayoutDriver driver) => drivers.Remove(driver);

    internal static void Advance() => Run(drivers, force: false);

    static void Run(List<LayoutDriver> list, bool force)
    {
        SortByTurn(list);
        RunAxis(list, Axis.Horizontal, force);
        RunAxis(list, Axis.Vertical, force);
    }

    static void RunAxis(List<LayoutDriver> list, Axis axis, bool force)
    {
        Sweep++;
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                if (list[i].Enabled)
                    list[i].Drive(axis, force);
            }
            catch (Exception exception)
            {
                Log.Error($"The layout of {list[i]} failed.", exception);
            }
        }
    }

    // An insertion sort, as the list is nearly always in order already.
    static void SortByTurn(List<LayoutDriver> list)
    {
        for (var next = 0; next < list.Count; next++)
        {
            list[next].Turn = 2 * Depth(list[next].Node) + (list[next] is FitToContent ? 0 : 1);
            for (var i = next; i > 0 && list[i - 1].Turn > list[i].Turn; i--)
                (list[i - 1], list[i]) = (list[i], list[i - 1]);
        }
    }

    static int Depth(Node node) => node.Parent == null ? 0 : Depth(node.Parent) + 1;
}
