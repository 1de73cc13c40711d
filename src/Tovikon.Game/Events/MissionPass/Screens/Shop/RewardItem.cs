using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.UiKit;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;

namespace Tovikon.Game.Events.MissionPass.Screens.Shop;

/// <summary>One kind of reward that the VIP track pays over the season, with its total.</summary>
public sealed class RewardItem(PassReward reward) : Component
{
    const float Size = 170f;

    public PassReward Reward => reward;

    public static RewardItem Create(PassReward reward) => new RectNode("RewardItem").Add(new RewardItem(reward));

    protected override void BuildLayout()
    {
        var sprites = MissionPassSpriteManager.Load(MissionPassGameEventManager.GetConfigFilePath(MissionPassSpriteManager.FileName));
        var amount = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{reward.Quantity:N0}");
        this.Sized(Size).Holding(Kit.RewardTile(sprites?.GetSpriteByName(reward.RewardType?.RewardName ?? "") ?? "gift", Words.Literal(amount), Size, Tone.Gold));
    }
}
