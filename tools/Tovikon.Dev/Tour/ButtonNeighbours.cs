using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds words that touch a button they are not written on: an amount whose foot rests on the Claim under it, a caption
/// that a button's face runs into. Both still keep inside their card, so the checks for what sticks out and for crowded
/// texts pass them, yet by eye the words and the button read as one lump. Only words on the button's own card count, as
/// much of them as a list's mask shows: the button's own words, and its badges and tags, belong on it, as do words that lie
/// mostly on its face; a button in front of a dim is apart from the words behind it.
/// </summary>
static class ButtonNeighbours
{
    /// <summary>
    /// The least air between words and a button beside them, in the units of the phone's screen (twice the stage's): a banner's words
    /// and a count a few units off their price or claim passed at half of it.
    /// </summary>
    public const float Least = 12f;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var faces = Faces(drawn);
        foreach (var (order, item) in drawn.Index())
        {
            if (item is not Label label || !label.PlainText.Any(static letter => !char.IsWhiteSpace(letter)))
                continue;
            if (Shown(label.Node, RimTexts.Letters(label)) is not { } letters)
                continue;
            foreach (var (faceOrder, face) in faces)
            {
                var button = face.Node.Parent!;
                if (IsWithin(label.Node, button) || button.Parent?.Parent is not { } card || !IsWithin(label.Node, card) || IsTag(label.Node, card))
                    continue;
                var gap = Gap(letters, face.Box.ScreenRect);
                if (gap >= Least || IsOn(letters, face.Box.ScreenRect) || Apart(drawn, Math.Min(order, faceOrder), Math.Max(order, faceOrder))
                    || OnShapeInFront(drawn, faceOrder, order, letters))
                    continue;
                var near = gap < 0f ? $"runs {-gap:0} units into" : $"comes within {gap:0} units of";
                yield return $"\"{label.PlainText}\" in {label.Node} {near} the button {button}, where words keep {Least:0} units off a button";
            }
        }
    }

    /// <summary>The faces of the kit's buttons among what is drawn, each with its place in the drawing order.</summary>
    public static List<(int Order, Image Face)> Faces(IReadOnlyList<Graphic> drawn) => drawn.Index()
        .Where(static item => item.Item is Image { Color.A: > 0f } face && face.Node.Parent?.Get<ButtonLook>()?.Plate == face)
        .Select(static item => (Order: item.Index, Face: (Image)item.Item)).ToList();

    /// <summary>What the masks above a node leave of a part of it on the screen, or nothing where they hide it all.</summary>
    public static Rect? Shown(Node node, Rect part)
    {
        for (var above = node.Parent; above is RectNode holder; above = holder.Parent)
        {
            if (holder.Get<Mask>() is not { IsActiveAndEnabled: true })
                continue;
            var clip = holder.ScreenRect;
            var (min, max) = (Vector2.Max(part.Min, clip.Min), Vector2.Min(part.Max, clip.Max));
            if (min.X >= max.X || min.Y >= max.Y)
                return null;
            part = Rect.Between(min, max);
        }
        return part;
    }

    /// <summary>Words of which a face covers the most part are written on it, not beside it.</summary>
    public static bool IsOn(Rect letters, Rect face)
    {
        var (min, max) = (Vector2.Max(letters.Min, face.Min), Vector2.Min(letters.Max, face.Max));
        return min.X < max.X && min.Y < max.Y && (max.X - min.X) * (max.Y - min.Y) > letters.Width * letters.Height / 2;
    }

    // A tag is meant to lie over what it marks.
    static bool IsTag(Node node, Node card)
    {
        for (Node? above = node; above != null && above != card; above = above.Parent)
        {
            if (above.Get<Overhang>() != null)
                return true;
        }
        return false;
    }

    public static bool IsWithin(Node node, Node holder)
    {
        for (Node? above = node; above != null; above = above.Parent)
        {
            if (above == holder)
                return true;
        }
        return false;
    }

    /// <summary>How far apart two rectangles stand: the wider of their gaps across and along, or less than nothing where they overlap.</summary>
    public static float Gap(Rect a, Rect b) =>
        MathF.Max(MathF.Max(a.Left - b.Right, b.Left - a.Right), MathF.Max(a.Bottom - b.Top, b.Bottom - a.Top));

    /// <summary>
    /// Words that stand on a shape drawn over the button, whose face covers it all round them with the air kept: a badge's
    /// number over the claim tab tucked behind the badge. Their air is to that shape's rim, which the rim check keeps. The
    /// shape's round face is taken as the oval inside its box, so that a disc's empty corners cover nothing.
    /// </summary>
    static bool OnShapeInFront(IReadOnlyList<Graphic> drawn, int faceOrder, int order, Rect letters) =>
        faceOrder < order && drawn.Skip(faceOrder + 1).Take(order - faceOrder - 1).Any(between => between is Image { Color.A: >= 0.99f } shape
            && Within(letters.Inflated(Least), shape.Box.ScreenRect));

    static bool Within(Rect part, Rect shape)
    {
        var (centre, half) = (shape.Min + shape.Size / 2f, shape.Size / 2f);
        if (half.X <= 0f || half.Y <= 0f)
            return false;
        return new[] { part.Min, part.Max, new Vector2(part.Left, part.Top), new Vector2(part.Right, part.Bottom) }
            .All(corner => ((corner - centre) / half).LengthSquared() <= 1f);
    }

    /// <summary>A dim over the whole screen drawn between the two sets the front one apart.</summary>
    public static bool Apart(IReadOnlyList<Graphic> drawn, int from, int to) =>
        drawn.Skip(from + 1).Take(to - from - 1).Any(static between => between is Image image && image.Box.ScreenRect is var place
            && place.Left <= 0f && place.Bottom <= 0f && place.Right >= Screen.Width && place.Top >= Screen.Height);
}
