/*
 * Init resets the light to zero size and then calls DoRotate, which grows it after a delay and
 * chains the endless turn to that growth. The subclass supplies IsOfferOn.
 */
namespace Tovikon.Game.Shop.Plugins.Effects;

/// <summary>The light behind an offer's banner: it grows in and turns without end, only while its offer is on.</summary>
public abstract class OfferLightRotator : Component
{
    const float GrowDelay = 0.5f;
    const float GrowSeconds = 0.2f;

    public RectNode? lightEffect;
    public float scale = 1f;
    public float rotateSpeedDelay = 8f;

    protected abstract bool IsOfferOn { get; }

    public void Init()
    {
        ResetEffect();
        DoRotate();
    }

    public void ResetEffect()
    {
        if (lightEffect == null)
            return;
        lightEffect.LocalScale = Vector3.Zero;
        lightEffect.KillTweens();
        lightEffect.Angle = 0f;
    }

    public void DoRotate()
    {
        // The offer is asked about only here, at the start; a light already turning goes on until
        // ResetEffect kills its tweens.
        if (lightEffect == null || !IsOfferOn)
            return;
        var light = lightEffect;
        light.ScaleTo(scale, GrowSeconds).Delayed(GrowDelay)
            .OnComplete(() => light.TurnTo(light.Angle + 360f, rotateSpeedDelay).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental).Ambient());
    }
}
