using Tovikon.Pilot.Isolation;

namespace Tovikon.Dev.Soak;

/// <summary>
/// Tells a leak from a warm-up and from a larger level. Memory is weighed after a full collection, at the same point of every
/// won level, and each weighing is compared with the one before. The meshes are the level's size: they hold the board, and
/// the pooled arrows keep the room of the longest that they drew, so what their lists hold is taken off the heap. A change
/// over which a popup was first met is warm-up, as the game builds each popup then and keeps it, and is left out. Each other
/// step is one level's growth plus what the scene's change of nodes brings; a line through the latest of them, against that
/// change, tells the two apart. Its height where the nodes stay the same is the growth that no scene explains: a leak when it
/// is large and nearly every step grew. Nothing is started again on a larger board, so a leak cannot hide behind new highs.
/// </summary>
/// <param name="steps">
/// The steps so far, as the scene's change of nodes and the heap's change of bytes beside the meshes. They are kept across
/// sittings, as each measures one level's growth.
/// </param>
sealed class MemoryWatch(List<(double Nodes, double Bytes)> steps)
{
    const int Window = 20;
    const double MostGrowthPerLevel = 64 * 1024;

    (long Heap, int Nodes)? last;
    int kindsMet = -1;

    /// <summary>Takes the heap after a won level, with the scene then, and tells of a steady growth that the scene does not explain.</summary>
    public string? Sample(long retained, long meshBytes, int sceneNodes, int popupKindsMet)
    {
        var rest = retained - meshBytes;
        if (last is { } before && popupKindsMet <= kindsMet)
            steps.Add((sceneNodes - before.Nodes, rest - before.Heap));
        (last, kindsMet) = ((rest, sceneNodes), Math.Max(kindsMet, popupKindsMet));
        if (steps.Count < Window)
            return null;
        var recent = steps[^Window..];
        var (growth, bytesPerNode) = Line(recent);
        var grew = recent.Count(step => step.Bytes - bytesPerNode * step.Nodes > 0);
        if (growth <= MostGrowthPerLevel || grew < Window * 3 / 4)
            return null;
        // Told once for each window of steps.
        steps.Clear();
        return $"memory grows by {growth / 1024:0} KB a level beyond what the scene explains, to {retained / (1024 * 1024)} MB " +
               $"with {meshBytes / (1024 * 1024)} MB of meshes";
    }

    /// <summary>What all the steps of a run tell, for its report.</summary>
    public static string Summary(IReadOnlyList<(double Nodes, double Bytes)> steps) => steps.Count < 2
        ? $"memory: {steps.Count} levels weighed, too few"
        : $"memory: {Line(steps).Height / 1024:0} KB a level beyond what the scene explains, over {steps.Count} levels " +
          $"(at most {MostGrowthPerLevel / 1024:0})";

    /// <summary>How many earlier games are still in memory once everything that can go has gone: a restart lets them all go.</summary>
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

    // The least-squares line of the heap's change against the scene's: its height at no change of nodes, and its slope.
    static (double Height, double Slope) Line(IReadOnlyList<(double Nodes, double Bytes)> points)
    {
        var meanX = points.Average(point => point.Nodes);
        var meanY = points.Average(point => point.Bytes);
        var (top, bottom) = (0.0, 0.0);
        foreach (var (x, y) in points)
        {
            top += (x - meanX) * (y - meanY);
            bottom += (x - meanX) * (x - meanX);
        }
        var slope = bottom > 0 ? top / bottom : 0;
        return (meanY - slope * meanX, slope);
    }
}
