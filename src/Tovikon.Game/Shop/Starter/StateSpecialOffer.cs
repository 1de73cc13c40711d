/*
 * Runs the special offer's opening, closing and two purchases. Each opening asks
 * SpecialOfferController which face to show, and that face's button leads to its own handler. Both
 * handlers give PurchaseService one callback that grants the reward and another that ends in
 * FollowUp, which shows and tracks it.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Shop.Starter;

/// <summary>The special offer: a box of one of each booster ("Double Pack 2"), or in its other face the double pack's coins.</summary>
public sealed partial class StateSpecialOffer : GamePopup
{
    public const string AutoShowKey = "AutoShowSpecialOffer";
    public const string BoosterBox = "Double Pack 2";

    static readonly AnimateResource CoinsOnly = new(Coin: Constant.ShopBundle.SPECIAL_COIN);
    static readonly AnimateResource OneOfEach = new(Growth: 1, Freeze: 1, Compass: 1, Magnet: 1, Lightning: 1, ExtraTime: 1);

    /// <summary>The next opening skips the fade.</summary>
    public static bool ShouldShowWithoutAnim { get; set; }

    public override Task OnEnterAsync(bool isAnim)
    {
        TimeFromEventHelper.OnEventExecute(AutoShowKey);
        // A fade-out from the last closing may still be running and would pull the alpha down
        // again.
        canvasGroup!.KillTweens();
        if (ShouldShowWithoutAnim)
            canvasGroup!.Alpha = 1f;
        else
            canvasGroup!.FadeTo(1f, DurationIn).From(0f).Unscaled();
        var showDouble = SpecialOfferController.ShouldShowDouble();
        DoublePack.SetActive(showDouble);
        DoublePack2.SetActive(!showDouble);
        var animate = isAnim && !ShouldShowWithoutAnim;
        // Cleared only after both reads, so it covers one opening: with isAnim and the flag both
        // true, alpha jumps to 1 and the base gets false, while the next opening fades again.
        ShouldShowWithoutAnim = false;
        // The entrance is not awaited: a caller gets a finished task while the popup is still
        // coming in.
        base.OnEnterAsync(animate).Forget();
        return Task.CompletedTask;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        canvasGroup!.FadeTo(0f, exitDuration).Unscaled();
        return base.OnExitAsync(isAnim);
    }

    void OnCloseClicked()
    {
        StateSetting.RaiseClose();
        Close();
    }

    void OnHomeBoughtDoublePack() => PurchaseService.Buy("Double Pack", static () =>
    {
        AdsManager.DisableForcedAd();
        GameData.IncreaseResources(CoinsOnly);
    }, static () => FollowUp(CoinsOnly, "Double Pack"));

    void OnHomeBoughtSpecialNoAds() => PurchaseService.Buy(BoosterBox, static () => GameData.IncreaseResources(OneOfEach), static () =>
    {
        FollowUp(OneOfEach, BoosterBox);
        StateBuyBooster.InvokeBuyBoosterEvent();
    });

    /// <summary>
    /// Takes the same record that was granted, so the fly-in and the tracking can't differ from
    /// what the player received.
    /// </summary>
    static void FollowUp(AnimateResource reward, string key)
    {
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(reward);
        PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
        ShopContentController.TrackResourceIAPByCatalogID(reward, key);
    }
}
