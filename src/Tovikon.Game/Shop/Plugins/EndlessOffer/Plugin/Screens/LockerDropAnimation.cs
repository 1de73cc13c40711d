/*
 * Moves the padlock from the unlocked card up to one marker and down to another, then hides it.
 * Play tells the onPackUnlocked listeners at the start, so what they do runs alongside the fall.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The padlock that falls off the card that has just been unlocked.</summary>
public class LockerDropAnimation : Component
{
    public RectNode? lockerDrop;
    public RectNode? unlockUpPos;
    public RectNode? unlockDownPos;
    public float lockerScaleRatio = 0.7f;
    public float delayAnimUnlock;

    /// <summary>Raised with the place where a card opens.</summary>
    public event Action<Vector3>? onPackUnlocked;

    public virtual void Play(Vector3 point)
    {
        if (lockerDrop == null)
            return;
        lockerDrop.SetActive(true);
        RaiseUnlocked(point);
        lockerDrop.Position = point;
        SoundManager.I.PlaySlotUnlockKeySound();
        // The lock is hidden 0.9 seconds after the delay: 0.1 up and 0.8 down. A marker that is
        // not assigned leaves that move at the card's point.
        Tween.Sequence()
            .ThenWait(delayAnimUnlock)
            .Then(lockerDrop.MoveTo(unlockUpPos?.Position ?? point, 0.1f).Eased(Ease.OutQuad))
            .Then(lockerDrop.MoveTo(unlockDownPos?.Position ?? point, 0.8f).Eased(Ease.InCubic))
            .ThenCall(() => lockerDrop.SetActive(false))
            .For(lockerDrop);
    }

    public virtual void UpdateLockerSize() => lockerDrop?.ScaleTo(lockerScaleRatio, 0.01f);

    protected void RaiseUnlocked(Vector3 point) => onPackUnlocked?.Invoke(point);
}
