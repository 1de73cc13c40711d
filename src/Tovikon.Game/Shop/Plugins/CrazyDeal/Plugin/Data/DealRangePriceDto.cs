namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>The deal for a player whose last purchase cost between the two prices, both included, and its discount.</summary>
public sealed record DealRangePriceDto
{
    public int dealId;
    public float discountTag;
    public float minPrice;
    public float maxPrice;
}
