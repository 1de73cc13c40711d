using Tovikon.Game.Events.Framework;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Rewards;

/// <summary>The chest of a finished chapter, as a popup: a tap opens it, a second claims it.</summary>
public sealed class StateStoryClaimReward : GamePopup
{
    ChapterChestStage stage = null!;

    public void OnSetupClaimRewardPopup(List<RewardData> rewardDataList, Action? onGranted = null) => stage.Setup(rewardDataList, onGranted);

    public override Task OnEnterAsync(bool isAnim)
    {
        stage.Show();
        return base.OnEnterAsync(isAnim: false);
    }

    public override Task OnExitAsync(bool isAnim) => base.OnExitAsync(isAnim: false);

    public void OnTapToContinue() => stage.OnTapToContinue();

    // A chest can only be claimed, so the back key does what a tap does.
    public override void OnKeyBack() => OnTapToContinue();

    protected override void BuildLayout()
    {
        // The stage brings its own dark backdrop, which it fades as the chest comes and goes.
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        this.Holding(moveablePanel = Kit.Layer().Named("Panel"));
        stage = moveablePanel.Add(new ChapterChestStage());
        stage.Closed += () => PopupManager.Instance.ClosePopupAsync(ID).Forget();
    }
}
