using Tovikon.Services;

namespace Tovikon.Game.Shell.Reporting;

/// <summary>Tells the system, once a run, that the first screen is fully drawn, so that it can measure how long a start takes.</summary>
public static class AndroidVitalsBridge
{
    static bool reported;

    public static void ReportFullyDrawn()
    {
        if (reported)
            return;
        reported = true;
        try
        {
            Outside.CrashReports.ReportFullyDrawn();
        }
        catch (ServiceException exception)
        {
            Log.Warning($"[AndroidVitals] Failed to call reportFullyDrawn(): {exception}");
        }
    }
}
