using System.Globalization;
using Tovikon.Services;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.TeamChest.Screens;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Game.Social.TeamChest.Manager;

/// <summary>The answer of a report: its message, whether it counted, the team's document and the player's record, and whether a chest was newly reached.</summary>
public delegate void ReportCallback(string message, bool success, UserEventData? document, TeamChestMemberItem? member, bool newChest);

/// <summary>The answer of a claim: its message, whether it counted, the document, the player's record and the gifts it pays.</summary>
public delegate void ClaimCallback(string message, bool success, UserEventData? document, TeamChestMemberItem? member, List<SSGiftInfo>? gifts);

// Items reported into the team's document, and the chests and rank reward claimed from it.
public sealed partial class TeamChestManager
{
    /// <summary>One report at most in this long, unless forced; items wait in the offline score meanwhile.</summary>
    public const float timeReportScore = 120f;

    const string SeasonOverRefusal = "the season is over";

    /// <summary>Seconds of real time since the start when the last report was answered; 0 before the first.</summary>
    public static double lastTimeReportScore { get; private set; }

    /// <summary>Items that wait for the player's registration to finish.</summary>
    public static int scoreCached { get; private set; }

    /// <summary>A developer's report reached a new chest (<see cref="TeamChestReportScore"/>).</summary>
    public static event Action? onRewardAvailable;

    public static int GetScoreOffline() => Settings.GetInt(Keys.ScoreOffline);

    /// <summary>No document held, or the team had reached every chest at the last look.</summary>
    public static bool isReachedMaxPoint =>
        userEventData?.info?.checkpoints is not { } chests || Settings.GetInt(Keys.Checkpoint) >= chests.Count;

    /// <summary>Hands the player's items to the team: kept on the device until a report takes them in.</summary>
    public static void ReportScoreInSlilent(int items, bool force, ReportCallback? callback)
    {
        if (items + Settings.GetInt(Keys.TeamScore) + GetScoreOffline() >= Settings.GetInt(Keys.CheckpointNext) && !isReachedMaxPoint)
        {
            isReachedNextCheckpoint = true;
            Logger.Log("--- ReportScoreInSlilent: Reached next checkpoint");
        }
        Logger.Log("--- ReportScoreInSlilent");
        if (!IsInEventTime)
        {
            Logger.Log("--- ReportScoreInSlilent: Not in event time");
            callback?.Invoke("Error: Not in event time", false, null, null, false);
            return;
        }
        if (!IsRegisterEvent)
        {
            // The items wait for the registration, which reports them itself; whoever asked hears now that this report
            // went nowhere, so a screen that waits on it with its spinner shown is not left waiting for ever.
            Logger.Log("--- ReportScoreInSlilent: Not register event");
            scoreCached += items;
            instance?.HandleRegisterEventAndReportScore();
            callback?.Invoke(instance == null ? "Error: GuildData=null" : "Error: not registered yet", false, null, null, false);
            return;
        }
        var pending = GetScoreOffline() + items;
        Store(Keys.ScoreOffline, pending);
        if (pending < 1 && !Settings.Has(Keys.ReportId))
        {
            callback?.Invoke("Error: nothing to report", false, userEventData, selfMemberData, false);
            return;
        }
        if (Outside.IsOffline)
        {
            Logger.Log("--- ReportScoreInSlilent: No internet connection: save score offline");
            callback?.Invoke("Error: offline", false, userEventData, selfMemberData, false);
            return;
        }
        if (instance is not { } manager)
        {
            callback?.Invoke("Error: GuildData=null", false, null, null, false);
            return;
        }
        if (userEventData == null)
        {
            Logger.Log("--- ReportScoreInSlilent: userEventData=null");
            manager.GetTeamChestData((found, _, _, _) =>
            {
                Logger.Log($"--- ReportScoreInSlilent -> GetTeamChestData: bResult: {found}");
                if (found)
                    ReportScoreInSlilent(0, force, callback);
                else
                    callback?.Invoke("Error: GuildData=null", false, null, null, false);
            });
            return;
        }
        if (!force && lastTimeReportScore != 0 && Clock.Realtime - lastTimeReportScore <= timeReportScore)
        {
            callback?.Invoke("Error: reported a moment ago", false, userEventData, selfMemberData, false);
            return;
        }
        manager.SendReport(callback);
    }

