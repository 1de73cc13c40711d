/*
 * Passes events and ad revenue to the journal through Write, which drops them until Start has been
 * called. Start also sets off ReportConversion, which tells the listener how a round trip ended.
 * Deep link hosts are only kept, and can be set before or after Start.
 */
namespace Tovikon.Services.Analytics;

/// <summary>Writes to the journal once it has been started, and finds that no campaign brought the player.</summary>
public sealed class LocalAttribution : StandIn, IAttribution
{
    const string OrganicInstall = """{"status":"organic"}""";

    bool isStarted;

    public string InstallId => DeviceId.For(nameof(AnalyticsService.Attribution));

    public IReadOnlyList<string> DeepLinkHosts { get; private set; } = [];

    public void SetDeepLinkHosts(IReadOnlyList<string> hosts) => DeepLinkHosts = hosts;

    public void Start(string developerKey, string appId, IConversionListener listener)
    {
        // Set before the round trip, so events are written while the conversion is still awaited.
        isStarted = true;
        ReportConversion(listener).Forget();
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => Write(name, AnalyticsJournal.Pairs(values));

    public void LogAdRevenue(AdRevenue revenue, IReadOnlyDictionary<string, string> extras) => Write("ad_revenue",
    [
        ("network", revenue.Network), ("mediation", revenue.Mediation), ("currency", revenue.Currency), ("revenue", revenue.Amount),
        .. AnalyticsJournal.Pairs(extras),
    ]);

    void Write(string name, IEnumerable<(string, object?)> values)
    {
        if (isStarted)
            AnalyticsJournal.Write(AnalyticsService.Attribution, name, values);
    }

    async Task ReportConversion(IConversionListener listener)
    {
        try
        {
            await RoundTrip();
        }
        catch (ServiceException exception)
        {
            listener.OnConversionDataFail(exception.Message);
            return;
        }
        // Stands outside the try, so a ServiceException thrown by the listener here is not
        // reported back to it as a failed conversion.
        listener.OnConversionDataSuccess(OrganicInstall);
    }
}
