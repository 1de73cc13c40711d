namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>The price shown on a deal's buy buttons.</summary>
public sealed record DealPriceDto
{
    public int dealId;
    public string? price;
}
