using Tovikon.Game.Events.MissionPass.Host;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>A light that sweeps across its card every four and a half seconds, while its screen asks for it.</summary>
public sealed class BlinkEffect(Image light, float startX, float endX) : Component, IAnimation
{
    const float SweepSeconds = 1.5f, FadeSeconds = 0.3f, FadeOutAt = 1.2f, RestSeconds = 3f, Brightest = 0.4f;

    Tween? _sequence;

    public void PlayAnimation()
    {
        StopAnimation();
        ResetPosition();
        light.Alpha = 0f;
        var box = light.Box;
        _sequence = Tween.Sequence()
            .At(0f, box.SlideXTo(endX, SweepSeconds).Eased(Ease.Linear))
            .At(0f, light.FadeTo(Brightest, FadeSeconds).Eased(Ease.Linear))
            .At(FadeOutAt, light.FadeTo(0f, FadeSeconds).Eased(Ease.Linear))
            .ThenWait(RestSeconds)
            .ThenCall(ResetPosition)
            .For(this)
            .Looped(Tween.Forever)
            .Ambient();
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        light.Box.KillTweens();
        light.KillTweens();
        light.Alpha = 0f;
    }

    public void ResetPosition() => light.Box.AnchoredPosition = light.Box.AnchoredPosition with { X = startX };
}
