/*
 * Sends app events and purchases straight to the journal, without looking at IsInitialised.
 */
namespace Tovikon.Services.Analytics;

/// <summary>Writes to the journal. In trouble, it counts as not initialised.</summary>
public sealed class LocalSocialAnalytics : StandIn, ISocialAnalytics
{
    public bool IsInitialised => Trouble == Trouble.None;

    public void LogAppEvent(string name, params IEnumerable<(string Key, object? Value)> values) =>
        AnalyticsJournal.Write(AnalyticsService.SocialNetwork, name, values);

    /// <summary>
    /// Becomes an app event named "purchase", with the amount and currency ahead of the caller's
    /// own values.
    /// </summary>
    public void LogPurchase(float amount, string currency, params IEnumerable<(string Key, object? Value)> values) =>
        LogAppEvent("purchase", [("amount", amount), ("currency", currency), .. values]);
}
