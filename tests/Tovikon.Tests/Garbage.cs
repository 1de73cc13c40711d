using System.Reflection;

namespace Tovikon.Tests;

/// <summary>What a piece of work allocates on this thread, for the checks that it makes no garbage.</summary>
static class Garbage
{
    const int Tries = 5;

    /// <summary>
    /// The runtime's account of a stretch on this thread, for a story that counts its bytes itself: started before the count
    /// begins and stopped after it ends, it tells what it saw of a stretch that made garbage.
    /// </summary>
    public static (Action Start, Action Stop, Func<string> Told) Watch { get; } = AllocationWatch.OnThisThread();

    static readonly (Action Hold, Action Release) collector = CollectionHold.ForThisProcess();

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread, with the collector held off meanwhile. A collection that
    /// comes all the same, where the stories beside this one allocate more than the hold's room, may count the unused rest of
    /// this thread's allocation area as allocated, though nothing was; such a count cannot be judged, so the work, which must
    /// bear repeating, is measured again.
    /// </summary>
    public static long Of(Action work) => OfFirstTime(static () => 0, _ => work());

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread the first time it meets what <paramref name="prepare"/>
    /// makes, which is made anew, unmeasured, for every try that a collection may have miscounted. Where it made some, the
    /// story's output tells what the runtime saw of it.
    /// </summary>
    public static long OfFirstTime<T>(Func<T> prepare, Action<T> work)
    {
        var bytes = 0L;
        for (var tryCount = 0; tryCount < Tries; tryCount++)
        {
            var subject = prepare();
            collector.Hold();
            Watch.Start();
            var table = CastTable;
            var (before, collected) = (GC.GetAllocatedBytesForCurrentThread(), Collections);
            try
            {
                work(subject);
            }
            finally
            {
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes -= RuntimeTableMadeSince(table, bytes);
                Watch.Stop();
                collector.Release();
            }
            if (bytes == 0)
                return 0;
            if (Collections == collected)
            {
                Tell(bytes, "no collection met");
                return bytes;
            }
        }
        return bytes;
    }

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread, counted once with the collector held off: for work that
    /// cannot be repeated, such as taking the players that were readied for it.
    /// </summary>
    public static long Once(Action work)
    {
        collector.Hold();
        Watch.Start();
        var table = CastTable;
        var (before, collected) = (GC.GetAllocatedBytesForCurrentThread(), Collections);
        long bytes;
        try
        {
            work();
        }
        finally
        {
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes -= RuntimeTableMadeSince(table, bytes);
            Watch.Stop();
            collector.Release();
        }
        if (bytes > 0)
            Tell(bytes, Collections == collected ? "no collection met" : "a collection met, which may have miscounted it");
        return bytes;
    }

    static void Tell(long bytes, string collections) =>
        TestContext.Current.TestOutputHelper?.WriteLine($"{bytes:N0} B were allocated on the story's thread in a stretch that {collections}.\n{Watch.Told()}");

    static readonly FieldInfo? castTable = typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")
        ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic);

    /// <summary>
    /// The runtime's table of cast results, which it replaces with a larger one as new pairs of types come, or with a fresh one
    /// after letting it go; whichever thread casts next makes the new table. Each story's copy of the game brings types of its
    /// own, so beside other stories a stretch can allocate a table of up to 98 KB that no code of the game asked for.
    /// </summary>
    /// <remarks>Read only outside a count: reading it may allocate the first time.</remarks>
    public static object? CastTable => castTable?.GetValue(null);

    /// <summary>
    /// The bytes of the runtime's cast table where it was made anew since <paramref name="before"/> was read and a count of
    /// <paramref name="bytes"/> can hold it; otherwise 0. Which thread made it is not known, so a count smaller than the table
    /// keeps everything; a table made on another thread beside garbage of this one's as large would hide that garbage from one
    /// run, never from every run. Beside other stories the table can be made more than once in one stretch, as large each time:
    /// a count of exactly a whole number of tables is taken for that many.
    /// </summary>
    public static long RuntimeTableMadeSince(object? before, long bytes)
    {
        if (CastTable is not Array table || ReferenceEquals(table, before))
            return 0;
        var size = (3L * IntPtr.Size + (long)table.Length * sizeof(int) + 7) & ~7L;
        if (size > bytes)
            return 0;
        var made = bytes % size == 0 ? bytes : size;
        TestContext.Current.TestOutputHelper?.WriteLine($"The runtime made its cast table anew ({made / size} × {size:N0} B), which is not counted.");
        return made;
    }

    /// <summary>Changes with every collection, also one that runs beside the program and pauses it only briefly.</summary>
    public static (int Count, TimeSpan Paused) Collections => (GC.CollectionCount(0), GC.GetTotalPauseDuration());
}
