/*
 * Switches the parts of one offer card between three looks and animates two of the changes. The
 * Show methods set a complete look at once through Look, which first cancels running animations.
 * The DoAnim methods change only the parts that differ, so they count on the previous look being
 * in place.
 */
namespace Tovikon.Game.Shop.FirstPurchase;

/// <summary>
/// A card of a chain of offers, locked, on offer or done, with the animations between. Whoever owns the card picks its look.
/// </summary>
public sealed class EventOfferPack(RectNode LockPart, RectNode ActivePart, RectNode DonePart, RectNode PurchaseButton,
    Image ImageLock, Image ImageDone1, Image ImageCheck) : Component
{
    const float DoneAlpha = 0.9f, FadeSeconds = 0.3f, CheckDelay = 0.3f, CheckStartScale = 2f;

    public void ResetUI()
    {
        // Tweens are ended before the values are set, or a fade still running would write over
        // them.
        ImageCheck.KillTweens();
        ImageDone1.KillTweens();
        ImageLock.KillTweens();
        ImageCheck.Node.KillTweens();
        (ImageCheck.Alpha, ImageCheck.Node.Scale) = (1f, 1f);
        ImageDone1.Alpha = DoneAlpha;
        ImageLock.Alpha = 1f;
    }

    public void ShowLockPart() => Look(locked: true, active: true, done: false, purchase: true);

    public void ShowActivePart() => Look(locked: false, active: true, done: false, purchase: true);

    public void ShowDonePart() => Look(locked: false, active: true, done: true, purchase: false);

    public void DoAnimActive()
    {
        PurchaseButton.SetActive(true);
        ActivePart.SetActive(true);
        // DonePart is left as it was, so the card should be showing its locked look beforehand.
        LockPart.SetActive(false);
    }

    public void DoAnimDone()
    {
        PurchaseButton.SetActive(false);
        DonePart.SetActive(true);
        ImageDone1.FadeTo(DoneAlpha, FadeSeconds).From(0f);
        (ImageCheck.Alpha, ImageCheck.Node.Scale) = (0f, CheckStartScale);
        // The check waits 0.3 seconds, just as long as the done image fades, so it starts when
        // that ends and settles at 0.6 seconds.
        ImageCheck.FadeTo(1f, FadeSeconds).Delayed(CheckDelay);
        ImageCheck.Node.ScaleTo(1f, FadeSeconds).Eased(Ease.OutBack).Delayed(CheckDelay);
    }

    void Look(bool locked, bool active, bool done, bool purchase)
    {
        ResetUI();
        LockPart.SetActive(locked);
        ActivePart.SetActive(active);
        DonePart.SetActive(done);
        PurchaseButton.SetActive(purchase);
    }
}
