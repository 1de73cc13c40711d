using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

/// <summary>The VIP track's reward of a checkpoint: locked until the track is bought, its chest changing every five checkpoints.</summary>
public class MissionPassRewardVipView : MissionPassRewardView
{
    const int CheckPointsPerChest = 5, ChestKinds = 6;
    const float LockHideDelay = 0.2f;

    protected override Tone PlateTone => Tone.Gold;

    /// <summary>The VIP track's own reward shows its picture; other chests go round six kinds, five checkpoints each.</summary>
    protected override string? GetChestIcon()
    {
        if (IsVipPassReward && GetRewards() is [{ RewardType.RewardName: var name }])
            return MissionPassSpriteManager?.GetSpriteByName(name);
        return MissionPassSpriteManager?.GetSpriteByName(MissionPassSpriteManager.ChestPrefix + ChestNumber(checkPointIndex));
    }

    /// <summary>Checkpoints 5 to 9 show chest 1, and so on to 30 to 34 with chest 6; 0 to 4, and 35 on, go round again.</summary>
    public static int ChestNumber(int checkPointIndex) => checkPointIndex / CheckPointsPerChest % ChestKinds is 0 ? ChestKinds : checkPointIndex / CheckPointsPerChest % ChestKinds;

    public override void SetState(RewardState state, bool hasAnimation)
    {
        if (!TakeState(state))
            return;
        if (!hasAnimation || state == RewardState.Locked)
        {
            ShowAtOnce(state);
            return;
        }
        claimedIcon.SetActive(state == RewardState.AlreadyClaim && claimedIcon.ActiveSelf);
        switch (state)
        {
            case RewardState.Unlocked:
                buttonClaim.SetActive(false);
                claimedIcon.SetActive(false);
                HideLock();
                break;
            case RewardState.ReadyToClaim:
                claimedIcon.SetActive(false);
                HideLock();
                ShowObject(buttonClaim, buttonClaimShowUpDelay);
                break;
            case RewardState.AlreadyClaim:
                lockIcon.SetActive(false);
                ShowObject(claimedIcon, buttonClaimShowUpDelay);
                HideObject(buttonClaim, 0f);
                break;
        }
    }

    void HideLock()
    {
        if (lockIcon.ActiveSelf)
            HideObject(lockIcon, LockHideDelay);
    }

    protected override void OnClaim()
    {
        if (MissionPassGameEventDataManager.UserProgress?.GetCheckPoint(checkPointIndex)?.rewardDataVip is not { } saved)
            return;
        saved.isClaimed = true;
        AnalyticServiceManager.TrackClaimReward("vip", checkPointIndex);
        base.OnClaim();
    }
}
