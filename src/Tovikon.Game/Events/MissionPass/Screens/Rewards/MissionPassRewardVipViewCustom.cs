using Tovikon.Game.Events.MissionPass.Host;

namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

/// <summary>The game's VIP reward: a ready chest says what it holds, and the locked VIP track's own reward offers the track.</summary>
public sealed class MissionPassRewardVipViewCustom : MissionPassRewardVipView
{
    public const string VipStart = "MPVip0";

    public override void OnRewardClicked()
    {
        if (IsChest && rewardState == RewardState.ReadyToClaim)
        {
            ShowMessageRewardInChest();
            return;
        }
        if (GetRewards() is [{ RewardType.RewardName: VipStart }, ..] && rewardState == RewardState.Locked)
        {
            MissionPassGameEventDelegates.Raise("OnOpenPopupBuyVipPassManual");
            MissionPassPopupMainManager.OpenShop();
            return;
        }
        base.OnRewardClicked();
    }
}
