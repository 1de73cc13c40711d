using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Services.Analytics;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>All that the measuring services have received in this run, oldest first.</summary>
    public List<AnalyticsReport> Reports { get; } = ListenToReports();

    /// <summary>What one service has received under a name, or under any.</summary>
    public List<AnalyticsReport> Sent(string? name = null, AnalyticsService service = AnalyticsService.Analytics) =>
        Reports.FindAll(report => report.Service == service && (name == null || report.Name == name));

    /// <summary>Starts the back ends as the launch does, for a story that needs no screens. What they report on starting is forgotten.</summary>
    public GamePilot StartTracking()
    {
        var keys = AppsflyerSettings.Read();
        World.Spawn(new TrackingManager()).InitAppsFlyerAnalytic(keys.appsflyerDevKey, keys.iOSAppId);
        Frames(3);
        Reports.Clear();
        return this;
    }

    static List<AnalyticsReport> ListenToReports()
    {
        var reports = new List<AnalyticsReport>();
        AnalyticsJournal.Written += reports.Add;
        return reports;
    }
}
