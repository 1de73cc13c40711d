using System.Text.Json.Nodes;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.SignIn;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Profiles.Stats;

/// <summary>
/// The six statistics of the profile: counted as the game tells of them, kept on the device for the account they belong to,
/// and pushed into the profile in batches: after 15 changes or 6 levels, on a return home, or when the player opens the card.
/// </summary>
public sealed class PFK_ProfileManager : Component
{
    public const string FirstTryWins = "FTW", ThreeStarWins = "TSW", LongestWinStreak = "LWS", HelpMade = "HM", HelpReceived = "HR", LoginDays = "LD";
    public const string UserId = "UserId";

    /// <summary>
    /// The day the account's days played were last counted, as a day number: kept with the counts, so that the account's
    /// other devices count no day twice. The device's own mark is read only for counts from before this was kept.
    /// </summary>
    public const string LastDayCounted = "LDC";
    public const int UpdateCountUntilPush = 15;
    public const int UpdateLevelCountUntilPush = 5;

    static readonly string[] Counted = [FirstTryWins, HelpMade, HelpReceived, LongestWinStreak, ThreeStarWins, LoginDays, LastDayCounted];
    static readonly StoredInt StatsUpdateCount = new("StatsUpdateCount");
    static readonly StoredInt LatestTimeLoggedIn = new("LatestTimeLoggedIn");

    Dictionary<string, object?>? _stats;
    bool _gotStats;
    int _latestLevel;
    int _statsUpdateCount;

    public static event Action? OnThreeStarsWinTrigger;
    public static event Action? FirstTryWinTrigger;
    public static event Action? OnWinLevelTrigger;

    public static void RaiseThreeStarsWin() => OnThreeStarsWinTrigger?.Invoke();

    public static void RaiseFirstTryWin() => FirstTryWinTrigger?.Invoke();

    public static void RaiseWinLevel() => OnWinLevelTrigger?.Invoke();

    public IReadOnlyDictionary<string, object?>? Statistics => _stats;

