using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.TeamChest.Records;

/// <summary>
/// The team chest's settings, "Setting"/"teamchest": the chest chain and rank rewards a new team document starts with,
/// the calendar rule that predicts the next season, and the goal levels that a team may take instead.
/// </summary>
public sealed class TeamChestSettingData
{
    public const string Collection = "Setting";
    public const string Document = "teamchest";

    public List<TeamChestCheckpointData>? checkpoints { get; set; }
    public List<TeamChestTopGiftItem>? topGifts { get; set; }
    public TimerData? timer { get; set; }
    public GiftMessage? giftMessage { get; set; }
    public EfficiencyData? efficiency { get; set; }
}

/// <summary>One chest: what it holds, and the team total at which it is reached.</summary>
public sealed class TeamChestCheckpointData
{
    public List<SSGiftInfo>? gifts { get; set; }
    public int value { get; set; }
}

/// <summary>The reward of the places from <see cref="minRank"/> to <see cref="maxRank"/>, both included and counted from 0.</summary>
public sealed class TeamChestTopGiftItem
{
    public int minRank { get; set; }
    public int maxRank { get; set; }
    public List<SSGiftInfo>? gifts { get; set; }

    /// <summary>The reward of a place: the first entry, in order, whose places hold it.</summary>
    public static TeamChestTopGiftItem? For(IEnumerable<TeamChestTopGiftItem>? rewards, int place) =>
        rewards?.FirstOrDefault(reward => reward.minRank <= place && place <= reward.maxRank);
}

/// <summary>The event's whole run and how its seasons follow each other.</summary>
public sealed class TimerData
{
    public Timestamp startDate { get; set; }
    public Timestamp endDate { get; set; }
    public LoopData? loop { get; set; }
}

/// <summary>A season's length and the pause before the next, in the unit of <see cref="type"/>: "none", "hour", "day" or "month".</summary>
public sealed class LoopData
{
    public string? type { get; set; }
    public int value { get; set; }
    public int delay { get; set; }
}

/// <summary>The goal levels: other chest chains and rank rewards, one entry a level, that a team may be given.</summary>
public sealed class EfficiencyData
{
    public int defaultGoalLevel { get; set; }
    public int maxStable { get; set; }
    public int minStable { get; set; }
    public List<GoalsData>? goals { get; set; }
}

public sealed class GoalsData
{
    public List<TeamChestCheckpointData>? checkpoints { get; set; }
    public List<TeamChestTopGiftItem>? topGifts { get; set; }
}

/// <summary>A message's texts and how long it lives; kept with the settings.</summary>
public sealed class GiftMessage
{
    public string? content { get; set; }
    public string? description { get; set; }
    public string? sender { get; set; }
    public string? senderName { get; set; }
    public string? title { get; set; }
    public long ttl { get; set; }
}
