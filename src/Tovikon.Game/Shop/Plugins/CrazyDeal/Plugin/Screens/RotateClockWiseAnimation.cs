/*
 * Each enabling builds a looping sequence, a half-second turn to -360 degrees and a 2 s rest, and
 * disabling kills it and sets the angle back to 0.
 */
namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>A spinner that turns once, rests, and turns again, without end.</summary>
public sealed class RotateClockWiseAnimation : Component
{
    public RectNode? rect;
    Sequence? _seq;

    protected override void OnEnable()
    {
        if (rect == null)
            return;
        var spinner = rect;
        _seq = Tween.Sequence()
            .Then(Tween.Of(() => spinner.Angle, angle => spinner.Angle = angle, -360f, 0.5f).Eased(Ease.Linear))
            .ThenWait(2f);
        // An angle of -360 looks the same as 0, so this jump cannot be seen.
        _seq.OnLoop(() => spinner.Angle = 0f).Looped().Ambient().For(spinner);
    }

    protected override void OnDisable()
    {
        _seq?.Kill();
        rect?.KillTweens();
        rect?.Angle = 0f;
    }
}
