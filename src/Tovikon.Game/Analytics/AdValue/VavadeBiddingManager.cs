/*
 * Follows sessions, completed levels, ad views and revenue, and sends an event when a configured
 * threshold or repeating step is reached. Each public entry makes sure that the session is
 * counted, updates the saved record, runs the checks and saves. Credit adds revenue to every
 * progress key and repeats it under thresholds that have already fired; the checks then send what
 * is newly reached. Until SetupWithRemoteConfig has run, events wait in a queue and the session
 * check is put off.
 */
using System.Text.Json;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Data.Segmentation;
using static Tovikon.Game.Analytics.AdValue.VavadeBiddingKeys;

namespace Tovikon.Game.Analytics.AdValue;

/// <summary>
/// Sends the milestones that tell ad networks what a player is worth: sessions, levels, impressions and revenue.
/// Once a threshold has fired, all later revenue is sent again under its name, as the networks optimise for those events.
/// </summary>
public static class VavadeBiddingManager
{
    public const string CURRENCY_CODE = "USD";

    const string CannotParse = "Vavade Bidding: cannot parse the remote config JSON:";

    /// <summary>
    /// Events logged before the configuration arrived, in the order in which they came; held in
    /// memory only.
    /// </summary>
    static readonly Queue<(string Name, float Value)> _eventQueue = [];
    static VavadeConfig config = new();
    static bool _isConfigLoaded, _waitingForConfigToLogSession, isInitialized;

    public enum AdType { Banner, Interstitial, RewardedAd, Unknown }

    public static int SessionCount => Data.SessionCount;

    public static int CompletedLevelCount => Data.CurrentLevel;

    public static int RewardedAdCount => Data.TotalRewardAds;

    public static int InterstitialAdCount => Data.TotalInterAds;

    static VavadeBiddingData Data => VavadeBiddingDataManager.Data;

    public static void SetupWithRemoteConfig(string? json)
    {
        (config, _isConfigLoaded) = (Parse(json), true);
        // The loaded flag must be set before this runs, or LogVavadeBiddingEvent would put each
        // event back and the loop would never end.
        ProcessEventQueue();
        CreateProgressKeys();
        SaveProgress();
        // Counts the session if nothing has done so yet. If Init ran earlier this does nothing,
        // and the waiting session was already checked in ProcessEventQueue.
        Init();
    }

