using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.TeamChest.Records;

/// <summary>
/// A team's document for one season, in "UserEvent": the team's progress and every registered member's contribution and
/// claims. Members stand in falling order of their current contribution after each report; a newcomer is added last.
/// </summary>
public sealed class UserEventData
{
    public const string Collection = "UserEvent";

    /// <summary>The team's id.</summary>
    public string? uid { get; set; }
    public string? type { get; set; }
    public string? seasonId { get; set; }
    public TeamChestGuildInfo? info { get; set; }
    public List<TeamChestMemberItem>? members { get; set; }

    /// <summary>The season's end, after which the document may go; the screen closes the event then too.</summary>
    public Timestamp ttl { get; set; }
    public Timestamp createdAt { get; set; }
    public int goalLevel { get; set; }

    public TeamChestMemberItem? Member(string? uid) => members?.FirstOrDefault(member => member.uid == uid);
}

/// <summary>The team's progress: its three chests in rising value, when each was reached, and its total.</summary>
public sealed class TeamChestGuildInfo
{
    public List<TeamChestCheckpointData>? checkpoints { get; set; }
    public List<TeamChestTopGiftItem>? topGifts { get; set; }

    /// <summary>When each chest was reached; as many as have been.</summary>
    public List<Timestamp>? checkpointTimes { get; set; }
    public Timestamp countDownOpenDate { get; set; }
    public Timestamp startDate { get; set; }
    public Timestamp endDate { get; set; }
    public int levelCanJoin { get; set; }
    public int totalScore { get; set; }
    public int seasonOrder { get; set; }

    /// <summary>How many chests the team has reached.</summary>
    public int Reached() => checkpointTimes?.Count ?? 0;
}

/// <summary>One registered player of the team, with a state for each chest and for the rank reward (<see cref="ClaimState"/>).</summary>
public sealed class TeamChestMemberItem
{
    public string? uid { get; set; }
    public string? name { get; set; }
    public string? country { get; set; }
    public int claimedLeaderboard { get; set; }
    public List<int>? receivedCheckpoints { get; set; }

    /// <summary>One entry for each stint in the team; the last is the current contribution.</summary>
    public List<TeamChestMemberScoreItem>? scores { get; set; }
    public Timestamp lastUpdateDate { get; set; }

    /// <summary>"" for a regular member; a team left earlier in the season, or "leaveGuild"; a missing one refuses reports too.</summary>
    public string? fromGuildId { get; set; }

    /// <summary>The last report this record took in, so that a report sent again after its answer was lost counts once.</summary>
    public string? reportId { get; set; }

    /// <summary>What the member brought in their current stint.</summary>
    public int CurrentScore() => scores is [.., var last] ? last.score : 0;
}

public sealed class TeamChestMemberScoreItem
{
    public Timestamp joinedTime { get; set; }
    public int score { get; set; }
}

/// <summary>What a chest or a rank reward stands at for one member.</summary>
public static class ClaimState
{
    /// <summary>A rank reward only: registered after the season's end or after the last chest.</summary>
    public const int NeverRanked = -2;

    /// <summary>Nothing to claim: reached before the member came, or while they had brought too little (for the rank reward: nothing).</summary>
    public const int Nothing = -1;

    /// <summary>Not reached yet, or for the rank reward not decided.</summary>
    public const int Open = 0;

    public const int Claimable = 1;
    public const int Claimed = 2;
}

/// <summary>The player's document's "eventSaved": what they stood at in the team they left this season.</summary>
public sealed class EventSaved
{
    public const string Field = "eventSaved";

    public TeamChestEventUserSaved? teamchest { get; set; }
}

public sealed class TeamChestEventUserSaved
{
    public string? type { get; set; }

    /// <summary>The season in which the player left.</summary>
    public string? uid { get; set; }
    public string? fromGuildId { get; set; }
    public Timestamp lastUpdateDate { get; set; }
    public int claimedLeaderboard { get; set; }
    public List<int>? receivedCheckpoints { get; set; }
}
