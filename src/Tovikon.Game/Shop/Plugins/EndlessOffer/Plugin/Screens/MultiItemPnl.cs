/*
 * Shows two or three rewards, one in each cell of the item array. SetData hides all the cells,
 * fills them, and shows them only if the count is one the card supports.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>A card of two or three rewards side by side.</summary>
public class MultiItemPnl : Component
{
    public ItemInChest[] item = [];

    public virtual void SetData(IReadOnlyList<RewardItemInSlot> rewards)
    {
        // Hiding first keeps cells of an earlier, longer list from staying on show.
        ResetUI();
        if (rewards.Count == 0)
        {
            DebugLogger.LogError("Failed to load multi slot data due to null rewardList!");
            return;
        }
        // The shorter of the two lengths sets the limit, so surplus rewards are dropped and
        // surplus cells stay hidden.
        for (var i = 0; i < rewards.Count && i < item.Length; i++)
        {
            var reward = rewards[i];
            item[i].SetData(ItemInChest.LookUp(reward, "Object Name in EventValidationList is null. Check Again: " + reward.rewardName),
                reward.isMinuteComponent, reward.amount, reward.isShowInfinite);
        }
        if (rewards.Count is 2 or 3)
        {
            for (var i = 0; i < rewards.Count && i < item.Length; i++)
                item[i].Node.SetActive(true);
        }
        else
            DebugLogger.LogError("Failed to load multi slot data due to wrong count: " + rewards.Count);
    }

    public virtual void SetActivePnl(bool active) => Node.SetActive(active);

    public virtual void ResetUI()
    {
        foreach (var cell in item)
            cell.Node.SetActive(false);
    }
}
