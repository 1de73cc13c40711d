namespace Tovikon.Game.UiKit;

/// <summary>Keeps its node turning, even while the game is paused.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    float angle;

    protected override void OnUpdate()
    {
        // A hidden view stays active, and must not keep the screen redrawing.
        if (Node.GetInParents<Canvas>() is { IsShown: true })
            Node.Angle = angle = (angle + degreesPerSecond * Clock.UnscaledDelta) % 360f;
    }
}
