using System.Globalization;

namespace Tovikon.Game.Shop.Purchases;

/// <summary>
/// One product that the game sells. The code names it by <paramref name="Key"/> ("Pack 1", "Starter"); the store, the analytics
/// and the remote configuration by <paramref name="Id"/>. <paramref name="RegularUsd"/> is the price that a sale crosses out.
/// </summary>
public sealed record CatalogProduct(string Key, string Id, string Title, decimal Usd, decimal? RegularUsd = null)
{
    public const string Currency = "USD";

    /// <summary>A price as the labels show it, such as "$4.99".</summary>
    public static string PriceText(decimal usd) => "$" + usd.ToString("0.00", CultureInfo.InvariantCulture);
}
