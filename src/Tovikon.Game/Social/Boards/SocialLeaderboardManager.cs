using System.Collections;
using Tovikon.Game.Data;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The boards, shown one at a time, with the news of the account and the team passed on to each; the pushes that a won
/// level, a shown board and a leaving player ask for; and the season points that each won level adds.
/// </summary>
public sealed class SocialLeaderboardManager : Component
{
    /// <summary>How many display levels a run climbs between two pushes of every board after its first win.</summary>
    public const int LevelsBetweenPushes = 5;

    const float LeftTeamSettleSeconds = 1f;

    public static SocialLeaderboardManager? Instance { get => field.OrNull(); private set; }

    readonly List<SocialLeaderboardLayer> layers;

    /// <summary>The level pushed last in this run, 0 before the run's first win.</summary>
    int _levelHasPushed;

    public SocialLeaderboardManager(IEnumerable<SocialLeaderboardLayer> layers) => this.layers = [.. layers];

    public IReadOnlyList<SocialLeaderboardLayer> listLeaderboard => layers;

    /// <summary>Team-board pushes still awaited before a leave; -1 once the leave went on.</summary>
    public int GuildLbCount { get; private set; }

    Action? LeaveCallback;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    /// <summary>The developers' switch that sends won levels' points to the weekly test season instead of the players' one.</summary>
    public static readonly StoredFlag TestSeasonal = new("CheatTestSSL");

    /// <summary>The seasonal board that won levels add their points to, and that the boards' tab shows.</summary>
    public static string LeaderboardSeasonalID => TestSeasonal.Value ? SocialLeaderboardData.Test_Seasonal : SocialLeaderboardData.Player_Seasonal;

    protected override void BuildLayout()
    {
        foreach (var layer in layers)
            Node.AddChild(new Node("Board_" + layer.leaderboardID).With(layer));
    }

