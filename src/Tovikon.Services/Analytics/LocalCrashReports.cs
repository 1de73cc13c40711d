namespace Tovikon.Services.Analytics;

/// <summary>Writes to the journal at once, so that the last lines before a crash are there to be read.</summary>
public sealed class LocalCrashReports : ICrashReports
{
    public void Log(string line) => AnalyticsJournal.Write(AnalyticsService.CrashReports, "log", ("line", line));

    public void SetCustomKey(string key, string value) => AnalyticsJournal.Write(AnalyticsService.CrashReports, "custom_key", (key, value));

    public bool ReportUncaughtExceptionAsFatal { get; set; } = true;

    public void ReportFullyDrawn() =>
        AnalyticsJournal.Write(AnalyticsService.CrashReports, "fully_drawn", ("seconds", Math.Round(Clock.Realtime, 3)));
}
