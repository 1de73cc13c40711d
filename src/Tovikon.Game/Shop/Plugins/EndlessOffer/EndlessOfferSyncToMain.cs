using System.Globalization;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.Floating;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer;

/// <summary>
/// The game's side of the endless offer. It gives the offer the trusted time, the player's level, the prices and whether the events
/// of its special rewards run; grants a taken card at once (a paid one when the store confirms), flies it in and reports it; shows
/// the offer by itself once a calendar day; and plays its sounds.
/// </summary>
public sealed partial class EndlessOfferSyncToMain : MonoSingleton<EndlessOfferSyncToMain>
{
    public const string EventType = "endless_offer";
    public const string ProductFormat = "Endless Offer {0}";
    public const string AlreadyShowEndlessOffer = "EO_AlreadyShowEndlessOffer";
    public const string WeeklyChallengeEvent = "weeklychallenge";
    const int WeeklyChallengeFromDisplayLevel = 12;
    const string BundleName = "endless_offer";

    public const string COME_OUT_SOUND = "Box_Close";
    public const string COME_SLIDE_SOUND = "Box_Slide";
    public const string COME_UNLOCK_SOUND = "Unlock";
    public const string TAP_TO_BOX_SOUND = "Tap_To_Box";
    public const string PIRATE_MUSIC_SOUND = "homescreen1";
    public const string SPACE_MUSIC_SOUND = "homescreen1";
    public const string TITLE_LEAF_SOUND = "Short_Whoosh";
    public const string TITLE_OUT_SOUND = "BtnFallingDown";
    const float ComeOutVolume = 0.5f;
    const float MusicVolume = 0.6f;
    const float FlyOffset = 200f;
    const float FlyScale = 1.25f;

    PackPriceDisplayDto[] _priceList = [];
    int _currentUserLevel;
    PackFormat _packFormat;
    EndlessSlotDto? _purchasedPack;
    AnimateResource _lastGranted;
    bool _isBuySlot;
    string _boughtProductID = "";
    Action? _onCloseCallback;
    bool _isInitWhenIapInitFailed;
    bool _isSetUp;

    /// <summary>Whether the weekly challenge runs for the player and which of its themes is on; none while the game has no such challenge.</summary>
    public static Func<(bool IsValid, int ObjectIndex)?>? WeeklyChallengeState;

    public static void ClearKeyAutoShow() => Settings.Delete(AlreadyShowEndlessOffer);

    protected override void OnCreate()
    {
        base.OnCreate();
        Setup();
    }

    protected override void OnDestroy()
    {
        EndlessOfferSyncIO.UserBuyAction -= OnBuyPack;
        PurchaseService.OnLoaded -= InitPrice;
        PurchaseService.OnLoadFailed -= InitWhenIapInitFailed;
        PurchaseService.OnPurchaseFailed -= OnPurchaseFailed;
        EndlessOfferManager.OnReCheckEventListValidation -= CheckEventValidation;
        EndlessOfferManager.OnCloseEndlessOfferPopup -= OnClosePopup;
        EndlessOfferManager.OnOpenEndlessOfferPopup -= ShowCoinIcon;
        StateHome.UnSubscribeOnEnter(InitEndlessOffer);
        StateHome.OnForceUpdate -= OnHomeRedrawn;
        EndlessOfferManager.Reset();
        base.OnDestroy();
    }

