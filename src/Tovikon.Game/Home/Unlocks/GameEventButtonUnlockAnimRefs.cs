/*
 * Plays a button's unlock show as one tween sequence: a wait, a shrink, two overshoots that each
 * settle at full scale, and a shine started partway. The callback runs when the sequence
 * completes, or at once without a button to scale.
 */
using Tovikon.Game.Core;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>The punch and shine of an event's button as its lock opens.</summary>
public sealed class GameEventButtonUnlockAnimRefs : Component, IUnlockAnimation
{
    /// <summary>
    /// Counted from the sequence's start: 0.25 + 0.25 + 0.066 + 0.084 = 0.65, when the first
    /// overshoot is back at 1. Retiming an earlier step means changing this too.
    /// </summary>
    const float ShineAt = 0.65f;

    public RectNode? buttonRect;
    public ParticleEmitter? buttonShineFx;

    public void PlayUnlockAnimation(Action? onComplete)
    {
        if (buttonRect == null)
        {
            DebugLogger.LogError("[GameEventButtonUnlockAnimRefs] PanelButton reference is not set. Cannot play animation.");
            onComplete?.Invoke();
            return;
        }
        buttonRect.Scale = 1f;
        buttonShineFx?.Node.SetActive(false);
        Tween.Sequence()
            .ThenWait(0.25f)
            .Then(buttonRect.ScaleTo(0.694f, 0.25f))
            .Then(buttonRect.ScaleTo(1.204f, 0.066f))
            .Then(buttonRect.ScaleTo(1f, 0.084f))
            .Then(buttonRect.ScaleTo(1.0525f, 0.1f))
            .Then(buttonRect.ScaleTo(1f, 0.083f))
            .CallAt(ShineAt, () =>
            {
                buttonShineFx?.Node.SetActive(true);
                buttonShineFx?.Play();
            })
            .Unscaled()
            .For(buttonRect)
            .OnComplete(onComplete);
    }
}
