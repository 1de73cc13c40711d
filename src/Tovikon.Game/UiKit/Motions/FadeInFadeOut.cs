using Tovikon.Game.UiKit.Arranging;

namespace Tovikon.Game.UiKit.Motions;

/// <summary>Fades an image out and in again, a second each way, while its canvas is switched on.</summary>
public sealed class FadeInFadeOut(Graphic image) : Component, ICanvasUpdatable
{
    Canvas? _canvas;
    float elapsed;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    public void UpdateCanvas(Canvas canvas) => _canvas = canvas;

    protected override void OnCreate() => _canvas ??= Node.GetInParents<Canvas>();

    protected override void OnUpdate()
    {
        if (_canvas is not { IsShown: false } && pace.Take(Clock.Delta) is > 0 and var seconds)
            image.Alpha = 1f - Maths.PingPong(elapsed += (float)seconds, 1f);
    }
}
