/*
 * Gives the shared reward view its free-track colour, chest icon and claim record. SetState swaps
 * padlock, tick and claim button, while OnClaim marks the player's saved progress before the base
 * class carries on.
 */
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

/// <summary>The free track's reward of a checkpoint.</summary>
public class MissionPassRewardFreeView : MissionPassRewardView
{
    protected override Tone PlateTone => Tone.Sky;

    protected override string? GetChestIcon() => MissionPassSpriteManager?.GetSpriteByName(MissionPassSpriteManager.ChestFree);

    public override void SetState(RewardState state, bool hasAnimation)
    {
        if (!TakeState(state))
            return;
        // Locked and Unlocked have no animated change here, so they show at once even when
        // hasAnimation is true.
        if (!hasAnimation || state is RewardState.Locked or RewardState.Unlocked)
        {
            ShowAtOnce(state);
            return;
        }
        lockIcon.SetActive(false);
        if (state == RewardState.ReadyToClaim)
        {
            claimedIcon.SetActive(false);
            ShowObject(buttonClaim, buttonClaimShowUpDelay);
            return;
        }
        // The tick waits out the delay, but the button starts hiding with none.
        ShowObject(claimedIcon, buttonClaimShowUpDelay);
        HideObject(buttonClaim, 0f);
    }

    protected override void OnClaim()
    {
        // With no saved free reward for this checkpoint, nothing is marked, tracked or passed to
        // the base claim.
        if (MissionPassGameEventDataManager.UserProgress?.GetCheckPoint(checkPointIndex)?.rewardDataFree is not { } saved)
            return;
        saved.isClaimed = true;
        AnalyticServiceManager.TrackClaimReward("free", checkPointIndex);
        base.OnClaim();
    }
}
