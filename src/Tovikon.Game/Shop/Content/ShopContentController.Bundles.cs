using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.DoublePack;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Starter;

namespace Tovikon.Game.Shop.Content;

// What each row sells, what buying it grants, and the first-purchase bonus.
public sealed partial class ShopContentController
{
    /// <summary>The coins of each coin pack, from the first to the sixth.</summary>
    static readonly int[] PackCoins =
    [
        Constant.ShopBundle.PACK1_COIN, Constant.ShopBundle.PACK2_COIN, Constant.ShopBundle.PACK3_COIN,
        Constant.ShopBundle.PACK4_COIN, Constant.ShopBundle.PACK5_COIN, Constant.ShopBundle.PACK6_COIN,
    ];

    static readonly AnimateResource StarterGrant = Boosters(Constant.ShopBundle.BEGINNER_COIN, 1);
    static readonly AnimateResource HappyGrant =
        new(Coin: Constant.ShopBundle.HAPPY_COIN, Lightning: Constant.ShopBundle.HAPPY_LIGHT, ExtraTime: Constant.ShopBundle.HAPPY_TIME);

    public static AnimateResource StarterReward => StarterGrant;

    /// <summary>The base grant of each item bundle, before the bonus.</summary>
    static readonly Dictionary<string, AnimateResource> BundleGrants = new()
    {
        ["Mini"] = Boosters(Constant.ShopBundle.FIND_COIN, Constant.ShopBundle.FIND_UNDO),
        ["Master"] = Boosters(Constant.ShopBundle.EXTRA_COIN, Constant.ShopBundle.EXTRA_UNDO),
        ["Deluxe"] = Boosters(Constant.ShopBundle.PRO_COIN, Constant.ShopBundle.PRO_UNDO) with { HeartMinute = 360 },
        ["Super"] = Boosters(Constant.ShopBundle.ULTRA_COIN, Constant.ShopBundle.ULTRA_UNDO) with { HeartMinute = 720 },
        ["Marvelous"] = Boosters(Constant.ShopBundle.LEGEND_COIN, Constant.ShopBundle.LEGEND_UNDO) with { HeartMinute = 1440 },
    };

    /// <summary>Whether the first-purchase bonus is on show, and so granted.</summary>
    public bool OnCheckConditionToShowFirstPurchase() =>
        _isNeedShowFirstPurchase = FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent > 0 && !GameData.BoughtAnyBundle();

    /// <summary>The extra coins that a purchase now would bring on top of <paramref name="coins"/>.</summary>
    public static int FirstPurchaseBonus(int coins) =>
        FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent > 0 && !GameData.BoughtAnyBundle()
            ? FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent * coins / 100
            : 0;

    /// <summary>Runs when a host has finished showing the shop: the first-purchase bonus and its popup.</summary>
    public void SetupPreOpenShop()
    {
        if (!OnCheckConditionToShowFirstPurchase())
        {
            UpdateFirstPurchaseUI(false);
            return;
        }
        if (!GameData.IsShowedFirstTimePurchase())
            PopupManager.Instance.LoadPopupAsync(PopupID.FirstPurchaseBonus).Forget();
        UpdateFirstPurchaseUI(true);
    }

    public void UpdateFirstPurchaseUI(bool isShow)
    {
        foreach (var widget in FirstPurchaseWidgets)
            widget.ShowFirstPurchaseUI(isShow);
    }

    public void ResetFirstPurchaseUIAnim()
    {
        foreach (var widget in FirstPurchaseWidgets)
            widget.OnPlayAnimFirstTimePurchase(false);
    }

    /// <summary>The buy button of a coin pack or an item bundle, with the key of its product.</summary>
    public void OnClickBuy(string productId)
    {
        if (string.IsNullOrEmpty(productId))
            return;
        if (_isNeedShowFirstPurchase)
            TrackingManager.IsFirstTimePurchase = true;
        GameEventLog.TrackIAPClick(null, productId, TrackingManager.IAPPlacement);
        if (GrantOf(productId) is { } grant)
            PurchaseService.Buy(productId, grant, OpenConfirm);
        else
            DebugLogger.LogError($"[ShopContentController] No row sells '{productId}'.");
    }

