/*
 * Picks a chest picture by the number of rewards on a card and puts it on the card's image.
 */
using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>A card of four to twelve rewards, shown as a chest that grows with them.</summary>
public class ChestItemPnl : Component
{
    const int FewestRewards = 4;
    const int LargestChest = 4;

    public Image? chestImage;

    public virtual void SetData(int rewardCount)
    {
        // A smaller count would give a negative index, so the picture is left as it was.
        if (rewardCount < FewestRewards)
        {
            DebugLogger.LogError("Cannot get sprite for chestSlot. Invalid itemAmount: " + rewardCount);
            return;
        }
        chestImage?.Sprite = EndlessResourceManager.I.GetChestSpriteFromAtlas(ChestIndex(rewardCount));
    }

    /// <summary>
    /// Four rewards give 0, seven give 3, and eight or more stay at 4.
    /// </summary>
    public static int ChestIndex(int rewardCount) => Math.Min(rewardCount - FewestRewards, LargestChest);

    public void SetActivePnl(bool active) => Node.SetActive(active);
}
