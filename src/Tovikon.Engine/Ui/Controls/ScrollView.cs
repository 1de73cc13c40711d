namespace Tovikon.Engine.Ui.Controls;

public enum ScrollEnds { Elastic, Hard, None }

/// <summary>
/// Moves its content behind a window, by drag, fling and wheel, on unscaled time. Offsets are the content's anchored position.
/// Content smaller than the window rests where its pivot points.
/// </summary>
public sealed partial class ScrollView(Axis axis = Axis.Vertical) : Control
{
    Vector2 reportedOffset;

    /// <summary>Raised in each frame in which the content moved.</summary>
    public event Action? Scrolled;

    public event Action? DragBegan;

    public event Action? DragEnded;

    public Axis Axis => axis;

    public ScrollEnds Ends { get; set; }

    /// <summary>Whether the content coasts on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>
    /// How far, in units, the rows fade out into an edge of the window past which the content runs on: at an end that it
    /// rests on they are cut clean. A list that moves up and down fades; one that pages from side to side, whose page fills
    /// the window, does not. At most a quarter of the window's length.
    /// </summary>
    public float FadeLength { get; set; } = axis == Axis.Vertical ? DefaultFadeLength : 0f;

    /// <summary>The <see cref="FadeLength"/> of a list that moves up and down.</summary>
    public const float DefaultFadeLength = 64f;

    /// <summary>
    /// Whether the low end (the bottom, or the left) fades too. A list whose foot runs on under a button that stands over it,
    /// as home's road runs into Play, is cut there unseen: a fade would melt what shows above the button.
    /// </summary>
    public bool FadesLowEnd { get; set; } = true;

    /// <summary>
    /// Whether the high end (the top, or the right) fades too. A list whose rows slide under a ledge that stands over its top,
    /// as the team chat's cards slide under its ledge or the team chest's tag, is cut there unseen. A sliver of a row that shows
    /// past it at rest is still hidden whole: the foot of a teammate's ask for lives stood as a strip of rim under the tag.
    /// </summary>
    public bool FadesHighEnd { get; set; } = true;

    /// <summary>
    /// Whether a row that an edge cuts is hidden whole at rest however much of it shows, where a list's cards must show whole
    /// or not at all: a chat that rests on its newest line, whatever the heights above, left its oldest card in sight melting
    /// into the window's top.
    /// </summary>
    public bool HidesCutRows { get; set; }

    /// <summary>
    /// Whether a row that an edge cuts fades only over the fade's length at the edge, not over as much of the row as may show,
    /// where the rows are tall cards: the journey's next card, melting over half its height, read as shut, not as more below.
    /// </summary>
    public bool FadesCutRowsShort { get; set; }

    /// <summary>
    /// How far past an edge the rows run before it fades out whole. A row that the edge cuts shows no cut: a fade that grew
    /// with all that lay past the edge, up to the band's length, left a row a little past it cut nearly hard, its rim and
    /// its words sliced, as a chat opened on its newest line showed its oldest.
    /// </summary>
    public const float FadeRamp = 8f;

    const float FadeSteps = 32f;

    // Under a ledge, a row of which less than this share shows reads as a stray part of it, and is hidden whole at rest, so
    // that the list rests on a whole row: with half of it in sight, a teammate's ask for lives showed a half heart and half a
    // button under the chat's ledge, and with two thirds, the top of its heart and of its button cut off. One of which more
    // shows loses no more than its rim under the ledge's shade.
    const float LedgeSliver = 0.8f;

    /// <summary>About how long a band takes to reach its length at rest.</summary>
    const float BandSeconds = 0.12f;

    float lowBand, highBand, lowClear, highClear;

    /// <summary>
    /// What moves; its parent is the window. Unless one is set, the view masks its own node and makes one that hangs from
    /// the top (or the left) and is as wide (or as high) as the window: give it a layout group and a <see cref="FitToContent"/>.
    /// </summary>
    public RectNode Content { get => field ??= MakeContent(); set; }

    public RectNode Viewport => (RectNode)Content.Parent!;

    public bool IsDragging { get; private set; }

    /// <summary>In units a second along the axis, up or to the right.</summary>
    public float Velocity { get; set; }

    /// <summary>The content's anchored position along the axis.</summary>
    public float Offset
    {
        get => Content.AnchoredPosition.On(axis);
        set => Content.AnchoredPosition = Content.AnchoredPosition.With(axis, value);
    }

    /// <summary>The part that is shown: 0 is the bottom or the left end, 1 the top or the right. It passes them while stretched.</summary>
    public float Position
    {
        get => Range is var (least, most) && most > least ? (most - Offset) / (most - least) : StartPosition;
        set
        {
            Layouts.Settle(Node);
            Stop();
            Offset = OffsetAt(value);
        }
    }

    /// <summary>The <see cref="Position"/> of the top or the left end.</summary>
    public float StartPosition => axis == Axis.Vertical ? 1f : 0f;

