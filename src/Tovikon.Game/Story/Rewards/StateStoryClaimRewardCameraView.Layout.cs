/*
 * Builds the flying chest's overlay: a shade that blocks what lies behind, and over it a chest
 * stage whose rewards do not fly to counters.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Rewards;

public sealed partial class StateStoryClaimRewardCameraView
{
    Canvas ownCanvas = null!;
    CanvasGroup fullBackdrop = null!;
    ChapterChestStage stage = null!;

    protected override void BuildLayout()
    {
        ownCanvas = Node.Require<Canvas>();
        Box.Holding(
            fullBackdrop = Kit.Picture(null, "Shade").Tinted(Theme.Dim.WithAlpha(0.35f)).Fill().Blocking().Box.GetOrAdd<CanvasGroup>(),
            stage = Kit.Box("Chest stage").Fill().Add(new ChapterChestStage { FliesRewards = false, Owner = nameof(StateStoryClaimRewardCameraView) }));
        stage.Closed += OnClosed;
        fullBackdrop.Alpha = 0f;
        // OnOpenPopup turns the canvas on, and OnClosed turns it off.
        ownCanvas.Enabled = false;
    }
}
