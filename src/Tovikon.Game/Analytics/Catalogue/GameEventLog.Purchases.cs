/*
 * Reports a purchase from the offer shown, through the press on the button, to the purchase
 * itself. TrackIAPShow stores the placement on the tracking manager, TrackIAPClick stores the
 * bundle, store id and title, and InAppPurchaseEvent reads the placement and bundle back, so it
 * relies on the other two having run before it. SendOffer builds the map for showing and pressing,
 * and the two Add methods decide for all three events how source and bundle are written.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Analytics.Catalogue;

// Offers shown, buy buttons pressed and products granted. They share the purchase context of the tracking manager.
public static partial class GameEventLog
{
    const string SkinBundle = "skin_unlock";

    /// <summary>
    /// Compared after NormalizeIAPSource has renamed the source, so an entry here must be the
    /// reported name, not the code's.
    /// </summary>
    static readonly HashSet<string> DeprecatedIAPSources = ["speedup_booster"];

    static string ShortShopOnShow => ShopContentController.GetShortShopBundleListForTracking();

    static bool IsFirstPurchaseBonusOnOffer => FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent > 0 && !GameData.BoughtAnyBundle();

    /// <summary>Reports an offer or, without a bundle name, the shop. Nothing is sent unless the source of the opening is set.</summary>
    public static void TrackIAPShow(
        string? bundleName = null, string? productKey = null, string? placement = null,
        bool isFirstTimePurchase = false, string? shortShopList = null) =>
        Guarded("TrackIAPShow error.", () =>
        {
            if (string.IsNullOrEmpty(TrackingManager.IAPSource))
                return;
            // Kept for the later iap_sdk event, which has no placement argument of its own; the
            // return above leaves the earlier value in place.
            TrackingManager.IAPPlacement = OrCurrentPlacement(placement);
            // Without a bundle name the shop itself is shown, so the bonus is worked out from the
            // configuration and the player's purchases, and the argument is ignored.
            var hasBonus = string.IsNullOrEmpty(bundleName) ? IsFirstPurchaseBonusOnOffer : isFirstTimePurchase;
            SendOffer("iap_show", bundleName, StoreIdOf(productKey), TrackingManager.IAPPlacement, shortShopList ?? "", hasBonus);
        });

    public static void TrackIAPClick(string? bundleName, string? productKey, string? placement = null) =>
        Guarded("TrackIAPClick error.", () =>
        {
            if (string.IsNullOrEmpty(TrackingManager.IAPSource))
                return;
            // Stored before sending, because the call below takes the store id back from the
            // manager and InAppPurchaseEvent later reads the bundle. The placement is resolved for
            // this event only and not stored.
            TrackingManager.IAPBundleName = bundleName ?? "";
            TrackingManager.IAPStoreId = StoreIdOf(productKey);
            TrackingManager.IAPProductName = TitleOf(productKey);
            SendOffer(
                "iap_cta_click", bundleName, TrackingManager.IAPStoreId, OrCurrentPlacement(placement), ShortShopOnShow,
                TrackingManager.IsFirstTimePurchase);
        });

    /// <summary>Reports a press on the no-ads pack that the remote configuration has chosen.</summary>
    public static void TrackIAPClickLimited(string? placement = null) =>
        TrackIAPClick($"double_pack_limit_{FirebaseRemoteConfigMgr.NoAdsChoice}", $"No Ad {FirebaseRemoteConfigMgr.NoAdsChoice}", placement);

    public static void InAppPurchaseEvent(string productTitle, string productId, float price, string currencyCode, float value)
    {
        var parameters = new Dictionary<string, object>
        {
            ["placement"] = TrackingManager.IAPPlacement,
            ["product_id"] = productId,
            ["product_name"] = productTitle,
            ["price"] = price,
            ["currency"] = currencyCode,
            ["value"] = value,
            ["level"] = Level,
            ["quantity"] = 1,
            ["gameplay_shortshop_list"] = ShortShopOnShow,
            ["is_ftp"] = TrackingManager.IsFirstTimePurchase,
        };
        AddIAPSourceParam(parameters, TrackingManager.IAPSource);
        // A purchase of skin_unlock goes without param_bundle; any other bundle name is written,
        // even an empty one.
        AddIAPBundleParam(parameters, TrackingManager.IAPBundleName, skipSkinBundle: true);
        Send("iap_sdk", parameters);
    }

    public static void TrackingLuckyPick(string item) => TrackingManager.I?.TrackEvent("magicalchest_selection", "item", item);

    /// <summary>Reports what a free pack of the catalogue granted.</summary>
    public static void TrackResourceFreeClaimByCatalogID(AnimateResource resource, string? catalogKey)
    {
        // An unknown key gives an empty store id, which the length pattern rejects, so nothing is
        // reported for it.
        if (StoreIdOf(catalogKey) is { Length: > 0 } storeId)
            ResourceChangeTracking.TrackSourceIAP(resource, storeId, isFree: true);
    }

    /// <summary>Reports know the boosters by the names that the player sees, and the code by older ones.</summary>
    public static string NormalizeIAPSource(string? source) => source switch
    {
        "magnet" => "eraser",
        "clock" => "double_star",
        "freeze" => "ruler",
        "growth" => "hint",
        "obstacle" => "out_of_star",
        "compass" => "magic_wand",
        "battery" => "firework",
        _ => source ?? "",
    };

    public static void AddIAPSourceParam(Dictionary<string, object> parameters, string? source)
    {
        // For example, magnet is written as eraser, speedup_booster passes the renaming unchanged
        // and is then dropped, and null becomes empty text and adds nothing.
        if (NormalizeIAPSource(source) is { Length: > 0 } name && !DeprecatedIAPSources.Contains(name))
            parameters["param_sources"] = name;
    }

    public static void AddIAPBundleParam(Dictionary<string, object> parameters, string? bundleName, bool skipSkinBundle = false)
    {
        if (!skipSkinBundle || bundleName != SkinBundle)
            parameters["param_bundle"] = bundleName ?? "";
    }

    static void SendOffer(string name, string? bundleName, string storeId, string placement, string shortShopList, bool isFirstTimePurchase)
    {
        var parameters = new Dictionary<string, object>
        {
            ["placement"] = placement,
            ["product_id"] = storeId,
            ["gameplay_shortshop_list"] = shortShopList,
            ["is_ftp"] = isFirstTimePurchase,
            ["level"] = Level,
        };
        AddIAPSourceParam(parameters, TrackingManager.IAPSource);
        // The skin bundle is not skipped here, so showing or pressing skin_unlock does name it,
        // unlike its purchase.
        AddIAPBundleParam(parameters, bundleName);
        Send(name, parameters);
    }

    /// <summary>
    /// A null or empty placement becomes main_gameplay while the game view is open, and home_screen
    /// otherwise, also when there is no view manager.
    /// </summary>
    static string OrCurrentPlacement(string? placement) => string.IsNullOrEmpty(placement) ? GameplayOr(HomePlacement) : placement;

    // Offers name their products by key or by store id; the report always carries the store id.
    static string StoreIdOf(string? productKey) => ProductCatalog.Find(productKey)?.Id ?? "";

    static string TitleOf(string? productKey) => PurchaseService.GetTitle(productKey);
}