    public void OnShopBoughtHappy()
    {
        GameEventLog.TrackIAPClick(null, "Happy", TrackingManager.IAPPlacement);
        PurchaseService.Buy("Happy", OnBoughtHappy, () =>
        {
            OpenConfirm();
            UpdateUIAfterBoughtBundle();
        });
    }

    public void OnShopBoughtBeginner()
    {
        GameEventLog.TrackIAPClick(Constant.BundleTracking.STARTER_BUNDLE, "Starter", TrackingManager.IAPPlacement);
        PurchaseService.Buy("Starter", OnBoughtBeginner, () =>
        {
            OpenConfirm();
            UpdateUIAfterBoughtBundle();
            SpecialOfferController.UpdateSpecialOffer();
            StarterPackHomeBtn.Instance?.UpdateStarterPackHome();
        });
    }

    public void OnShopBoughtDoublePack()
    {
        GameEventLog.TrackIAPClick(Constant.BundleTracking.DOUBLEPACK_BUNDLE, "Double Pack", GetPlacementForShop());
        DoublePackOffer.Buy(DoublePackOffer.DoublePack, OnBoughtDoublePack);
    }

    public void OnShopBoughtNoAd1() => BuyNoAds(NoAdTimeController.SetNoAdOneDay, "No Ad 1");

    public void OnShopBoughtNoAd2() => BuyNoAds(NoAdTimeController.SetNoAdOneDay, "No Ad 2", OnBoughtNoAd2);

    public void OnShopBoughtNoAd3() => BuyNoAds(NoAdTimeController.SetNoAdTwoDay, "No Ad 3", OnBoughtNoAd3);

    public static void OnBoughtBeginner()
    {
        ChangeAndUpdateDataAndTracking(StarterGrant, "Starter", 0);
        GameData.SetBoughtStarterPack(true);
    }

    public static void OnBoughtHappy() => ChangeAndUpdateDataAndTracking(HappyGrant, "Happy", 0);

    public static void OnBoughtFind() => OnBoughtBundle("Mini");

    public static void OnBoughtExtra() => OnBoughtBundle("Master");

    public static void OnBoughtPro() => OnBoughtBundle("Deluxe");

    public static void OnBoughtUltra() => OnBoughtBundle("Super");

    public static void OnBoughtLegendary() => OnBoughtBundle("Marvelous");

    public static void OnBoughtPack01() => OnBoughtPack(0);

    public static void OnBoughtPack02() => OnBoughtPack(1);

    public static void OnBoughtPack03() => OnBoughtPack(2);

    public static void OnBoughtPack04() => OnBoughtPack(3);

    public static void OnBoughtPack05() => OnBoughtPack(4);

    public static void OnBoughtPack06() => OnBoughtPack(5);

    /// <summary>The coins and boosters of the double pack; its end of forced ads is the product's own.</summary>
    public static void OnBoughtDoublePack() => DoublePackOffer.GrantAmounts(DoublePackOffer.DoublePack);

    /// <summary>The coins and boosters of the day without forced ads, after its timed grant.</summary>
    public static void OnBoughtNoAd2() => DoublePackOffer.GrantAmounts("No Ad 2");

    /// <summary>The coins and boosters of the two days without forced ads, after its timed grant.</summary>
    public static void OnBoughtNoAd3() => DoublePackOffer.GrantAmounts("No Ad 3");

    /// <summary>The grant of a coin pack or an item bundle, by the key that its buy button carries.</summary>
    public static Action? GrantOf(string key) => key switch
    {
        "Mini" => OnBoughtFind,
        "Master" => OnBoughtExtra,
        "Deluxe" => OnBoughtPro,
        "Super" => OnBoughtUltra,
        "Marvelous" => OnBoughtLegendary,
        "Pack 1" => OnBoughtPack01,
        "Pack 2" => OnBoughtPack02,
        "Pack 3" => OnBoughtPack03,
        "Pack 4" => OnBoughtPack04,
        "Pack 5" => OnBoughtPack05,
        "Pack 6" => OnBoughtPack06,
        _ => null,
    };

    /// <summary>Grants an item bundle, with the bonus of a first purchase.</summary>
    public static void OnBoughtBundle(string key)
    {
        var grant = BundleGrants[key];
        var bonus = FirstPurchaseBonus(grant.Coin);
        grant = grant with { Coin = grant.Coin + bonus };
        if (grant.HeartMinute > 0)
            ChangeAndUpdateDataAndTrackingWithHeartIncreaseManually(grant, key, bonus);
        else
            ChangeAndUpdateDataAndTracking(grant, key, bonus);
    }

