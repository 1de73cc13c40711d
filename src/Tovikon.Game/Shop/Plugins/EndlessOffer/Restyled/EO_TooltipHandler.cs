/*
 * Turns a card's rewards into the gift entries that the shared tooltip takes, and shows them at
 * the given target. Showing and hiding both do nothing while there is no ToolTipControl instance.
 */
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Social;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>Shows a card's rewards in the game's shared tooltip.</summary>
public sealed class EO_TooltipHandler : Component
{
    public float customSpacingOffset = 5f;

    public void OnTriggerShowToolTip(IReadOnlyList<RewardItemInSlot> rewards, RectNode target) => ShowToolTip(target, HandleChangeRewardType(rewards), "");

    /// <summary>
    /// Only the name and amount are carried over, not the minute or unlimited flags. An empty list
    /// gives an empty list.
    /// </summary>
    public static List<SSGiftInfo> HandleChangeRewardType(IReadOnlyList<RewardItemInSlot> rewards) =>
        [.. rewards.Select(static reward => new SSGiftInfo(reward.rewardName, reward.amount))];

    public void ShowToolTip(RectNode target, List<SSGiftInfo> gifts, string message) =>
        ToolTipControl.I?.ShowMessageObject(target, gifts, message, true, 0, false, -1, "", false, customSpacingOffset);

    public void HideToolTip() => ToolTipControl.I?.HideMessage();
}
