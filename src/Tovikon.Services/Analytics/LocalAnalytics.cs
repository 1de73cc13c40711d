/*
 * Turns events, conversions and user properties into journal entries, which are dropped while
 * IsCollecting is false. Start begins a wait in GetReady that ends by setting IsReady and raising
 * Ready; logging depends on neither, so it writes before Start as well. GetAppInstanceId does its
 * own waiting and needs no Start.
 */
namespace Tovikon.Services.Analytics;

/// <summary>Writes to the journal. Like a real client it needs no connection to get ready; only trouble holds it up.</summary>
public sealed class LocalAnalytics : StandIn, IAnalytics
{
    bool isStarted;

    public event Action? Ready;

    public bool IsReady { get; private set; }

    public bool IsCollecting { get; set; } = true;

    public void Start()
    {
        if (isStarted)
            return;
        isStarted = true;
        GetReady().Forget();
    }

    public void LogEvent(string name, IEnumerable<AnalyticsParameter> parameters)
    {
        if (IsCollecting)
            AnalyticsJournal.Write(AnalyticsService.Analytics, name, parameters.Select(each => (each.Name, (object?)each.Value)));
    }

    public void MeasureConversion(string hashedEmail)
    {
        if (IsCollecting)
            AnalyticsJournal.Write(AnalyticsService.Analytics, "conversion_measurement", ("hashedEmail", hashedEmail));
    }

    public void SetUserProperty(string name, string? value)
    {
        if (IsCollecting)
            AnalyticsJournal.Write(AnalyticsService.UserProperties, name, ("value", value));
    }

    public async Task<string> GetAppInstanceId()
    {
        await Wait.NextFrame();
        // Trouble is read again once the stall ends: None gives the id, anything else throws.
        await Wait.While(() => Trouble == Trouble.Stall);
        return Trouble == Trouble.None ? DeviceId.For(nameof(AnalyticsService.Analytics)) : throw new ServiceException("The service failed.");
    }

    async Task GetReady()
    {
        await Wait.NextFrame();
        await Wait.Until(() => Trouble == Trouble.None);
        IsReady = true;
        // IsReady is set first, so a handler that checks it sees true; one added after this loop
        // is not called.
        foreach (var handler in Delegate.EnumerateInvocationList(Ready))
            Log.Guard(handler);
    }
}
