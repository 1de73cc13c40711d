namespace Tovikon.Services.Analytics;

/// <summary>Writes to the journal, if it was set up with tracking available.</summary>
public sealed class LocalEconomyAnalytics : StandIn, IEconomyAnalytics
{
    bool isTracking;

    public Task Initialise(string appId, EconomyAnalyticsSetup setup)
    {
        isTracking = setup.IsTrackingAvailable;
        return RoundTrip();
    }

    public void Report(EconomyReport report, params IEnumerable<(string Key, object? Value)> values)
    {
        if (isTracking)
            AnalyticsJournal.Write(AnalyticsService.Economy, report.ToString(), values);
    }
}
