using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class GameEventFloatingReward
{
    Canvas _canvas = null!;
    Image _imageOverlay = null!;

    protected override void BuildLayout()
    {
        _canvas = Node.Require<Canvas>();
        // Wide enough a ring that four icons with their amounts stand clear of each other.
        _radius = 110f;
        Box.Holding(_imageOverlay = Kit.Dim(0.6f).Also(static dim => dim.Alpha = 0f));
    }
}