    public int PendingChanges => _statsUpdateCount;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    protected override void OnCreate()
    {
        _statsUpdateCount = GetStatsUpdateCount();
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, GetStatsIfNeeded, whileInactive: true);
        Listen(h => FirstTryWinTrigger += h, h => FirstTryWinTrigger -= h, IncreaseFirstTryWinStat);
        Listen(h => OnThreeStarsWinTrigger += h, h => OnThreeStarsWinTrigger -= h, IncreaseThreeStarsWinStat);
        Listen(h => OnWinLevelTrigger += h, h => OnWinLevelTrigger -= h, CheckToUpdateWinStreak);
        // The level-play manager's word that a win made the streak longer reaches the statistics by the records' own signal.
        Listen<Action<int>>(h => DataSignals.WinStreakGrew += h, h => DataSignals.WinStreakGrew -= h, _ => RaiseWinLevel(), whileInactive: true);
        Listen<Action<object?, bool>>(h => SocialAdvanceListener.Guild.OnDonate += h, h => SocialAdvanceListener.Guild.OnDonate -= h,
            (_, success) => IncreaseHelpMadeStat(success));
        Listen<Action<int>>(h => SocialAdvanceListener.Guild.OnReceiveHelp += h, h => SocialAdvanceListener.Guild.OnReceiveHelp -= h, IncreaseHelpReceivedStat);
        Listen(h => SocialAdvanceListener.Profile.OnOpenProfile += h, h => SocialAdvanceListener.Profile.OnOpenProfile -= h, OnCheckSelfProfile);
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, IncreaseLoginDays);
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, CheckIfPushToRemoteNeeded);
        Listen(h => WrlSocialAccountData.CallDeleteAccountDataOnDependencies += h, h => WrlSocialAccountData.CallDeleteAccountDataOnDependencies -= h, OnDeleteAccount);
    }

    /// <summary>Opens the player's own card.</summary>
    public void OnClick_ProfileButton() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.UserProfile);

    /// <summary>
    /// Loads the map for the account signed in now: the cloud's, raised to the device's counts where this device counted more
    /// for the same account; else the device's own; else zeros.
    /// </summary>
    void GetStatsIfNeeded(bool merge)
    {
        var account = SocialAccountData.UserID;
        if (_gotStats && _stats?.GetValueOrDefault(UserId) as string == account)
            return;
        _gotStats = true;
        _latestLevel = Game?.UserLevel ?? 0;
        var cloud = SocialProfileManager.Stats is { } stats ? new Dictionary<string, object?>(stats) : null;
        var device = Load();
        if (merge && cloud != null)
        {
            if (device != null && device.GetValueOrDefault(UserId) as string == account)
            {
                foreach (var key in Counted)
                {
                    if (cloud.ContainsKey(key) && device.ContainsKey(key) && Number(device[key]) > Number(cloud[key]))
                        cloud[key] = Number(device[key]);
                }
            }
            _stats = cloud;
        }
        else
            _stats = device ?? Counted.ToDictionary(key => key, _ => (object?)0);
        _stats.TryAdd(UserId, account);
        Save();
    }

    void IncreaseData(string key, int amount)
    {
        _stats!.TryAdd(key, 0);
        _stats[key] = Number(_stats[key]) + amount;
        Save();
    }

    void CountChange()
    {
        _statsUpdateCount++;
        SaveStatsUpdateCount();
    }

    static int GetStatsUpdateCount() => StatsUpdateCount.Value;

    void SaveStatsUpdateCount() => StatsUpdateCount.Value = _statsUpdateCount;

    static void ClearStatsUpdateCount() => StatsUpdateCount.Delete();

    static void DeleteLoginDaysData() => LatestTimeLoggedIn.Delete();

    void IncreaseFirstTryWinStat()
    {
        GetStatsIfNeeded(false);
        IncreaseData(FirstTryWins, 1);
        CountChange();
    }

    void IncreaseThreeStarsWinStat()
    {
        GetStatsIfNeeded(false);
        IncreaseData(ThreeStarWins, 1);
        CountChange();
    }

    /// <summary>A longer streak than ever: not a counted change, but kept on the device at once, as a quit must not lose it.</summary>
    void CheckToUpdateWinStreak()
    {
        GetStatsIfNeeded(false);
        var streak = GameData.GetCurrentWinStreak();
        if (streak <= Number(_stats!.GetValueOrDefault(LongestWinStreak)))
            return;
        _stats![LongestWinStreak] = streak;
        Save();
    }

    public void IncreaseHelpMadeStat(bool success)
    {
        if (!success)
            return;
        GetStatsIfNeeded(false);
        IncreaseData(HelpMade, 1);
        CountChange();
    }

    public void IncreaseHelpReceivedStat(int count)
    {
        GetStatsIfNeeded(false);
        for (var i = 0; i < count; i++)
            IncreaseData(HelpReceived, 1);
        CountChange();
    }

    void IncreaseLoginDays(bool success)
    {
        if (!success || !LoginManager.IsLoggedIn)
            return;
        GetStatsIfNeeded(true);
        var today = DateOnly.FromDateTime(RealTimeManager.GetRealCurrentTime());
        var last = _stats!.ContainsKey(LastDayCounted) ? Number(_stats[LastDayCounted])
            : LatestTimeLoggedIn.Exists ? DateOnly.FromDateTime(Utils.ConvertLongToDateTime(LatestTimeLoggedIn.Value)).DayNumber : 0;
        if (today.DayNumber <= last)
            return;
        _stats[LastDayCounted] = today.DayNumber;
        IncreaseData(LoginDays, 1);
        CountChange();
        LatestTimeLoggedIn.Value = (int)Utils.ConvertDateTimeToLong(RealTimeManager.GetRealCurrentTime());
    }

    int LevelGain => _gotStats ? GameData.GetCurrentDisplayLevel() - _latestLevel : 0;

    // The profile takes no statistics before the player has a name and a country: the changes wait for them, or they would
    // be counted as sent and the card would read nought for all of them.
    void CheckIfPushToRemoteNeeded()
    {
        if (!SocialAccountData.IsSetUserNameAndCountry || (_statsUpdateCount < UpdateCountUntilPush && !(_gotStats && LevelGain > UpdateLevelCountUntilPush)))
            return;
        PushDataToRemote();
        CheckToPushLevel();
        _statsUpdateCount = 0;
    }

    void OnCheckSelfProfile(bool isMine)
    {
        if (!isMine || SocialAccountData.NeedToSetProfile() || _statsUpdateCount + LevelGain <= 0)
            return;
        PushDataToRemote();
        CheckToPushLevel();
        _statsUpdateCount = 0;
        ClearStatsUpdateCount();
    }

    void PushDataToRemote()
    {
        if (_stats == null)
            return;
        var copy = new Dictionary<string, object?>(_stats);
        copy.Remove(UserId);
        SocialProfileManager.Instance?.UpdateStats(copy);
    }

    void CheckToPushLevel()
    {
        SocialProfileManager.Instance?.UpdateLevel();
        _latestLevel = Game?.UserLevel ?? 0;
    }

    void OnDeleteAccount()
    {
        (_stats, _gotStats, _latestLevel, _statsUpdateCount) = (null, false, Game?.UserLevel ?? 0, 0);
        ClearStatsUpdateCount();
        DeleteLoginDaysData();
        GameData.ClearProfileStats();
    }

    void Save()
    {
        var json = new JsonObject();
        foreach (var (key, value) in _stats!)
            json[key] = value switch { string text => JsonValue.Create(text), _ => JsonValue.Create(Number(value)) };
        GameData.SetProfileStats(json);
    }

    static Dictionary<string, object?>? Load()
    {
        if (GameData.GetProfileStats() is not { } json)
            return null;
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in json)
            map[key] = value is JsonValue plain && plain.TryGetValue<string>(out var text) ? text : Number(value?.ToString());
        return map;
    }

    static int Number(object? value) => value switch
    {
        int number => number,
        long number => (int)number,
        double number => (int)number,
        string text when int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => 0,
    };
}