    /// <summary>Grants the coin pack of this index (0 for the first), with the bonus of a first purchase.</summary>
    public static void OnBoughtPack(int index)
    {
        var bonus = FirstPurchaseBonus(PackCoins[index]);
        ChangeAndUpdateDataAndTracking(new AnimateResource(Coin: PackCoins[index] + bonus), PackKeys[index], bonus);
    }

    /// <summary>Grants a shop purchase and keeps it for the fly-in that its confirmation starts.</summary>
    public static void ChangeAndUpdateDataAndTracking(AnimateResource resource, string productCatalogID, int bonusAmount)
    {
        GameData.IncreaseResources(resource, isIgnoreForceUpdate: true, ItemIDSource.Error);
        FinishGrant(resource, productCatalogID, bonusAmount);
    }

    /// <summary>The same, with the lives held back by hand until the flying heart lands.</summary>
    public static void ChangeAndUpdateDataAndTrackingWithHeartIncreaseManually(AnimateResource resource, string productCatalogID, int bonusAmount)
    {
        GameData.IncreaseResources(resource with { Heart = 0, HeartMinute = 0 }, isIgnoreForceUpdate: true, ItemIDSource.Error);
        Heart.IncreaseHeartTemp(resource.Heart);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(resource.HeartMinute));
        FinishGrant(resource, productCatalogID, bonusAmount);
    }

    /// <summary>Reports what a purchase granted, under the store id of its product (given by key or by id).</summary>
    public static void TrackResourceIAPByCatalogID(AnimateResource resource, string? productCatalogID, int bonusAmount = 0)
    {
        if (ProductCatalog.Find(productCatalogID) is { Id.Length: > 0 } product)
            ResourceChangeTracking.TrackSourceIAP(resource, product.Id, bonusAmount);
    }

    /// <summary>One line per kind that the record grants, as the analytics name them.</summary>
    public static List<(ItemType Item, int Amount, bool IsMinutes)> GetTrackingDataFromAnimateResources(AnimateResource resource)
    {
        (ItemType, int, bool)[] lines =
        [
            (ItemType.Coin, resource.Coin, false), (ItemType.Heart, resource.Heart, false), (ItemType.Heart, resource.HeartMinute, true),
            (ItemType.Lightning, resource.Lightning, false), (ItemType.Lightning, resource.LightningMinute, true),
            (ItemType.Growth, resource.Growth, false), (ItemType.Extra, resource.ExtraTime, false),
            (ItemType.Extra, resource.ExtraTimeMinute, true), (ItemType.Compass, resource.Compass, false),
            (ItemType.Magnet, resource.Magnet, false), (ItemType.Freeze, resource.Freeze, false),
        ];
        return [.. lines.Where(static line => line.Item2 > 0)];
    }

    static readonly string[] PackKeys = ["Pack 1", "Pack 2", "Pack 3", "Pack 4", "Pack 5", "Pack 6"];

    IEnumerable<IFirstPurchaseWidget> FirstPurchaseWidgets =>
    [
        starter, happy, find, extra, pro, ultra, legend, doublePackBundle, pack1, pack2, pack3, pack4, pack5, pack6,
    ];

    static AnimateResource Boosters(int coins, int each) =>
        new(Coin: coins, Growth: each, Freeze: each, Compass: each, Magnet: each, Lightning: each, ExtraTime: each);

    static void FinishGrant(AnimateResource resource, string key, int bonus)
    {
        TrackResourceIAPByCatalogID(resource, key, bonus);
        GameData.RaiseForceUpdateBooster();
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(resource);
    }

    void BuyNoAds(Action arm, string key, Action? grantAmounts = null)
    {
        GameEventLog.TrackIAPClickLimited(GetPlacementForShop());
        arm();
        DoublePackOffer.Buy(key, grantAmounts);
    }

    // After the buyer's records, so that a second purchase in the same visit gets no bonus and no longer shows one.
    void OpenConfirm()
    {
        PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
        if (_isNeedShowFirstPurchase)
            SetupPreOpenShop();
    }
}