    // Every subscription comes before the first initialisation: a card pressed before the bridge listens would leave its
    // touch block up for good.
    void Setup()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        canvas?.SetActive(false);
        EndlessOfferSyncIO.UserBuyAction += OnBuyPack;
        PurchaseService.OnLoaded += InitPrice;
        PurchaseService.OnLoadFailed += InitWhenIapInitFailed;
        PurchaseService.OnPurchaseFailed += OnPurchaseFailed;
        EndlessOfferManager.OnCheckIsBundleDownloaded = HasContentOrOffersIt;
        EndlessOfferManager.OnReCheckEventListValidation += CheckEventValidation;
        EndlessOfferManager.OnCloseEndlessOfferPopup += OnClosePopup;
        EndlessOfferManager.OnOpenEndlessOfferPopup += ShowCoinIcon;
        EndlessOfferManager.GetGameTime = RealTimeManager.GetRealCurrentTime;
        var manager = EndlessOfferManager.I;
        manager.InitPopupHandler(static (dim, body) => new EndlessOfferCustomPopupHandler(dim, body));
        manager.InitFxSliderHandler(static slots => new EndlessOfferCustomFxSliderHandler(slots));
        manager.InitTextNotificationHandler(static notice => new EndlessOfferCustomNotificationTextHandler(notice));
        StateHome.SubscribeOnEnter(InitEndlessOffer);
        StateHome.OnForceUpdate += OnHomeRedrawn;
    }

    // Home redraws itself after a level jump or a synchronised save, and as each reward of a card is granted; the open popup
    // validates again on its own.
    void OnHomeRedrawn()
    {
        if (!EndlessOfferManager.I.isOpeningPopup)
            InitEndlessOffer();
    }

    /// <summary>Home is set up: the offer's button finds its place there, and the offer starts or follows its season.</summary>
    public void InitEndlessOffer()
    {
        AttachHomeButton();
        CheckEventValidation();
    }

    public const string HomeButtonName = "EndlessOffer";

    // The offer's buttons stand on home's own button of the left column, and count down on its caption.
    void AttachHomeButton()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is not { } side || EndlessOfferSyncIO.Current is not { } io
            || io.endlessOfferButtonPositionRect == side.Face)
            return;
        io.endlessOfferButtonPositionRect = side.Face;
        // The offer's button hides home's own picture of the offer, which would only be drawn anew under it at each step of its
        // turning light. Home's disc stays: its rim smooths the edge of the offer's.
        side.Picture.Node.SetActive(false);
        homeCaption = side.Caption;
        EventNotificationDot.On(side.Face, EventNotificationType.EndlessOffer);
        ShowHomeButton();
    }

    // Home's button shows while the offer shows one of its own, locked or not.
    void ShowHomeButton()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is { } side)
            side.SetShown(EndlessOfferManager.I.EventConfig != null && EndlessOfferManager.I.CurrentGEButton is { ActiveSelf: true });
    }

    public void CheckEventValidation()
    {
        _currentUserLevel = GameData.GetCurrentDisplayLevel();
        foreach (var entry in eventValidationList)
        {
            if (entry.eventName == WeeklyChallengeEvent)
            {
                // A game without the challenge treats its objects as out of season, and grants their replacements.
                var weekly = WeeklyChallengeState?.Invoke();
                entry.eventPhaseId = (weekly?.ObjectIndex ?? 0) + 1;
                entry.isValid = weekly is { IsValid: true } && _currentUserLevel >= WeeklyChallengeFromDisplayLevel;
            }
            else
                entry.eventPhaseId = 1;
        }
        if (_priceList.Length == 0)
            SetStringPriceList();
        if (!RealTimeManager.IsRealTimeAvailable)
            return;
        EndlessOfferManager.I.Init(_currentUserLevel, _priceList, eventValidationList);
        _packFormat = EndlessOfferManager.I.PackFormat;
        ShowHomeButton();
    }

    void InitPrice()
    {
        SetStringPriceList();
        CheckEventValidation();
    }

    void InitWhenIapInitFailed(string _)
    {
        if (_isInitWhenIapInitFailed)
            return;
        _isInitWhenIapInitFailed = true;
        InitPrice();
    }

    public void SetStringPriceList()
    {
        _priceList = new PackPriceDisplayDto[defaultPriceList.Length];
        for (var i = 0; i < defaultPriceList.Length; i++)
        {
            var key = ProductKey(i + 1);
            _priceList[i] = new PackPriceDisplayDto
            {
                packId = i + 1,
                price = ProductCatalog.Find(key) != null ? PurchaseService.GetPriceText(key) : "$" + defaultPriceList[i].price,
            };
        }
    }

    public static string ProductKey(int packId) => string.Format(CultureInfo.InvariantCulture, ProductFormat, packId);

    void OnBuyPack(EndlessSlotDto slot, int packId, bool isBuySlot)
    {
        _purchasedPack = slot;
        _isBuySlot = isBuySlot;
        _boughtProductID = "";
        if (!isBuySlot)
        {
            OnPurchasedSuccessful("");
            return;
        }
        var productId = ProductKey(packId);
        if (PurchaseService.IsBuying)
            return;
        GameEventLog.TrackIAPClick(BundleName, productId, "home_screen");
        _boughtProductID = productId;
        EndlessOfferManager.I.SetBlockTouch(true);
        // Granted in the frame that the store confirms; the confirmation that follows only shows it.
        PurchaseService.Buy(productId, UpdateDataAfterPurchase, CallConfirmPopup);
    }

    void OnPurchaseFailed(CatalogProduct? product)
    {
        if (_boughtProductID.Length == 0 || (product != null && product.Key != _boughtProductID))
            return;
        _boughtProductID = "";
        EndlessOfferManager.I.BoughtSuccessAction(false);
    }

    /// <summary>A free card taken while the popup is open is granted on the spot; one taken elsewhere shows the confirmation too.</summary>
    public void OnPurchasedSuccessful(string productId)
    {
        UpdateDataAfterPurchase();
        if (productId.Length > 0 || !EndlessOfferManager.I.isOpeningPopup)
            CallConfirmPopup();
    }

    public void CallConfirmPopup()
    {
        if (!EndlessOfferManager.I.isOpeningPopup)
            ForceOpenEndlessOffer(null, null);
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.IsIgnoreShowFBInviteWhenOnlyUseCallback = true;
        // The card's rewards flew on their own when it was granted, so the confirmation is told what it lists.
        PopupShopConfirm.Rewards = _lastGranted;
        PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
    }

    /// <summary>
    /// Grants the card that was taken: the chain moves on and the claim is counted, the rewards reach the inventory, then they fly
    /// in and are reported. All of it in one frame, so that a game closed at any moment has either all of it or none.
    /// </summary>
    public void UpdateDataAfterPurchase()
    {
        EndlessOfferManager.I.BoughtSuccessAction(true);
        if (_purchasedPack?.rewardList is not { Count: > 0 } rewards)
        {
            DebugLogger.LogError("Endless Offer: Purchased list is null or empty: " + _purchasedPack);
            return;
        }
        var (resource, lines) = EndlessOfferGrant.Of(rewards, IsDoubleCollectOn(),
            static name => DebugLogger.LogError("Cannot increase reward due to invalid name: " + name));
        GameData.IncreaseResources(resource);
        _lastGranted = resource;
        foreach (var _ in rewards)
            StateHome.OnInvokeForceUpdate();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        ShowCoins();
        PlayFloatingRewards(lines);
        TrackClaim(resource);
    }

    bool IsDoubleCollectOn() => eventValidationList.Any(static entry => entry.eventName == WeeklyChallengeEvent && entry.isValid);

    void PlayFloatingRewards(List<EndlessOfferGrant.Line> lines)
    {
        if (lines.Count == 0 || FloatingRewardEffectController.instance is not { } floating)
            return;
        var items = lines.Select(line => new FloatingRewardEffectController.FloatingRewardData(
            endlessRewardSo.GetSpriteByRewardName(line.Name == EndlessOfferGrant.DoubleCollectName
                ? line.Name + GetExternalEventIndex(WeeklyChallengeEvent).ToString(CultureInfo.InvariantCulture)
                : line.Name) ?? endlessRewardSo.GetSpriteByRewardName(line.Name),
            line.Amount, line.IsMinutes, line.Name == EndlessOfferGrant.DoubleCollectName, line.Name)).ToList();
        var anchor = _packFormat == PackFormat.SixSlot ? firstSlotSixPos : firstSlotThreePos;
        if (anchor != null)
            floating.PlayAnimation(items, anchor, true, false, null, FlyOffset, 0, FlyScale, false);
    }

    void TrackClaim(AnimateResource resource)
    {
        string type;
        if (_boughtProductID.Length == 0)
        {
            foreach (var (item, amount, isMinutes) in ShopContentController.GetTrackingDataFromAnimateResources(resource))
                ResourceChangeTracking.TrackSourceDefault(ItemTypeSource.Claim, ItemIDSource.Endless, amount, item, GameData.GetCurrentDisplayLevel(), isMinutes);
            type = "free";
        }
        else
        {
            ShopContentController.TrackResourceIAPByCatalogID(resource, _boughtProductID);
            type = "iap";
        }
        if (DateTimeManager.I.StartDateTime != DateTime.MinValue)
            GameEventLog.TrackEndlessOfferClaim(DateTimeManager.I.StartDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
                EndlessOfferManager.I.GetClaimedCheckPoint(), type);
    }

    public int GetExternalEventIndex(string eventName) =>
        eventValidationList.FirstOrDefault(entry => entry.eventName == eventName && entry.isValid)?.eventPhaseId ?? -1;

    public void ForceOpenEndlessOffer(Action? onOpen, Action? onClose)
    {
        _onCloseCallback = onClose;
        EndlessOfferManager.I.ForceOpenEndlessOfferPopup();
    }

    public bool AbleToShowAutoPopup() =>
        TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowEndlessOffer, onSkip: null, timeServer: true)
        && EndlessOfferManager.Exists && EndlessOfferManager.I.AbleToShowPopup();

    public void CheckAutoShow(Action? onDone)
    {
        if (!AbleToShowAutoPopup())
        {
            onDone?.Invoke();
            return;
        }
        _onCloseCallback = onDone;
        TimeFromEventHelper.OnEventExecute(AlreadyShowEndlessOffer, timeServer: true);
        TrackingManager.IAPSource = "auto";
        EndlessOfferManager.I.OpenEndLessOfferUI();
    }

    public bool MeetLevelRequirements() => GameData.GetCurrentDisplayLevel() >= EndlessOfferManager.I.GetLevelToShowEvent;

    public bool OnCheckBundleHasDownloaded() =>
        TMS_AddressableDownloadManager.instance?.CheckBundleHasDownload(TMS_AddressableBundle.EndlessOffer) ?? true;

    // The home button's tap finds the content missing: the player is offered its download, and the offer opens once it is there.
    bool HasContentOrOffersIt()
    {
        if (OnCheckBundleHasDownloaded())
            return true;
        OnCallPopupDownload();
        return false;
    }

    public void OnCallPopupDownload() =>
        TMS_AddressableDownloadManager.instance?.OpenDownloadPopup(TMS_AddressableBundle.EndlessOffer, null, false, static () =>
        {
            if (EndlessOfferManager.I.CheckConditionToShowEndlessOffer())
                EndlessOfferManager.I.ForceOpenEndlessOfferPopup();
        });

    void ShowCoinIcon()
    {
        canvas?.SetActive(true);
        ShowCoins();
    }

    void ShowCoins()
    {
        if (coinLabel != null)
            Words.Literal(GameData.GetCoin().ToString("N0", CultureInfo.InvariantCulture)).ShowOn(coinLabel);
    }

    void OnClosePopup()
    {
        canvas?.SetActive(false);
        var atHome = GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !ViewManager.I.IsInGameView();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, atHome);
        StopPopupSound();
        (var callback, _onCloseCallback) = (_onCloseCallback, null);
        callback?.Invoke();
    }

    public void PlaySlotComeOutSound() => AudioSystem.PlaySFX(COME_OUT_SOUND, ComeOutVolume);

    public void PlaySlotUnlockKeySound() => AudioSystem.PlaySFX(COME_UNLOCK_SOUND);

    public void PlayClaimedBtnSound() => AudioSystem.PlaySFX(TAP_TO_BOX_SOUND);

    public void PlaySlideSound() => AudioSystem.PlaySFX(COME_SLIDE_SOUND);

    public void PlayTitleOutSound(float volume, float delay) => PlaySoundDelay(TITLE_OUT_SOUND, volume, delay);

    public void PlayTitleLeafSound(float volume, float delay) => PlaySoundDelay(TITLE_LEAF_SOUND, volume, delay);

    public void PlaySoundDelay(string sound, float volume, float delay) => StartRoutine(SoundAfter(sound, volume, delay));

    static IEnumerator<Step> SoundAfter(string sound, float volume, float delay)
    {
        yield return Step.Seconds(delay);
        AudioSystem.PlaySFX(sound, volume);
    }

    public void PlayMusicSound()
    {
        if (!GameData.GetIsMusic())
            return;
        AudioSystem.PauseMusic();
        AudioSystem.PlayMusicAtPopup(SPACE_MUSIC_SOUND, MusicVolume);
    }

    public void StopPopupSound()
    {
        AudioSystem.playMusicAtHome(true);
        foreach (var sound in (string[])[COME_OUT_SOUND, COME_SLIDE_SOUND, COME_UNLOCK_SOUND, TAP_TO_BOX_SOUND, SPACE_MUSIC_SOUND])
            AudioSystem.StopEffect(sound);
    }
}
