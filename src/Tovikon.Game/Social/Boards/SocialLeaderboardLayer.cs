using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// One board: it sends the player's score when its rule says the score is worth sending, and keeps what the board answers
/// about the top and the player's neighbours for the screen that shows it. The last value it sent is stored, so a restart
/// does not send the same score again.
/// </summary>
public partial class SocialLeaderboardLayer(string leaderboardID, LeaderboardType leaderboardType, string aggregation) : Component
{
    /// <summary>The stored value of a board is under this prefix and the board's id.</summary>
    public const string LastPushPrefix = "SSVA";

    const int SecondsPerDay = 86_400;
    const int NeverPushed = -1;

    public string leaderboardID { get; } = leaderboardID;

    public LeaderboardType leaderboardType { get; } = leaderboardType;

    /// <summary>How the server combines this board's values: "last", "maximum" or "sum", as the board's document says.</summary>
    public string Aggregation { get; } = aggregation;

    /// <summary>Whether the rule compares with the last value sent; without it every push goes out.</summary>
    public bool UsingLastPush { get; set; } = true;

    /// <summary>Days that a pushed entry counts for.</summary>
    public int expireTime { get; set; } = 30;

    /// <summary>The fields that travel with every push; each push sets its keys again.</summary>
    public Dictionary<string, object?> pushingData { get; } = [];

    public bool isPushingScoreToLeaderboard { get; private set; }

    double lastPushedAt = double.NegativeInfinity;

    /// <summary>The asks that came while a push waited or was on its way, and whether one of them was forced.</summary>
    List<Action<bool>?>? _next;
    bool _nextForced;

    /// <summary>The next push is the one made just before the player leaves the team.</summary>
    public bool IsLeaveGuild { get; set; }

    protected static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    public int LevelUnlock => SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard;

    public string GetPlayerPrefKey() => LastPushPrefix + leaderboardID;

    /// <summary>The last value this board sent, or -1 when it never did since the account data was last cleared.</summary>
    public int GetLastPush => Settings.GetInt(GetPlayerPrefKey(), NeverPushed);

    public virtual void SetLastPush(int value) => Settings.Set(GetPlayerPrefKey(), value);

    public virtual void AddPushingData<T>(string key, T value) => pushingData[key] = value;

    /// <summary>On a player board, the score the game gives for it: the level the player sees.</summary>
    public virtual int ScoreToPush() => leaderboardType == LeaderboardType.GuildLeaderboard
        ? (int)SocialAccountData.GuildScore(IsLeaveGuild)
        : Game?.LeaderboardScore(leaderboardID) ?? 0;

    /// <summary>Whether a score is worth sending; a name and a country are needed even for a forced push.</summary>
    public virtual bool CanPush(int score, bool forced)
    {
        if (!SocialAccountData.IsSetUserNameAndCountry)
            return false;
        if (leaderboardType == LeaderboardType.GuildLeaderboard && !SocialAccountData.CanPushGuildLb)
            return false;
        if (forced || !UsingLastPush)
            return true;
        var last = GetLastPush;
        return Aggregation switch
        {
            LeaderboardConst.Aggregation.LAST => score != last,
            LeaderboardConst.Aggregation.MAXIMUM => score > last,
            LeaderboardConst.Aggregation.SUM => score > 0,
            _ => false,
        };
    }

    /// <summary>
    /// Sends the score when the rule allows it; the answer says whether the server took it. The client turns away the same
    /// call within a second of the last, as an error, so a push that follows the last one so soon waits for that second to
    /// pass. A push asked for while one of this board waits or is on its way goes after it, with the score and the player's
    /// fields as they are by then, and the asks that came meanwhile share that one push and its answer: a profile saved field
    /// by field at sign-in, or a join that writes the level and then loads the team, asks for several within a second.
    /// </summary>
    public virtual void PushScore(bool forced, Action<bool>? answer)
    {
        if (isPushingScoreToLeaderboard)
        {
            (_next ??= []).Add(answer);
            _nextForced |= forced;
            return;
        }
        Begin(forced, [answer]);
    }

    void Begin(bool forced, List<Action<bool>?> answers)
    {
        if (CloudFunctionManager.IsSpaced(lastPushedAt))
        {
            Push(forced, answers);
            return;
        }
        isPushingScoreToLeaderboard = true;
        StartRoutine(PushWhenSpaced(forced, answers));
    }

    // Nothing has been sent while the push waits out its second. A forced push sends what holds when it goes, so every ask
    // made meanwhile goes with it: going after it on their own, they found their level already taken along and were
    // answered false. A push that sends only a change takes along the asks that want no more; a forced one still goes after.
    IEnumerator<Step> PushWhenSpaced(bool forced, List<Action<bool>?> answers)
    {
        yield return Step.Until(() => CloudFunctionManager.IsSpaced(lastPushedAt));
        if (_next is { } asked && (forced || !_nextForced))
        {
            answers.AddRange(asked);
            (_next, _nextForced) = (null, false);
        }
        Push(forced, answers);
    }

