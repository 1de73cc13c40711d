namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// Finds the part of the stage that changed since the last picture, by comparing what the interface shows now with what it
/// showed then: a graphic that moved, faded, changed its look, came or went, or was drawn softly while it moved. A drifting
/// cloud then costs the pixels that it crosses, not a whole picture.
/// </summary>
sealed class ChangedArea
{
    // Room for antialiased edges, and for a raster that lands half a pixel off while it moves.
    const float Margin = 2f;

    static readonly Rect Stage = new(default, Screen.Size);

    Dictionary<(Component, DisplayList.Kind), Shown> last = [];
    Dictionary<(Component, DisplayList.Kind), Shown> next = [];

    /// <summary>The area that must be drawn anew, in stage units; null when that is all of it. Remembers what is shown.</summary>
    public Rect? Find(ReadOnlySpan<DisplayList.Item> items)
    {
        var (area, isWhole, lastOrder) = (default(Rect), false, -1);
        for (var order = 0; order < items.Length; order++)
        {
            ref readonly var item = ref items[order];
            var now = new Shown(order, item.ToScreen, item.Alpha, VersionOf(item.Subject), BoundsOf(item));
            var key = (item.Subject, item.Kind);
            if (last.Remove(key, out var then))
            {
                // Two things that swapped places in the order may each cover the other anywhere.
                isWhole |= then.Order < lastOrder;
                lastOrder = then.Order;
                if (now with { Order = then.Order } != then || item.Subject is Graphic { Motion: not Motion.None })
                    area = Add(Add(area, then.Bounds), now.Bounds);
            }
            else
                area = Add(area, now.Bounds);
            next[key] = now;
        }
        foreach (var gone in last.Values)
            area = Add(area, gone.Bounds);
        last.Clear();
        (last, next) = (next, last);
        return isWhole || area == Stage ? null : area;
    }

    /// <summary>Forgets what was shown, so that the next picture is drawn whole.</summary>
    public void Forget() => last.Clear();

    static int VersionOf(Component subject) => subject is Graphic graphic ? graphic.Version : 0;

    static Rect BoundsOf(in DisplayList.Item item)
    {
        var area = item.Subject switch
        {
            Graphic graphic => graphic.DrawnArea,
            Mask mask => mask.Box.LocalRect,
            _ => null,
        };
        return area is { } local ? Clipped(ScreenSpace.Bounds(local, item.ToScreen).Inflated(Margin)) : Stage;
    }

    static Rect Add(Rect area, Rect more) =>
        more.Width <= 0f || more.Height <= 0f ? area
        : area.Width <= 0f || area.Height <= 0f ? more
        : Rect.Between(Vector2.Min(area.Min, more.Min), Vector2.Max(area.Max, more.Max));

    static Rect Clipped(Rect rect) => rect.Overlaps(Stage)
        ? Rect.Between(Vector2.Max(rect.Min, Stage.Min), Vector2.Min(rect.Max, Stage.Max))
        : default;

    readonly record struct Shown(int Order, Matrix3x2 ToScreen, float Alpha, int Version, Rect Bounds);
}
