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

    static CappedFile File => field ??= new CappedFile(App.DataPath(FileName));

    internal static void Write(AnalyticsService service, string name, params IEnumerable<(string Key, object? Value)> values)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in values)
            map[key] = value;
        File.AppendLine(Json.Write(new { time = Clock.UtcNow, service = service.ToString(), name, values = map }));
        Written?.Invoke(new AnalyticsReport(service, name, map));
    }

    internal static IEnumerable<(string, object?)> Pairs<T>(IEnumerable<KeyValuePair<string, T>> map) =>
        map.Select(entry => (entry.Key, (object?)entry.Value));
}
