/*
 * Sells one speed-up through either of two paths, a rewarded video or coins. Each entry reads the
 * remote record afresh, which sets the price and whether the video button shows. Both paths share
 * the isBusy guard, and on success each plays the booster animation, raises UseSpeedBooster,
 * records the gain and closes the popup. Closing also resumes a paused game.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;

namespace Tovikon.Game.LevelUi.SpeedUp;

/// <summary>Offers the speed-up booster for coins or a video, as the remote record prices it.</summary>
public sealed partial class StateSpeedUpBooster : GamePopup
{
    const float OverlaySeconds = 0.5f;
    const float CoinCountSeconds = 0.3f;

    SpeedBoosterConfig config = new();
    /// <summary>
    /// Blocks a second video or purchase while one runs. Success leaves it set, so late clicks do
    /// nothing until the next entry clears it.
    /// </summary>
    bool isBusy;

    /// <summary>Raised when the player has bought one.</summary>
    public static event Action? UseSpeedBooster;

    public override Task OnEnterAsync(bool isAnim)
    {
        PrepareUI();
        isBusy = false;
        return base.OnEnterAsync(isAnim);
    }

    public void PrepareUI()
    {
        config = FirebaseRemoteConfigMgr.SpeedBoosterConfigValue;
        buttonAd.Node.SetActive(config.RewardAdEnable);
        coinText.Text = $"{config.CoinPrice:N0}";
    }

    public void OnAdClick()
    {
        if (isBusy)
            return;
        isBusy = true;
        RestorePanel.Instance.Show("Loading...");
        AdsManager.ShowRewardBasedVideo(rewarded =>
        {
            if (!rewarded)
            {
                // Without a reward the guard is released, so the player can try again or pay with
                // coins.
                isBusy = false;
                RestorePanel.Instance.InstantHide();
                FloatingMessage.Show("message_ads_not_avai");
                return;
            }
            EatBoosterAnimController.I?.OnPlayEatBoosterAnim();
            UseSpeedBooster?.Invoke();
            ResourceChangeTracking.TrackSourceDefaultWithBalanceAmount(
                ItemTypeSource.Ads, ItemIDSource.SpeedIcon, 1, ItemType.SpeedUp, GameData.GetCurrentDisplayLevel());
            // The booster is already granted here; the overlay stays half a second more before the
            // popup closes.
            Tween.After(OverlaySeconds, () =>
            {
                RestorePanel.Instance.InstantHide();
                OnCloseClick();
            });
        }, showErrorMessage: true, "rv_speedup_booster");
    }

    public void OnBuyByCoin()
    {
        if (isBusy)
            return;
        var price = config.CoinPrice;
        // Holding exactly the price is enough: at a price of 100, 100 coins buy and 99 open the
        // shop. The guard is not yet set, so the player can buy after returning.
        if (GameData.GetCoin() < price)
        {
            AudioAdListener.OnRemoveIconAd?.Invoke();
            PopupShop.OpenForWantOfCoins(PopupID.SpeedUpBooster, ShopContentController.ShopLocation.Booster, "speedup_booster");
            return;
        }
        isBusy = true;
        GameData.IncreaseCoin(-price);
        ResourceChangeTracking.TrackSinkByCoin(
            ResourceChangeTracking.ConvertToCorrespondingString(ItemTypeSource.SpeedUp), ItemIDSink.Gameplay, price, GameData.GetCurrentDisplayLevel());
        ResourcesAnimationController.Instance.AnimChangeCoinNumber(-price, CoinCountSeconds, () =>
        {
            // Here the popup closes before the event is raised, while the video path raises it
            // first.
            OnCloseClick();
            ResourceChangeTracking.TrackSourceDefaultWithBalanceAmount(
                ItemTypeSource.SpeedUp, ItemIDSource.SpeedIcon, 1, ItemType.SpeedUp, GameData.GetCurrentDisplayLevel());
            EatBoosterAnimController.I?.OnPlayEatBoosterAnim();
            UseSpeedBooster?.Invoke();
        });
    }

    public void OnCloseClick()
    {
        Close();
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause)
            GameRefManager.I.OnResume(callFromPause: false);
    }
}
