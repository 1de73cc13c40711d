/*
 * Animates a booster each time its node is enabled: it grows to full size in 0.15 seconds, then
 * gets a punch while the wobble and the light's turning loop. Disabling stops the tweens and
 * shrinks it again.
 */
namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>A booster picked into the chest: it pops in, wobbles and shines while it is there.</summary>
public sealed class ItemInChestEffect : Component
{
    public RectNode? itemRect;
    public RectNode? itemImgRect;
    public RectNode? lightRect;
    float _rotationTimePerRound;
    Tween? _rotationTween;
    Tween? _shakeTween;

    protected override void OnEnable()
    {
        _rotationTimePerRound = 8f;
        if (itemRect is not { } item)
            return;
        item.ScaleTo(1f, 0.15f).OnComplete(() =>
        {
            _shakeTween = itemImgRect?.PunchRotation(new Vector3(0f, 0f, 10f), 3f, 3, 1f).Looped().Ambient();
            item.PunchScale(0.2f, 0.2f, 5, 2f);
            // Each loop adds another full turn of 360 degrees in 8 seconds, so the light turns on
            // without jumping back.
            if (lightRect is { } light)
                _rotationTween = light.TurnTo(light.Angle - 360f, _rotationTimePerRound).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental).Ambient();
        });
    }

    protected override void OnDisable()
    {
        _rotationTween?.Kill();
        _shakeTween?.Kill();
        itemRect?.KillTweens();
        // Left at zero so that the next enabling has something to grow from.
        itemRect?.LocalScale = Vector3.Zero;
    }
}
