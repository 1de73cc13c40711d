using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a pill or a badge that stands on or a few units off a line of words it does not carry: a row of one gift's pill
/// set just under a message's last line, a count's disc against a caption. Each keeps inside its card, and their words do
/// not run into each other, so the checks for what sticks out and for crowded texts pass them, yet by eye the pill and the
/// line read as one lump. A pill is a small glossy, flat or hollow shape or a disc that carries words of its own; a
/// button's face is judged with the words beside buttons. Words laid mostly on the pill are on it, and a pill in front of
/// a dim is apart from the words behind it.
/// </summary>
static class PillNeighbours
{
    /// <summary>The least air between a pill and words beside it, as between words and a button.</summary>
    public const float Least = ButtonNeighbours.Least;

    /// <summary>The tallest a pill stands, in the screen's units: a larger shape that carries words is a card or a panel.</summary>
    const float Tallest = 120f;

    /// <summary>How opaque a plate between the two must be to hide the one behind.</summary>
    const float Hiding = 0.6f;

    static readonly string[] Shapes = ["glossy", "disc", "flat", "inset"];

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var pills = drawn.Index().Where(static item => IsPill(item.Item))
            .Select(item => (Order: item.Index, Pill: (Image)item.Item, Shown: ButtonNeighbours.Shown(item.Item.Node, item.Item.Box.ScreenRect)))
            .Where(static item => item.Shown != null).ToList();
        foreach (var (order, item) in drawn.Index())
        {
            if (item is not Label label || !label.PlainText.Any(static letter => !char.IsWhiteSpace(letter)))
                continue;
            if (ButtonNeighbours.Shown(label.Node, RimTexts.Letters(label)) is not { } letters)
                continue;
            foreach (var (pillOrder, pill, shown) in pills)
            {
                if (ButtonNeighbours.IsWithin(label.Node, pill.Node) || ButtonNeighbours.IsWithin(pill.Node, label.Node))
                    continue;
                if (ButtonNeighbours.Gap(letters, shown!.Value) >= Least)
                    continue;
                var gap = Lines(label, letters).Min(line => GapTo(line, pill.Box, shown.Value));
                if (gap >= Least || ButtonNeighbours.IsOn(letters, shown.Value) || ButtonNeighbours.Apart(drawn, Math.Min(order, pillOrder), Math.Max(order, pillOrder)))
                    continue;
                var (back, front) = order < pillOrder ? (letters, shown.Value) : (shown.Value, letters);
                if (IsCovered(drawn, Math.Min(order, pillOrder), Math.Max(order, pillOrder), Near(back, front)))
                    continue;
                var near = gap < 0f ? $"runs {-gap:0} units into" : $"comes within {gap:0} units of";
                yield return $"\"{label.PlainText}\" in {label.Node} {near} the pill {pill.Node}, where words keep {Least:0} units off a pill";
            }
        }
    }

    // The letters of each line where a block has more than one: a centred block's short first line stands well in from the
    // corner of its box.
    static IEnumerable<Rect> Lines(Label label, Rect letters) => label.LineCount > 1
        ? label.LineRects.Select(line => ButtonNeighbours.Shown(label.Node, RimTexts.Letters(label, line))).OfType<Rect>().DefaultIfEmpty(letters)
        : [letters];

    static float GapTo(Rect letters, RectNode pill, Rect shown) => ButtonNeighbours.Gap(letters, shown) is var gap && gap < Least && IsTurned(pill)
        ? TurnedGap(letters, pill, gap)
        : gap;

    static bool IsTurned(RectNode box) => box.ScreenMatrix is var m && (MathF.Abs(m.M12) > 1e-3f || MathF.Abs(m.M21) > 1e-3f);

    // How far the letters stand from a turned pill's own outline, where its upright box would bring a tilted tag's empty
    // corners to the words. Where the two cross, what their boxes give.
    static float TurnedGap(Rect letters, RectNode pill, float boxesGap)
    {
        var local = pill.LocalRect;
        var turned = Corners(local).Select(pill.LocalToScreen).ToArray();
        var upright = Corners(letters);
        if (!Apart(turned, upright) && !Apart(upright, turned))
            return boxesGap;
        return turned.SelectMany(point => Edges(upright).Select(edge => Distance(point, edge)))
            .Concat(upright.SelectMany(point => Edges(turned).Select(edge => Distance(point, edge)))).Min();
    }

    static Vector2[] Corners(Rect rect) => [rect.Min, new(rect.Right, rect.Bottom), rect.Max, new(rect.Left, rect.Top)];

    static IEnumerable<(Vector2 From, Vector2 To)> Edges(Vector2[] shape) => shape.Select((point, i) => (point, shape[(i + 1) % shape.Length]));

    // Whether a side of the first shape parts the two: every point of the second lies beyond it.
    static bool Apart(Vector2[] shape, Vector2[] other) => Edges(shape).Any(edge =>
    {
        var across = new Vector2(edge.To.Y - edge.From.Y, edge.From.X - edge.To.X);
        var inside = Vector2.Dot(shape.First(point => point != edge.From && point != edge.To) - edge.From, across);
        return other.All(point => Vector2.Dot(point - edge.From, across) * inside < 0f);
    });

    static float Distance(Vector2 point, (Vector2 From, Vector2 To) edge)
    {
        var along = edge.To - edge.From;
        var share = Math.Clamp(Vector2.Dot(point - edge.From, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, edge.From + along * share);
    }

    // The part of what lies behind that comes within the least air of what lies in front.
    static Rect Near(Rect back, Rect front)
    {
        var (min, max) = (Vector2.Max(back.Min, front.Min - new Vector2(Least)), Vector2.Min(back.Max, front.Max + new Vector2(Least)));
        return Rect.Between(min, Vector2.Max(min, max));
    }

    // A plate drawn between the two that hides that part of the one behind, as a page's header over the bar's counters or a
    // bubble over the lanes under it, leaves the one in front standing on the plate, apart from it.
    static bool IsCovered(IReadOnlyList<Graphic> drawn, int from, int to, Rect hidden) =>
        drawn.Skip(from + 1).Take(to - from - 1).Any(between => between is Image image && image.Color.A * CanvasGroup.AlphaAt(image.Node) >= Hiding
            && image.Box.ScreenRect is var place && place.Left <= hidden.Left && place.Right >= hidden.Right && place.Bottom <= hidden.Bottom && place.Top >= hidden.Top);

    // How much larger the screen shows the box than its own size: a turned box's upright rectangle is larger still.
    static float ScaleOf(RectNode box) => new Vector2(box.ScreenMatrix.M11, box.ScreenMatrix.M12).Length();

    // A progress bar is no pill: the reward at its end stands on it by design.
    static bool IsBar(Image plate) =>
        plate.Node.Get<ProgressBar>() != null || plate.Node.Children.Any(static child => Overhangs.IsSurface(child.Get<Image>(), "bar"));

    // A small shape of the kit that carries words of its own, other than a button's face.
    static bool IsPill(Graphic graphic) =>
        graphic is Image { Color.A: > 0f } plate && Overhangs.IsSurface(plate, Shapes)
        && MathF.Min(plate.Box.LocalRect.Width, plate.Box.LocalRect.Height) * ScaleOf(plate.Box) <= Tallest
        && plate.Node.Parent?.Get<ButtonLook>()?.Plate != plate && !IsBar(plate)
        && plate.Node.Children.Any(static child => child.Get<Label>() is { IsActiveAndEnabled: true, PlainText: var text } && !string.IsNullOrWhiteSpace(text));
}
