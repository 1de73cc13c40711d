/*
 * Builds a named set of values for each step a player takes through a team chest season and hands
 * it to the social services delegate. Each tracking method fills its dictionary from its
 * arguments, the device's stored season start and the current team, then passes it to one shared
 * sender that decides whether it goes out. Nothing is kept here between calls, so the stored start
 * date must be in place first: without it the id reads 00010101.
 */
using System.Globalization;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.TeamChest.Manager;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Game.Social.TeamChest.Rules;

/// <summary>The team chest's five analytics events, sent through the game's values to its analytics.</summary>
public static class TeamChestTracking
{
    public const string KEY_TEAM_CHEST_SHOW = "team_feast_show";
    public const string KEY_TEAM_CHEST_JOIN = "team_feast_join";
    public const string KEY_TEAM_CHEST_CONTRIBUTE = "team_feast_contribute";
    public const string KEY_TEAM_CHEST_VIEW = "team_feast_view";
    public const string KEY_TEAM_CHEST_COMPLETE = "team_feast_complete";
    const string NoTeam = "no team";

    /// <summary>
    /// Null without a team; the dictionaries read it before the sender checks for one, so it must
    /// not throw.
    /// </summary>
    static string? TeamName => TeamChestTeam.GuildInfo?.name;

    /// <summary>
    /// Goes out without a team too: "no team" marks a player who has none, an empty text a team
    /// whose name is missing.
    /// </summary>
    public static void Track_NewSeason(bool isFromAutoShow) => Send(KEY_TEAM_CHEST_SHOW, new()
    {
        ["id"] = CreateEventIdForTracking(),
        ["level"] = GetLevel(),
        ["team"] = TeamChestTeam.GuildInfo is { } team ? team.name ?? "" : NoTeam,
        ["param_sources"] = Source(isFromAutoShow),
    }, needsTeam: false);

    public static void Track_Join(bool isFromAutoShow) => Send(KEY_TEAM_CHEST_JOIN, new()
    {
        ["id"] = CreateEventIdForTracking(),
        ["level"] = GetLevel(),
        ["team"] = TeamName,
        ["param_sources"] = Source(isFromAutoShow),
    });

    /// <summary>
    /// The position counts from 0 and is sent from 1, so 0 becomes rank 1; a -1, as the ranking
    /// gives for an unlisted player, becomes rank 0.
    /// </summary>
    public static void Track_Contribute(int position, int items, int teamItems, int checkpoints) => Send(KEY_TEAM_CHEST_CONTRIBUTE, new()
    {
        ["id"] = CreateEventIdForTracking(),
        ["level"] = GetLevel(),
        ["checkpoint"] = checkpoints,
        ["collected_item"] = items,
        ["team_collected_item"] = teamItems,
        ["rank"] = position + 1,
        ["team"] = TeamName,
    });

    public static void Track_View(int position, int items, int teamItems, bool isFromAutoShow) => Send(KEY_TEAM_CHEST_VIEW, new()
    {
        ["id"] = CreateEventIdForTracking(),
        ["param_sources"] = Source(isFromAutoShow),
        ["collected_item"] = items,
        ["team_collected_item"] = teamItems,
        ["rank"] = position + 1,
        ["team"] = TeamName,
    });

    public static void Track_Complete(int position, int items, int teamItems, int checkpoints) => Send(KEY_TEAM_CHEST_COMPLETE, new()
    {
        ["id"] = CreateEventIdForTracking(),
        ["level"] = GetLevel(),
        ["checkpoint"] = checkpoints,
        ["rank"] = position + 1,
        ["collected_item"] = items,
        ["team_collected_item"] = teamItems,
        ["team"] = TeamName,
    });

    /// <summary>The season's tracking id: the day of its start, as yyyyMMdd.</summary>
    public static string CreateEventIdForTracking() =>
        (Keys.GetDate(Keys.StartDate) ?? DateTime.MinValue).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads 0 while no delegate is set.
    /// </summary>
    public static int GetLevel() => ISocialServicesData.Delegate?.UserLevel ?? 0;

    static string Source(bool isFromAutoShow) => isFromAutoShow ? "auto" : "manual";

    static void Send(string name, Dictionary<string, object?> parameters, bool needsTeam = true)
    {
        // Drops the event, rather than holding it for later, when the player has no team.
        if (needsTeam && TeamChestTeam.GuildInfo == null)
            return;
        ISocialServicesData.Delegate?.TrackEvent(name, parameters);
    }
}
