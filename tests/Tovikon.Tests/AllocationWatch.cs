using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Tovikon.Tests;

/// <summary>
/// Watches the runtime's own account of a stretch of work on a thread, so that a stretch that made garbage can say what: the
/// allocations that the collector sampled (every large one, and a small one now and then), collections and locks that the
/// thread waited for, and exceptions that it threw, each with where it was thrown. The runtime tells its events on a thread of
/// its own a little later; only a stretch that made garbage waits for them.
/// </summary>
/// <remarks>
/// One listener serves the whole process, for listeners made and let go side by side deadlock in the runtime. It lives outside
/// every copy of the game, which reaches it through <see cref="OnThisThread"/>.
/// </remarks>
sealed class AllocationWatch : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords Collector = (EventKeywords)0x1, Contention = (EventKeywords)0x4000, Exceptions = (EventKeywords)0x8000;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    static readonly Lock starting = new();
    static AllocationWatch? listener;

    readonly ConcurrentDictionary<long, Stretch> watched = new();
    long lastHeard;

    AllocationWatch() => AppDomain.CurrentDomain.FirstChanceException += OnThrown;

    /// <summary>The watch of this thread's stretches, as the process outside every copy keeps it.</summary>
    public static (Action Start, Action Stop, Func<string> Told) OnThisThread()
    {
        var outside = AssemblyLoadContext.Default.LoadFromAssemblyName(typeof(AllocationWatch).Assembly.GetName()).GetType(typeof(AllocationWatch).FullName!)!;
        T Method<T>(string name) where T : Delegate => outside.GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.CreateDelegate<T>();
        return (Method<Action>(nameof(StartHere)), Method<Action>(nameof(StopHere)), Method<Func<string>>(nameof(ToldHere)));
    }

    // Starts a stretch on this thread.
    static void StartHere()
    {
        lock (starting)
            listener ??= new AllocationWatch();
        listener.watched[ThisThread()] = new Stretch(DateTime.UtcNow);
    }

    // Ends this thread's stretch: what follows on it is no longer the stretch's own.
    static void StopHere()
    {
        if (listener?.watched.GetValueOrDefault(ThisThread()) is { } stretch)
            stretch.To = DateTime.UtcNow;
    }

    // What the runtime told of this thread's last stretch, once it has told all, one line each; and lets the stretch go.
    static string ToldHere()
    {
        var thread = ThisThread();
        if (listener?.watched.GetValueOrDefault(thread) is not { } stretch)
            return "No stretch was watched on this thread.";
        // The runtime's events come in batches: once one from after the stretch has come, all of those within it have.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience && Interlocked.Read(ref listener.lastHeard) <= stretch.To.Ticks)
            Thread.Sleep(20);
        listener.watched.TryRemove(thread, out _);
        var heading = $"Thread {thread}, {stretch.From:HH:mm:ss.ffffff} to {stretch.To:HH:mm:ss.ffffff} UTC: ";
        lock (stretch.Seen)
            return heading + (stretch.Seen.Count == 0 ? "the runtime told of no sampled allocation, wait or exception on it." : string.Join('\n', stretch.Seen));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, Collector | Contention | Exceptions);
    }

    protected override void OnEventWritten(EventWrittenEventArgs told)
    {
        var at = told.TimeStamp;
        if (at.Ticks > Interlocked.Read(ref lastHeard))
            Interlocked.Exchange(ref lastHeard, at.Ticks);
        if (!watched.TryGetValue(told.OSThreadId, out var stretch) || !stretch.Holds(at))
            return;
        var line = told.EventName switch
        {
            { } name when name.StartsWith("GCAllocationTick", StringComparison.Ordinal) =>
                $"sampled allocation: {Payload(told, "TypeName")} of {Payload(told, "ObjectSize")} B",
            { } name when name.StartsWith("ContentionStart", StringComparison.Ordinal) => "waited for a lock",
            { } name when name.StartsWith("GCStart", StringComparison.Ordinal) => "started a collection",
            _ => null,
        };
        if (line != null)
            stretch.Tell(line);
    }

    void OnThrown(object? sender, FirstChanceExceptionEventArgs thrown)
    {
        if (watched.TryGetValue(ThisThread(), out var stretch) && stretch.Holds(DateTime.UtcNow))
            stretch.Tell($"threw {thrown.Exception.GetType().FullName}: {thrown.Exception.Message}\n{Environment.StackTrace}");
    }

    static string Payload(EventWrittenEventArgs told, string name)
    {
        var at = told.PayloadNames?.IndexOf(name) ?? -1;
        return at < 0 ? "?" : Convert.ToString(told.Payload![at], CultureInfo.InvariantCulture) ?? "?";
    }

    static long ThisThread() => OperatingSystem.IsLinux() ? gettid() : Environment.CurrentManagedThreadId;

    [DllImport("libc")]
    static extern int gettid();

    sealed class Stretch(DateTime from)
    {
        public DateTime From { get; } = from;

        public DateTime To { get; set; } = DateTime.MaxValue;

        public List<string> Seen { get; } = [];

        public bool Holds(DateTime at) => at >= From && at <= To;

        public void Tell(string line)
        {
            lock (Seen)
                Seen.Add(line);
        }
    }
}
