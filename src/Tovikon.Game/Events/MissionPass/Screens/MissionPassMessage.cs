using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.Home.Tooltips;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;

namespace Tovikon.Game.Events.MissionPass.Screens;

/// <summary>
/// The pass's speech bubble beside a tapped reward: a hint, or the icons of what a chest holds. It is the game's one tooltip,
/// which picks its side by where the reward stands, fits the screen, hides at the next touch and again on a second tap.
/// </summary>
public sealed class MissionPassMessage
{
    static readonly MissionPassMessage instance = new();

    /// <summary>None while the game's tooltip is not in the scene.</summary>
    public static MissionPassMessage? I => ToolTipControl.I != null ? instance : null;

    public void ShowMessage(UiKit.Words words, RectNode target) =>
        ToolTipControl.I?.ShowMessage(target, words.ToString(), isOverlayUI: true);

    /// <summary>
    /// The chest's items, each amount written as the track writes it, in a bubble over the middle of the chest: hung from near
    /// its end, it reached across the checkpoints in the track's middle.
    /// </summary>
    public void ShowMessageObject(IReadOnlyList<PassReward> rewards, RectNode target) =>
        ToolTipControl.I?.ShowMessageObject(target, [.. rewards.Where(static reward => reward.RewardType != null).Select(static reward =>
            TooltipRewards.ItemOf(reward.RewardType!.AbbreviationName, reward.Quantity) with
            {
                Quantity = MissionPassRewardView.AmountText(reward.RewardType.AbbreviationName, reward.Quantity),
            })], "", isOverlayUI: true, customSpacingOffset: ItemsSpacing, centreUnder: target, sideAir: SideAir);

    // The chest's items stand a little closer than a tooltip's own, and with less room at the bubble's ends, as much as its
    // top keeps over them, so that the bubble stays clear of the checkpoints' discs and padlocks beside the chest.
    const float ItemsSpacing = -12f;
    const float SideAir = 20f;

    public void HideMessage() => ToolTipControl.I?.HideMessage();
}
