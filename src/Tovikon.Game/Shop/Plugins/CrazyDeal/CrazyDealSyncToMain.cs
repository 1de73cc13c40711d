using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Plugins.Shared;
using Tovikon.Game.Shop.Plugins.LuckyPick;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

/// <summary>
/// The game's side of the crazy deal: it starts the deal with the player's level, the price of the last purchase and the deals'
/// prices, sells a deal as "Crazy Deal n" and grants it when the store confirms, opens it for the fail popups, and hides the
/// fail popups' banners where the deal does not show.
/// </summary>
public sealed partial class CrazyDealSyncToMain : MonoSingleton<CrazyDealSyncToMain>
{
    public const string ProductFormat = "Crazy Deal {0}";
    public const string LookupName = "Crazy Deal";
    public const string AlreadyShowCrazyDeal = "CD_AlreadyShowCrazyDeal";
    public const string HomeButtonName = "CrazyDeal";
    const string OpenSound = "Achievement 2";
    const float OpenVolume = 0.7f;

    DealPriceDto[] _priceList = [];
    DealDetailDto? _purchasedPack;
    string _boughtProductID = "";
    bool _isSetUp;

    /// <summary>The position code read by the last banner check; the fail popups open the deal only on <see cref="BannerPositionNo.TimeUp"/>.</summary>
    public int UIShowPositionCode { get; private set; }

