/*
 * Works out where to tap a node by asking the same hit test that decides what lies under a point.
 * The public At first rules out nodes that cannot answer, then finds the press handler that should
 * receive the tap, and the private At tries points until one reaches that handler. If none does,
 * the result carries a sentence on the obstacle instead, and its Point means nothing.
 * IsSteadySince compares two such results to tell whether the target has come to rest.
 */
using System.Text.RegularExpressions;

namespace Tovikon.Pilot;

/// <summary>Where a finger must land to work a node, or else what stands in the way.</summary>
sealed partial record Aim(Vector2 Point, string? Obstacle = null, bool IsScrolledAway = false)
{
    const float SteadyUnitsPerFrame = 6f;
    const float FaintestAlpha = 0.05f;

    /// <summary>
    /// Used for both x and y, which makes nine points, the centre first and the others a fifth of
    /// the way in from the sides.
    /// </summary>
    static readonly float[] Spots = [0.5f, 0.2f, 0.8f];

    public static Aim At(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInTree)
            return Blocked(node.IsDestroyed ? "it is destroyed." : "it is not active.");
        if (node is not RectNode box || node.GetInParents<Canvas>() is not { IsShown: true })
            return Blocked("it is on no canvas that is shown.");
        // The handler is sought from the node itself first, and only then from the first control
        // inside it.
        if ((Handlers.Nearest<IPressHandler>(node) ?? Handlers.Nearest<IPressHandler>(node.GetInChildren<Control>()?.Node)) is not { } handler)
            return Blocked("nothing on it answers a tap.");
        // A handler without a Control passes, since the pattern does not match null.
        if (handler.Node.Get<Control>() is { IsLive: false })
            return Blocked("it is not interactable.");
        // A handler inside the node is aimed at by its own box. Otherwise the node's box is used,
        // so that a label in a button is tapped where the label is.
        return At(handler.Node.IsUnder(node) ? handler.Box : box, handler.Node);
    }

    public static IEnumerable<Control> ShownControls() => World.FindAll<Control>().Where(control =>
        control is IPressHandler && control.Node.GetInParents<Canvas>() is { IsShown: true }
        && CanvasGroup.AlphaAt(control.Node) >= FaintestAlpha);

    public static IEnumerable<string> TextsOn(Node node) =>
        node.GetAllInChildren<Label>().Select(label => RichTag().Replace(label.Text, "").Trim());

    /// <summary>A sentence that lists what could be tapped instead.</summary>
    public static string Choices() => "Within reach: " + string.Join(", ", ShownControls()
        .Where(control => At(control.Node).Obstacle == null)
        .Select(control => $"{control.Node.Name} [{string.Join(' ', TextsOn(control.Node))}]"));

    /// <summary>
    /// With no earlier aim, or one that was blocked, the answer is no, so it takes two clear
    /// sightings in a row.
    /// </summary>
    public bool IsSteadySince(Aim? before) =>
        Obstacle == null && before is { Obstacle: null } && Vector2.Distance(Point, before.Point) <= SteadyUnitsPerFrame;

    static Aim At(RectNode box, Node handler)
    {
        var area = box.LocalRect;
        var points = Spots.SelectMany(y => Spots.Select(x => box.LocalToScreen(area.Min + area.Size * new Vector2(x, y))));
        // The points are computed lazily, so the search ends at the first that hits. Reaching
        // another handler does not count, even if it lies within the box.
        foreach (var point in points)
        {
            if (Handlers.Nearest<IPressHandler>(HitTest.At(point))?.Node == handler)
                return new Aim(point);
        }
        return new Aim(default, WhyMissed(box), IsScrolledAway: box.Parent?.GetInParents<ScrollView>() != null);
    }

    /// <summary>
    /// The order matters: each reason is given only once those before it are ruled out, and the
    /// last is what remains. Only the centre is examined here, not all nine points.
    /// </summary>
    static string WhyMissed(RectNode box) =>
        !HitTest.IsOnStage(box.ScreenRect.Center) ? $"it is off screen, at {box.ScreenRect}."
        : box.ScreenRect.Width * box.ScreenRect.Height == 0f ? "it has no size."
        : HitTest.At(box.ScreenRect.Center) is { } cover && !box.IsUnder(cover) ? $"it is covered by {cover}."
        : "the pointer passes through it: it is masked, in a group that blocks no rays, or has no ray-cast target.";

    static Aim Blocked(string obstacle) => new(default, obstacle);

    /// <summary>
    /// Matches from a "&lt;" to the next "&gt;", so "&lt;b&gt;Play&lt;/b&gt;" is reduced to "Play".
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex RichTag();
}
