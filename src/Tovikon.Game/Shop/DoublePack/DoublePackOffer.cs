using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Starter;

namespace Tovikon.Game.Shop.DoublePack;

/// <summary>
/// The no-ads products: the double pack ends forced ads for good and brings 2000 coins and four boosters; the timed packs end
/// them for a day or two, the last two with 1000 coins and four boosters. Their amounts are granted once, in the follow-up.
/// </summary>
public static class DoublePackOffer
{
    public const string DoublePack = "Double Pack";

    /// <summary>The coins of each product, besides one each of four boosters; none for the first timed pack.</summary>
    public static int CoinsOf(string key) => key switch
    {
        DoublePack => Constant.ShopBundle.DOUBLE_PACK_COIN,
        "No Ad 2" or "No Ad 3" => Constant.ShopBundle.NO_AD_WITH_EXTRA_COIN,
        _ => 0,
    };

    /// <summary>The hours without forced ads, or 0 for good.</summary>
    public static int HoursOf(string key) => key switch
    {
        "No Ad 1" or "No Ad 2" => 24,
        "No Ad 3" => 48,
        _ => 0,
    };

    public static AnimateResource AmountsOf(string key) => CoinsOf(key) is > 0 and var coins
        ? new(Coin: coins, Growth: 1, Freeze: 1, Compass: 1, Magnet: 1)
        : default;

    /// <summary>The product's own grant: forced ads off for good, or for the hours that its button armed.</summary>
    public static void GrantNoAds(string key)
    {
        if (key == DoublePack)
            AdsManager.DisableForcedAd();
        else
            (NoAdTimeController.I ?? World.Spawn(new NoAdTimeController())).OnPurchaseNoAdTime();
    }

    /// <summary>Grants a product's coins and boosters, and keeps them for the fly-in.</summary>
    public static void GrantAmounts(string key)
    {
        var amounts = AmountsOf(key);
        if (amounts.IsDefault())
            return;
        GameData.IncreaseResources(amounts, isIgnoreForceUpdate: true, ItemIDSource.Error);
        ShopContentController.TrackResourceIAPByCatalogID(amounts, key);
        GameData.RaiseForceUpdateBooster();
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(amounts);
    }

    /// <summary>
    /// Buys from the shop's row: its amounts come in the follow-up, by <paramref name="grantAmounts"/>, and the popup then opens
    /// straight on its success panel. Without one, the product's own amounts are granted.
    /// </summary>
    public static void Buy(string key, Action? grantAmounts = null) => PurchaseService.Buy(key, () => GrantNoAds(key), () =>
    {
        (grantAmounts ?? (() => GrantAmounts(key)))();
        StateDoublePack.IsNeedShowSuccess = true;
        StateDoublePack.SuccessProduct = key;
        PopupManager.Instance.LoadPopupAsync(PopupID.DoublePack).Forget();
    });
}
