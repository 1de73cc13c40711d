using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Services;

namespace Tovikon.Game.Analytics;

// What the purchase events say of how a purchase came about. Each value stays until the next offer or tap replaces it.
public partial class TrackingManager
{
    const float LeastAttributedDollars = 0.4f;

    /// <summary>Why the offer or the shop was opened, such as "manual", "auto" or "time_up". Set it before opening either.</summary>
    public static string IAPSource { get; set; } = "";

    /// <summary>Where the last offer was shown or bought.</summary>
    public static string IAPPlacement { get; set; } = "";

    public static string IAPBundleName { get; set; } = "";

    public static string IAPStoreId { get; set; } = "";

    public static string IAPProductName { get; set; } = "";

    /// <summary>Raised when the player starts to buy, and lowered by <see cref="TrackIAP"/>.</summary>
    public static bool ShouldTrackIAP { get; set; }

    /// <summary>Raised by a buy button that shows the first-purchase bonus, and lowered once that purchase has been reported.</summary>
    public static bool IsFirstTimePurchase { get; set; }

    /// <summary>Reports a purchase, right after its grant.</summary>
    public static void TrackIAP(PurchasedProduct product)
    {
        if (ShouldTrackIAP)
        {
            ShouldTrackIAP = false;
            TrackIAPAppsflyerWithConversionCheckAsync(product).Forget();
            TrackIAPOtherEvents(product);
        }
        UserSegmentationMgr.EventIAPPurchase(product.Id, (float)product.Price, product.CurrencyCode);
    }

    public static void TrackIAPOtherEvents(PurchasedProduct product)
    {
        var price = (float)product.Price;
        GameEventLog.InAppPurchaseEvent(product.Title, product.Id, price, product.CurrencyCode, price);
        PFKFacebookAnalytics.LogFBInAppPurchase(product.Id, price, product.CurrencyCode);
        DTDTrackingAdapter.TrackRealPayment(product.OrderId, (double)product.Price, product.Id, product.CurrencyCode);
    }

    public static async Task TrackIAPAppsflyerWithConversionCheckAsync(PurchasedProduct product)
    {
        var dollars = await TMSCurrencyExchange.ConvertToUSDAsync((float)product.Price, product.CurrencyCode);
        if (dollars < 0)
        {
            Log.Error("[TrackingManager] Skipped the attribution purchase tracking because the currency conversion failed: "
                + $"{product.Price} {product.CurrencyCode}");
        }
        else if (dollars >= LeastAttributedDollars)
        {
            Outside.Attribution.SendEvent("x_purchase", new Dictionary<string, string>());
        }
    }
}
