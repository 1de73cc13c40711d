/*
 * Builds the event for a gain or a spend, hands it to the analytics service and adds it to the
 * tally of the level in progress. The gain and spend methods all end in TrackEvent, which fills
 * the map, passes it to Track and then calls Tally. Track sends only through the installed gate,
 * and Send adds the device's address at the last moment. The tally needs no gate: it runs from
 * StartTrackingSessionResources until GetLevelTrackingSessionResources closes it.
 */
using Tovikon.Services;
using Tovikon.Services.Analytics;

namespace Tovikon.Game.Analytics.Economy;

/// <summary>
/// Sends one event for every gain (a source) and every spend (a sink) of a resource. Call it after the change, as the event
/// carries the new balance. It goes straight to the analytics service, and is dropped until the tracking manager has started.
/// </summary>
public static partial class ResourceChangeTracking
{
    public const string EventName = "resource_change";
    public const string FlowSource = "source";
    public const string FlowSink = "sink";

    /// <summary>
    /// An event whose itemID or itemType is listed here is still sent, only without that field.
    /// </summary>
    static readonly HashSet<string> DeprecatedResourceItemIds = ["story", "in_game_coin", "speedup_icon", "skin_unlock"];
    static readonly HashSet<string> DeprecatedResourceItemTypes = ["bonus_level", "speedup"];

    static readonly ItemType[] OwnedItems =
    [
        ItemType.Magnet, ItemType.Compass, ItemType.Freeze, ItemType.Lightning, ItemType.Growth, ItemType.Extra, ItemType.Coin, ItemType.Heart,
    ];

    /// <summary>
    /// Keyed by currency text, so the minutes gained under "heart_time" are summed apart from the
    /// lives under "heart".
    /// </summary>
    static readonly Dictionary<string, long> _levelEarnedResources = [], _levelSpentResources = [];
    static bool _isTrackingLevelSessionResources;
    static string _ipAddress = "";
    static Func<string>? _getIPAddress;
    static Action<Action>? _checkFirebase;

    /// <summary>
    /// Takes a function instead of the address itself, because the lookup may still be running when
    /// this is called.
    /// </summary>
    public static void SetIpAddress(Func<string> getIPAddress) => _getIPAddress = getIPAddress;

    /// <summary>Installs the gate that runs a sending step once the back end is ready.</summary>
    public static void SetFirebaseChecking(Action<Action> checkFirebase) => _checkFirebase = checkFirebase;

    public static void TrackEvent(
        string flowType, string itemType, string? itemID, int amount, string currency, int level,
        int accAmount = 0, int balanceAmount = 0, int bonusAmount = 0)
    {
        // Replaces the kind before the deprecated check, so during a first purchase even a
        // "speedup" event carries an itemType.
        itemType = TrackingManager.IsFirstTimePurchase ? "iap_ftp" : itemType;
        itemID = NormalizeResourceItemId(itemID);
        var parameters = new Dictionary<string, object> { ["flowType"] = flowType };
        if (!DeprecatedResourceItemTypes.Contains(itemType))
            parameters["itemType"] = itemType;
        if (!DeprecatedResourceItemIds.Contains(itemID))
            parameters["itemID"] = itemID;
        parameters["amount"] = amount;
        parameters["currency"] = currency;
        parameters["level"] = level;
        parameters["acc_amount"] = accAmount;
        parameters["balanced_amount"] = balanceAmount;
        parameters["bonus_amount"] = bonusAmount;
        parameters["levelUID"] = "unknown";
        Track(parameters);
        // Runs even when Track had no gate and dropped the event, so the level's sums do not
        // depend on the back end.
        Tally(flowType, currency, amount);
    }

    public static void Track(Dictionary<string, object>? parameters)
    {
        // The gate decides when Send runs, so the map must not be changed or reused after this
        // call.
        if (parameters != null)
            _checkFirebase?.Invoke(() => Send(parameters));
    }

    public static AnalyticsParameter ParseParameter(string name, object? value) => new(name, value);

    /// <summary>
    /// Gives the older text "obstacle" the same name that the Obstacle place has, and turns null
    /// into an empty text, which the set lookup and the event can take.
    /// </summary>
    public static string NormalizeResourceItemId(string? itemID) => itemID == "obstacle" ? "out_of_star" : itemID ?? "";

    /// <summary>
    /// Negative totals are reported as 0, though the stored value is left as it is.
    /// </summary>
    public static int GetAccumulateAmount(ItemType item, bool isTime) => Math.Max(item.GetAccumulateAmount(isTime), 0);

    public static int GetBalanceAmount(ItemType item, bool isTime) => Math.Max(item.GetBalanceAmount(isTime), 0);

    public static Dictionary<string, long> GetCurrentResourceBalances() =>
        OwnedItems.ToDictionary(ConvertToCorrespondingString, item => (long)item.GetCurrentAmount());

    /// <summary>Begins to add up what is earned and spent during a level.</summary>
    public static void StartTrackingSessionResources()
    {
        // Clears whatever the last level left, since closing a tally keeps its sums.
        _levelEarnedResources.Clear();
        _levelSpentResources.Clear();
        _isTrackingLevelSessionResources = true;
    }

    /// <summary>Closes the level's tally, and gives its sums by currency.</summary>
    public static (Dictionary<string, long> Spent, Dictionary<string, long> Earned) GetLevelTrackingSessionResources()
    {
        _isTrackingLevelSessionResources = false;
        // Returns copies, so the next level's clearing does not empty the sums that a caller still
        // holds.
        return (new(_levelSpentResources), new(_levelEarnedResources));
    }

    /// <summary>
    /// Two entries give a text such as {coin=50,heart=1}, and an empty map gives {}.
    /// </summary>
    public static string ToDebugString<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> map) =>
        $"{{{string.Join(',', map.Select(entry => $"{entry.Key}={entry.Value}"))}}}";

    static void Send(Dictionary<string, object> parameters)
    {
        // Asks again at each send until an address is known, then keeps it for the rest of the
        // run. Until then events go out with an empty "ip".
        if (_ipAddress.Length == 0)
            _ipAddress = _getIPAddress?.Invoke() ?? "";
        parameters["ip"] = _ipAddress;
        Outside.Analytics.LogEvent(EventName, parameters.Select(entry => ParseParameter(entry.Key, entry.Value)));
    }

    static void Tally(string flowType, string currency, int amount)
    {
        if (!_isTrackingLevelSessionResources || flowType is not (FlowSource or FlowSink))
            return;
        var tally = flowType == FlowSource ? _levelEarnedResources : _levelSpentResources;
        // A currency not seen before starts at 0, so gains of 50 and 20 coins leave 70 under
        // "coin".
        tally[currency] = tally.GetValueOrDefault(currency) + amount;
    }
}
