namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>One booster of a pack: so many of it, or so many minutes of it.</summary>
public sealed record ItemDto
{
    public bool isUseBuffTime;
    public int amount;
    public int minToBuff;
}
