namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>What one card of the chain holds.</summary>
public sealed record EndlessSlotDto
{
    public List<EndlessReward>? rewardList;
}
