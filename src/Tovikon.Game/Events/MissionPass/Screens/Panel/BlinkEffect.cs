/*
 * Runs one looping tween sequence that slides a light from startX to endX while it fades in and
 * out, then rests and starts over, until StopAnimation kills it and hides the light.
 */
using Tovikon.Game.Events.MissionPass.Host;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>A light that sweeps across its card every four and a half seconds, while its screen asks for it.</summary>
public sealed class BlinkEffect(Image light, float startX, float endX) : Component, IAnimation
{
    /// <summary>
    /// The fade out starts at 1.2 and lasts 0.3, so it ends with the sweep at 1.5; the rest of 3
    /// makes a cycle of 4.5 seconds.
    /// </summary>
    const float SweepSeconds = 1.5f, FadeSeconds = 0.3f, FadeOutAt = 1.2f, RestSeconds = 3f, Brightest = 0.4f;

    readonly Image _imageLight = light;
    readonly RectNode _rectTransformLight = light.Box;
    readonly float _startXPosition = startX, _endXPosition = endX;
    Tween? _sequence;

    public void PlayAnimation()
    {
        // Stopping first keeps a repeated call from leaving two loops on the same light.
        StopAnimation();
        ResetPosition();
        _imageLight.Alpha = 0f;
        _sequence = Tween.Sequence()
    .At(0f, _rectTransformLight.SlideXTo(_endXPosition, SweepSeconds).Eased(Ease.Linear))
    .At(0f, _imageLight.FadeTo(Brightest, FadeSeconds).Eased(Ease.Linear))
    .At(FadeOutAt, _imageLight.FadeTo(0f, FadeSeconds).Eased(Ease.Linear))
    .ThenWait(RestSeconds)
    .ThenCall(ResetPosition)
    .For(this)
    .Looped(Tween.Forever)
    .Ambient()
    .FinishingStrokes(SweepSeconds);
    }

    /// <summary>
    /// Works with nothing running too; the light keeps its place until the next play resets it.
    /// </summary>
    public void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        _rectTransformLight.KillTweens();
        _imageLight.KillTweens();
        _imageLight.Alpha = 0f;
    }

    public void ResetPosition() => _rectTransformLight.AnchoredPosition = _rectTransformLight.AnchoredPosition with { X = _startXPosition };
}
