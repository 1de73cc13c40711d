namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>From which level the lucky pick shows, where, and whether the player picks the boosters.</summary>
public sealed record ConditionDesignDto
{
    public int levelToShow;
    public int position;
    public bool isCustomizable;
}
