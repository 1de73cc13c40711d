namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>
/// One reward of a card. A name that holds "Time" is counted in minutes. A reward of a live event is shown as its replacement
/// while that event does not run for the player.
/// </summary>
public sealed record EndlessReward
{
    public bool isSpecialObject;
    public string? name;
    public int amount;
    public bool notInfinite;
    public string? eventName;
    public string? replaceReward;
    public int replaceAmount;
}
