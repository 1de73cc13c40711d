using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Tooltips;

/// <summary>
/// What a tooltip of the game is drawn as and how it comes and goes: a balloon, a tail that points at the target from above or
/// below, and a pop from nothing. <see cref="ToolTipControl"/> and the events' tooltip are both laid out on it.
/// </summary>
public static class TooltipBubble
{
    public const float PopSeconds = 0.3f;
    public const float TailWidth = 64f, TailHeight = 52f;

    public static Image Balloon(string name) => Kit.Picture(Plates.Balloon, name);

    public static Image Tail() => Kit.Picture(Plates.Tail, "Tail").Sized(TailWidth, TailHeight);

    /// <summary>
    /// Turns the tail up at a target above a bubble that hangs below it, or down at one below a bubble that stands above it,
    /// half the reach from the point.
    /// </summary>
    public static void PointTail(RectNode tail, bool hangsBelow, float reach)
    {
        tail.AnchoredPosition = new Vector2(0f, hangsBelow ? -reach / 2 : reach / 2);
        tail.Angle = hangsBelow ? 180f : 0f;
    }

    /// <summary>Shows the bubble at no size, ready for <see cref="Pop"/>.</summary>
    public static void Collapse(RectNode bubble)
    {
        bubble.KillTweens();
        bubble.Scale = 0f;
        bubble.SetActive(true);
    }

    public static void Pop(RectNode bubble, float scale) => bubble.ScaleTo(scale, PopSeconds).Eased(Ease.OutBack).Unscaled();

    public static void Hide(RectNode bubble)
    {
        bubble.KillTweens();
        bubble.SetActive(false);
    }
}
