namespace Tovikon.Game.Events.MissionPass.Rewards;

/// <summary>One reward of a checkpoint: its kind, none when the table does not know the abbreviation, and how many.</summary>
public sealed class RewardData(RewardType? rewardType, int quantity)
{
    public RewardType? RewardType = rewardType;
    public int Quantity = quantity;

    public override string ToString() => $"{RewardType?.AbbreviationName},{Quantity}";
}
