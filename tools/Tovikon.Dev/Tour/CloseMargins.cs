using Tovikon.Engine;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a popup's close that stands too near the screen's top. A frame's close rides on its ribbon's end, above the frame:
/// a frame that runs nearly the screen's height lifts it to the edge, where a phone's own bar and notch sit and a thumb
/// hardly reaches. A full page's close keeps to its header, which is laid for the top.
/// </summary>
static class CloseMargins
{
    /// <summary>The least room between a frame's close and the screen's top.</summary>
    public const float Least = 40f;

    public static IEnumerable<string> Find() =>
        from graphic in UiRenderer.VisibleGraphics()
        where Overhangs.IsSurface(graphic, "close") && graphic.Color.A > 0f
        where graphic.Node.Parent is RectNode { Parent.Parent: { } holder } && holder.Get<Frame>() != null
        let face = (RectNode)graphic.Node.Parent!
        let room = Screen.Height - face.ScreenRect.Top
        where room < Least
        select $"{face.Parent} stands {room:0} units under the screen's top, less than {Least:0}";
}
