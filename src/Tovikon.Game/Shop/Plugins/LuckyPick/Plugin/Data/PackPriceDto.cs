namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>The price shown on a pack's buy button.</summary>
public sealed record PackPriceDto
{
    public int packId;
    public string? price;
}