    protected override void OnCreate()
    {
        Instance ??= this;
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnLoggedIn);
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, OnUpdatedProfile);
        Listen(h => SocialAdvanceListener.Leaderboard.OnClearLastPush += h, h => SocialAdvanceListener.Leaderboard.OnClearLastPush -= h, OnClearLastPush);
        Listen<GuildCallback>(h => GuildListener.OnLeave += h, h => GuildListener.OnLeave -= h, OnLeaveGuild);
        Listen<Action<int>>(h => DataSignals.LevelCompleted += h, h => DataSignals.LevelCompleted -= h, OnLevelWon, whileInactive: true);
    }

    public void ShowLeaderboard(string id, bool pushScore, bool hideAll)
    {
        foreach (var layer in layers)
        {
            if (layer.leaderboardID != id)
            {
                layer.OnHide(hideAll);
                continue;
            }
            layer.OnShow(pushScore);
            Game?.TrackEvent(Constant.TrackingKey.SOCIAL_LEADERBOARD_VIEW, new()
            {
                ["leaderboardId"] = id,
                ["leaderboardType"] = layer.leaderboardType == LeaderboardType.GuildLeaderboard ? "guild" : "player",
            });
        }
    }

    public void HideLeaderboard(string id) => FindLeaderboardWithID(id)?.OnHide(true);

    public void HideAllLeaderboard()
    {
        foreach (var layer in layers)
            layer.OnHide(true);
    }

    public SocialLeaderboardLayer? FindLeaderboardWithID(string id)
    {
        var found = layers.FirstOrDefault(layer => layer.leaderboardID == id);
        if (found == null)
            Logger.LogError("Leaderboard Not Found In Leaderboard Manager");
        return found;
    }

    public bool CanShowLeaderboard() =>
        SocialLoginButtonManager.HasInternet && (Game?.UserLevel ?? 0) >= SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard;

    public void PushAllLeaderboard(bool forced)
    {
        foreach (var layer in layers)
            layer.PushScore(forced, null);
    }

    public void PushLeaderboardByType(LeaderboardType type, bool forced)
    {
        foreach (var layer in layers.Where(layer => layer.leaderboardType == type))
            layer.PushScore(forced, null);
    }

    public void PushLeaderboardByID(string id, bool forced)
    {
        foreach (var layer in layers.Where(layer => layer.leaderboardID == id))
            layer.PushScore(forced, null);
    }

    /// <summary>
    /// Pushes every board with the player already out of the team, then lets the leave go on once every team board has
    /// answered (at the first answer when there is none); it goes on once.
    /// </summary>
    public void PushScoreBeforeLeaveGuild(Action afterwards)
    {
        GuildLbCount = layers.Count(layer => layer.leaderboardType == LeaderboardType.GuildLeaderboard);
        LeaveCallback = afterwards;
        foreach (var layer in layers)
        {
            var type = layer.leaderboardType;
            layer.IsLeaveGuild = true;
            layer.PushScore(true, _ => PushCallback(type));
        }
    }

    void PushCallback(LeaderboardType type)
    {
        if (GuildLbCount < 0)
            return;
        if (type == LeaderboardType.GuildLeaderboard)
            GuildLbCount--;
        if (GuildLbCount > 0)
            return;
        GuildLbCount = -1;
        var afterwards = LeaveCallback;
        LeaveCallback = null;
        afterwards?.Invoke();
    }

    /// <summary>Adds season points to a board's kept value; a value not above 0 starts again from the points.</summary>
    public void IncreaseSeasonalScore(string id, int score)
    {
        if (layers.FirstOrDefault(layer => layer.leaderboardID == id) is not { } layer)
            return;
        var kept = layer.GetLastPush;
        layer.SetLastPush(kept < 1 ? score : kept + score);
    }

    public void ClearCache()
    {
        LeaderboardManager.instance.OrNull()?.Caching.Clear();
        foreach (var layer in layers)
            layer.ClearCache();
    }

    public void GetEndTimeCurrentSeason(string id, Action<bool, string> answer)
    {
        if (layers.FirstOrDefault(layer => layer.leaderboardID == id) is { } layer)
            layer.OnGetLifeCycle(answer);
        else
            answer(false, "");
    }

    /// <summary>The entries around the player or the team; nothing for a team board without a team.</summary>
    public void GetAroundRanks(string id, LeaderboardType type, int count, bool filtered, bool ignoreCurrentRank, Action<List<Dictionary<string, object?>>?> answer)
    {
        if (type == LeaderboardType.GuildLeaderboard && !SocialAccountData.HasGuild)
        {
            answer(null);
            return;
        }
        var uid = type == LeaderboardType.GuildLeaderboard ? SocialAccountData.GuildId : null;
        LeaderboardManager.instance!.GetAroundRanks(id, count, uid, filtered, ignoreCurrentRank, (_, _, _, result) => answer(ConvertAroundRanks(result)));
    }

    /// <summary>The place of the player or the team, from 0; -1 when it has none. A team board without a team answers nothing.</summary>
    public void GetCurrentRank(string id, LeaderboardType type, Action<int> answer)
    {
        if (type == LeaderboardType.GuildLeaderboard && !SocialAccountData.HasGuild)
            return;
        var uid = type == LeaderboardType.GuildLeaderboard ? SocialAccountData.GuildId : null;
        LeaderboardManager.instance!.GetRank(id, uid, false, (_, _, _, result) => answer(TryGetCurrentRank(result)));
    }

    public static List<Dictionary<string, object?>>? ConvertAroundRanks(object? result) =>
        (result as Dictionary<string, object?>)?.GetValueOrDefault("aroundPlayers") is List<object?> entries
            ? [.. entries.Select(entry => ConvertToStringDict(entry as IDictionary)).OfType<Dictionary<string, object?>>()]
            : null;

    public static int TryGetCurrentRank(object? result) =>
        result is Dictionary<string, object?> map && map.GetValueOrDefault("currentRank") is { } rank
        && int.TryParse(WireValue.Text(rank), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var place)
            ? place
            : -1;

    public static Dictionary<string, object?>? ConvertToStringDict(IDictionary? map)
    {
        if (map == null)
            return null;
        var copy = new Dictionary<string, object?>(map.Count);
        foreach (DictionaryEntry entry in map)
            copy[WireValue.Text(entry.Key)] = entry.Value;
        return copy;
    }

    void OnLoggedIn(bool success)
    {
        foreach (var layer in layers)
            layer.OnLoggedIn(success);
    }

    void OnUpdatedProfile(bool success)
    {
        foreach (var layer in layers)
            layer.OnUpdatedProfile(success);
    }

    void OnClearLastPush()
    {
        foreach (var layer in layers)
            layer.SetLastPush(-1);
    }

    void OnLeaveGuild(bool isFaulted, AggregateException? error, object? result)
    {
        if (isFaulted)
        {
            foreach (var layer in layers)
                layer.PushScore(true, null);
            return;
        }
        StartRoutine(AfterLeftTeam());
    }

    IEnumerator<Step> AfterLeftTeam()
    {
        yield return Step.UnscaledSeconds(LeftTeamSettleSeconds);
        foreach (var layer in layers)
            layer.AfterLeaveGuild();
    }

    // Each won level adds its season point; every board is pushed at the run's first win and then every few levels.
    void OnLevelWon(int completed)
    {
        IncreaseSeasonalScore(LeaderboardSeasonalID, 1);
        var score = Game?.LeaderboardScore(SocialLeaderboardData.Player_Seasonal) ?? 0;
        if (_levelHasPushed != 0 && score - _levelHasPushed < LevelsBetweenPushes)
            return;
        PushAllLeaderboard(false);
        _levelHasPushed = score;
    }
}
