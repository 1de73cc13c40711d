using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.UiKit;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.MissionPass.Screens.Shop;

/// <summary>One kind of reward that the VIP track pays over the season, with its total.</summary>
public sealed class RewardItem(PassReward reward) : Component
{
    const float Size = 170f;

    public PassReward Reward => reward;

    public static RewardItem Create(PassReward reward) => new RectNode("RewardItem").Add(new RewardItem(reward));

    /// <summary>
    /// A reward's total as its tile reads it. Minutes of a timed reward read as a time, as on the pass's own tiles: 270 minutes
    /// of unlimited lives are "4h30m", not 270 lives.
    /// </summary>
    public static string AmountOf(PassReward reward) =>
        RewardAmounts.Of(RewardAmounts.IsCoin(reward.RewardType?.AbbreviationName ?? ""), MissionPassRewardView.IsTimed(reward.RewardType), reward.Quantity);

    protected override void BuildLayout()
    {
        var sprites = MissionPassSpriteManager.Load(MissionPassGameEventManager.GetConfigFilePath(MissionPassSpriteManager.FileName));
        var amount = AmountOf(reward);
        this.Sized(Size).Holding(Kit.RewardTile(sprites?.GetSpriteByName(reward.RewardType?.RewardName ?? "") ?? "gift", Words.Literal(amount), Size, Tone.Gold));
    }
}