    /// <summary>The offsets between which the content fills the window.</summary>
    public (float Least, float Most) Range
    {
        get
        {
            var (window, content, scale) = (Viewport.LocalRect, Content.LocalRect, Content.LocalScale.XY());
            var low = (Content.LocalPosition.XY() + content.Min * scale - window.Min).On(axis);
            var spare = (content.Size * scale - window.Size).On(axis);
            var most = Offset - low - MathF.Min(spare, 0f) * Content.Pivot.On(axis);
            return (most - MathF.Max(spare, 0f), most);
        }
    }

    /// <summary>Ends any fling or glide.</summary>
    public void Stop() => (Velocity, glideTarget) = (0f, null);

    /// <summary>Tweens the <see cref="Position"/>. A drag kills the tween.</summary>
    public Tween ScrollTo(float position, float seconds)
    {
        this.KillTweens();
        return Tween.Of(() => Position, value => Position = value, position, seconds).For(this).Unscaled();
    }

    /// <summary>Moves smoothly to an offset, or as near as the ends allow.</summary>
    public void GlideTo(float offset) => glideTarget = Confine(offset);

    /// <summary>The offset that puts a node of the content in the middle of the window, or as near as the ends allow.</summary>
    public float OffsetCentring(RectNode item)
    {
        Layouts.Settle(Node);
        var centre = item.LocalRect.Center.WithZ();
        for (Node? node = item; node != null && node != Viewport; node = node.Parent)
            centre = Vector3.Transform(centre, node.LocalMatrix);
        return Confine(Offset + (Viewport.LocalRect.Center - centre.XY()).On(axis));
    }

    /// <summary>
    /// The offset nearest to this one at which a node of the content that the window would cut through shows whole, as far as
    /// the ends allow; this one when the window shows the node whole or not at all.
    /// </summary>
    public float OffsetShowingWhole(RectNode item, float offset)
    {
        Layouts.Settle(Node);
        var window = Viewport.LocalRect;
        var shift = offset - Offset;
        var (from, to) = SpanInWindow(item);
        (from, to) = (from + shift, to + shift);
        var (least, most) = (window.Min.On(axis), window.Max.On(axis));
        if (to <= least || from >= most || (from >= least && to <= most))
            return offset;
        var by = from < least ? least - from : most - to;
        return Confine(offset + by);
    }

