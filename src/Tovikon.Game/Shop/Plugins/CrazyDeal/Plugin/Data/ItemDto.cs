namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>One booster of a deal: so many of it, or so many minutes of it.</summary>
public sealed record ItemDto
{
    public string? itemName;
    public bool isUseBuffTime;
    public int amount;
    public int minToBuff;
}
