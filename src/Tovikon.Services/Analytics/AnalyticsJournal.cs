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

    // Room for the reports that wait for the writer before its queue grows: more than a busy frame tells.
    const int QueueRoom = 256;

    public static event Action<AnalyticsReport>? Written;

    static readonly object gate = new();
    static readonly Queue<(DateTime Time, AnalyticsReport Report)> waiting = new(QueueRoom);
    static Thread? writer;
    static long told;
    static long writtenDown;
    static bool isClosing;

    static CappedFile File => field ??= new CappedFile(App.DataPath(FileName));

    static AnalyticsJournal() => App.Quitting += Close;

    /// <summary>
    /// Tells the report at once and writes it down on a thread of its own, in the order told, as a real service sends its
    /// reports. Writing a report's first value of a new kind has the serializer work out how, which took a frame's time at a purchase.
    /// </summary>
    internal static void Write(AnalyticsService service, string name, params IEnumerable<(string Key, object? Value)> values) =>
        Write(Prepare(service, name, values));

    /// <summary>A report made ahead, for telling later where nothing may be allocated, as just before a step that may crash.</summary>
    internal static AnalyticsReport Prepare(AnalyticsService service, string name, params IEnumerable<(string Key, object? Value)> values)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in values)
            map[key] = value;
        return new AnalyticsReport(service, name, map);
    }

    /// <summary>Tells a report as <see cref="Write(AnalyticsService, string, IEnumerable{ValueTuple{string, object}})"/> does, and allocates nothing for it.</summary>
    internal static void Write(AnalyticsReport report)
    {
        var time = Clock.UtcNow;
        if (App.IsQuitting)
            File.AppendLine(Line(time, report));
        else
        {
            lock (gate)
            {
                waiting.Enqueue((time, report));
                told++;
                if (writer == null)
                    (writer = new Thread(WriteDown) { Name = "Analytics journal", IsBackground = true }).Start();
                Monitor.PulseAll(gate);
            }
        }
        Written?.Invoke(report);
    }

    /// <summary>Waits until every report told so far is in the file.</summary>
    public static void Flush()
    {
        lock (gate)
        {
            for (var until = told; writer != null && writtenDown < until;)
                Monitor.Wait(gate);
        }
    }

    // The program ends: what waits is written down, and the thread with it; later reports are written at once.
    static void Close()
    {
        Thread? ending;
        lock (gate)
        {
            (isClosing, ending) = (true, writer);
            Monitor.PulseAll(gate);
        }
        ending?.Join();
    }

    static void WriteDown()
    {
        // It wakes a few times a level, and what it freed would stay its own between.
        NativeHeap.KeepNoCacheOnThisThread();
        while (true)
        {
            (DateTime Time, AnalyticsReport Report) next;
            lock (gate)
            {
                while (waiting.Count == 0)
                {
                    if (isClosing)
                    {
                        writer = null;
                        Monitor.PulseAll(gate);
                        return;
                    }
                    Monitor.Wait(gate);
                }
                next = waiting.Dequeue();
            }
            try
            {
                File.AppendLine(Line(next.Time, next.Report));
            }
            catch (Exception exception)
            {
                MainThread.Post(() => Log.Error("An analytics report could not be written.", exception));
            }
            lock (gate)
            {
                writtenDown++;
                Monitor.PulseAll(gate);
            }
        }
    }

    static string Line(DateTime time, AnalyticsReport report) =>
        Json.Write(new JournalLine(time, report.Service.ToString(), report.Name, report.Values));

    internal static IEnumerable<(string, object?)> Pairs<T>(IEnumerable<KeyValuePair<string, T>> map) =>
        map.Select(entry => (entry.Key, (object?)entry.Value));
}

/// <summary>A line of the journal, under the keys that its readers know.</summary>
sealed record JournalLine(DateTime time, string service, string name, IReadOnlyDictionary<string, object?> values);
