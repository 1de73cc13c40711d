namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>The three packs offered to a player whose last purchase cost between the two prices, both included.</summary>
public sealed record ComboDto
{
    public int comboId;
    public string? comboName;
    public float minPrice;
    public float maxPrice;
    public int firstPackId;
    public int secondPackId;
    public int thirdPackId;
}