    /// <summary>Counts this run as a session, the first time that it is called.</summary>
    public static void Init()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        CreateProgressKeys();
        OnGameSessionStart();
    }

    public static void OnGameSessionStart()
    {
        Data.SessionCount++;
        // The session is counted at once, but can only be compared with thresholds when the
        // configuration is there.
        if (_isConfigLoaded)
            CheckSession();
        else
            _waitingForConfigToLogSession = true;

        // Reading it is what fixes it, before this session's revenue comes in.
        Data.GetLTVD1();
        SaveProgress();
    }

    /// <param name="level">How many levels are completed now.</param>
    public static void OnLevelCompleted(int level)
    {
        Init();
        Data.CurrentLevel = level;
        CheckThresholds(config.BBCompleteLevel, level, BB_COMPLETE_LEVEL);
        CheckSteps(config.BBEveryLevel, level, BB_EVERY_LEVEL);
        SaveProgress();
    }

    public static void OnAdRevenueEarned(AdType type, float revenueInUsd)
    {
        Init();
        // Revenue is credited before the counts are checked, so a threshold that this ad reaches
        // sends a total that includes it, and Credit does not send the same revenue under that
        // name as well.
        Credit(revenueInUsd, _ => true);
        // Banners and unknown types add revenue but have no view count of their own.
        if (type == AdType.Interstitial)
        {
            CheckThresholds(config.BBWatchInter, ++Data.TotalInterAds, BB_WATCH_INTER);
            CheckSteps(config.BBEveryInter, InterstitialAdCount, BB_EVERY_INTER);
        }
        else if (type == AdType.RewardedAd)
        {
            CheckThresholds(config.BBWatchReward, ++Data.TotalRewardAds, BB_WATCH_REWARD);
            CheckSteps(config.BBEveryReward, RewardedAdCount, BB_EVERY_REWARD);
        }
        CheckRevenue();
        SaveProgress();
    }

    public static void OnIAPEarned(float revenue, string currency)
    {
        Init();
        // Purchases are ignored unless the configuration names events that count them.
        if (config.IapRevenueEvents.Count > 0)
            ExchangeAndSaveProgress(revenue, currency).Forget();
    }

    public static void SaveProgress() => VavadeBiddingDataManager.Save();

    public static void LogVavadeBiddingEvent(string? eventName, float value)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        if (_isConfigLoaded)
            FirebaseAnalytics.Track(eventName, new() { ["currency"] = CURRENCY_CODE, ["value"] = value });
        else
            _eventQueue.Enqueue((eventName, value));
    }

    /// <summary>Whether a threshold event is still configured.</summary>
    public static bool IsKeyAvailableInRemoteConfig(string key) => config.ThresholdEvents().Contains(key);

    /// <summary>
    /// Text that is missing or is not valid JSON gives an empty configuration. Setup still counts
    /// it as loaded, so the queued events are sent rather than held.
    /// </summary>
    static VavadeConfig Parse(string? json)
    {
        try
        {
            if (!string.IsNullOrEmpty(json))
                return Json.Parse<VavadeConfig>(json);
            Log.Warning($"{CannotParse} the config string is null or empty");
        }
        catch (JsonException exception)
        {
            Log.Error($"{CannotParse} jsonString {json} => {exception.Message}. Using an empty config.");
        }
        return new VavadeConfig();
    }

    static void ProcessEventQueue()
    {
        while (_eventQueue.TryDequeue(out var queued))
            LogVavadeBiddingEvent(queued.Name, queued.Value);
        if (_waitingForConfigToLogSession)
            CheckSession();
        _waitingForConfigToLogSession = false;
    }

    static void CreateProgressKeys()
    {
        // TryAdd leaves the amounts gathered in earlier runs alone and starts only new keys at 0.
        // Credit adds to existing keys only, so a key must be created here before it can gather
        // revenue.
        foreach (var key in config.ProgressKeys())
            Data.LifeTimeValues.TryAdd(key, 0);
    }

    static async Task ExchangeAndSaveProgress(float revenue, string currency)
    {
        var dollars = await TMSCurrencyExchange.ConvertToUSDAsync(revenue, currency);
        // A result of zero or less is dropped, so it neither sends events nor changes the totals.
        if (dollars <= 0)
            return;
        // CountsPurchases decides which fired events and which progress keys take purchase
        // revenue; ad revenue goes to all of them.
        Credit(dollars, config.CountsPurchases);
        CheckRevenue();
        SaveProgress();
    }

    static void Credit(float dollars, Func<string, bool> counts)
    {
        // Fired thresholds are remembered across runs, so those no longer configured are filtered
        // out here.
        foreach (var fired in Data.QualifiedTrackingKeys.Where(IsKeyAvailableInRemoteConfig).Where(counts))
            LogVavadeBiddingEvent(fired, dollars);
        foreach (var key in Data.LifeTimeValues.Keys.Where(counts).ToArray())
            Data.LifeTimeValues[key] += dollars;
    }

    static void CheckSession()
    {
        CheckThresholds(config.BBSessionStart, SessionCount, BB_SESSION_START);
        CheckSteps(config.BBEverySession, SessionCount, BB_EVERY_SESSION);
        // The day-1 total is checked at session start too, not only when revenue comes in.
        CheckThresholds(config.BBLtvDay1, Data.GetLTVD1(), BB_LTV_DAY1);
    }

    static void CheckRevenue()
    {
        CheckAndLogEveryLTVEvent();
        CheckThresholds(config.BBRevenue, Data.GetLTV(BB_LTV), BB_LTV);
        CheckThresholds(config.BBLtvDay1, Data.GetLTVD1(), BB_LTV_DAY1);
    }

    static void CheckThresholds<T>(List<T> thresholds, T current, string family) where T : INumber<T>
    {
        // Except leaves out names that have fired before, so each threshold fires once. With
        // thresholds 0.5 and 1 and a total of 0.7, "bb_ltv_0_5" is sent with 0.7. A further 0.4 is
        // repeated under that name by Credit, and the new total of 1.1 then fires "bb_ltv_1".
        var reached = thresholds.Where(threshold => current >= threshold).Select(threshold => EventName(family, threshold));
        foreach (var name in reached.Except(Data.QualifiedTrackingKeys).ToArray())
        {
            LogVavadeBiddingEvent(name, Data.GetLTV(family));
            Data.AddQualifiedTrackingKey(name);
        }
    }

    static void CheckSteps(List<int> steps, int current, string family)
    {
        // A step of 0 must be filtered out before the remainder is taken, as it would throw. With
        // a step of 5, levels 5, 10 and 15 each send "bb_every_level_5".
        foreach (var step in steps.Where(step => step > 0 && current % step == 0))
            SendAndReset(EventName(family, step));
    }

    static void CheckAndLogEveryLTVEvent()
    {
        // Each step gathers revenue under its own key. With a step of 0.5 and 0.6 gathered, 0.6 is
        // sent and the key starts again at 0, so the extra 0.1 is not carried over.
        foreach (var step in config.BBEveryRevenue.Where(step => step > 0 && Data.GetLTV(EventName(BB_EVERY_LTV, step)) >= step))
            SendAndReset(EventName(BB_EVERY_LTV, step));
    }

    static void SendAndReset(string key)
    {
        // The value must be read before the reset: it is the revenue gathered since this event was
        // last sent.
        LogVavadeBiddingEvent(key, Data.GetLTV(key));
        Data.SetLTV(key, 0);
    }
}
