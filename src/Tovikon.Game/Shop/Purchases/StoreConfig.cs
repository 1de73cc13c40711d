namespace Tovikon.Game.Shop.Purchases;

/// <summary>
/// Amounts and products that the store could sell besides the shop's own: packs of gems and of lives, and no-ads by the week,
/// month or year on each platform. The game sells none of them yet, so nothing reads this.
/// </summary>
public sealed class StoreConfig : Component
{
    public int[] gemPackAmounts = [50, 500, 1200, 5000];
    public int[] heartPackAmounts = [1, 10, 25, 50];

    public NoAdsSubscriptions android = new("and.corvane.tovikon.noads.week", "and.corvane.tovikon.noads.month", "and.corvane.tovikon.noads.year");
    public NoAdsSubscriptions ios = new("ios.corvane.tovikon.noads.week", "ios.corvane.tovikon.noads.month", "ios.corvane.tovikon.noads.year");

    /// <summary>The store ids of the three no-ads subscriptions of one platform.</summary>
    public sealed record NoAdsSubscriptions(string Week, string Month, string Year);
}
