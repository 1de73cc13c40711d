using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Events.Framework.SupportLib;

/// <summary>The event libraries' repeating sparkle: it flashes by scale, up and to the right of its place, whatever its canvas does.</summary>
public sealed class LightEffect : RepeatingSparkle
{
    public LightEffect() => randomRange = 15f;

    protected override void OnStart()
    {
        base.OnStart();
        _rect.Scale = 0f;
    }

    protected override void Flash()
    {
        _rect.KillTweens();
        _rect.Scale = 0f;
        _rect.AnchoredPosition = originalPos + new Vector2(Chance.Value, Chance.Value) * randomRange;
        _rect.ScaleTo(Chance.Range(minSize, maxSize), duration).Looped(2, LoopKind.Yoyo).Unscaled();
    }
}
