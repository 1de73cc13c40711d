/*
 * Shows one reward in one cell, taking its picture from ItemInChest.LookUp.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>A card of one reward.</summary>
public class SingleItemPnl : Component
{
    public ItemInChest? item;

    public virtual void SetData(IReadOnlyList<RewardItemInSlot> rewards)
    {
        // An empty list is logged and leaves the cell as it was.
        if (rewards.Count == 0)
        {
            DebugLogger.LogError("Failed to load single slot data due to null rewardList!");
            return;
        }
        // Only the first reward is read; others in the list are ignored.
        var reward = rewards[0];
        item?.SetData(ItemInChest.LookUp(reward, "Object Name in EventValidationList is null. Check Again"), reward.isMinuteComponent, reward.amount, reward.isShowInfinite);
    }

    public virtual void SetActivePnl(bool active) => Node.SetActive(active);
}
