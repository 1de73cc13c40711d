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

    // Each part is drawn apart, and costs a walk of the interface: changes far apart are kept apart, but only so many. Home's
    // motion touches a dozen places at once, and joining them into a few large parts drew twice the pixels that changed.
    const int MostParts = 16;

    // A graphic that has moved no more than this part of a pixel anywhere since it was last drawn, and faded by less than one
    // step of a colour channel, shows no change that anybody could see: it is drawn where it was until it has moved further.
    // Much of home's motion is a slow bob or breath that moves so little in one step of its beat.
    const float LeastSeenMove = 0.5f, LeastSeenFade = 1f / 255;

    // In pixels of the raster that round art is drawn from.
    const float RoundSmoothingPixels = 2f;

    // Two parts become one where that one would be little larger than both.
    const float WorthJoining = 1.25f;

    static readonly Rect Stage = new(default, Screen.Size);

    readonly List<Rect> parts = [];
    readonly List<Rect> underVeil = [];
    readonly List<Rect> underAdded = [];
    readonly List<Rect> shownBounds = [];
    readonly List<(int Order, Rect Bounds)> changedItems = [];
    // What the last picture showed and what this one shows, in their order.
    List<(Component, DisplayList.Kind)> lastShown = [], nextShown = [];
    Dictionary<(Component, DisplayList.Kind), Shown> last = [];
    Dictionary<(Component, DisplayList.Kind), Shown> next = [];
    int lastVeil = -1;
    bool isWholeUnderVeil;
    int addedUnderVeil = -1;
    // Whether what the last picture showed is known: not before the first, nor once forgotten.
    bool isLastKnown;

    /// <summary>
    /// Of the parts that <see cref="Find"/> found last, those where what lies under the veil changed, as the items before
    /// it; null when that may be all of it. Valid until the next call.
    /// </summary>
    public IReadOnlyList<Rect>? UnderVeil => isWholeUnderVeil || underVeil is [var only] && only == Stage ? null : underVeil;

    /// <summary>
    /// Where <see cref="Find"/> found last that items came in under the veil over all that lay under it before: the index of
    /// the first of them, outside any mask, from which on all items under the veil are new. Drawn over a picture kept of what
    /// lay under the veil, brought up to date where <see cref="UnderAdded"/> tells, they make the picture of what lies under
    /// it now. Null where that is not so.
    /// </summary>
    public int? AddedUnderVeil => addedUnderVeil >= 0 ? addedUnderVeil : null;

    /// <summary>
    /// Where what lies under the items that <see cref="AddedUnderVeil"/> tells of changed; null where there are none. Valid
    /// until the next call.
    /// </summary>
    public IReadOnlyList<Rect>? UnderAdded => addedUnderVeil >= 0 ? underAdded : null;

    /// <summary>
    /// Where each of the items that <see cref="Find"/> was given last is shown, in their order, with room for smoothing: what
    /// it draws lies there. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<Rect> ShownBounds => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shownBounds);

    /// <summary>
    /// Each change that <see cref="Find"/> found last, by the order of its item now and where it changed the picture: an
    /// item that went has the order that an item in its place would have now. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<(int Order, Rect Bounds)> ChangedItems => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(changedItems);

    /// <summary>
    /// The parts that must be drawn anew, in stage units, which do not overlap; null when that may be all of it. Remembers
    /// what is shown. The list is valid until the next call.
    /// </summary>
    /// <param name="veil">The index of the item that the items before it lie under, or -1: see <see cref="UnderVeil"/>.</param>
    /// <param name="pixelsPerUnit">How many pixels a unit of the stage takes, for telling a move that cannot be seen; 0 holds none.</param>
    public IReadOnlyList<Rect>? Find(ReadOnlySpan<DisplayList.Item> items, int veil = -1, float pixelsPerUnit = 0f)
    {
        parts.Clear();
        underVeil.Clear();
        underAdded.Clear();
        shownBounds.Clear();
        changedItems.Clear();
        nextShown.Clear();
        var (isWhole, lastOrder) = (false, -1);
        // Whether all that came under the veil so far came over the rest, from the first that came on.
        var (isOnlyAdded, addedFrom, depth) = (veil >= 0 && isLastKnown, -1, 0);
        for (var order = 0; order < items.Length; order++)
        {
            ref readonly var item = ref items[order];
            var depthBefore = depth;
            depth += item.Kind switch { DisplayList.Kind.BeginMask => 1, DisplayList.Kind.EndMask => -1, _ => 0 };
            var local = item.Kind == DisplayList.Kind.Graphic ? item.Area : LocalAreaOf(item.Subject);
            var now = new Shown(order, item.ToScreen, item.Alpha, VersionOf(item.Subject), ShineOf(item.Subject), local,
                BoundsOf(item.Subject, local, item.ToScreen, pixelsPerUnit));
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
                var isSettling = item.Subject is Graphic { Motion: not Motion.None, IsDueToSettle: true };
                var isMoved = now with { Order = then.Order } != then;
                // A band of light that crossed a graphic changed only where it lit it and where it lights it now.
                var isLitOnly = isMoved && !isSettling && now with { Order = then.Order, Shine = then.Shine } == then;
                // What was held where it was drawn stays there, and the change is told once it can be seen. Only what was
                // drawn softly, as it moved: one drawn crisp looks otherwise once it moves.
                if (isMoved && !isSettling && item.Subject is Graphic { Motion: not Motion.None } held && IsUnseen(then, now, pixelsPerUnit))
                {
                    held.Hold(now.ToScreen, then.ToScreen);
                    (now, isMoved) = (then with { Order = order }, false);
                }
                else if (item.Subject is Graphic graphic)
                    graphic.Release();
                var isChanged = isMoved || isSettling;
                var (changedThen, changedNow) = isLitOnly ? (LitBounds(then), LitBounds(now)) : (then.Bounds, now.Bounds);
                isOnlyAdded &= !isUnder || addedFrom < 0;
                if (isChanged)
                {
                    Add(parts, changedThen);
                    Add(parts, changedNow);
                    changedItems.Add((order, changedThen));
                    changedItems.Add((order, changedNow));
                }
                // Under the veil: where it was, if it changed or has gone over the veil; where it is, if it changed or came under.
                if (isUnderAsked && wasUnder && (isChanged || !isUnder))
                    AddUnderVeil(isUnder ? changedThen : then.Bounds);
                if (isUnderAsked && isUnder && (isChanged || !wasUnder))
                    AddUnderVeil(wasUnder ? changedNow : now.Bounds);
            }
            else
            {
                if (item.Subject is Graphic graphic)
                    graphic.Release();
                Add(parts, now.Bounds);
                changedItems.Add((order, now.Bounds));
                if (isUnder)
                    Add(underVeil, now.Bounds);
                if (isUnder && addedFrom < 0)
                {
                    addedFrom = order;
                    isOnlyAdded &= depthBefore == 0 && item.Kind == DisplayList.Kind.Graphic;
                }
            }
            next[key] = now;
            nextShown.Add(key);
            shownBounds.Add(now.Bounds);
        }
        foreach (var (key, gone) in last)
        {
            if (key.Item1 is Graphic graphic)
                graphic.Release();
            Add(parts, gone.Bounds);
            changedItems.Add((OrderInPlaceOf(gone.Order), gone.Bounds));
            if (veil >= 0 && gone.Order < lastVeil)
                AddUnderVeil(gone.Bounds);
        }
        last.Clear();
        (last, next) = (next, last);
        (lastShown, nextShown) = (nextShown, lastShown);
        // A picture with no veil shows all of its items: all that a veil coming over it next would have under it.
        (addedUnderVeil, isLastKnown) = (isOnlyAdded && !isWhole ? addedFrom : -1, true);
        (lastVeil, isWholeUnderVeil) = (veil >= 0 ? veil : items.Length, isWhole);
        return isWhole || parts is [var only] && only == Stage ? null : parts;
    }

    // Just over the nearest item under it that is still shown: the order that an item in the place of one gone would have.
    int OrderInPlaceOf(int goneOrder)
    {
        for (var i = Math.Min(goneOrder, lastShown.Count) - 1; i >= 0; i--)
        {
            if (next.TryGetValue(lastShown[i], out var shown))
                return shown.Order + 1;
        }
        return 0;
    }

    /// <summary>Forgets what was shown, so that the next picture is drawn whole.</summary>
    public void Forget()
    {
        foreach (var key in last.Keys)
        {
            if (key.Item1 is Graphic graphic)
                graphic.Release();
        }
        last.Clear();
        lastShown.Clear();
        isLastKnown = false;
    }

    void AddUnderVeil(Rect part)
    {
        Add(underVeil, part);
        Add(underAdded, part);
    }

    // A mask's version counts the changes to its fade, which show anywhere in its rectangle.
    static int VersionOf(Component subject) => subject switch { Graphic graphic => graphic.Version, Mask mask => mask.Version, _ => 0 };

    static Shine? ShineOf(Component subject) => subject is Graphic { Shine: { IsVisible: true } shine } ? shine : null;

    // Where the graphic's band of light lies on the stage; all that it shows, where its area is not known.
    static Rect LitBounds(in Shown shown) => shown.Local is { } area
        ? BoundsOf(shown.Shine is { } shine ? shine.LitPartOf(area) : default, shown.ToScreen)
        : shown.Bounds;

    static Rect? LocalAreaOf(Component subject) => subject switch
    {
        Graphic graphic => graphic.DrawnArea,
        Mask mask => mask.Box.LocalRect,
        _ => null,
    };

    // A graphic that may draw only in a point, as an effect with no particles alive, draws nothing wherever it goes.
    static Rect BoundsOf(Rect? area, in Matrix3x2 toScreen) => area is { Width: <= 0f, Height: <= 0f } ? default
        : area is { } local ? Clipped(ScreenSpace.Bounds(local, toScreen).Inflated(Margin)) : Stage;

    // Turned, round art, as rays or a glow, covers no more than the bounds of its ellipse: at 45° half those of its rectangle.
    // Its edge lies on the ellipse, and what is drawn softly from fewer pixels than are shown spreads past it by a pixel of
    // the raster, turned by another.
    static Rect BoundsOf(Component subject, Rect? area, in Matrix3x2 toScreen, float pixelsPerUnit)
    {
        var bounds = BoundsOf(area, toScreen);
        if (pixelsPerUnit <= 0f || Painter.IsUpright(toScreen) || subject is not Graphic { RoundArea: { } round } graphic)
            return bounds;
        var room = RoundSmoothingPixels / (pixelsPerUnit * graphic.Detail);
        var (across, up) = (new Vector2(toScreen.M11, toScreen.M12) * round.Width / 2, new Vector2(toScreen.M21, toScreen.M22) * round.Height / 2);
        var reach = new Vector2(MathF.Sqrt(across.X * across.X + up.X * up.X), MathF.Sqrt(across.Y * across.Y + up.Y * up.Y));
        var middle = Vector2.Transform(round.Center, toScreen);
        var ellipse = Clipped(Rect.Between(middle - reach, middle + reach).Inflated(Margin + room));
        return bounds.Overlaps(ellipse) ? Rect.Between(Vector2.Max(bounds.Min, ellipse.Min), Vector2.Min(bounds.Max, ellipse.Max)) : default;
    }

    // Whether what it shows now lies within a fraction of a pixel of where it was drawn, everywhere: the corners of its area
    // move furthest, as the difference of two placements is itself a placement.
    static bool IsUnseen(in Shown then, in Shown now, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0f || then.Version != now.Version || then.Shine != now.Shine || then.Local != now.Local || now.Local is not { } area
            || MathF.Abs(then.Alpha - now.Alpha) >= LeastSeenFade)
            return false;
        var (most, from, to) = (LeastSeenMove / pixelsPerUnit, then.ToScreen, now.ToScreen);
        return IsNear(area.Min) && IsNear(area.Max) && IsNear(new Vector2(area.Min.X, area.Max.Y)) && IsNear(new Vector2(area.Max.X, area.Min.Y));

        // A move of just half a pixel, as of a cloud that steps whole units on a window of half the stage's size, is held too.
        bool IsNear(Vector2 corner) => Vector2.DistanceSquared(Vector2.Transform(corner, from), Vector2.Transform(corner, to)) <= most * most * 1.001f;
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

    readonly record struct Shown(int Order, Matrix3x2 ToScreen, float Alpha, int Version, Shine? Shine, Rect? Local, Rect Bounds);
}
