using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;
using RewardTile = Tovikon.Game.Rewards.Claim.RewardItem;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>
/// A race's reward item that shows a single reward as the game's own reward tile, on its ribbon with the amount or the
/// time, as the game's claim lists show rewards; a pack of several is the race's gift box all the same.
/// </summary>
public sealed class TourRewardItemPFKCustom(float size = 96f) : TourRewardItem(size)
{
    const float TileSize = 160f;

    public RewardTile rewardItem = null!;

    public override bool IsSingle => rewardItem.Node.ActiveSelf;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        rewardItem = Kit.Box("RewardTile").As(new RewardTile());
        rewardItem.Node.LocalScale = new Vector3(size / TileSize);
        Box.Holding(rewardItem.Box);
        rewardItem.Node.SetActive(false);
    }

    public override void InitSingleReward(Reward reward)
    {
        rewardItem.InitRewardItem(IconOf(reward)!, reward.IsDouble, reward.IsMinutes, reward.Amount, RewardAmounts.IsCoin(reward.Type));
        rewardItem.Node.SetActive(true);
        giftBoxImage.Node.SetActive(false);
        giftBoxButton.Interactable = false;
    }

    public override bool SetNoReward(string? giftBox)
    {
        var greyed = base.SetNoReward(giftBox);
        rewardItem.Node.SetActive(false);
        return greyed;
    }

    // The tile stands for the single reward's parts, which this item never shows.
    protected override void HideSingle() => rewardItem.Node.SetActive(false);
}
