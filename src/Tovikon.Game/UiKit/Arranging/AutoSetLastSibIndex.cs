using Tovikon.Game.Core.Common;

namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Keeps its node in front of its siblings, even of those that arrive later.</summary>
public sealed class AutoSetLastSibIndex : Component
{
    Pacer updateTime;

    public void SetLastSibIndex()
    {
        if (Node.Parent?.Children[^1] != Node)
            Node.BringToFront();
    }

    protected override void OnEnable() => SetLastSibIndex();

    protected override void OnUpdate()
    {
        if (updateTime.Passes(Pacer.Glance, Clock.Delta))
            SetLastSibIndex();
    }
}