    public void Init()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        Plugin.Data.DateTimeManager.DeviceClock = RealTimeManager.GetDeviceCurrentTime;
        CrazyDealInputManager.UserBuyAction += OnBuyPack;
        CrazyDealManager.SubscribeToTrackingPopupShow(OnPlaySoundWhenOpenPopup);
        CrazyDealManager.SubscribeToTrackingPopupShow(OnPlayShinyEffect);
        CrazyDealManager.SubscribeToTrackingPopupClose(OnStopShinyEffect);
        CrazyDealManager.SubscribeToTrackingPopupClose(CheckShowBannerPosition);
        PurchaseService.OnPurchaseFailed += OnPurchaseFailed;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StateHome.SubscribeOnEnter(InitCrazyDeal);
        StateHome.OnForceUpdate += OnHomeRedrawn;
    }

    protected override void OnDestroy()
    {
        StateHome.UnSubscribeOnEnter(InitCrazyDeal);
        StateHome.OnForceUpdate -= OnHomeRedrawn;
        CrazyDealInputManager.UserBuyAction -= OnBuyPack;
        CrazyDealManager.UnSubscribeFromTrackingPopupShow(OnPlaySoundWhenOpenPopup);
        CrazyDealManager.UnSubscribeFromTrackingPopupShow(OnPlayShinyEffect);
        CrazyDealManager.UnSubscribeFromTrackingPopupClose(OnStopShinyEffect);
        CrazyDealManager.UnSubscribeFromTrackingPopupClose(CheckShowBannerPosition);
        PurchaseService.OnPurchaseFailed -= OnPurchaseFailed;
        base.OnDestroy();
    }

    void OnHomeRedrawn()
    {
        if (!CrazyDealManager.I.IsOpen)
            InitCrazyDeal();
    }

    /// <summary>Home is set up: the deal's button finds its place there, and the deal checks whether it is on offer.</summary>
    public void InitCrazyDeal()
    {
        Init();
        AttachHomeButton();
        AttachShopCard();
        SetStringPriceList();
        CrazyDealManager.I.Init(GameData.GetCurrentDisplayLevel(), OfferPurchases.LastPurchasePrice(), _priceList);
        ShowHomeButton();
        CheckShowBannerPosition();
    }

    // The shop's row of event deals takes the deal's banner as one of its cards.
    void AttachShopCard()
    {
        if (ShopContentController.Instance is not { } shop || BannerPlace(BannerPositionNo.Shop) is not { } place || place.Parent == shop.EventDealOffer.container)
            return;
        shop.EventDealOffer.AddCard(place);
        CheckOfferOrderByTime();
    }

    /// <summary>Puts the banner of the offer that ends first above the other's in the shop.</summary>
    public void CheckOfferOrderByTime()
    {
        if (ShopContentController.Instance is not { } shop || LuckyPickSyncToMain.instance is not { } other)
            return;
        OfferOrder.CheckOfferOrderByTime(shop.EventDealOffer,
            (BannerPlace(BannerPositionNo.Shop), Plugin.Data.DateTimeManager.I.GetEventRemainingTimeSpan()),
            (other.BannerPlace(BannerPositionNo.Shop), Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data.DateTimeManager.I.GetEventRemainingTimeSpan()));
    }

    public void SetStringPriceList()
    {
        _priceList = new DealPriceDto[defaultPriceList.Length];
        for (var i = 0; i < defaultPriceList.Length; i++)
        {
            var key = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LookupName, i + 1);
            _priceList[i] = new DealPriceDto
            {
                dealId = i + 1,
                price = ProductCatalog.Find(key) != null ? PurchaseService.GetPriceText(key) : "$" + defaultPriceList[i].price,
            };
        }
    }

    void OnBuyPack(DealDetailDto deal)
    {
        _purchasedPack = deal;
        if (PurchaseService.IsBuying)
        {
            CrazyDealManager.I.BoughtSuccessAction(false);
            return;
        }
        _boughtProductID = string.Format(CultureInfo.InvariantCulture, ProductFormat, deal.dealId);
        PurchaseService.Buy(_boughtProductID, OnPurchaseSuccessful, ShowWhatWasBought);
    }

    void OnPurchaseFailed(CatalogProduct? product)
    {
        if (_boughtProductID.Length == 0 || (product != null && product.Key != _boughtProductID))
            return;
        _boughtProductID = "";
        CrazyDealManager.I.BoughtSuccessAction(false);
    }

    /// <summary>Runs in the frame that the store confirms: the deal is withdrawn for its window and granted in full.</summary>
    public void OnPurchaseSuccessful()
    {
        CrazyDealManager.I.BoughtSuccessAction(true);
        if (_purchasedPack == null)
            return;
        var granted = CrazyDealGrant.Of(_purchasedPack);
        GameData.IncreaseResources(granted);
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(granted);
        ShopContentController.TrackResourceIAPByCatalogID(granted, _boughtProductID);
        StateHome.OnInvokeForceUpdate();
        _boughtProductID = "";
    }

    // The confirmation flies the deal home when the player closes it.
    static void ShowWhatWasBought() => PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();

    /// <summary>Once a calendar day, opens the deal when it is on offer; a deal that turns out not to be on offer leaves the day open.</summary>
    public bool AbleToShowAutoPopup()
    {
        if (!CrazyDealManager.I.HasCrazyDeal || !TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowCrazyDeal, onSkip: null))
            return false;
        TimeFromEventHelper.OnEventExecute(AlreadyShowCrazyDeal);
        var answer = false;
        ForceOpenCrazyDeal(valid =>
        {
            if (!valid)
                TimeFromEventHelper.DeleteEvent(AlreadyShowCrazyDeal);
            answer = valid;
        });
        return answer;
    }

    public void ForceOpenCrazyDeal(Action<bool>? onValid) => CrazyDealManager.I.ForceOpenCrazyDealPopup(valid => onValid?.Invoke(valid));

    /// <summary>Reads where the deal shows; anywhere but the out-of-stars popup, the fail popups' own banners of it are hidden.</summary>
    public void CheckShowBannerPosition()
    {
        UIShowPositionCode = CrazyDealManager.I.GetUIPositionCode();
        if (UIShowPositionCode is -1 or (int)BannerPositionNo.OutOfBox)
            return;
        bannerList.Find(static banner => banner.position == BannerPositionNo.TimeUp)?.obj.SetActive(false);
        bannerList.Find(static banner => banner.position == BannerPositionNo.OutOfBox)?.obj.SetActive(false);
    }

    void OnPlaySoundWhenOpenPopup() => AudioSystem.PlaySFX(OpenSound, OpenVolume);

    void OnPlayShinyEffect() => titleShinyEffect?.Play();

    void OnStopShinyEffect() => titleShinyEffect?.Stop();
}
