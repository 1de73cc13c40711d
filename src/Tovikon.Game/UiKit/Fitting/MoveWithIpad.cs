namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Moves its node up or down on tablets.</summary>
public sealed class MoveWithIpad : Component
{
    public bool isMoveUp = true;
    public float moveDistance;

    protected override void OnCreate()
    {
        if (ScaleWithIpad.DetectIpadTablet())
            Node.LocalPosition += Vector3.UnitY * (isMoveUp ? moveDistance : -moveDistance);
    }
}
