using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.Social.Teams;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Game.Social.TeamChest.Manager;

// The team's document of the season and the player's record in it: finding, making, joining, and leaving the team.
public sealed partial class TeamChestManager
{
    public const string Success = "Success";
    const string LeaveGuildMark = "leaveGuild";
    const int ChestsInChain = 3;
    const int LevelCanJoinWritten = 25;
    const float RegisterRetrySeconds = 1f;

    /// <summary>The team's document as last read or written, its id, and the player's record in it.</summary>
    public static UserEventData? userEventData { get; set; }

    public static string guildDatadocId { get; set; } = "";

    public static TeamChestMemberItem? selfMemberData { get; set; }

    /// <summary>The player's entry in the team as loaded: it tells when they joined.</summary>
    public static MemberInfoAdvance? selfMemberDataAdvance { get; set; }

    /// <summary>The player has just been added to the team's document.</summary>
    public static event Action? onRegisterEvent;

    static string? AccountId => LoginManager.CurrentUser?.UserId;

    static Dictionary<string, object?>? UserDocument => UserManager.instance.OrNull()?.CurrentUser;

    /// <summary>Loads the team's document of the season: (found, its id, the document, the player's record).</summary>
    public void GetTeamChestData(Action<bool, string?, UserEventData?, TeamChestMemberItem?> callback)
    {
        var season = seasonIdCached;
        var team = TeamChestTeam.GuildInfo?.id is { Length: > 0 } loaded ? loaded : guildIdCached;
        if (season.Length == 0 || team.Length == 0 || FirestoreManager.instance is not { } store)
        {
            callback(false, null, null, null);
            return;
        }
        if (TeamChestTeam.GuildInfo?.id is { Length: > 0 })
            guildIdCached = team;
        store.QueryData(IsStaging, UserEventData.Collection,
        [
            new(FirestoreQueryMethod.EQUAL, new List<object?> { "type", GameEventItemData.TeamChestType }),
            new(FirestoreQueryMethod.EQUAL, new List<object?> { "seasonId", season }),
            new(FirestoreQueryMethod.EQUAL, new List<object?> { "uid", team }),
        ], result =>
        {
            var found = result.Success ? result.Query?.Documents.Where(static document => document.Exists).ToList() : null;
            if (found is not { Count: > 0 })
            {
                callback(false, null, null, null);
                return;
            }
            // Two members may each have made one; every client takes the same.
            var chosen = found.Select(static document => (document.Id, Data: document.ConvertTo<UserEventData>()!))
                .OrderByDescending(static pair => pair.Data.info?.seasonOrder ?? 0)
                .Aggregate(static (best, next) => (next.Data.info?.seasonOrder ?? 0) == (best.Data.info?.seasonOrder ?? 0)
                    && (next.Data.info?.totalScore ?? 0) > (best.Data.info?.totalScore ?? 0) ? next : best);
            (guildDatadocId, userEventData) = (chosen.Id, chosen.Data);
            selfMemberData = chosen.Data.Member(AccountId);
            callback(true, chosen.Id, chosen.Data, selfMemberData);
        });
    }

    /// <summary>Makes sure the player's team has its document for the season, making it from the settings when none exists.</summary>
    public void RegisterGuildToEvent(GameEventItemData season, Action<bool, string> callback)
    {
        if (TeamChestTeam.GuildInfo == null && guildIdCached.Length == 0)
        {
            TeamChestTeam.LoadGuildInfo((failed, _) =>
            {
                if (failed)
                    callback(false, "Error: has no guild !!!");
                else
                    RegisterGuildToEvent(season, callback);
            });
            return;
        }
        var team = TeamChestTeam.GuildInfo?.id is { Length: > 0 } loaded ? loaded : guildIdCached;
        if (team.Length == 0)
        {
            callback(false, "Error code 1005: has no guild !!!");
            return;
        }
        if (Settings.GetString(Keys.DatabaseEventCreated) == season.seasonId)
        {
            callback(false, "Error code 1006: has already created !!!");
            return;
        }
        GetTeamChestSetting((read, settings) =>
        {
            if (!read || settings == null)
            {
                callback(false, "Error code 1007: has no setting !!!");
                return;
            }
            var document = NewTeamDocument(team, season, settings, TeamChestTeam.GuildInfo?.privateData);
            if (document.info!.checkpoints?.Count != ChestsInChain)
            {
                callback(false, "Error code 1004: invalid data !!!");
                return;
            }
            GetTeamChestData((found, _, _, _) =>
            {
                Logger.Log($"--- GetTeamChestData  API -> result: {found}");
                if (found)
                {
                    Settings.Set(Keys.DatabaseEventCreated, season.seasonId ?? "");
                    callback(true, Success);
                    return;
                }
                FirestoreManager.instance!.CreateData(IsStaging, UserEventData.Collection, document, created =>
                {
                    if (!created.Success)
                    {
                        callback(false, "Error code 1008: Create data failed !!!");
                        return;
                    }
                    Settings.Set(Keys.DatabaseEventCreated, season.seasonId ?? "");
                    callback(true, Success);
                });
            });
        });
    }

