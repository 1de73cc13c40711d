namespace Tovikon.Game.UiKit;

/// <summary>Keeps its node turning, even while the game is paused. It is ambient motion.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    // A turn of a degree and a half a step looks as smooth as one of the whole beat, even for rays as wide as the screen.
    const float MostDegreesAStep = 1.5f;

    float angle;
    AmbientPace pace = new(Ambience.StepsAtLeast(MathF.Abs(degreesPerSecond) / MostDegreesAStep));

    protected override void OnUpdate()
    {
        // A hidden view stays active, and must not keep the screen redrawing; it is looked for only on a step of the beat.
        if (pace.Take(Clock.UnscaledDelta) is > 0 and var seconds && Node.GetInParents<Canvas>() is { IsShown: true })
            Node.Angle = angle = (angle + degreesPerSecond * (float)seconds) % 360f;
    }
}
