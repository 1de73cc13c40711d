/*
 * Remembers what the player bought, how many ads were viewed, and when the piggy bank, double pack
 * and team offers were shown. Nearly all of it is plain stored entries whose meaning is applied by
 * the callers, which compare day marks and counts themselves. SetHighestIAPBought does more: it
 * resolves products through ProductCatalog and compares prices. The date of the latest purchase
 * comes from the segmentation data and not from an entry kept here.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Data.Player;

// Purchases, ads and the standing offers.
public static partial class GameData
{
    static readonly StoredFlag AnyBundleBought = new("boughtAnyBundle");
    public static bool BoughtAnyBundle() => AnyBundleBought.Value;

    public static void SetBoughtAnyBundle()
    {
        // The signal goes out before the flag is written, so a listener that runs during this call
        // still reads the old value from BoughtAnyBundle.
        DataSignals.RaiseBundleBought();
        AnyBundleBought.Value = true;
    }

    /// <summary>
    /// Holds a product id, whereas SetHighestIAPBought takes a catalog key. The two need different
    /// lookups, ById and ByKey.
    /// </summary>
    static readonly StoredText HighestPurchase = new("highestIAP");
    public static string GetHighestIAPBoughtProductId() => HighestPurchase.Value;

    /// <summary>Remembers the product of this key as the dearest bought, unless a dearer one was bought before.</summary>
    public static void SetHighestIAPBought(string productName)
    {
        // An unknown key has no price to compare, so it is logged and the record stays as it was.
        if (ProductCatalog.ByKey(productName) is not { } product)
        {
            DebugLogger.LogError($"Wrong or missing productName: {productName} with Catalog");
            return;
        }
        // When the stored id matches no product, as before a first purchase, the new product is
        // taken whatever its price. Otherwise only a strictly higher price replaces it: after a
        // 4.99 product, another at 4.99 changes nothing and one at 9.99 takes over.
        if (ProductCatalog.ById(HighestPurchase.Value) is not { } highest || product.Usd > highest.Usd)
            HighestPurchase.Value = product.Id;
    }

    /// <summary>
    /// MaxBy gives null for an empty purchase list, and the null-conditional access passes that on,
    /// so null means no recorded purchase.
    /// </summary>
    public static DateTime? GetLatestDateBoughtIAP() =>
        UserSegmentationMgr.Instance.GetIAPPurchaseData().MaxBy(purchase => purchase.Timestamp)?.Timestamp;

    static readonly StoredFlag StarterPackBought = new("beginner");
    public static bool BoughtStarterPack() => StarterPackBought.Value;
    public static void SetBoughtStarterPack(bool isBought) => StarterPackBought.Value = isBought;
    public static void ResetStarterPackBuyStatus() => StarterPackBought.Delete();

    static readonly StoredFlag StarterPackShown = new("shownStarter");
    public static bool IsShownStarter() => StarterPackShown.Value;
    public static void SetShownStarter() => StarterPackShown.Value = true;

    static readonly StoredFlag FirstPurchaseShown = new("1stTPurchase");
    public static bool IsShowedFirstTimePurchase() => FirstPurchaseShown.Value;
    public static void SetFirstTimePurchase(bool isShown) => FirstPurchaseShown.Value = isShown;

    static readonly StoredFlag InterstitialShown = new("shownInterBefore");
    /// <summary>
    /// The negation is deliberate to the name: the flag stores that an interstitial was shown, so
    /// this is true until SetHasShownInterBefore is called.
    /// </summary>
    public static bool HasNotShownInterBefore() => !InterstitialShown.Value;
    public static void SetHasShownInterBefore() => InterstitialShown.Value = true;

    static readonly StoredInt AdViews = new("totalAdView");
    public static int GetTotalAdViewCount() => AdViews.Value;
    public static void SetTotalAdViewCount(int count) => AdViews.Value = count;

    static readonly StoredFlag AdsRemoved = new("RemoveAds");
    public static bool IsRemoveAds() => AdsRemoved.Value;
    public static void OnRemoveAds() => AdsRemoved.Value = true;
    public static void DeleteRemoveAds() => AdsRemoved.Delete();

    static readonly StoredFlag PiggyUnlocked = new("PiggyBankUnlocked");
    public static bool IsUnlockPiggy() => PiggyUnlocked.Value;
    public static void SetUnlockPiggy() => PiggyUnlocked.Value = true;
    public static void ClearUnlockPiggy() => PiggyUnlocked.Delete();

    static readonly StoredFlag PiggyUserClassified = new("CheckOldPiggyBankUser");
    /// <summary>
    /// Tests that the entry exists, not what it holds. The classification therefore counts as done
    /// once anything is stored under this key, and IsOldPiggyBankUser carries the result
    /// separately.
    /// </summary>
    public static bool IsCheckOldPiggyBankUser() => PiggyUserClassified.Exists;
    public static void SetCheckOldPiggyBankUser() => PiggyUserClassified.Value = true;

    static readonly StoredFlag OldPiggyUser = new("IsOldPiggyBankUser");
    public static bool IsOldPiggyBankUser() => OldPiggyUser.Value;
    public static void SetIsOldPiggyBankUser() => OldPiggyUser.Value = true;

    static readonly StoredInt PiggyPurchases = new("PiggyPurchaseCount");
    public static int GetPiggyBankPurchaseCount() => PiggyPurchases.Value;
    public static void IncreasePiggyBankPurchaseCount() => PiggyPurchases.Value++;
    public static void ResetPiggyBankPurchaseCount() => PiggyPurchases.Value = 0;

    /// <summary>
    /// Starts at Never, which is -1 and so equals no day of the month. A comparison with today
    /// fails until a day has been stored.
    /// </summary>
    static readonly StoredInt PiggyDay = new("TodayOpenPopupPiggyBank", Never);
    public static int GetTodayOpenPopupPiggyBank() => PiggyDay.Value;
    public static void SetTodayOpenPopupPiggyBank(int day) => PiggyDay.Value = day;

    static readonly StoredFlag PiggyShownAtMinimum = new("EverAutoShowPiggyBank_CanBuyMin");
    public static bool GetEver_AutoShow_PiggyBank_CanBuyMin() => PiggyShownAtMinimum.Value;
    public static void SetEver_AutoShow_PiggyBank_CanBuyMin(bool isShown) => PiggyShownAtMinimum.Value = isShown;

    static readonly StoredFlag PiggyShownWhenFull = new("EverAutoShowPiggyBank_CanBuyMax");
    public static bool GetEver_AutoShow_PiggyBank_CanBuyMax() => PiggyShownWhenFull.Value;
    public static void SetEver_AutoShow_PiggyBank_CanBuyMax(bool isShown) => PiggyShownWhenFull.Value = isShown;

    static readonly StoredFlag PiggyShown = new("FirstShowPiggyBank");
    /// <summary>
    /// Returns the stored shown mark as it is, without negation: after SetFirstShowPiggyBank(true)
    /// it gives true.
    /// </summary>
    public static bool IsFirstShowPiggyBank() => PiggyShown.Value;
    public static void SetFirstShowPiggyBank(bool isShown) => PiggyShown.Value = isShown;

    /// <summary>
    /// The same kind of day mark as PiggyDay, kept apart so that each offer has its own daily
    /// record.
    /// </summary>
    static readonly StoredInt DoublePackDay = new("DoubPackAutoshow", Never);
    public static int GetTodayAutoShowPopupDoublePack() => DoublePackDay.Value;
    public static void SetTodayAutoShowPopupDoublePack(int day) => DoublePackDay.Value = day;

    static readonly StoredInt AdViewsAtDoublePack = new("autoShDPOnAdView");
    public static int GetPrevAdViewCountWhenShowDouplePackPopup() => AdViewsAtDoublePack.Value;
    /// <summary>
    /// Copies the current ad total at the moment of the call, so call it when the popup is shown.
    /// If the total was 12 then and is 15 now, the player has viewed 3 ads since.
    /// </summary>
    public static void SetPrevAdViewCountWhenShowDouplePackPopup() => AdViewsAtDoublePack.Value = AdViews.Value;

    static readonly StoredInt TeamOfferDay = new("TodayOpenPopupTeamOffer", Never);
    public static int GetTodayOpenPopupTeamOffer() => TeamOfferDay.Value;
    public static void SetTodayOpenPopupTeamOffer(int day) => TeamOfferDay.Value = day;

    static readonly StoredFlag TeamOfferShown = new("FirstShowTeamOffer");
    public static bool IsFirstShowTeamOffer() => TeamOfferShown.Value;
    public static void SetFirstShowTeamOffer() => TeamOfferShown.Value = true;

    /// <summary>
    /// Set and cleared separately from TeamOfferShown, so clearing the season mark leaves the
    /// lasting one in place.
    /// </summary>
    static readonly StoredFlag TeamOfferSeasonIsNew = new("SeasonFirstShowTeamOffer");
    public static bool IsSeasonFirstShowTeamOffer() => TeamOfferSeasonIsNew.Value;
    public static void SetSeasonFirstShowTeamOffer() => TeamOfferSeasonIsNew.Value = true;
    public static void ClearSeasonFirstShowTeamOffer() => TeamOfferSeasonIsNew.Delete();

    /// <summary>Forgets when the timed deal and the pick-your-items offer were last shown and bought.</summary>
    public static void DeleteEventData()
    {
        // These entries have no field here and are removed by their literal keys, which must match
        // the keys used by the code that writes them.
        Settings.Delete("CD_lastPurchaseTime");
        Settings.Delete("CD_lastStartEventTime");
        Settings.Delete("LP_lastPurchaseTime");
    }
}
