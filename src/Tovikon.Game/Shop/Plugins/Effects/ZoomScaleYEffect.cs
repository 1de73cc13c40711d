/*
 * Enabling sets the height scale to Low and swings it to High and back through a tween on Y alone,
 * so the width is untouched; disabling kills it and returns to Low.
 */
namespace Tovikon.Game.Shop.Plugins.Effects;

/// <summary>A picture of an offer that stretches up and down without end.</summary>
public sealed class ZoomScaleYEffect : Component
{
    const float Low = 0.9f;
    const float High = 1.05f;

    public RectNode? rect;
    public float initDuration = 0.6f;

    protected override void OnEnable()
    {
        if (rect == null)
            return;
        // Must come before the tween, which swings between the height it starts from and High.
        ResetEffect();
        var box = rect;
        Tween.Of(() => box.LocalScale.Y, y => box.LocalScale = box.LocalScale with { Y = y }, High, initDuration).For(box)
            .Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    protected override void OnDisable()
    {
        rect?.KillTweens();
        ResetEffect();
    }

    public void ResetEffect() => rect?.LocalScale = rect.LocalScale with { Y = Low };
}
