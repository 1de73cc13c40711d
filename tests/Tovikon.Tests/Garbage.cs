namespace Tovikon.Tests;

/// <summary>What a piece of work allocates on this thread, for the checks that it makes no garbage.</summary>
static class Garbage
{
    const int Tries = 5;

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread. A collection that pauses the process, as those of
    /// other stories beside this one do, may count the unused rest of this thread's allocation area as allocated, though
    /// nothing was; such a count cannot be judged, so the work, which must bear repeating, is measured again.
    /// </summary>
    public static long Of(Action work)
    {
        var bytes = 0L;
        for (var tryCount = 0; tryCount < Tries; tryCount++)
        {
            var (before, paused) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalPauseDuration());
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || GC.GetTotalPauseDuration() == paused)
                return bytes;
        }
        return bytes;
    }
}
