using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Buying;

/// <summary>
/// Sells more of one booster: a pack for coins, or one for a video where that is switched on. It knows nothing of boosters:
/// the button that opens it says what is sold, at what price, and how to grant it. Short of coins, it sends the player to the
/// coin shop and stays beneath it, offering the same pack on the way back.
/// </summary>
public sealed partial class StateBuyBooster : GamePopup
{
    const int PackAmount = 3;
    const int VideoAmount = 1;
    const float CoinCountSeconds = 0.3f;
    const float VideoCloseDelay = 0.5f;
    const float ShiftedIconX = -42f;

    int coin;
    BoosterInfo? _boosterInfo;
    Action<float, int, ItemTypeSource>? buyAction;
    Action? closeAction;
    bool didBuyBooster;
    bool isAwaitingVideo;

    /// <summary>Raised whenever a purchase or a claim has added boosters or coins, so that the booster buttons redraw their counts.</summary>
    public static event Action? OnBuyBooster;

    public BoosterType BoosterType { get; private set; }

    public static void InvokeBuyBoosterEvent() => OnBuyBooster?.Invoke();

    /// <summary>Fills the popup. The amount is only what the pack says; the coins buy three and a video one.</summary>
    public void SetUpData(int price, int amount, BoosterInfo info, Action<float, int, ItemTypeSource>? buy, Action? close, BoosterType type)
    {
        title.Saying(info.title_localization_id);
        description.Saying(info.description_localization_id);
        icon.Sprite = info.icon;
        coinAmountBoosters.Saying(Words.Of("common_button_boosters", $"{amount}"));
        coinToBuy.Text = $"{price:N0}";
        (coin, _boosterInfo, buyAction, closeAction, BoosterType) = (price, info, buy, close, type);
        AdjustPanelBoosterRT();
        AdjustAnchorPositionIcon();
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        (didBuyBooster, isAwaitingVideo) = (false, false);
        AdjustPanelBoosterRT();
        var entry = base.OnEnterAsync(isAnim);
        if (ViewManager.I is { } views)
        {
            views.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
            views.SetActiveAddCoinIcon(true);
        }
        return entry;
    }

    public override async Task OnExitAsync(bool isAnim)
    {
        await base.OnExitAsync(isAnim);
        if (ViewManager.I is not { } views)
            return;
        views.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !views.IsInGameView())
            views.SetActiveTaskbarComponent(TaskBarComp.All, true);
    }

    /// <summary>Spends and grants in the same frame, so that closing the game in the count-down loses nothing.</summary>
    public void OnBuyClicked()
    {
        if (didBuyBooster || isAwaitingVideo)
            return;
        if (GameData.GetCoin() < coin)
        {
            OpenCoinShop();
            return;
        }
        didBuyBooster = true;
        GameData.IncreaseCoin(-coin);
        buyAction?.Invoke(0.3f, PackAmount, ItemTypeSource.Buy);
        ResourcesAnimationController.Instance.AnimChangeCoinNumber(-coin, CoinCountSeconds, () => OnCloseClicked(isBought: true));
    }

    public void OnAdsClicked()
    {
        if (didBuyBooster || isAwaitingVideo)
            return;
        isAwaitingVideo = true;
        Overlay()?.Show("Loading...");
        AdsManager.ShowRewardBasedVideo(OnVideoEnded, showErrorMessage: true, "rv_booster_reward");
    }

    /// <summary>Closing without buying tells the opener; a paused level goes on either way.</summary>
    public void OnCloseClicked(bool isBought)
    {
        Close();
        if (!isBought)
            closeAction?.Invoke();
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause)
            GameRefManager.I?.OnResume(false);
    }

    void OnVideoEnded(bool isPaid)
    {
        isAwaitingVideo = false;
        if (!isPaid)
        {
            Overlay()?.InstantHide();
            FloatingMessage.Show("message_ads_not_avai");
            return;
        }
        didBuyBooster = true;
        buyAction?.Invoke(0f, VideoAmount, ItemTypeSource.Ads);
        After(VideoCloseDelay, () =>
        {
            Overlay()?.InstantHide();
            OnCloseClicked(isBought: true);
        });
    }

    void OpenCoinShop()
    {
        AudioAdListener.OnRemoveIconAd?.Invoke();
        GameEventLog.TrackIAPShow(shortShopList: ShopContentController.GetShortShopBundleListForTracking());
        PopupShop.OpenForWantOfCoins(PopupID.BuyBooster, ShopContentController.ShopLocation.Booster, "buy_booster");
        TrackingManager.I?.TrackEventFirebaseAndAppsflyer("OutOfCoin", new Dictionary<string, object> { ["placement"] = _boosterInfo?.title ?? "" });
    }

    static RestorePanel? Overlay() => RestorePanel.IsInstanceValid ? RestorePanel.Instance : null;

    // The video button shows only where the switch allows a booster for a video; the panel grows with it.
    void AdjustPanelBoosterRT() => purchaseWAdsBtn.Node.SetActive(FirebaseRemoteConfigMgr.getBoosterByVideo);

    // The ruler and the wand lean to the right in their art, so they stand a little to the left.
    void AdjustAnchorPositionIcon()
    {
        var x = _boosterInfo?.boosterType is BoosterType.Freeze or BoosterType.Magnet ? ShiftedIconX : 0f;
        icon.Box.AnchoredPosition = icon.Box.AnchoredPosition with { X = x };
    }
}
