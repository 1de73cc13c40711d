/*
 * Ties the lucky pick's manager to the home screen, the shop, the store and the player's
 * resources. Entering home, or redrawing it while the popup is closed, runs InitLuckyPick, which
 * hooks the purchase handlers once and hands the manager freshly built prices. A purchase starts
 * in OnBuyPack, which keeps the pack and its product key in fields, and ends in
 * OnPurchaseSuccessful or OnPurchaseFailed, which rely on them. The class's layout half supplies
 * the banners, the default prices and the home button.
 */
using System.Globalization;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.Shop.Plugins.LuckyPick;

/// <summary>
/// The game's side of the lucky pick: it starts the offer with the player's level, the price of the last purchase and the packs'
/// prices, sells a pack as "Lucky Pick n" and grants it, with the boosters picked for it, when the store confirms.
/// </summary>
public sealed partial class LuckyPickSyncToMain : MonoSingleton<LuckyPickSyncToMain>
{
    /// <summary>
    /// Must give the same key as LookupName, a space and the pack's number: pack 2 is "Lucky Pick
    /// 2" both when priced and when bought.
    /// </summary>
    public const string ProductFormat = "Lucky Pick {0}";
    public const string LookupName = "Lucky Pick";
    public const string AlreadyShowLuckyPick = "LP_AlreadyShowLuckyPick";
    public const string HomeButtonName = "LuckyPick";
    const string OpenSound = "Achievement 2";
    const float OpenVolume = 0.7f;

    PackPriceDto[] _priceList = [];
    PackDto? _purchasedPack;
    /// <summary>
    /// Empty while no purchase of this offer is pending, which is how OnPurchaseFailed tells its
    /// own failures from other products'.
    /// </summary>
    string _boughtProductID = "";
    bool _isSetUp;
    readonly List<string> selectedItemTrackingList = [];

    public int UIShowPositionCode { get; private set; }

    public void Init()
    {
        // InitLuckyPick comes here again and again; without the flag the handlers would be added
        // twice and one tap would run OnBuyPack twice.
        if (_isSetUp)
            return;
        _isSetUp = true;
        Plugin.Data.DateTimeManager.DeviceClock = RealTimeManager.GetDeviceCurrentTime;
        LuckyPickManager.UserBuyAction += OnBuyPack;
        LuckyPickManager.SubscribeToTrackingPopupShow(OnPlaySoundWhenOpenPopup);
        LuckyPickManager.SubscribeToTrackingPopupClose(CheckShowBannerPosition);
        PurchaseService.OnPurchaseFailed += OnPurchaseFailed;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StateHome.SubscribeOnEnter(InitLuckyPick);
        StateHome.OnForceUpdate += OnHomeRedrawn;
    }

    protected override void OnDestroy()
    {
        // The publishers are static and outlive this object, so a handler left on them would run
        // on a destroyed instance.
        StateHome.UnSubscribeOnEnter(InitLuckyPick);
        StateHome.OnForceUpdate -= OnHomeRedrawn;
        LuckyPickManager.UserBuyAction -= OnBuyPack;
        LuckyPickManager.UnSubscribeFromTrackingPopupShow(OnPlaySoundWhenOpenPopup);
        LuckyPickManager.UnSubscribeFromTrackingPopupClose(CheckShowBannerPosition);
        PurchaseService.OnPurchaseFailed -= OnPurchaseFailed;
        base.OnDestroy();
    }

    void OnHomeRedrawn()
    {
        if (!LuckyPickManager.I.IsOpen)
            InitLuckyPick();
    }

    /// <summary>
    /// The order matters: the clock and the home button's place are set and the prices built before
    /// the manager starts, and the button's visibility reads HasLuckyPick after it.
    /// </summary>
    public void InitLuckyPick()
    {
        Init();
        AttachHomeButton();
        AttachShopCard();
        SetStringPriceList();
        LuckyPickManager.I.Init(GameData.GetCurrentDisplayLevel(), OfferPurchases.LastPurchasePrice(), _priceList);
        ShowHomeButton();
        CheckShowBannerPosition();
    }

