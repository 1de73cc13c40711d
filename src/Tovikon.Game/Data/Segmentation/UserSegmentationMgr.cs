/*
 * Keeps one stored record of level attempts and purchases and derives the player's segments from
 * it. The static Event methods forward to a single lazily created instance, which updates the
 * history, prunes it and then asks for a new segmentation. A changed or forced result is written
 * into the record, reported to analytics, saved and announced, in that order. The rules are read
 * at construction, so the remote config should be loaded before the instance is first used.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Services;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>
/// Sorts the player by spending and by skill, and keeps the purchase history that the shop and the analytics ask about.
/// </summary>
public sealed class UserSegmentationMgr
{
    public const string LOCAL_DATA_KEY = "UserSegmentationData";

    const string LogTag = "[UserSegmentationMgr]";

    /// <summary>
    /// The one handle for reading and writing the history. Data saved under the current key is
    /// found again only while that key stays the same.
    /// </summary>
    static readonly StoredRecord Stored = new(LOCAL_DATA_KEY);

    // Taken once: the rules do not change under a player in mid-run.
    readonly RemoteConfigUserSegmentation _remoteConfig = UserSegmentationConfig.Instance ?? BuiltInRules();

    UserSegmentationMgr()
    {
        // GetCurrentSegmentConfigKey reads this config, so it is loaded here if nothing has done
        // so yet.
        if (LevelSegmentationConfig.Instance == null)
            LevelSegmentationConfig.LoadConfig();
    }

    /// <summary>Raised when a purchase has been recorded.</summary>
    public static event Action? OnCompletedIAPPurchasing;

    /// <summary>Raised whenever the segments are defined anew, even if the level collection stays the same.</summary>
    public static event Action? OnSegmentConfigKeyChanged;

    /// <summary>
    /// The first access creates the manager, and with it fixes the rules and loads the stored
    /// history.
    /// </summary>
    public static UserSegmentationMgr Instance => field ??= new UserSegmentationMgr();

    /// <summary>
    /// Starts empty when nothing is stored. Deletion swaps in a whole new object, so read it
    /// through this property and do not hold on to it.
    /// </summary>
    public UserSegmentationLocalData UserSegmentationData { get; private set; } = Stored.Load<UserSegmentationLocalData>() ?? new();

    /// <summary>
    /// Looked up afresh at each read, because the player's level moves on while the rules stay
    /// fixed. It may be null.
    /// </summary>
    ATWLevelBlock? CurrentBlock => _remoteConfig.abilityToWin.GetBlockForLevel(GameData.GetCurrentDisplayLevel());

    /// <summary>Records a purchase in the background, as its price may have to be converted first.</summary>
    public static void EventIAPPurchase(string packageName, float originalAmount, string currencyCode) =>
        Instance.RecordIAPPurchaseWithConversionAsync(packageName, originalAmount, currencyCode).Forget();

    public static void EventLevelAttemptStart(int playerLevelAtAttempt, string levelUID, LevelDifficulty difficulty) =>
        Instance.RecordLevelAttemptStart(playerLevelAtAttempt, levelUID, difficulty);

    public static void EventLevelWin(int playerLevelAtAttempt, string levelUID, LevelDifficulty difficulty) =>
        Instance.RecordLevelWin(playerLevelAtAttempt, levelUID, difficulty);

    /// <summary>
    /// With force, both the waiting interval and the test for an unchanged result are skipped.
    /// </summary>
    public static void TriggerUserSegmentationCheck(bool force = false) => Instance.TryDefineUserSegment(force);

    public static void EventDeleteUserSegmentation() => Instance.DeleteUserSegmentation();

    /// <summary>
    /// Saves the attempt but does not recalculate the segments; that waits for a win, a purchase or
    /// an explicit check.
    /// </summary>
    public void RecordLevelAttemptStart(int playerLevelAtAttempt, string levelUID, LevelDifficulty difficulty)
    {
        UserSegmentationData.NoteLevel(playerLevelAtAttempt, levelUID, difficulty, isWin: false, Clock.UtcNow);
        SaveLocalData();
    }

    public void RecordLevelWin(int playerLevelAtAttempt, string levelUID, LevelDifficulty difficulty)
    {
        UserSegmentationData.NoteLevel(playerLevelAtAttempt, levelUID, difficulty, isWin: true, Clock.UtcNow);
        UserSegmentationData.PruneOldLevelAttempts();
        // Saved before the segmentation check, which can return early without saving and would
        // then leave the win only in memory.
        SaveLocalData();
        TryDefineUserSegment(forceRecalculate: false);
    }

    public void TryDefineUserSegment(bool forceRecalculate)
    {
        // The interval is in minutes: at 30, an unforced check 10 minutes after the last
        // definition stops here, while 0 lets every check through. The timestamp moves only when
        // segments are written below, so a check that finds no change does not restart the wait.
        var (data, now, interval) = (UserSegmentationData, Clock.UtcNow, _remoteConfig.triggerInterval);
        if (!forceRecalculate && interval > 0 && (now - data.LastSegmentationTimestamp).TotalMinutes < interval)
            return;

        var atp = Segments.CalculateATPSegment(data, _remoteConfig.abilityToPurchase, now);
        var atw = Segments.CalculateATWSegment(data, CurrentBlock);
        var name = Segments.GetFirebaseSegmentName(atw, atp);
        // An unforced check with the same result ends here: no event, no save and no new
        // timestamp.
        if (!forceRecalculate && (atp, atw, name) == (data.AtpSegment, data.AtwSegment, data.CombinedSegmentName))
            return;

        (data.AtpSegment, data.AtwSegment, data.CombinedSegmentName, data.LastSegmentationTimestamp) = (atp, atw, name, now);
        // Runs after the new segment name is in the record, as the parameters read it from there,
        // and before the save, so that the first-event flag it may set is stored too.
        SendSegmentDataToAnalytics();
        SaveLocalData();
        // Raised last, so a listener that calls GetCurrentSegmentConfigKey already gets the key of
        // the new segment.
        OnSegmentConfigKeyChanged?.Invoke();
    }

    /// <summary>The key of the level collection for the player's segment, if it has one of its own.</summary>
    public string? GetCurrentSegmentConfigKey() =>
        LevelSegmentationConfig.Instance?.GetConfigLevelKeyForSegment(UserSegmentationData.CombinedSegmentName);

    /// <summary>
    /// The window includes its edge: for 7, a purchase exactly 7.0 days old still counts.
    /// </summary>
    public float GetTotalIAPValueFromDayBeforeNow(int dayBeforeNow) => UserSegmentationData.SpentWithin(dayBeforeNow, Clock.UtcNow);

    /// <summary>Dollars spent, over the purchases that the history still holds.</summary>
    public float GetUserLtvIAPValue() => GetIAPPurchaseData().Sum(purchase => purchase.ValueUSD);

    /// <summary>
    /// Pruning after each recorded purchase keeps the newest 50, so the count stops growing there.
    /// </summary>
    public int GetUserLtvIAPCount() => GetIAPPurchaseData().Count;

    /// <summary>
    /// Hands out the live list, not a copy. Pruning and deletion put another list in its place.
    /// </summary>
    public IReadOnlyList<IAPPurchaseData> GetIAPPurchaseData() => UserSegmentationData.IAPPurchases;

    static RemoteConfigUserSegmentation BuiltInRules()
    {
        DebugLogger.LogWarning(
            $"{LogTag} Failed to get remote config instance. It might not have been loaded yet. " +
            "Ensure FirebaseRemoteConfigMgr runs first.");
        return UserSegmentationConfig.ParseConfig(UserSegmentationConfigConstant.DefaultValue)!;
    }

    async Task RecordIAPPurchaseWithConversionAsync(string packageName, float originalAmount, string currencyCode)
    {
        var dollars = string.Equals(currencyCode, "USD", StringComparison.OrdinalIgnoreCase)
            ? originalAmount
            : await TMSCurrencyExchange.ConvertToUSDAsync(originalAmount, currencyCode);
        // A negative amount marks a failed conversion. The purchase is still recorded with value
        // 0, so it adds to the count but not to the sum.
        if (dollars < 0)
        {
            DebugLogger.LogError($"{LogTag} Currency conversion failed. Recording IAP with fallback USD value (0).");
            dollars = 0;
        }
        UserSegmentationData.IAPPurchases.Add(new IAPPurchaseData(packageName, dollars, Clock.UtcNow));
        UserSegmentationData.PruneOldIAPPurchases();
        // Forcing matters beyond the segments: a forced run always reaches SaveLocalData, and that
        // is what stores the new purchase.
        TryDefineUserSegment(forceRecalculate: true);
        DataSignals.RaisePurchasesTotalled(GetUserLtvIAPCount(), GetUserLtvIAPValue());
        TrackAttributedPurchase(packageName, dollars);
        OnCompletedIAPPurchasing?.Invoke();
    }

    // Two kinds of purchase are worth an event of their own to the attribution service.
    static void TrackAttributedPurchase(string packageName, float dollars)
    {
        // Piggy banks match on part of the key, the coin pack on the whole of it: "Pack 1" gives
        // an event, "Pack 10" gives none.
        var name = ProductCatalog.GetKey(packageName) switch
        {
            "" => null,
            var key when key.Contains("Piggy Bank", StringComparison.Ordinal) => "Piggybank_IAP",
            "Pack 1" => "1kcoin_IAP",
            _ => null,
        };
        if (name != null)
        {
            Outside.Attribution.SendEvent(name, new Dictionary<string, string>
            {
                ["value"] = dollars.ToString(CultureInfo.InvariantCulture),
                ["currency"] = "USD",
            });
        }
    }

    void SendSegmentDataToAnalytics()
    {
        // Without a block for the level or a skill reading nothing is sent, and the first-event
        // flag stays unset for a later definition.
        if (CurrentBlock is not { } block || Segments.MeasureSkill(UserSegmentationData, block) is not { } skill)
            return;
        var parameters = PrepareSegmentEventParams(block, skill);
        // The flag is read here before the next line sets it, so only the first event sent from
        // this record goes out as first.
        DataSignals.RaiseSegmentDefined(parameters, isFirst: !UserSegmentationData.FirstSegmentDefinedEventSent);
        UserSegmentationData.FirstSegmentDefinedEventSent = true;
    }

    /// <summary>
    /// Expects the segment fields to be updated already. Sizes are joined as normal, challenge,
    /// master: 28, 3 and 3 become "[28-3-3]".
    /// </summary>
    Dictionary<string, object> PrepareSegmentEventParams(ATWLevelBlock block, SkillReading skill)
    {
        var (days, sizes, weights) = (_remoteConfig.abilityToPurchase.timeWindowDays, block.sampleSize, block.skillWeights);
        return new Dictionary<string, object>
        {
            ["level"] = GameData.GetCurrentDisplayLevel(),
            ["segment_name"] = UserSegmentationData.CombinedSegmentName,
            ["iap_value_in_x_days"] = Math.Round(GetTotalIAPValueFromDayBeforeNow(days), 3),
            ["is_iap_user"] = (GetUserLtvIAPCount() > 0).ToString(),
            ["last_y_days"] = days,
            ["level_type_size"] = $"[{sizes.normal}-{sizes.challenge}-{sizes.master}]",
            ["level_type_weight"] = $"[{weights.normal}-{weights.challenge}-{weights.master}]",
            ["avg_normal_attempts"] = (double)skill.Normal,
            ["avg_challenge_attempts"] = (double)skill.Challenge,
            ["avg_master_attempts"] = (double)skill.Master,
        };
    }

    /// <summary>
    /// Returns the segments to Undefined and clears the first-event flag along with the history. It
    /// saves at once but does not raise OnSegmentConfigKeyChanged.
    /// </summary>
    void DeleteUserSegmentation()
    {
        UserSegmentationData = new UserSegmentationLocalData();
        SaveLocalData();
    }

    void SaveLocalData() => Stored.Save(UserSegmentationData);
}
