using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Tooltips;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// What a checkpoint's chest holds, in the shared tooltip at a tap on the chest: below it when the tap was in the upper half of
/// the screen, above it in the lower half. The anchor starts from where it was laid out at every showing.
/// </summary>
public sealed class ToolTipCloudQuestChest : Component
{
    public PersonalWinStreakCheckpoint? checkpoint { get; set; }

    public RectNode? anchor { get; set; }

    /// <summary>The anchor's shift for a tap in the upper half, then for one in the lower half.</summary>
    public Vector2[] offsets { get; set; } = [new(0f, -60f), new(0f, 60f)];

    Vector3 originalLocalPosition;

    protected override void OnStart()
    {
        if (anchor != null)
            originalLocalPosition = new Vector3(anchor.AnchoredPosition, 0f);
    }

    public void OnClickChest()
    {
        if (checkpoint is not { checkpointReward: [_, ..] rewards } || anchor == null || ToolTipControl.I is not { } tooltip)
            return;
        anchor.AnchoredPosition = new Vector2(originalLocalPosition.X, originalLocalPosition.Y);
        var upperHalf = Touches.Position.Y > Screen.Height / 2;
        anchor.AnchoredPosition += upperHalf ? offsets[0] : offsets[1];
        // The bubble stands under the chest's middle as far as the popup's face allows: laid out from the chest towards the
        // right, it ran past the screen's edge from the chests on the chain's right.
        tooltip.ShowMessageObject(anchor, Gifts(rewards), "", isOverlayUI: true, themeBG: 0, autoRotate: true, direction: upperHalf ? 0 : 2,
            centreUnder: anchor);
        AudioSystem.PlaySFX(tooltip.IsShowed ? "015 Pop" : "Sound 7");
    }

    static List<TooltipItemInfo> Gifts(List<RewardData> rewards) =>
        [.. rewards.Select(static reward => TooltipRewards.ItemOf(TooltipRewards.RewardNameOfGift(reward.RewardName), reward.Quantity))];
}
