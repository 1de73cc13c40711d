namespace Tovikon.Services.Analytics;

/// <summary>The measuring services that the game reports to.</summary>
public enum AnalyticsService { Analytics, UserProperties, CrashReports, Attribution, Economy, SocialNetwork }

/// <summary>One report, as its service received it.</summary>
public sealed record AnalyticsReport(AnalyticsService Service, string Name, IReadOnlyDictionary<string, object?> Values)
{
    /// <summary>The value under a key, or null if the report has none.</summary>
    public object? this[string key] => Values.GetValueOrDefault(key);

    public override string ToString() => string.Join(' ', Values.Select(entry => $"{entry.Key}={entry.Value}").Prepend(Name));
}

/// <summary>Where the stand-ins of the measuring services put their reports: a size-capped file in the data folder, one JSON object a line.</summary>
public static class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    public static event Action<AnalyticsReport>? Written;

    static readonly Lock queueing = new();
    static Task writing = Task.CompletedTask;

    static CappedFile File => field ??= new CappedFile(App.DataPath(FileName));

    static AnalyticsJournal() => App.Quitting += Flush;

    /// <summary>
    /// Tells the report at once and writes it down on another thread, in the order told, as a real service sends its reports.
    /// Writing a report's first value of a new kind has the serializer work out how, which took a frame's time at a purchase.
    /// </summary>
    internal static void Write(AnalyticsService service, string name, params IEnumerable<(string Key, object? Value)> values)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in values)
            map[key] = value;
        var report = new { time = Clock.UtcNow, service = service.ToString(), name, values = map };
        if (App.IsQuitting)
            File.AppendLine(Json.Write(report));
        else
        {
            lock (queueing)
                writing = writing.ContinueWith(_ => WriteDown(report), TaskScheduler.Default);
        }
        Written?.Invoke(new AnalyticsReport(service, name, map));
    }

    /// <summary>Waits until every report told so far is in the file.</summary>
    public static void Flush()
    {
        Task last;
        lock (queueing)
            last = writing;
        last.Wait();
    }

    static void WriteDown<T>(T report)
    {
        try
        {
            File.AppendLine(Json.Write(report));
        }
        catch (Exception exception)
        {
            MainThread.Post(() => Log.Error("An analytics report could not be written.", exception));
        }
    }

    internal static IEnumerable<(string, object?)> Pairs<T>(IEnumerable<KeyValuePair<string, T>> map) =>
        map.Select(entry => (entry.Key, (object?)entry.Value));
}
