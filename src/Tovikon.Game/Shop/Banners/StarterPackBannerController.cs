/*
 * Offers the starter pack against a store of remaining time that outlives each showing. ResetTimer
 * fills _currentTimer, TryToShow needs some of it left, and CountDown spends it a second at a time
 * until Hide. Hiding keeps the rest, so the next Show resumes where the last stopped. A purchase
 * goes through Buy to the confirmation popup, whose callback, Complete, hides the banner and
 * counts the coins up.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

/// <summary>The starter pack on a fail popup, for a minute by default; its countdown runs only while a fail popup is open.</summary>
public sealed partial class StarterPackBannerController : BannerController
{
    /// <summary>
    /// Starts at zero, so TryToShow hides the banner until ResetTimer has run.
    /// </summary>
    TimeSpan _currentTimer;
    Routine? countdown;

    public TimeSpan CurrentTimer => _currentTimer;

    /// <summary>
    /// A configured 90 gives a minute and a half; 0 means no fixed length, and the time to the next
    /// event is taken instead.
    /// </summary>
    public void ResetTimer() => _currentTimer = StarterPackConfig.GetBannerExistDuration() is var seconds and not 0
        ? TimeSpan.FromSeconds(seconds)
        : StarterPackHomeBtn.GetTimeTillNextEvent(StarterPackHomeBtn.Window);

    public override bool TryToShow()
    {
        if (StarterPackConfig.CanShowBannerAndShop() && SpecialOfferController.CanShowSpecialBeginner() && _currentTimer > TimeSpan.Zero)
        {
            Show();
            return true;
        }
        Hide();
        return false;
    }

    public override void Show()
    {
        Box.KillTweens();
        Box.Scale = 1f;
        Node.SetActive(true);
        descriptionText.Saying(StarterPackConfig.IsFreeContinue() ? "staterpack_in_play_give_free" : "staterpack_in_play_only_purchase_once");
        price.Text = PurchaseService.GetPriceText(StateStarter.ProductKey);
        if (_currentTimer > TimeSpan.Zero)
        {
            // Two running countdowns would both subtract from _currentTimer and spend it at double
            // speed.
            countdown?.Stop();
            countdown = StartRoutine(CountDown());
        }
    }

    public override void Hide()
    {
        countdown?.Stop();
        countdown = null;
        if (StarterPackConfig.IsFreeContinue())
            Node.SetActive(false);
        else
            RemovePage();
    }

    public override void Anim() { }

    public void OnTimeUpBoughtStarter() => Buy();

    public void OnObstacleBoughtStarter() => Buy();

    void Buy()
    {
        TrackingManager.IAPSource = Source;
        GameEventLog.TrackIAPClick(Constant.BundleTracking.STARTER_BUNDLE, StateStarter.ProductKey, GameEventLog.GameplayPlacement);
        PurchaseService.Buy(StateStarter.ProductKey, ShopContentController.OnBoughtBeginner, () =>
        {
            // The pack must not time out under the confirmation.
            countdown?.Stop();
            SpecialOfferController.UpdateSpecialOffer();
            StarterPackHomeBtn.Instance?.UpdateStarterPackHome();
            PopupShopConfirm.OnlyUseCallback = true;
            PopupShopConfirm.OnCompleteClickCallback = Complete;
            PopupShopConfirm.Rewards = ShopContentController.StarterReward;
            PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
        });
    }

    void Complete()
    {
        Hide();
        CountCoinsUp(Constant.ShopBundle.BEGINNER_COIN, () =>
        {
            // The free continue waits in the callback given to CountCoinsUp, and is checked again
            // at that moment.
            if (StarterPackConfig.IsFreeContinue())
                FreeContinue?.Invoke();
        });
    }

    IEnumerator<Step> CountDown()
    {
        while (_currentTimer > TimeSpan.Zero)
        {
            timerUpdater.UpdateTime(_currentTimer);
            yield return Step.Seconds(1f);
            // Subtracted after the wait, so a countdown stopped within a second does not lose that
            // second. From 3 seconds the clock shows 3, 2, 1, and then the banner hides.
            _currentTimer -= TimeSpan.FromSeconds(1);
        }
        countdown = null;
        Hide();
    }
}
