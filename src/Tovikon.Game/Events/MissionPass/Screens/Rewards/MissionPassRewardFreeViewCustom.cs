namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

/// <summary>The game's free reward: a chest that is ready says what it holds, and its button claims it.</summary>
public sealed class MissionPassRewardFreeViewCustom : MissionPassRewardFreeView
{
    public override void OnRewardClicked()
    {
        if (IsChest && rewardState == RewardState.ReadyToClaim)
            ShowMessageRewardInChest();
        else
            base.OnRewardClicked();
    }
}
