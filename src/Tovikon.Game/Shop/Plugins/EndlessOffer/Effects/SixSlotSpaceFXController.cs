/*
 * Enabling resets the card to its unbought look. OnBoughtSuccessFx disables the button and runs
 * DoAnimationScaleOut, which sets all its steps going at once, each with its own delay, and ends
 * by telling the current slider to move the row. The rewards' flight is not observed: its length
 * is estimated from rewardCount, so OnUpdateRewardCount has to come before the purchase effect.
 */
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>A card of the space look: its button shrinks away, a check pops with a burst, and the row moves on once the rewards have flown.</summary>
public sealed class SixSlotSpaceFXController : Component
{
    const float HideSeconds = 0.2f;
    const float BoughtDelay = 0.2f;
    const float PerRewardStaggered = 0.4f;
    const float PerRewardTogether = 0.3f;
    const float LockPunchDegrees = 15f;
    const float LockPunchSeconds = 0.3f;

    public bool isSixSlotMoveStyle = true;
    public CanvasGroup? ctaBtnCanvasGroup;
    public Button? ctaButton;
    public RectNode? checkIconRect;
    public RectNode? lockIcon;
    public ParticleEmitter? particleEffect;
    public Func<bool>? isSlotUnlocked;

    /// <summary>
    /// Stretches the wait before the row moves; at zero the row moves as soon as the fixed delays
    /// are over.
    /// </summary>
    public int rewardCount { get; private set; }

    public void OnUpdateRewardCount(int count) => rewardCount = count;

    public void InitAnim() { }

    protected override void OnEnable() => ResetAnim();

    public void ResetAnim()
    {
        if (particleEffect != null)
        {
            particleEffect.Stop();
            particleEffect.Node.SetActive(false);
        }
        checkIconRect?.KillTweens();
        checkIconRect?.LocalScale = Vector3.Zero;
        if (ctaBtnCanvasGroup == null)
            return;
        // The shrink runs on the node and the fade on the canvas group, so both are killed before
        // scale and alpha are restored.
        ctaBtnCanvasGroup.Node.KillTweens();
        ctaBtnCanvasGroup.KillTweens();
        ctaButton?.Interactable = true;
        ctaBtnCanvasGroup.Node.LocalScale = Vector3.One;
        ctaBtnCanvasGroup.Alpha = 1f;
    }

    public void OnBoughtSuccessFx()
    {
        // A card that is out of sight plays nothing, and does not ask the slider to move either.
        if (!Node.ActiveInTree)
            return;
        ctaButton?.Interactable = false;
        DoAnimationScaleOut(0f, BoughtDelay);
    }

    public void DoAnimationScaleOut(float timeToHide, float delay)
    {
        ctaBtnCanvasGroup?.Node.ScaleTo(0f, HideSeconds).Delayed(delay);
        Tween.After(delay + HideSeconds, PlayBurst);
        checkIconRect?.ScaleTo(1f, HideSeconds).Eased(Ease.OutBack).Delayed(delay + HideSeconds);
        // Taken now, so the delayed calls reach the slider that was current when the animation
        // began.
        var slider = EndlessOfferManager.I.CurrentSlider;
        // With a delay of 0.2 s and three rewards, this style moves the row at 0.2 + 0.2 + 1.2 =
        // 1.6 s. The other unlocks the second slot at 0.6 s and moves at 0.2 + 0.6 + 0.9 = 1.7 s.
        if (isSixSlotMoveStyle)
            Tween.After(delay + HideSeconds + rewardCount * PerRewardStaggered, () => slider?.OnMoveUISlotAfterOpenItem(0f, true));
        else
        {
            Tween.After(delay + 2 * HideSeconds, () => slider?.PlayUnlockSecondSlot());
            Tween.After(delay + 3 * HideSeconds + rewardCount * PerRewardTogether, () => slider?.OnMoveUISlotAfterOpenItem(0f, false));
        }
    }

    public void DoAnimationFadeOut(float timeToHide)
    {
        var slider = EndlessOfferManager.I.CurrentSlider;
        // Steps run one after another and a missing piece adds none, so the slider is called even
        // with no button or check.
        var sequence = Tween.Sequence();
        if (ctaBtnCanvasGroup != null)
            sequence.Then(ctaBtnCanvasGroup.FadeTo(0f, 0.3f));
        if (checkIconRect != null)
            sequence.Then(checkIconRect.ScaleTo(1f, 0.1f)).Then(checkIconRect.ScaleTo(1.2f, timeToHide)).Then(checkIconRect.ScaleTo(1f, timeToHide));
        sequence.ThenCall(() => slider?.OnMoveUISlotAfterOpenItem(0f, true));
    }

    public void OnSixPackClick(bool unlocked)
    {
        // Only a locked card shakes its lock; either the argument or isSlotUnlocked can say it is
        // open, and no delegate leaves it to the argument.
        if (unlocked || lockIcon == null || isSlotUnlocked?.Invoke() == true)
            return;
        lockIcon.KillTweens();
        // A punch killed midway leaves the lock tilted, and the next one would start from that
        // tilt.
        lockIcon.Angle = 0f;
        lockIcon.PunchRotation(new Vector3(0f, 0f, LockPunchDegrees), LockPunchSeconds, 10, 1f).For(lockIcon);
    }

    void PlayBurst()
    {
        if (particleEffect == null)
            return;
        particleEffect.Node.SetActive(true);
        particleEffect.Clear();
        particleEffect.Play();
    }
}
