using Tovikon.Engine.Ui.Drawing;

namespace Tovikon.Engine.Ui;

public static partial class UiRenderer
{
    /// <summary>
    /// Where, in the order of the items drawn, the lowest change in a part of the stage lies, as the last
    /// <see cref="ChangedSinceLastPicture"/> found it: all items before it show in the part as they did. Moved back to the
    /// start of a mask that it lies in, so that the items from there on can be drawn apart. 0 where what went showed there.
    /// </summary>
    internal static int LowestChangeIn(Rect part)
    {
        var lowest = list.Items.Length;
        foreach (var (order, bounds) in changes.ChangedItems)
        {
            if (order < lowest && bounds.Overlaps(part))
                lowest = Math.Max(order, 0);
        }
        return OutsideMasks(lowest);
    }

    /// <summary>
    /// What changed since the last picture, as <see cref="ChangedSinceLastPicture"/> found it: where, and the order from
    /// which on the items drawn there no longer show as they did. Valid until it is asked again.
    /// </summary>
    internal static ReadOnlySpan<(int Order, Rect Bounds)> Changes => changes.ChangedItems;

    /// <summary>How many items the interface draws, masks' starts and ends counted.</summary>
    internal static int ItemCount => list.Items.Length;

    /// <summary>The item drawn in this place of the order: a graphic, or a mask that begins or ends there.</summary>
    internal static (Component Item, DisplayList.Kind Kind) ItemAt(int order) => (list.Items[order].Subject, list.Items[order].Kind);

    /// <summary>Where an item comes in the order of the items drawn; -1 where it is not drawn.</summary>
    internal static int OrderOf(Component item, DisplayList.Kind kind)
    {
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Subject == item && items[i].Kind == kind)
                return i;
        }
        return -1;
    }

    /// <summary>How many times over the items before the given order cover the part: the layers that drawing them takes.</summary>
    internal static float LayersBefore(int order, Rect part)
    {
        var bounds = changes.ShownBounds;
        var covered = 0f;
        for (var i = 0; i < order && i < bounds.Length; i++)
        {
            var (width, height) = (MathF.Min(bounds[i].Right, part.Right) - MathF.Max(bounds[i].Left, part.Left),
                MathF.Min(bounds[i].Top, part.Top) - MathF.Max(bounds[i].Bottom, part.Bottom));
            if (width > 0f && height > 0f && list.Items[i].Kind == DisplayList.Kind.Graphic)
                covered += width * height;
        }
        return covered / (part.Width * part.Height);
    }

    // The start of the outermost mask open at the item, or the item itself outside any mask.
    static int OutsideMasks(int order)
    {
        var items = list.Items;
        var (depth, start) = (0, order);
        for (var i = 0; i < order && i < items.Length; i++)
        {
            if (items[i].Kind == DisplayList.Kind.BeginMask && depth++ == 0)
                start = i;
            else if (items[i].Kind == DisplayList.Kind.EndMask)
                depth--;
        }
        return depth > 0 ? start : order;
    }
}