    /// <summary>Sends what waits on the device, once the team's document is read afresh, and takes back what the answer counted.</summary>
    void SendReport(ReportCallback? callback)
    {
        Logger.Log("--- ReportScoreInSlilent: Report score to server");
        var reachedBefore = userEventData?.info?.Reached() ?? 0;
        GetTeamChestData((found, _, _, _) =>
        {
            if (!found)
            {
                callback?.Invoke("Error: GuildData=null", false, userEventData, selfMemberData, false);
                return;
            }
            var (reportId, reported) = PendingReport();
            ReportScore(reported, reportId, (message, success, document, member) =>
            {
                Logger.Log($"--- ReportScoreInSlilent: Report score to server -> result: {success} {message}");
                lastTimeReportScore = Clock.Realtime;
                // Only what this report took in leaves the offline score; what came meanwhile stays for the next.
                if (success || message.EndsWith(SeasonOverRefusal, StringComparison.Ordinal))
                {
                    Store(Keys.ScoreOffline, Math.Max(0, GetScoreOffline() - reported));
                    Settings.Delete(Keys.ReportId);
                    Settings.Delete(Keys.ReportItems);
                    Settings.Flush();
                }
                if (success)
                {
                    FindPositionMemberInGuildData(AccountId, document!.members, out var position);
                    TeamChestTracking.Track_Contribute(position, member?.CurrentScore() ?? 0, document.info?.totalScore ?? 0, document.info?.Reached() ?? 0);
                    callback?.Invoke(message, true, document, member, document.info?.Reached() > reachedBefore);
                    TeamChestLayer.instance?.OnReportedScore(document, member);
                }
                else
                {
                    TeamChestLayer.IsForceRefreshUI = true;
                    callback?.Invoke(message, false, userEventData, selfMemberData, false);
                }
            });
        });
    }

    /// <summary>The report in flight, kept on the device with its id until its answer: one that never came is sent again as it was.</summary>
    static (string Id, int Items) PendingReport()
    {
        if (Settings.Has(Keys.ReportId))
            return (Settings.GetString(Keys.ReportId), Settings.GetInt(Keys.ReportItems));
        var id = string.Create(CultureInfo.InvariantCulture, $"{AccountId}-{Now.Ticks}");
        var items = GetScoreOffline();
        Settings.Set(Keys.ReportId, id);
        Settings.Set(Keys.ReportItems, items);
        Settings.Flush();
        return (id, items);
    }

    /// <summary>Adds the player's items to the team's document in one transaction that moves the whole team forward.</summary>
    public void ReportScore(int items, string reportId, Action<string, bool, UserEventData?, TeamChestMemberItem?> callback)
    {
        if (selfMemberDataAdvance == null)
            Init();
        if (selfMemberDataAdvance == null)
        {
            TeamChestTeam.LoadGuildInfo((failed, _) =>
            {
                Init();
                if (failed || selfMemberDataAdvance == null)
                    callback("Error: ReportScore=failed", false, null, null);
                else
                    ReportScore(items, reportId, callback);
            });
            return;
        }
        if (userEventData == null || guildDatadocId.Length == 0 || FirestoreManager.instance is not { } store)
        {
            callback("Error: GuildData=null", false, null, null);
            return;
        }
        if (selfMemberData is not { } own)
        {
            callback("Error: Can not find user data in guild", false, null, null);
            return;
        }
        if (own.fromGuildId != "")
        {
            callback("Error: User has joined from other guild", false, null, null);
            return;
        }
        var (joined, account) = (selfMemberDataAdvance.joinedAt, AccountId);
        var (profileName, profileCountry) = ProfileNameAndCountry();
        (UserEventData Document, TeamChestMemberItem Member)? outcome = null;
        string? refusal = null;
        store.SetDataWithTransaction(IsStaging, UserEventData.Collection, guildDatadocId, snapshot =>
        {
            (outcome, refusal) = (null, null);
            var document = snapshot.Exists ? snapshot.ConvertTo<UserEventData>() : null;
            if (document?.Member(account) is not { } member)
            {
                refusal = "the document or the player's record is gone";
                return null;
            }
            if (member.reportId == reportId)
            {
                // Counted already: its answer was lost on the way.
                outcome = (document, member);
                return null;
            }
            if (!string.IsNullOrEmpty(member.fromGuildId) || member.fromGuildId == null)
            {
                refusal = "the player came from another team";
                return null;
            }
            if (!AddReport(document, member, items, joined, Now))
            {
                refusal = SeasonOverRefusal;
                return null;
            }
            member.reportId = reportId;
            (member.name, member.country) = (profileName ?? member.name, profileCountry ?? member.country);
            outcome = (document, member);
            return document;
        }, result =>
        {
            if (result.Success && outcome is var (document, member))
            {
                (userEventData, selfMemberData) = (document, member);
                callback(Success, true, document, member);
            }
            else
                callback("Error: ReportScore failed:" + (refusal != null ? " " + refusal : ""), false, null, null);
        });
    }