    public void SetStringPriceList()
    {
        _priceList = new PackPriceDto[defaultPriceList.Length];
        for (var i = 0; i < defaultPriceList.Length; i++)
        {
            var key = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LookupName, i + 1);
            // Pack ids count from 1, so index 0 is "Lucky Pick 1"; with no such product in the
            // catalogue it shows "$1.99" from the defaults.
            _priceList[i] = new PackPriceDto
            {
                packId = i + 1,
                price = ProductCatalog.Find(key) != null ? PurchaseService.GetPriceText(key) : "$" + defaultPriceList[i].price,
            };
        }
    }

    void OnBuyPack(PackDto pack)
    {
        _purchasedPack = pack;
        if (PurchaseService.IsBuying)
        {
            // Refused before the key is written, so the running purchase keeps its own.
            LuckyPickManager.I.BoughtSuccessAction(false);
            return;
        }
        _boughtProductID = string.Format(CultureInfo.InvariantCulture, ProductFormat, pack.packId);
        PurchaseService.Buy(_boughtProductID, OnPurchaseSuccessful, static () => PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget());
    }

    void OnPurchaseFailed(CatalogProduct? product)
    {
        // A failure that names no product counts as this offer's while a key is pending.
        if (_boughtProductID.Length == 0 || (product != null && product.Key != _boughtProductID))
            return;
        _boughtProductID = "";
        LuckyPickManager.I.BoughtSuccessAction(false);
    }

    /// <summary>Runs in the frame that the store confirms: the offer is withdrawn for its window and the pack granted.</summary>
    public void OnPurchaseSuccessful()
    {
        LuckyPickManager.I.BoughtSuccessAction(true);
        if (_purchasedPack == null)
            return;
        var (granted, names) = LuckyPickGrant.Of(_purchasedPack);
        selectedItemTrackingList.Clear();
        selectedItemTrackingList.AddRange(names);
        GameData.IncreaseResources(granted);
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(granted);
        StateHome.OnInvokeForceUpdate();
        TrackingBoughtItem();
        ShopContentController.TrackResourceIAPByCatalogID(granted, _boughtProductID);
        // Cleared last, since the resource report above still needs the key.
        _boughtProductID = "";
    }

    void TrackingBoughtItem()
    {
        // A pack that granted no boosters sends no report here.
        if (selectedItemTrackingList.Count > 0)
            GameEventLog.TrackingLuckyPick(LuckyPickGrant.TrackingName(selectedItemTrackingList));
    }

    public bool AbleToShowAutoPopup()
    {
        if (!LuckyPickManager.I.HasLuckyPick || !TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowLuckyPick, onSkip: null))
            return false;
        // Marked as shown before opening, and unmarked if the manager answers that it can't open,
        // so a failed try doesn't use up the turn.
        TimeFromEventHelper.OnEventExecute(AlreadyShowLuckyPick);
        var answer = false;
        ForceOpenLuckyPick(valid =>
        {
            if (!valid)
                TimeFromEventHelper.DeleteEvent(AlreadyShowLuckyPick);
            answer = valid;
        });
        // Holds the manager's answer only when the callback has run before ForceOpenLuckyPick
        // returns; until then it is false.
        return answer;
    }

    public void ForceOpenLuckyPick(Action<bool>? onValid) => LuckyPickManager.I.ForceOpenCrazyDealPopup(valid => onValid?.Invoke(valid));

    public void CheckShowBannerPosition()
    {
        UIShowPositionCode = LuckyPickManager.I.GetUIPositionCode();
        // For these two codes the banners are left as they stand; for others both the time-up and
        // out-of-box banners are hidden.
        if (UIShowPositionCode is -1 or (int)BannerPositionNo.OutOfBox)
            return;
        bannerList.Find(static banner => banner.position == BannerPositionNo.TimeUp)?.obj.SetActive(false);
        bannerList.Find(static banner => banner.position == BannerPositionNo.OutOfBox)?.obj.SetActive(false);
    }

    void OnPlaySoundWhenOpenPopup() => AudioSystem.PlaySFX(OpenSound, OpenVolume);
}
