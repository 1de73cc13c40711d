using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// One checkpoint of the chain: its chest, shut, waiting to be claimed or open, its claim button and check mark, and a tap for
/// what is inside. A claim opens the chest and, a moment later, pays it and records it.
/// </summary>
public sealed partial class PersonalWinStreakCheckpoint : Component
{
    const float ClaimDelaySeconds = 0.2f;

    static event Action<int>? PlayAnimationShowClaimButton;

    public int selfCheckpointIndex;
    public List<RewardData> checkpointReward = [];
    bool isShowClaimed, listening;
    PersonalWinStreakCheckpointMarker? _marker;

    /// <summary>Told of a claim with the chest's rewards and where they fly from.</summary>
    public event Action<List<RewardData>, RectNode>? OnClaimReward;

    /// <summary>Where the avatar stands at this checkpoint.</summary>
    public RectNode StepPositionForAvatar { get; private set; } = null!;

    /// <summary>The avatar's height here in the chain's space, taken once the chain is laid out.</summary>
    public float PositionForAvatar { get; private set; }

    public RectNode CheckPointNumberPosition => numberAnchor;

    public bool IsClaimButtonShown => claimButton.Node.ActiveSelf;

    public Button ClaimButton => claimButton;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    /// <summary>Reveals the claim button of the checkpoint that the bar has just reached.</summary>
    public static void RaiseShowClaimButton(int index) => PlayAnimationShowClaimButton?.Invoke(index);

    public void InitChestReward(int selfIndex, CheckPointData data, UserProgressData progress)
    {
        selfCheckpointIndex = selfIndex;
        checkpointReward = [.. data.RewardsList.Select(static reward => new RewardData(reward.Type, reward.Amount, reward.IsDouble))];
        UpdateChestStatus(progress);
        if (!listening && !isShowClaimed)
        {
            PlayAnimationShowClaimButton += AnimationShowClaimButton;
            listening = true;
        }
    }

    public void UpdateChestStatus(UserProgressData progress)
    {
        if (Data is not { } data)
            return;
        var claimed = data.IsHasClaimedCheckPoint(selfCheckpointIndex);
        chest.AssignSkin(data.ConfigValueFromSO.GetChestSkin(selfCheckpointIndex, data.CheckPointList.Count));
        if (claimed)
        {
            claimButton.Node.SetActive(false);
            chest.SetState(isOpen: true);
            isShowClaimed = true;
        }
        else if (progress.HighestCheckPointReach - 1 >= selfCheckpointIndex || data.IsReachedFinalCheckPoint(progress))
        {
            claimButton.Node.SetActive(true);
            isShowClaimed = true;
            StopListening();
            chest.PlayClaimableLoop();
        }
        else
        {
            claimButton.Node.SetActive(false);
            chest.SetState(isOpen: false);
        }
        checkMark.Node.SetActive(claimed);
        _marker?.SyncClaimButton(claimButton.Node.ActiveSelf);
    }

    void AnimationShowClaimButton(int index)
    {
        if (index != selfCheckpointIndex || isShowClaimed)
            return;
        isShowClaimed = true;
        claimButton.Node.Scale = 0.9f;
        claimButton.Node.SetActive(true);
        Tween.Sequence()
            .Then(claimButton.Node.ScaleTo(1f, 0.1f).Eased(Ease.InSine))
            .Then(claimButton.Node.ScaleTo(0.95f, 0.05f).Eased(Ease.InOutQuad))
            .Then(claimButton.Node.ScaleTo(1f, 0.05f).Eased(Ease.OutSine))
            .For(this).Unscaled();
        chest.PlayUnlockAnimation();
        StopListening();
    }

    void OnClaimClicked()
    {
        if (!claimButton.Node.ActiveSelf)
            return;
        claimButton.Node.SetActive(false);
        _marker?.OnClickClaim();
        chest.PlayOpenAnimation(null);
        Tween.After(ClaimDelaySeconds, Claim).For(this).Unscaled();
    }

    // The grant and its record are one frame: a stop before it pays nothing, a stop after it pays nothing twice.
    void Claim()
    {
        checkMark.Node.SetActive(true);
        claimParticle.Play();
        if (Data is not { } data)
            return;
        data.PlaySound(data.ConfigValueFromSO.OpenChestSound);
        OnClaimReward?.Invoke(checkpointReward, _rewardAnchor);
        data.AddClaimReward(selfCheckpointIndex);
        if (data.IsUserClaimAllChest())
            data.InvokeOnConcludeUIEvent();
        data.gameEvent?.TrackingClaimChest(selfCheckpointIndex);
    }

    void OnInfoClicked() => tooltip.OnClickChest();

    public void SetMarker(PersonalWinStreakCheckpointMarker marker)
    {
        _marker = marker;
        marker.ClaimPressed = OnClaimClicked;
        marker.SyncClaimButton(claimButton.Node.ActiveSelf);
    }

    /// <summary>Takes the avatar's height here once the chain is laid out.</summary>
    public void InitPlayerStepPosition(Node chain)
    {
        if (PositionForAvatar == 0f)
            PositionForAvatar = InverseTransformHelper.InverseTransform(chain, StepPositionForAvatar).Y;
    }

    void StopListening()
    {
        if (listening)
            PlayAnimationShowClaimButton -= AnimationShowClaimButton;
        listening = false;
    }

    protected override void OnDestroy() => StopListening();
}
