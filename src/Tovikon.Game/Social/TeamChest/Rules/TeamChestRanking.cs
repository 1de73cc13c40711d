using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.TeamChest.Rules;

/// <summary>
/// The ranking of a team's document as the screen shows it and the rank reward pays it: the team's current members in
/// the document's order, one row for each, their first record. Records of players who left, and later copies, are not ranked.
/// </summary>
public static class TeamChestRanking
{
    public static List<TeamChestMemberItem> Shown(UserEventData? document, GuildInfoAdvance? team)
    {
        var current = team?.members?.Select(static member => member.uid).ToHashSet();
        var seen = new HashSet<string?>();
        return (document?.members ?? []).Where(member => (current == null || current.Contains(member.uid)) && seen.Add(member.uid)).ToList();
    }

    /// <summary>The player's place from 0 in the shown ranking, or -1.</summary>
    public static int PlaceOf(UserEventData? document, GuildInfoAdvance? team, string? uid) => Shown(document, team).FindIndex(member => member.uid == uid);
}
