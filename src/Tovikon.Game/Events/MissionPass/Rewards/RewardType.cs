namespace Tovikon.Game.Events.MissionPass.Rewards;

/// <summary>A kind of pass reward: the name the game grants and shows it by, and the abbreviation a season's text uses.</summary>
public sealed class RewardType(string rewardName, string abbreviationName)
{
    public string RewardName = rewardName;
    public string AbbreviationName = abbreviationName;

    public RewardType() : this("", "") { }

    public override string ToString() => $"RewardName: {RewardName}, AbbreviationName: {AbbreviationName}";
}

/// <summary>The sign written before a reward's amount, such as "+".</summary>
public sealed class RewardSign(string abbreviationName, string? sign)
{
    public string AbbreviationName = abbreviationName;
    public string? Sign = sign;

    public RewardSign() : this("", null) { }

    public override string ToString() => $"AbbreviationName: {AbbreviationName}, Sign: {Sign}";
}

/// <summary>The reward table read as its kinds.</summary>
public sealed class RewardTypeList(List<RewardType> rewardTypes)
{
    public List<RewardType> RewardTypes = rewardTypes;

    public RewardTypeList() : this([]) { }
}

/// <summary>The same table read as its signs.</summary>
public sealed class RewardSignList(List<RewardSign> rewardTypes)
{
    public List<RewardSign> RewardTypes = rewardTypes;

    public RewardSignList() : this([]) { }
}
