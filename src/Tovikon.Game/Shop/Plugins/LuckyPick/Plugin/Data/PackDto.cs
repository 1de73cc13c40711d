namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>One pack: its coins, its minutes of unlimited lives and its boosters.</summary>
public sealed record PackDto
{
    public int packId;
    public string? customKey;
    public int heartBuffTime;
    public int coinAdd;
    public PackDetailDto? packDetail;
    public bool isCustomizable;
    public bool isBought;
}
