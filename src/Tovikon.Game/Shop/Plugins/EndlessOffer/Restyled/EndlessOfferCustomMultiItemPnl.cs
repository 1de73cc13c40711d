/*
 * Lays out two or three rewards at fixed places and scales, which the base panel does not do.
 * SetData hides every cell, fills those that have a reward, picks the layout by the count, and
 * only then places and shows them. Any other count is logged and leaves the card empty.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>The game's card of two or three rewards, each at a set place and size.</summary>
public sealed class EndlessOfferCustomMultiItemPnl : MultiItemPnl
{
    /// <summary>
    /// Each array of places pairs by index with the scales after it, so the two must keep the same
    /// length.
    /// </summary>
    readonly Vector2[] _threeRewardPositions = [new(-109f, -0.24f), new(0f, -0.24f), new(109f, -0.24f)];
    readonly float[] _threeRewardScale = [0.95f, 0.95f, 0.95f];
    readonly Vector2[] _twoRewardPositions = [new(-70f, -0.24f), new(70f, -0.24f)];
    readonly float[] _twoRewardScale = [1.1f, 1.1f];

    /// <summary>How far apart the cells stand, for a card wider than the one these places were set for.</summary>
    public float spread = 1f;

    public override void SetData(IReadOnlyList<RewardItemInSlot> rewards)
    {
        ResetUI();
        if (rewards.Count == 0)
        {
            DebugLogger.LogError("Failed to load multi slot data due to null rewardList!");
            return;
        }
        for (var i = 0; i < rewards.Count && i < item.Length; i++)
        {
            var reward = rewards[i];
            item[i].SetData(ItemInChest.LookUp(reward, "Object Name in EventValidationList is null. Check Again: " + reward.rewardName),
                reward.isMinuteComponent, reward.amount, reward.isShowInfinite);
        }
        // The count alone chooses the layout; one reward or four give null and no cell is shown.
        var (positions, scales) = rewards.Count switch
        {
            2 => (_twoRewardPositions, _twoRewardScale),
            3 => (_threeRewardPositions, _threeRewardScale),
            _ => ((Vector2[]?)null, (float[]?)null),
        };
        if (positions == null || scales == null)
        {
            DebugLogger.LogError("Failed to load multi slot data due to wrong count: " + rewards.Count);
            return;
        }
        // Stops at the shorter of layout and cells, so a card with two cells shows two of three
        // rewards.
        for (var i = 0; i < positions.Length && i < item.Length; i++)
        {
            var cell = item[i].Box;
            cell.SetActive(true);
            // Only the horizontal place is stretched: a spread of 1.2 moves 109 to 130.8 and
            // leaves the height at -0.24.
            cell.AnchoredPosition = positions[i] * new Vector2(spread, 1f);
            cell.LocalScale = new Vector3(scales[i]);
        }
    }
}