    /// <summary>
    /// A report's change to the document: the member's items (no further than the last chest), the members in falling
    /// order, the total, and for each chest newly reached its time and every member's share of it. False when the season is over.
    /// </summary>
    public static bool AddReport(UserEventData document, TeamChestMemberItem member, int items, Timestamp? joinedTeam, DateTime now)
    {
        var info = document.info ??= new TeamChestGuildInfo();
        var stamp = Timestamp.FromDateTime(now);
        if (stamp.CompareTo(info.endDate) > 0)
            return false;
        var chests = info.checkpoints ?? [];
        var minimum = TeamChestMinimumPotsHelper.GetMinimumPotsRequired(document);
        var add = Math.Max(0, Math.Min(items, (chests.Count > 0 ? chests[^1].value : 0) - info.totalScore));
        var scores = member.scores ??= [];
        if (scores.Count == 0 || (joinedTeam is { } joined && scores[^1].joinedTime.CompareTo(joined) < 0))
            scores.Add(new TeamChestMemberScoreItem { joinedTime = joinedTeam ?? stamp, score = add });
        else
            scores[^1].score += add;
        member.lastUpdateDate = stamp;
        var members = document.members = (document.members ?? []).OrderByDescending(static entry => entry.CurrentScore()).ToList();
        var total = info.totalScore = members.Sum(static entry => entry.scores?.Sum(static score => score.score) ?? 0);
        var times = info.checkpointTimes ??= [];
        for (var i = 0; i < chests.Count; i++)
        {
            if (chests[i].value > total || i < times.Count)
                continue;
            times.Add(stamp);
            foreach (var other in members)
            {
                var states = other.receivedCheckpoints;
                if (states == null || i >= states.Count || states[i] != ClaimState.Open)
                    continue;
                var score = other.CurrentScore();
                states[i] = score < minimum ? ClaimState.Nothing : ClaimState.Claimable;
                if (times.Count != chests.Count)
                    continue;
                if (score >= minimum && other.fromGuildId == "")
                    other.claimedLeaderboard = ClaimState.Claimable;
                else if (score == 0)
                    other.claimedLeaderboard = ClaimState.Nothing;
            }
        }
        return true;
    }

    static (string? Name, string? Country) ProfileNameAndCountry()
    {
        var user = UserDocument;
        return (user?.GetValueOrDefault("displayName") is { } name ? WireValue.Text(name) : null,
            user?.GetValueOrDefault("country") is { } country ? WireValue.Text(country) : null);
    }

    /// <summary>Claims a reached chest; the gifts are the caller's to pay.</summary>
    public void ClaimCheckpoint(int index, ClaimCallback callback)
    {
        Logger.Log($"--- ClaimCheckpoint API -> index: {index}");
        if (selfMemberDataAdvance == null)
            Init();
        if (selfMemberDataAdvance == null)
        {
            TeamChestTeam.LoadGuildInfo((failed, _) =>
            {
                Init();
                if (failed || selfMemberDataAdvance == null)
                    callback("Error: ClaimCheckpoint=failed", false, null, null, null);
                else
                    ClaimCheckpoint(index, callback);
            });
            return;
        }
        Claim(member =>
        {
            var state = member.receivedCheckpoints is { } states && index >= 0 && index < states.Count ? states[index] : ClaimState.Open;
            if (state == ClaimState.Claimable)
            {
                member.receivedCheckpoints![index] = ClaimState.Claimed;
                return null;
            }
            return "--- ClaimCheckpoint fail: message: " + state switch
            {
                ClaimState.Claimed => "Error: User has claimed checkpoint",
                ClaimState.Nothing => "Error: checkpoint has been passed",
                _ => "Error: checkpoint not yet open",
            };
        }, "--- ClaimCheckpoint fail: snapshot=null", (document, _) => document.info?.checkpoints?.ElementAtOrDefault(index)?.gifts, callback);
    }

