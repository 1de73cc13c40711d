namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>One deal: its coins, its minutes of unlimited lives and its boosters.</summary>
public sealed record DealDetailDto
{
    public int dealId;
    public int coinClaim;
    public int heartBuffTimeInMin;
    public ItemDto[]? itemList;
}
