namespace Tovikon.Game.Shop.Plugins.Effects;

/// <summary>A picture of an offer that swells and settles without end.</summary>
public sealed class ZoomScaleObject : Component
{
    public RectNode? rect;

    protected override void OnEnable() => rect?.ScaleTo(1.1f, 0.8f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();

    protected override void OnDisable()
    {
        rect?.KillTweens();
        rect?.ScaleTo(1f, 0.01f);
    }
}
