namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>The price shown on the paid card of one pack.</summary>
public sealed record PackPriceDisplayDto
{
    public int packId;
    public string? price;
}
