/*
 * Replaces the plain fall with a turn of the padlock that runs beside the move up and down. Play
 * sets position and angle afresh each time, because the lock object is reused from card to card.
 */
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>The game's padlock: it shakes open, then flies up and drops away.</summary>
public sealed class EndlessOfferCustomLockerDropAnimation : LockerDropAnimation
{
    const float ShakeDegrees = -40f;
    const float ShakeSeconds = 0.2f;
    const int ShakeLoops = 3;

    public override void Play(Vector3 point)
    {
        if (lockerDrop == null)
            return;
        lockerDrop.SetActive(true);
        RaiseUnlocked(point);
        // Tweens left from an earlier unlock would go on moving the lock away from the new card.
        lockerDrop.KillTweens();
        lockerDrop.Position = point;
        SoundManager.I.PlaySlotUnlockKeySound();
        // The turn starts from zero, since the last play left the lock at an angle.
        lockerDrop.Angle = 0f;
        lockerDrop.TurnTo(ShakeDegrees, ShakeSeconds).Eased(Ease.Linear).Looped(ShakeLoops, LoopKind.Incremental);
        Tween.Sequence()
            .ThenWait(delayAnimUnlock)
            .Then(lockerDrop.MoveTo(unlockUpPos?.Position ?? point, 0.3f).Eased(Ease.OutQuad))
            .Then(lockerDrop.MoveTo(unlockDownPos?.Position ?? point, 0.5f).Eased(Ease.InQuad))
            .ThenCall(() =>
            {
                // Stops whatever is left of the turn before the lock is hidden, 0.8 seconds after
                // the delay.
                lockerDrop.KillTweens();
                lockerDrop.SetActive(false);
            })
            .For(lockerDrop);
    }

    public override void UpdateLockerSize() => lockerDrop?.ScaleTo(lockerScaleRatio, 0.2f).Delayed(0.1f);
}
