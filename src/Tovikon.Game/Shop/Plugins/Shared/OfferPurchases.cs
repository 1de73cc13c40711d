using Tovikon.Game.Data.Segmentation;

namespace Tovikon.Game.Shop.Plugins.Shared;

/// <summary>What the offers that choose by the player's spending read of it.</summary>
public static class OfferPurchases
{
    /// <summary>The dollars of the player's newest purchase, 0 for a player who never bought.</summary>
    public static float LastPurchasePrice() =>
        UserSegmentationMgr.Instance.UserSegmentationData.IAPPurchases.MaxBy(static purchase => purchase.Timestamp)?.ValueUSD ?? 0f;
}
