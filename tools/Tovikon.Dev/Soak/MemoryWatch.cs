using Tovikon.Pilot.Isolation;

namespace Tovikon.Dev.Soak;

/// <summary>
/// Tells a leak from a warm-up. Memory is weighed after a full collection, at the same point of every won level. The game
/// builds each popup the first time it is met and keeps it, and its pools grow to the largest board played so far: while
/// either still grows the level is warm-up, and the count starts again. Memory that keeps rising over many levels after
/// that, with the scene no larger, is a leak.
/// </summary>
sealed class MemoryWatch
{
    const int Window = 20;
    const double MostGrowthPerLevel = 64 * 1024;

    readonly List<long> samples = [];
    int mostNodes = -1;
    int kindsMet = -1;

    /// <summary>Takes the heap after a won level, with the scene's size then, and tells of a steady growth since the warm-up.</summary>
    public string? Sample(long retained, int sceneNodes, int popupKindsMet)
    {
        if (sceneNodes > mostNodes || popupKindsMet > kindsMet)
        {
            (mostNodes, kindsMet) = (Math.Max(mostNodes, sceneNodes), popupKindsMet);
            samples.Clear();
        }
        samples.Add(retained);
        if (samples.Count < Window)
            return null;
        var recent = samples[^Window..];
        var slope = Slope(recent);
        if (slope <= MostGrowthPerLevel || recent.Zip(recent.Skip(1)).Count(pair => pair.Second > pair.First) < Window * 3 / 4)
            return null;
        samples.Clear();
        return $"memory grows by {slope / 1024:0} KB a level with the scene no larger, to {recent[^1] / (1024 * 1024)} MB";
    }

    /// <summary>How many earlier games are still in memory once everything that can go has gone: a restart lets them go.</summary>
    public static int EarlierGamesHeld()
    {
        Retained();
        return FreshCopy.LetGoButHeld();
    }

    // A copy of the game that was let go takes a few collections to go, each freeing what the last one's finalizers released.
    /// <summary>The heap that is still reachable, once everything that can go has gone.</summary>
    public static long Retained()
    {
        var size = long.MaxValue;
        for (var round = 0; round < 12; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var now = GC.GetTotalMemory(forceFullCollection: true);
            if (now >= size)
                return now;
            size = now;
        }
        return size;
    }

    static double Slope(IReadOnlyList<long> values)
    {
        var meanX = (values.Count - 1) / 2.0;
        var meanY = values.Average();
        var (top, bottom) = (0.0, 0.0);
        for (var x = 0; x < values.Count; x++)
        {
            top += (x - meanX) * (values[x] - meanY);
            bottom += (x - meanX) * (x - meanX);
        }
        return top / bottom;
    }
}
