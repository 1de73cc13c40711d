using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class GameEventFloatingReward
{
    Canvas _canvas = null!;
    Image _imageOverlay = null!;

    protected override void BuildLayout()
    {
        _canvas = Node.Require<Canvas>();
        // Wide enough a ring that four icons with their amounts stand clear of each other, and of the home path's column of
        // nodes and their locks when the ring is drawn over home: a long amount such as "+1h30m" keeps well clear of a lock,
        // where at 140 it touched one.
        _radius = 170f;
        Box.Holding(_imageOverlay = Kit.Dim(OverlayAlpha).Also(static dim => dim.Alpha = 0f));
    }
}