    /// <summary>Claims the rank reward, paid by the player's place in the ranking as it is shown.</summary>
    public void ClaimLeaderboardReward(ClaimCallback callback)
    {
        Logger.Log("--- ClaimLeaderboardReward API");
        Claim(member =>
        {
            if (member.claimedLeaderboard == ClaimState.Claimable)
            {
                member.claimedLeaderboard = ClaimState.Claimed;
                return null;
            }
            return "--- ClaimLeaderboardReward fail: message: " + member.claimedLeaderboard switch
            {
                ClaimState.Claimed => "Error: User has claimed leaderboard reward",
                ClaimState.Open => "Error: User has not yet received leaderboard reward",
                ClaimState.Nothing => "Error: User has score=0",
                _ => "Error: User has miss leaderboard reward",
            };
        }, "--- ClaimLeaderboardReward fail: snapshot=null", (document, member) =>
        {
            var place = TeamChestRanking.PlaceOf(document, TeamChestTeam.GuildInfo, member.uid);
            return TeamChestTopGiftItem.For(document.info?.topGifts, place)?.gifts;
        }, (message, success, document, member, gifts) =>
        {
            if (success && gifts == null)
                callback("Error: User is not in leaderboard rank", false, document, member, null);
            else
                callback(message, success, document, member, gifts);
        });
    }

    // A claim's transaction: the change refuses with its reason, or marks the record; the gifts come from the document as written.
    void Claim(Func<TeamChestMemberItem, string?> change, string missing, Func<UserEventData, TeamChestMemberItem, List<SSGiftInfo>?> gifts, ClaimCallback callback)
    {
        if (userEventData == null || guildDatadocId.Length == 0 || selfMemberDataAdvance == null || FirestoreManager.instance is not { } store)
        {
            callback("Error: GuildData=null", false, null, null, null);
            return;
        }
        var account = AccountId;
        (UserEventData Document, TeamChestMemberItem Member)? claimed = null;
        (UserEventData Document, TeamChestMemberItem Member)? refused = null;
        store.SetDataWithTransaction(IsStaging, UserEventData.Collection, guildDatadocId, snapshot =>
        {
            (claimed, refused) = (null, null);
            var document = snapshot.Exists ? snapshot.ConvertTo<UserEventData>() : null;
            if (document == null)
            {
                Logger.LogWarning(missing);
                return null;
            }
            if (document.Member(account) is not { } member)
                return null;
            if (change(member) is { } reason)
            {
                Logger.LogWarning(reason);
                refused = (document, member);
                return null;
            }
            member.lastUpdateDate = NowTimestamp;
            claimed = (document, member);
            return document;
        }, result =>
        {
            if (result.Success && claimed is var (document, member))
            {
                (userEventData, selfMemberData) = (document, member);
                callback(Success, true, document, member, gifts(document, member));
                return;
            }
            if (refused is var (held, record))
                (userEventData, selfMemberData) = (held, record);
            callback("Error: Transaction failed", false, userEventData, selfMemberData, null);
        });
    }

    /// <summary>Once a season, after its end, tells the analytics how the team and the player did. True when the season is over.</summary>
    public static bool checkTrackComplete()
    {
        if (isTrackedComplete || seasonIdCached.Length == 0)
            return true;
        GetEventTime(out _, out _, out var end, out _);
        var over = Now > end;
        if (!over)
            return false;
        isTrackedComplete = true;
        if (instance is not { } manager)
        {
            TrackCompleteFromStored();
            return true;
        }
        manager.GetTeamChestData((found, _, document, _) =>
        {
            if (!found || document == null)
            {
                Logger.Log("--- GetTeamChestData: failed. Get cached data");
                TrackCompleteFromStored();
                return;
            }
            var member = FindPositionMemberInGuildData(AccountId, document.members, out var position);
            TeamChestTracking.Track_Complete(position, member?.CurrentScore() ?? 0, document.info?.totalScore ?? 0, document.info?.Reached() ?? 0);
        });
        return true;
    }

    static void TrackCompleteFromStored() => TeamChestTracking.Track_Complete(Settings.GetInt(Keys.Rank), Settings.GetInt(Keys.SelfScore),
        Settings.GetInt(Keys.TeamScore), Settings.GetInt(Keys.Checkpoint));

    public void CheatReportScore() => ReportScoreInSlilent(150, false, null);

    public void CheatReportScoreFORCE() => ReportScoreInSlilent(500, true, null);

    internal static void RaiseRewardAvailable() => onRewardAvailable?.Invoke();
}
