using Tovikon.Pilot.Isolation;

namespace Tovikon.Dev.Soak;

/// <summary>
/// Tells a leak from a warm-up and from a larger level. Memory is weighed after a full collection, at the same point of every
/// won level, and each weighing is compared with the one before. A change over which this game first met a popup or a view is
/// warm-up, as the game builds each then and keeps it, and is left out. The meshes are the level's size: they hold the board,
/// and the pooled arrows keep the room of the longest that they drew, so what their lists hold is taken off each change.
/// What is left is one level's growth, plus what the pools' growth brings beside their meshes: the share of each node added
/// and of each byte of mesh room added is learnt from all the steps so far. The median of the latest steps, less those
/// shares, is the growth that no scene explains, and a leak when it is large. A warm-up jump is one step, which the median
/// passes over, and nothing starts again on a larger board, so a leak cannot hide behind new highs.
/// </summary>
/// <param name="steps">
/// The steps so far: the scene's change of nodes and of meshes' bytes, and the heap's change. They are kept across sittings,
/// as each measures one level's growth.
/// </param>
sealed class MemoryWatch(List<(double Nodes, double Meshes, double Heap)> steps)
{
    const int Window = 30;
    const double MostGrowthPerLevel = 64 * 1024;

    (long Heap, long Meshes, int Nodes)? last;
    int kindsMet = -1;

    /// <summary>
    /// Takes the heap after a won level, with the scene then and the kinds of popup and view that this game has met, and tells of a
    /// steady growth that the scene does not explain.
    /// </summary>
    public string? Sample(long retained, long meshBytes, int sceneNodes, int popupKindsMet)
    {
        if (last is { } before && popupKindsMet <= kindsMet)
            steps.Add((sceneNodes - before.Nodes, meshBytes - before.Meshes, retained - before.Heap));
        (last, kindsMet) = ((retained, meshBytes, sceneNodes), Math.Max(kindsMet, popupKindsMet));
        if (steps.Count < Window || Growth(steps, Window) is var growth && growth <= MostGrowthPerLevel)
            return null;
        // Told once for each window of steps.
        steps.Clear();
        return $"memory grows by {growth / 1024:0} KB a level beyond what the scene explains, to {retained / (1024 * 1024)} MB " +
               $"with {meshBytes / (1024 * 1024)} MB of meshes";
    }

    /// <summary>What all the steps of a run tell, for its report.</summary>
    public static string Summary(IReadOnlyList<(double Nodes, double Meshes, double Heap)> steps) => steps.Count < 3
        ? $"memory: {steps.Count} levels weighed, too few"
        : $"memory: {Growth(steps, steps.Count) / 1024:0} KB a level beyond what the scene explains, over {steps.Count} levels " +
          $"(at most {MostGrowthPerLevel / 1024:0})";

    /// <summary>How many earlier games are still in memory once everything that can go has gone: a restart lets them all go.</summary>
    /// <remarks>
    /// A game just let go may still have work under way, an answer of its server on its way to it, which holds it until it
    /// comes; in a meeting the other player's game may have been let go a moment before. Such a game goes within seconds
    /// (one was counted at once under heavy load); one that something outside holds stays, and is counted.
    /// </remarks>
    public static int EarlierGamesHeld()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Retained();
            if (FreshCopy.LetGoButHeld() is var held && (held == 0 || waited.Elapsed > GoingAtMost))
                return held;
            Thread.Sleep(GoingPause);
        }
    }

    static readonly TimeSpan GoingAtMost = TimeSpan.FromSeconds(15), GoingPause = TimeSpan.FromMilliseconds(500);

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

    // The median growth of the latest steps, less what their scenes' growth brought beside the meshes.
    static double Growth(IReadOnlyList<(double Nodes, double Meshes, double Heap)> steps, int latest)
    {
        var (perNode, perMeshByte) = Shares(steps);
        var growths = steps.Skip(steps.Count - latest)
            .Select(step => step.Heap - step.Meshes - perNode * Math.Max(step.Nodes, 0) - perMeshByte * Math.Max(step.Meshes, 0))
            .Order().ToList();
        return growths[growths.Count / 2];
    }

    // What a node added and a byte of mesh room added bring beside the meshes, by least squares over all the steps. Where
    // one of them hardly grew, it brings nothing, and the other is fitted alone.
    static (double PerNode, double PerMeshByte) Shares(IReadOnlyList<(double Nodes, double Meshes, double Heap)> steps)
    {
        var points = steps.Select(step => (X: Math.Max(step.Nodes, 0), Z: Math.Max(step.Meshes, 0), Y: step.Heap - step.Meshes)).ToList();
        var (x, z, y) = (points.Average(point => point.X), points.Average(point => point.Z), points.Average(point => point.Y));
        var (xx, zz, xz, xy, zy) = (0.0, 0.0, 0.0, 0.0, 0.0);
        foreach (var point in points)
        {
            var (dx, dz, dy) = (point.X - x, point.Z - z, point.Y - y);
            (xx, zz, xz, xy, zy) = (xx + dx * dx, zz + dz * dz, xz + dx * dz, xy + dx * dy, zy + dz * dy);
        }
        var determinant = xx * zz - xz * xz;
        if (determinant > 1e-9 * xx * zz)
            return ((xy * zz - zy * xz) / determinant, (zy * xx - xy * xz) / determinant);
        return zz > 0 ? (0, zy / zz) : (xx > 0 ? xy / xx : 0, 0);
    }
}