    void Push(bool forced, List<Action<bool>?> answers)
    {
        isPushingScoreToLeaderboard = false;
        if (UserManager.instance.OrNull()?.CurrentUser == null || SocialAccountData.NeedToSetProfile() || (Game?.UserLevel ?? 0) < LevelUnlock)
        {
            EndWithoutRequest(answers);
            return;
        }
        var score = ScoreToPush();
        if (!CanPush(score, forced))
        {
            EndWithoutRequest(answers);
            return;
        }
        if (leaderboardType == LeaderboardType.GuildLeaderboard && !AddTeamData())
        {
            EndWithoutRequest(answers);
            return;
        }
        isPushingScoreToLeaderboard = true;
        // Only the push that counted the player out of the team ends the leave's: one asked for it while this was on its way.
        var leaving = IsLeaveGuild;
        AddPushingData("moreInfo", MoreInfo());
        AddPushingData("expireTime", expireTime * SecondsPerDay);
        lastPushedAt = CloudFunctionManager.Now;
        LeaderboardManager.instance!.PushToLeaderboard(leaderboardID, score, pushingData, null, success =>
        {
            isPushingScoreToLeaderboard = false;
            if (leaving)
                IsLeaveGuild = false;
            if (success)
            {
                NoteAcceptedPush();
                LeaderboardManager.instance.OrNull()?.Caching.Clear();
                ClearCache();
                AfterPushSuccess(score);
            }
            Answer(answers, success);
        });
    }

    /// <summary>A push that sent nothing still ends the one made before leaving, so the next counts the player in the team again.</summary>
    void EndWithoutRequest(List<Action<bool>?> answers)
    {
        IsLeaveGuild = false;
        Answer(answers, false);
    }

    /// <summary>Answers the asks of a push, then sends the one that those asked for meanwhile wait for.</summary>
    void Answer(List<Action<bool>?> answers, bool success)
    {
        foreach (var answer in answers)
            answer?.Invoke(success);
        if (isPushingScoreToLeaderboard || _next is not { } next)
            return;
        var forced = _nextForced;
        (_next, _nextForced) = (null, false);
        Begin(forced, next);
    }

    public virtual void AfterPushSuccess(int score) => SetLastPush(score);

    /// <summary>What a team's entry shows: its size, name and badge; a team not loaded yet, or one the player leaves empty, is not pushed.</summary>
    bool AddTeamData()
    {
        var count = SocialAccountData.GuildMemberCount - (IsLeaveGuild ? 1 : 0);
        if (count < 1)
            return false;
        AddPushingData("countMember", count);
        AddPushingData("isGuild", true);
        AddPushingData("badgeId", SocialAccountData.GuildBadgeId);
        AddPushingData(Constant.FirestoreKey.DISPLAY_NAME, SocialAccountData.GuildName);
        return true;
    }

    /// <summary>What a player's entry shows of them: the profile fields that travel with boards, their team, and their name.</summary>
    Dictionary<string, object?> MoreInfo()
    {
        var info = SocialAccountData.UserProfileLeaderboardData ?? [];
        if (SocialAccountData.HasGuild && !IsLeaveGuild)
        {
            info["guildID"] = SocialAccountData.GuildId;
            if (SocialAccountData.GuildName is { Length: > 0 } name)
            {
                info["guildName"] = name;
                info["guildBadgeID"] = SocialAccountData.GuildBadgeId;
            }
        }
        info[Constant.FirestoreKey.DISPLAY_NAME] = SocialAccountData.UserName;
        return info;
    }

    public virtual void OnLoggedIn(bool success)
    {
        if (!success)
            return;
        LeaderboardManager.instance.OrNull()?.Caching.Clear();
        ClearCache();
        RefreshLeaderboardLayer();
    }

    public virtual void OnUpdatedProfile(bool success)
    {
        if (!success || leaderboardType != LeaderboardType.PlayerLeaderboard)
            return;
        PushScore(true, pushed =>
        {
            if (pushed)
                RefreshLeaderboardLayer();
        });
    }

    /// <summary>After the player left a team the board's lists are of the old team: they are asked for again.</summary>
    public virtual void AfterLeaveGuild()
    {
        ClearCache();
        RefreshLeaderboardLayer();
    }

    /// <summary>The season's length, for a seasonal board; a plain board has none.</summary>
    public virtual void OnGetLifeCycle(Action<bool, string> answer) => answer(false, "");
}
