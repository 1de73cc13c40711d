namespace Tovikon.Tests;

/// <summary>What a piece of work allocates on this thread, for the checks that it makes no garbage.</summary>
static class Garbage
{
    const int Tries = 5;

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread. A collection, as those of other stories beside this
    /// one start, may count the unused rest of this thread's allocation area as allocated, though nothing was; such a count
    /// cannot be judged, so the work, which must bear repeating, is measured again.
    /// </summary>
    public static long Of(Action work)
    {
        var bytes = 0L;
        for (var tryCount = 0; tryCount < Tries; tryCount++)
        {
            var (before, collected) = (GC.GetAllocatedBytesForCurrentThread(), Collections);
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || Collections == collected)
                return bytes;
        }
        return bytes;
    }

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread the first time it meets what <paramref name="prepare"/>
    /// makes, which is made anew, unmeasured, for every try that a collection may have miscounted.
    /// </summary>
    public static long OfFirstTime<T>(Func<T> prepare, Action<T> work)
    {
        var bytes = 0L;
        for (var tryCount = 0; tryCount < Tries; tryCount++)
        {
            var subject = prepare();
            var (before, collected) = (GC.GetAllocatedBytesForCurrentThread(), Collections);
            work(subject);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || Collections == collected)
                return bytes;
        }
        return bytes;
    }

    /// <summary>Changes with every collection, also one that runs beside the program and pauses it only briefly.</summary>
    public static (int Count, TimeSpan Paused) Collections => (GC.CollectionCount(0), GC.GetTotalPauseDuration());
}
