/*
 * Flies the bought speed-up booster from startAnimPos to this component's own box and then
 * switches it on. OnPlayEatBoosterAnim resets the picture and runs the flight in _seq, whose
 * completion hides the picture and activates SpeedBoost, so the power-up waits for the landing.
 */
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The speed-up booster that was just bought, as it grows in the middle of the screen and flies to its place.</summary>
public sealed class EatBoosterAnimController : MonoSingleton<EatBoosterAnimController>
{
    const float GrowScale = 1.5f, GrowSeconds = 0.2f, ShrinkScale = 0.8f;

    Sequence? _seq;

    public RectNode boosterRect = null!;
    public ParticleEmitter boosterFx = null!;
    public Vector2 startAnimPos;
    public Easing pathEase = Ease.InOutSine;
    public float boosterFlyPathDuration = 0.5f;
    public float scaleDurationPercent = 0.6f;

    public bool IsPlaying => _seq is { IsAlive: true, IsComplete: false };

    public void OnPlayEatBoosterAnim()
    {
        _seq?.Kill();
        // The shrink starts from a callback, outside _seq, so the picture's own tweens are killed
        // too; an old shrink would otherwise fight the new growth.
        boosterRect.KillTweens();
        boosterFx.Stop(clear: true);
        boosterRect.SetActive(false);
        boosterRect.Scale = 0f;
        boosterRect.AnchoredPosition = startAnimPos;

        boosterRect.SetActive(true);
        boosterFx.Restart();
        // Growing takes 0.2 seconds and the shrink 0.5 * 0.6 = 0.3, which together fill the 0.5
        // seconds of the slide beside them.
        _seq = Tween.Sequence()
            .Then(boosterRect.ScaleTo(GrowScale, GrowSeconds).OnComplete(() =>
                boosterRect.ScaleTo(ShrinkScale, boosterFlyPathDuration * scaleDurationPercent)))
            .With(boosterRect.SlideTo(Box.AnchoredPosition, boosterFlyPathDuration).Eased(pathEase));
        _seq.For(boosterRect).OnComplete(() =>
        {
            boosterRect.SetActive(false);
            BoosterManager.I.ActivatePowerUp(BoosterType.SpeedBoost);
        });
    }

    // The look of the booster's particles is fixed.
    public void OnSetupParticleBoosterColor() { }
}
