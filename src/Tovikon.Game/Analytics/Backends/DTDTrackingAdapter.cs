/*
 * Turns payments, ad impressions, tutorial steps, currency changes and level progress into reports
 * for the economy analytics service. The Track methods build name and value pairs and hand them to
 * Report, which drops them while IsTrackingEnabled is false; nothing is queued for later. Only the
 * daily balance keeps state of its own, the day on which it was last sent.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Services;
using Tovikon.Services.Analytics;

namespace Tovikon.Game.Analytics.Backends;

public enum AccrualType { Earned, Bought }

/// <summary>Forwards to the second analytics service, once <see cref="DTDObject"/> has switched it on.</summary>
public static class DTDTrackingAdapter
{
    /// <summary>
    /// Holds a day of the year, 1 to 366. The test is for a different day and not a later one, so
    /// the step from 365 to 1 at New Year still counts as new.
    /// </summary>
    static readonly StoredInt LastBalanceDay = new("dtd_last_balance_track_day");

    public static bool IsTrackingEnabled { get; set; }

    public static void TrackRealPayment(string orderId, double price, string productId, string currencyCode) =>
        Report(EconomyReport.RealPayment, ("order", orderId), ("price", price), ("product", productId), ("currency", currencyCode));

    public static void TrackAdImpression(string network, double revenue, string placement, string adUnitId) =>
        Report(EconomyReport.AdImpression, ("network", network), ("revenue", revenue), ("placement", placement), ("unit", adUnitId));

    public static void TrackTutorialStep(int step) => Report(EconomyReport.TutorialStep, ("step", step));

    public static void TrackCurrencyAccrual(string currencyName, int amount, string? source, AccrualType type) => Report(
        EconomyReport.CurrencyAccrual,
        ("currency", currencyName), ("amount", amount), ("source", string.IsNullOrEmpty(source) ? "Unknown" : source), ("type", type));

    /// <summary>
    /// Wraps the single price in a dictionary, so both overloads send the same shape: 50 coins
    /// become one entry, coins to 50.
    /// </summary>
    public static void TrackVirtualPayment(string itemType, string itemId, int amount, int price, string currencyName) =>
        TrackVirtualPayment(itemType, itemId, amount, new Dictionary<string, int> { [currencyName] = price });

    public static void TrackVirtualPayment(string itemType, string itemId, int amount, IReadOnlyDictionary<string, int> prices) =>
        Report(EconomyReport.VirtualPayment, ("type", itemType), ("item", itemId), ("amount", amount), ("prices", prices));

    public static void TrackLevelUp(int level) => Report(EconomyReport.LevelUp, ("level", level));

    public static void TrackProgressionStart(string name) => Report(EconomyReport.ProgressionStart, ("name", name));

    public static void TrackProgressionFinish(string name, bool success) =>
        Report(EconomyReport.ProgressionFinish, ("name", name), ("success", success));

    /// <summary>Reports what the player owns, once a calendar day.</summary>
    public static void TrackDailyBalance()
    {
        // Report would drop the values anyway, but without this check the day would be marked as
        // done with nothing sent.
        if (!IsTrackingEnabled)
            return;
        var (lastDay, today) = (LastBalanceDay.Value, Clock.Now.DayOfYear);
        if (lastDay == today)
        {
            Log.Info($"[DTDTracking] Daily balance already tracked for today (DayOfYear: {lastDay}). Skipping.");
            return;
        }
        Log.Info($"[DTDTracking] New day detected. Tracking CurrentBalance. Last DayOfYear: {lastDay}, Current: {today}");
        Report(EconomyReport.CurrentBalance, ResourceChangeTracking.GetCurrentResourceBalances().Select(each => (each.Key, (object?)each.Value)));
        // Stored after the report, so if that throws, the next call tries again.
        LastBalanceDay.Value = today;
    }

    static void Report(EconomyReport report, params IEnumerable<(string, object?)> values)
    {
        if (IsTrackingEnabled)
            Outside.EconomyAnalytics.Report(report, values);
    }
}
