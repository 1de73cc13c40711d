namespace Tovikon.Game.Events.Framework;

/// <summary>One reward line of a live event. For a name that contains "Time", the quantity is in minutes.</summary>
public sealed class RewardData(string rewardName, int quantity, bool doubleCollect = false, string customName = "")
{
    public string RewardName = rewardName;
    public int Quantity = quantity;

    /// <summary>Marks a double-collect reward, whose icon is the sprite <see cref="CustomName"/>.</summary>
    public bool DoubleCollect = doubleCollect;

    public string CustomName = customName;

    public RewardData() : this("", 0) { }

    public override string ToString() => $"{RewardName},{Quantity}, {DoubleCollect}";
}
