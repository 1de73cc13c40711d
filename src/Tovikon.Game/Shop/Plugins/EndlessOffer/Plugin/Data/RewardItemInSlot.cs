namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>One reward of a card as it is shown.</summary>
public sealed record RewardItemInSlot
{
    public bool isSpecialObj;
    public string rewardName = "";
    public int amount;
    public bool isMinuteComponent;
    public bool isShowInfinite;
}
