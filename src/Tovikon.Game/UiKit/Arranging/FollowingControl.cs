using Tovikon.Game.Core.Common;

namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Moves its node to a target's place in the world, every so often.</summary>
public sealed class FollowingControl : Component
{
    public float interval = Pacer.Glance;
    public Node? target;

    Pacer timeUpdate;

    protected override void OnUpdate()
    {
        if (timeUpdate.Passes(interval, Clock.Delta) && target.Exists())
            Node.Position = target.Position;
    }
}