    /// <summary>
    /// The offset nearest to this one at which the window's top (or left) edge rests just before the start of a row, by the
    /// air given, as far as the ends allow: a row that the edge would cut shows whole, or is hidden with all that hangs from
    /// it into the room before the next row, whichever is the shorter way.
    /// </summary>
    public float OffsetRestingOnRow(float offset, float air = 0f)
    {
        Layouts.Settle(Node);
        var window = Viewport.LocalRect;
        var shift = offset - Offset;
        var vertical = axis == Axis.Vertical;
        var edge = vertical ? window.Max.On(axis) : window.Min.On(axis);
        var by = float.PositiveInfinity;
        var children = Content.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectNode { ActiveSelf: true } row)
                continue;
            var (from, to) = SpanInWindow(row);
            var start = vertical ? to + shift + air : from + shift - air;
            if (MathF.Abs(edge - start) < MathF.Abs(by))
                by = edge - start;
        }
        return float.IsFinite(by) ? Confine(offset + by) : offset;
    }

    protected override void OnLateUpdate()
    {
        if (Clock.UnscaledDelta > 0f)
            Move(Clock.UnscaledDelta);
        FadeEdges();
        if (reportedOffset == Content.AnchoredPosition)
            return;
        // A list that coasts on after a fling moves at the loop's full pace.
        Ambience.NoteLively();
        reportedOffset = Content.AnchoredPosition;
        Scrolled?.Invoke();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Stop();
    }

    // Each edge fades by how much of the rows lie past it, in full once a few units do: a list that comes to rest at its
    // end, or within its padding of it, shows its last row whole, and one that runs on past an edge fades out there.
    void FadeEdges()
    {
        if (Content.Parent is not RectNode viewport || viewport.Get<Mask>() is not { } mask)
            return;
        var window = viewport.LocalRect.Size.On(axis);
        var length = MathF.Min(FadeLength, window / 4f);
        if (length <= 0f)
        {
            mask.Fade = default;
            return;
        }
        // The list's own padding at an end is no row cut by the edge; a list that keeps room for the rows it has not made yet
        // pads far more, and only the first of it is taken for a margin.
        var padding = Content.Get<LayoutGroup>()?.Padding ?? default;
        var (lowPadding, highPadding) = axis == Axis.Vertical ? (padding.Bottom, padding.Top) : (padding.Left, padding.Right);
        (lowPadding, highPadding) = (MathF.Min(lowPadding, length / 2f), MathF.Min(highPadding, length / 2f));
        var (least, most) = Range;
        var (lowRows, highRows) = (Rows(viewport, length, low: true), Rows(viewport, length, low: false, underLedge: !FadesHighEnd));
        var low = FadesLowEnd ? Past(MathF.Max(most - Offset - lowPadding, lowRows.Past)) : 0f;
        var moving = IsMoving || reportedOffset != Content.AnchoredPosition;
        // Under a ledge, a row goes on unfaded, but a sliver of one at rest is hidden whole all the same.
        var high = FadesHighEnd ? Past(MathF.Max(Offset - least - highPadding, highRows.Past)) : !moving && highRows.Clear > 0f ? 1f : 0f;
        (lowBand, highBand) = (Eased(lowBand, low > 0f && !moving ? lowRows.Band : length), Eased(highBand, high > 0f && !moving ? highRows.Band : length));
        (lowClear, highClear) = (Toward(lowClear, low > 0f && !moving ? lowRows.Clear : 0f), Toward(highClear, high > 0f && !moving ? highRows.Clear : 0f));
        mask.Fade = new EdgeFade(axis, lowBand, low, highBand, high, lowClear, highClear);

        // In steps fine enough not to be seen, so that a list at rest, or a hair from its end, asks for no picture.
        float Past(float beyond)
        {
            var part = Math.Clamp(beyond / MathF.Min(FadeRamp, length), 0f, 1f);
            return MathF.Round(part * part * (3f - 2f * part) * FadeSteps) / FadeSteps;
        }
    }

    // A band eases to its length by whole units, at least one a frame so that it gets there, on whatever beat the loop
    // keeps: it asks for no quicker one. The first one is taken at once.
    float Eased(float band, float target) => band <= 0f ? target : Toward(band, target);

    float Toward(float from, float target)
    {
        var gap = target - from;
        if (MathF.Abs(gap) <= 1f)
            return target;
        return from + MathF.CopySign(MathF.Max(MathF.Round(MathF.Abs(gap) * MathF.Min(Clock.UnscaledDelta / BandSeconds, 1f)), 1f), gap);
    }

    // How far the rows run past an edge, content that hangs out of the list's own bounds too, and the band that the edge
    // takes at rest. A band of the list's own length sliced a row that the edge cut across its words or its rim: at rest,
    // a row of which little shows, up to half of it or twice the list's length, melts out whole over what shows; one that
    // shows more fades over half its height, softly enough to read as a fade and not a cut, and is not made to look as
    // though it were out of reach. Where the edge falls between rows, the band keeps to the room before the next, and the
    // row there stands whole. A row that shows over more than half the window, as a road under a list's badges does, fades
    // over the list's own length like any long picture. A row of which only a sliver shows, less than the band and under a
    // quarter of the row, is hidden whole at rest, the band clear over it and fading only in the room before the next: faded,
    // the foot of a teammate's ask for lives stood as a faint strip of rim under the team chest's tag.
    (float Past, float Band, float Clear) Rows(RectNode viewport, float length, bool low, bool underLedge = false)
    {
        var window = viewport.LocalRect;
        var (edge, size) = (low ? window.Min.On(axis) : window.Max.On(axis), window.Size.On(axis));
        var (past, cut, room, sliver) = (0f, 0f, float.PositiveInfinity, 0f);
        // By index: an enumerator of the list's interface would be garbage each frame.
        var children = Content.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectNode { ActiveSelf: true } row)
                continue;
            var (a, b) = SpanInWindow(row);
            var (near, far) = low ? (a - edge, b - edge) : (edge - b, edge - a);
            past = MathF.Max(past, -near);
            if (near < 0f && far > 0f)
            {
                cut = MathF.Max(cut, far > size / 2f || FadesCutRowsShort ? length : far <= MathF.Max(2f * length, (b - a) / 2f) ? far : MathF.Max(length, (b - a) / 2f));
                if (HidesCutRows || far < (underLedge ? (b - a) * LedgeSliver : MathF.Min(length, (b - a) / 4f)))
                    sliver = MathF.Max(sliver, far);
            }
            else if (near >= 0f)
                room = MathF.Min(room, near);
        }
        if (sliver > 0f && cut <= sliver && room >= sliver)
            return (past, Math.Clamp(room, sliver + 1f, sliver + length), sliver);
        return (past, cut > 0f ? MathF.Max(cut, length) : MathF.Min(length, room), 0f);
    }

    // Where a node of the content lies along the axis in the window's own space.
    (float From, float To) SpanInWindow(RectNode item)
    {
        var (low, high) = (item.LocalRect.Min.WithZ(), item.LocalRect.Max.WithZ());
        for (Node? node = item; node != null && node != Viewport; node = node.Parent)
            (low, high) = (Vector3.Transform(low, node.LocalMatrix), Vector3.Transform(high, node.LocalMatrix));
        var (a, b) = (low.XY().On(axis), high.XY().On(axis));
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    float OffsetAt(float position) => Range is var (least, most) ? float.Lerp(most, least, position) : 0f;

    float Confine(float offset) => Ends != ScrollEnds.None && Range is var (least, most) ? Math.Clamp(offset, least, most) : offset;

    RectNode MakeContent()
    {
        Node.GetOrAdd<Mask>();
        return Node.AddChild(axis == Axis.Vertical
            ? new RectNode("Content") { AnchorMin = Vector2.UnitY, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f) }
            : new RectNode("Content") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.UnitY, Pivot = new Vector2(0f, 0.5f) });
    }
}
