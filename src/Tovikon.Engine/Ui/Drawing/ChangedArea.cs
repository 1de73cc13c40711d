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

    // Each part is drawn apart, and costs a walk of the interface: changes far apart are kept apart, but only so many.
    const int MostParts = 4;

    // Two parts become one where that one would be little larger than both.
    const float WorthJoining = 1.25f;

    static readonly Rect Stage = new(default, Screen.Size);

    readonly List<Rect> parts = [];
    readonly List<Rect> underVeil = [];
    Dictionary<(Component, DisplayList.Kind), Shown> last = [];
    Dictionary<(Component, DisplayList.Kind), Shown> next = [];
    int lastVeil = -1;
    bool isWholeUnderVeil;

    /// <summary>
    /// Of the parts that <see cref="Find"/> found last, those where what lies under the veil changed, as the items before
    /// it; null when that may be all of it. Valid until the next call.
    /// </summary>
    public IReadOnlyList<Rect>? UnderVeil => isWholeUnderVeil || underVeil is [var only] && only == Stage ? null : underVeil;

    /// <summary>
    /// The parts that must be drawn anew, in stage units, which do not overlap; null when that may be all of it. Remembers
    /// what is shown. The list is valid until the next call.
    /// </summary>
    /// <param name="veil">The index of the item that the items before it lie under, or -1: see <see cref="UnderVeil"/>.</param>
    public IReadOnlyList<Rect>? Find(ReadOnlySpan<DisplayList.Item> items, int veil = -1)
    {
        parts.Clear();
        underVeil.Clear();
        var (isWhole, lastOrder) = (false, -1);
        for (var order = 0; order < items.Length; order++)
        {
            ref readonly var item = ref items[order];
            var now = new Shown(order, item.ToScreen, item.Alpha, VersionOf(item.Subject), BoundsOf(item));
            var key = (item.Subject, item.Kind);
            var isUnder = order < veil;
            // Without a veil nobody asks what lies under one.
            var isUnderAsked = veil >= 0;
            if (last.Remove(key, out var then))
            {
                // Two things that swapped places in the order may each cover the other anywhere.
                isWhole |= then.Order < lastOrder;
                lastOrder = then.Order;
                var wasUnder = then.Order < lastVeil;
                var isChanged = now with { Order = then.Order } != then || item.Subject is Graphic { Motion: not Motion.None, IsDueToSettle: true };
                if (isChanged)
                {
                    Add(parts, then.Bounds);
                    Add(parts, now.Bounds);
                }
                // Under the veil: where it was, if it changed or has gone over the veil; where it is, if it changed or came under.
                if (isUnderAsked && wasUnder && (isChanged || !isUnder))
                    Add(underVeil, then.Bounds);
                if (isUnderAsked && isUnder && (isChanged || !wasUnder))
                    Add(underVeil, now.Bounds);
            }
            else
            {
                Add(parts, now.Bounds);
                if (isUnder)
                    Add(underVeil, now.Bounds);
            }
            next[key] = now;
        }
        foreach (var gone in last.Values)
        {
            Add(parts, gone.Bounds);
            if (veil >= 0 && gone.Order < lastVeil)
                Add(underVeil, gone.Bounds);
        }
        last.Clear();
        (last, next) = (next, last);
        // A picture with no veil shows all of its items: all that a veil coming over it next would have under it.
        (lastVeil, isWholeUnderVeil) = (veil >= 0 ? veil : items.Length, isWhole);
        return isWhole || parts is [var only] && only == Stage ? null : parts;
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
        // A graphic that may draw only in a point, as an effect with no particles alive, draws nothing wherever it goes.
        return area is { Width: <= 0f, Height: <= 0f } ? default
            : area is { } local ? Clipped(ScreenSpace.Bounds(local, item.ToScreen).Inflated(Margin)) : Stage;
    }

    // Joins the new part with every part that it overlaps or lies close to, until none is left to join; past the most parts,
    // with the one that grows least.
    static void Add(List<Rect> parts, Rect part)
    {
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (!part.Overlaps(parts[i]) && AreaOf(Union(part, parts[i])) > WorthJoining * (AreaOf(part) + AreaOf(parts[i])))
                continue;
            part = Union(part, parts[i]);
            parts.RemoveAt(i);
            i = parts.Count;
        }
        if (parts.Count < MostParts)
        {
            parts.Add(part);
            return;
        }
        var closest = 0;
        for (var i = 1; i < parts.Count; i++)
        {
            if (AreaOf(Union(part, parts[i])) - AreaOf(parts[i]) < AreaOf(Union(part, parts[closest])) - AreaOf(parts[closest]))
                closest = i;
        }
        var joined = Union(part, parts[closest]);
        parts.RemoveAt(closest);
        Add(parts, joined);
    }

    static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    static float AreaOf(Rect rect) => rect.Width * rect.Height;

    static Rect Clipped(Rect rect) => rect.Overlaps(Stage)
        ? Rect.Between(Vector2.Max(rect.Min, Stage.Min), Vector2.Min(rect.Max, Stage.Max))
        : default;

    readonly record struct Shown(int Order, Matrix3x2 ToScreen, float Alpha, int Version, Rect Bounds);
}