    public void RegisterGuildToEvent_Internal(GameEventItemData season, Action<bool, string> callback) => RegisterGuildToEvent(season, callback);

    /// <summary>A new team document of the season, with the chest chain of the team's goal level when the settings offer it whole.</summary>
    public static UserEventData NewTeamDocument(string team, GameEventItemData season, TeamChestSettingData settings, Dictionary<string, object?>? teamData)
    {
        var (checkpoints, topGifts) = (settings.checkpoints, settings.topGifts);
        var goalLevel = 0;
        if (settings.efficiency is { } efficiency)
        {
            goalLevel = efficiency.defaultGoalLevel;
            if (teamData?.GetValueOrDefault("teamChestGoalLevel") is { } own
                && int.TryParse(Convert.ToString(own, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var chosen))
                goalLevel = chosen;
            if (efficiency.goals is { Count: > 0 } goals && goalLevel >= 0 && goalLevel < goals.Count
                && goals.All(static goal => goal.checkpoints?.Count == ChestsInChain))
                (checkpoints, topGifts) = (goals[goalLevel].checkpoints, goals[goalLevel].topGifts);
        }
        return new UserEventData
        {
            uid = team,
            type = GameEventItemData.TeamChestType,
            seasonId = season.seasonId,
            ttl = season.endDate,
            createdAt = NowTimestamp,
            goalLevel = goalLevel,
            members = [],
            info = new TeamChestGuildInfo
            {
                seasonOrder = season.seasonOrder,
                startDate = season.startDate,
                endDate = season.endDate,
                levelCanJoin = LevelCanJoinWritten,
                checkpoints = checkpoints,
                topGifts = topGifts,
                checkpointTimes = [],
                totalScore = 0,
            },
        };
    }

    /// <summary>Adds the player's record to the team's document held, carrying over what they claimed in a team left this season.</summary>
    public void RegisterUserToGuildEventData(Action<bool, string> callback)
    {
        if (userEventData is not { } held || guildDatadocId.Length == 0 || FirestoreManager.instance is not { } store)
        {
            callback(false, "Error: GuildData=null");
            return;
        }
        var record = NewMemberRecord(held, UserDocument);
        UserEventData? written = null;
        store.SetDataWithTransaction(IsStaging, UserEventData.Collection, guildDatadocId, snapshot =>
        {
            written = null;
            if (!snapshot.Exists)
            {
                Logger.LogWarning("--- RegisterUserToGuildEventData fail: snapshot=null");
                return null;
            }
            written = snapshot.ConvertTo<UserEventData>()!;
            (written.members ??= []).Add(record);
            return written;
        }, result =>
        {
            if (!result.Success || written == null)
            {
                callback(false, "Error: RegisterUserToGuildEventData failed:" + (result.Success ? " the document is gone" : ""));
                return;
            }
            TeamChestTracking.Track_Join(TeamChestLayer.isFromAutoShow);
            ClearPlayerData();
            onRegisterEvent?.Invoke();
            (userEventData, selfMemberData) = (written, record);
            SaveInfo();
            callback(true, Success);
            if (!string.IsNullOrEmpty(record.fromGuildId))
                Store(Keys.Block, 1);
        });
    }

    /// <summary>The player's new record in a team's document: nothing brought yet, and the chests already reached not theirs.</summary>
    public static TeamChestMemberItem NewMemberRecord(UserEventData held, Dictionary<string, object?>? user)
    {
        var now = NowTimestamp;
        var chests = held.info?.checkpoints?.Count ?? 0;
        var reached = held.info?.Reached() ?? 0;
        var record = new TeamChestMemberItem
        {
            uid = AccountId,
            name = LoginManager.CurrentUser?.DisplayName ?? "",
            country = user?.GetValueOrDefault("country") is { } country ? WireValue.Text(country) : "",
            scores = [new TeamChestMemberScoreItem { score = 0, joinedTime = now }],
            claimedLeaderboard = ClaimState.Open,
            fromGuildId = "",
            lastUpdateDate = now,
            receivedCheckpoints = Enumerable.Range(0, chests).Select(i => i < reached ? ClaimState.Nothing : ClaimState.Open).ToList(),
        };
        if ((held.info != null && held.info.endDate.CompareTo(now) < 0) || (chests > 0 && reached >= chests))
            record.claimedLeaderboard = ClaimState.NeverRanked;
        if (SavedInSeason(user, held.seasonId) is { } saved)
        {
            record.lastUpdateDate = saved.GetValueOrDefault("lastUpdateDate") is Timestamp last ? last : record.lastUpdateDate;
            if (Whole(saved.GetValueOrDefault("claimedLeaderboard")) == ClaimState.Claimed)
                record.claimedLeaderboard = ClaimState.Claimed;
            if (saved.GetValueOrDefault("receivedCheckpoints") is System.Collections.IList states)
                for (var i = 0; i < Math.Min(states.Count, record.receivedCheckpoints.Count); i++)
                    if (Whole(states[i]) == ClaimState.Claimed)
                        record.receivedCheckpoints[i] = ClaimState.Claimed;
            record.fromGuildId = saved.GetValueOrDefault("fromGuildId") is { } from ? WireValue.Text(from) : "";
        }
        return record;
    }

    /// <summary>What the player's document keeps of a team they left in the given season, or none.</summary>
    static Dictionary<string, object?>? SavedInSeason(Dictionary<string, object?>? user, string? season) =>
        user?.GetValueOrDefault(EventSaved.Field) is Dictionary<string, object?> saved && saved.GetValueOrDefault("teamchest") is Dictionary<string, object?> chest
        && chest.GetValueOrDefault("uid") is { } uid && WireValue.Text(uid) == season ? chest : null;

    // Numbers in the saved map are read through their text, as they may come back as any kind of number.
    static int Whole(object? value) =>
        int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole : 0;

    /// <summary>Remembers on the device that the player is registered in this season's document of their team.</summary>
    public static void SaveInfo()
    {
        if (userEventData is not { } held)
            return;
        Keys.SetDate(Keys.RegisterTime, Now);
        if (TeamChestTeam.GuildInfo?.id is { Length: > 0 } team)
            Settings.Set(Keys.GuildIdCached, team);
        Settings.Set(Keys.SeasonIdCached, held.seasonId ?? "");
        Settings.Flush();
        // The join popup's confirmation comes before the registration is made: home's badge looks again now that it is stored.
        TeamFeastHelper.InvokeJoinEvent();
    }

    /// <summary>Listens for the player leaving the team, and finds their entry in the team as loaded.</summary>
    public void Init()
    {
        GuildListener.OnLeave -= OnLeaveGuild;
        GuildListener.OnLeave += OnLeaveGuild;
        if (selfMemberDataAdvance != null)
            return;
        if (TeamChestTeam.GuildInfo is not { } team)
        {
            Logger.LogWarning("--- GuildInfo is null !!!");
            return;
        }
        selfMemberDataAdvance = team.members?.FirstOrDefault(member => member.uid == AccountId);
    }

    /// <summary>The player left the team: keep what they claimed in its document in their own, so another team of the season pays none of it again.</summary>
    public void OnLeaveGuild(bool isFaulted, AggregateException? error, object? result)
    {
        Logger.Log($"--- OnLeaveGuild: {!isFaulted}");
        // A leave that failed leaves the player where they were.
        if (isFaulted)
            return;
        guildIdCached = "";
        if (userEventData != null)
            SaveEventDataToProfileUserData();
        else
        {
            Logger.Log("--- GetTeamChestData: ");
            GetTeamChestData((found, _, _, member) =>
            {
                if (found && member != null)
                    SaveEventDataToProfileUserData();
                else
                    Logger.Log("--- guildEventData or memberData = null");
            });
        }
        TeamChestTeam.Forget();
        ClearCachedAndRestartInit();
    }

    /// <summary>Writes the player's claims in the team held into their document's "eventSaved" alone, and forgets the team's document.</summary>
    public void SaveEventDataToProfileUserData()
    {
        if (userEventData is { } held && selfMemberData is { } member && UserManager.instance.OrNull() is { } users)
        {
            var saved = new TeamChestEventUserSaved
            {
                type = GameEventItemData.TeamChestType,
                uid = held.seasonId,
                fromGuildId = held.uid,
                lastUpdateDate = member.lastUpdateDate,
                claimedLeaderboard = member.claimedLeaderboard,
                receivedCheckpoints = member.receivedCheckpoints,
            };
            var eventSaved = DocumentMapper.ToFields(new EventSaved { teamchest = saved });
            users.UpdateProfile(new Dictionary<string, object?> { [EventSaved.Field] = eventSaved }, success =>
            {
                if (success)
                    Logger.Log("--- UpdateProfile eventSaved success");
            });
        }
        ResetData();
        TeamChestLayer.instance?.ResetData();
    }

    /// <summary>Removes the team chest's entry from the player's "eventSaved".</summary>
    public void ClearEventSavedOnUserData()
    {
        Logger.Log("--- ClearEventSavedOnUserData start");
        if (UserDocument?.GetValueOrDefault(EventSaved.Field) is not Dictionary<string, object?> saved || UserManager.instance.OrNull() is not { } users)
            return;
        var kept = new Dictionary<string, object?>(saved);
        kept.Remove("teamchest");
        users.UpdateProfile(new Dictionary<string, object?> { [EventSaved.Field] = kept }, success =>
        {
            if (success)
                Logger.Log("--- ClearEventSavedOnUserData success");
        });
    }

    /// <summary>Marks the player's old record in a team they came back to: it counts nothing more this season.</summary>
    public void UpdateMemberData_LeaveGuild(Action<bool, string> callback)
    {
        Logger.Log("--- UpdateMemberData_LeaveGuild API");
        if (userEventData == null || guildDatadocId.Length == 0 || FirestoreManager.instance is not { } store)
        {
            callback(false, "Error: GuildData=null");
            return;
        }
        UserEventData? written = null;
        TeamChestMemberItem? mine = null;
        store.SetDataWithTransaction(IsStaging, UserEventData.Collection, guildDatadocId, snapshot =>
        {
            (written, mine) = (null, null);
            if (!snapshot.Exists)
            {
                Logger.LogWarning("--- UpdateMemberData_LeaveGuild fail: snapshot=null");
                return null;
            }
            var document = snapshot.ConvertTo<UserEventData>()!;
            if (document.Member(AccountId) is not { } record)
            {
                Logger.LogWarning("--- UpdateMemberData_LeaveGuild fail: Can not find user data in guild");
                return null;
            }
            record.fromGuildId = LeaveGuildMark;
            foreach (var entry in record.scores ?? [])
                entry.score = 0;
            (written, mine) = (document, record);
            return document;
        }, result =>
        {
            if (!result.Success || written == null)
            {
                callback(false, "Error: UpdateMemberData_LeaveGuild failed:" + (result.Success ? " refused" : ""));
                return;
            }
            (userEventData, selfMemberData) = (written, mine);
            callback(true, Success);
        });
    }

    public static bool IsLeaveGuild => !string.IsNullOrEmpty(selfMemberData?.fromGuildId);

    /// <summary>The silent report's way in: find or make the team's document, add the player, then send what waited.</summary>
    public void HandleRegisterEventAndReportScore()
    {
        Logger.Log("--- HandleRegisterEventAndReportScore Start");
        GetTeamChestData((found, _, _, _) =>
        {
            if (found)
            {
                Logger.Log("--- GetTeamChestData Success");
                RegisterUserToGuildEventData((registered, _) =>
                {
                    if (!registered)
                    {
                        Logger.LogWarning("--- RegisterUserToGuildEventData Error");
                        return;
                    }
                    Logger.Log("--- RegisterUserToGuildEventData Success");
                    var waiting = scoreCached;
                    scoreCached = 0;
                    ReportScoreInSlilent(waiting, false, null);
                });
                return;
            }
            Logger.Log("--- GetTeamChestData Error");
            FindTeamChestEvent((running, season) =>
            {
                Logger.Log($"--- FindTeamChestEvent API -> result: {running}");
                if (!running || season == null)
                    return;
                Logger.Log("--- RegisterGuildToEvent API");
                RegisterGuildToEvent(season, (made, message) =>
                {
                    Logger.Log($"--- RegisterGuildToEvent API -> result: {made} {message}");
                    if (made)
                        After(RegisterRetrySeconds, HandleRegisterEventAndReportScore);
                });
            });
        });
    }

    /// <summary>The first record of the player in the list, or none.</summary>
    public static TeamChestMemberItem? FindMemberInGuildData(string? uid, List<TeamChestMemberItem>? members) => members?.FirstOrDefault(member => member.uid == uid);

    /// <summary>The first record of the player in the list and its place from 0, or none and -1.</summary>
    public static TeamChestMemberItem? FindPositionMemberInGuildData(string? uid, List<TeamChestMemberItem>? members, out int index)
    {
        index = members?.FindIndex(member => member.uid == uid) ?? -1;
        return index >= 0 ? members![index] : null;
    }

    /// <summary>Forgets the team's document and the player's record and entry.</summary>
    public static void ResetData()
    {
        (userEventData, guildDatadocId, selfMemberData, selfMemberDataAdvance) = (null, "", null, null);
    }
}
