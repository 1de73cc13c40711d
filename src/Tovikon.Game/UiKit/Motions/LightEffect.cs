/*
 * Gates the inherited flash timer by the canvas, so the timer stands still while that is hidden;
 * having no canvas counts as shown.
 */
using Tovikon.Game.UiKit.Arranging;

namespace Tovikon.Game.UiKit.Motions;

/// <summary>A repeating sparkle that rests while its canvas is switched off.</summary>
public sealed class LightEffect : RepeatingSparkle, ICanvasUpdatable
{
    Canvas? _canvas;

    public void UpdateCanvas(Canvas canvas) => _canvas = canvas;

    protected override void OnCreate() => _canvas ??= Node.GetInParents<Canvas>();

    protected override void OnStart()
    {
        // The base records the size that flashes grow to, so it must run before the size is
        // zeroed.
        base.OnStart();
        (Node.Scale, _rect.SizeDelta) = (1f, default);
    }

    protected override void OnUpdate()
    {
        if (_canvas is not { IsShown: false })
            base.OnUpdate();
    }

    protected override void Flash() => Swell(duration);
}
