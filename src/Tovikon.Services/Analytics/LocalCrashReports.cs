namespace Tovikon.Services.Analytics;

/// <summary>Writes to the journal at once, so that the last lines before a crash are there to be read.</summary>
public sealed class LocalCrashReports : ICrashReports
{
    const int MostReadied = 8;

    // The journal's reports of the lines readied, the oldest first in the order.
    readonly Dictionary<string, AnalyticsReport> readied = new(MostReadied);
    readonly Queue<string> readiedOrder = new(MostReadied);

    public void Log(string line)
    {
        AnalyticsReport? report;
        lock (readied)
            readied.TryGetValue(line, out report);
        if (report != null)
            AnalyticsJournal.Write(report);
        else
            AnalyticsJournal.Write(AnalyticsService.CrashReports, "log", ("line", line));
    }

    public void Prepare(string line)
    {
        lock (readied)
        {
            if (readied.ContainsKey(line))
                return;
            if (readiedOrder.Count == MostReadied)
                readied.Remove(readiedOrder.Dequeue());
            readied[line] = AnalyticsJournal.Prepare(AnalyticsService.CrashReports, "log", ("line", line));
            readiedOrder.Enqueue(line);
        }
    }

    public void SetCustomKey(string key, string value) => AnalyticsJournal.Write(AnalyticsService.CrashReports, "custom_key", (key, value));

    public bool ReportUncaughtExceptionAsFatal { get; set; } = true;

    public void ReportFullyDrawn() =>
        AnalyticsJournal.Write(AnalyticsService.CrashReports, "fully_drawn", ("seconds", Math.Round(Clock.Realtime, 3)));
}
