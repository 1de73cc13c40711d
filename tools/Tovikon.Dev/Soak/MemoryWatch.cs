using System.Buffers;
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovikon.Pilot.Isolation;

namespace Tovikon.Dev.Soak;

/// <summary>
/// Tells a leak from a warm-up and from a larger level. Memory is weighed after a full collection, at the same point of every
/// won level. The meshes are the level's size (they hold the board, and the pooled arrows keep the room of the longest that
/// they drew), so they are taken off the heap as they stand; what is left is the rest of the game, which a sitting builds
/// up as it first meets each popup and view (their nodes) and each kind of them (their data and laid-out labels), and which a
/// leak makes grow level after level. Every weighing of the run is fitted at once: each sitting has a base of its own, as
/// each is a fresh game, and the heap follows a share of each node of the scene, a share of each kind met, and a growth per
/// level played, learnt by least squares within the sittings. The growth per level is the leak, told once it stands above
/// the limit by twice its own uncertainty.
/// </summary>
/// <remarks>
/// A sitting plays 20 to 60 levels and warms up all the while: in one of 120 levels the heap beside the meshes rose from 14 to
/// 31 MB over the first 90, as rows and labels were first laid out, and every level scatters the heap by half a megabyte
/// either way. Judged by the median change over the latest 30 levels, that scatter alone moved the figure by about 90 KB
/// either side and the warm-up of each short sitting lifted it: runs of 520 levels were told four "leaks" of 67 to 202 KB a
/// level, where the whole run's weighing read a shrinking heap. Fitted over whole sittings, the scatter of single levels
/// cancels (the heap's levels are fitted, not their changes), and the warm-up goes with the nodes and kinds that come with it.
/// A new save's first levels open a feature every few, and its first sittings warm up level after level beyond their nodes
/// and kinds (105 KB a level over the first 30 of seed 1, 32 over its first 261): the watch judges once 100 levels are weighed.
/// The runtime's shared pools of byte and char arrays are taken off too: they belong to the process, not to the game, hold
/// 0.3 to 5 MB that outlive each restart, fill as the sitting goes on and let go of one to three megabytes at a time once their
/// arrays lie unused, whenever the collector's rounds find them so. A let-go is a step that the fit cuts out, and the climb on
/// either side of it stays: a run of seed 1, with two of them cut out at levels 78 and 109, was told a leak of 87 KB a level
/// (± 10) over 133 levels; without the pools the same levels read 28 (± 6).
/// </remarks>
/// <param name="levels">
/// The levels weighed so far: the sitting, the heap beside the meshes and the pools, the scene's nodes and the kinds of popup and view
/// met. They are kept across sittings, which a fresh game each starts anew.
/// </param>
/// <param name="sitting">The sitting that this watch weighs.</param>
sealed class MemoryWatch(List<(double Sitting, double Heap, double Nodes, double Kinds)> levels, int sitting)
{
    const int LeastLevels = 100;
    const double MostGrowthPerLevel = 64 * 1024;

    /// <summary>
    /// Takes the heap after a won level, with the scene then, the bytes that the shared pools hold and the kinds of popup and
    /// view that this game has met, and tells of a steady growth that the scene does not explain.
    /// </summary>
    public string? Sample(long retained, long meshBytes, long pooledBytes, int sceneNodes, int popupKindsMet)
    {
        levels.Add((sitting, retained - meshBytes - pooledBytes, sceneNodes, popupKindsMet));
        if (Growth(levels) is not { } growth || growth.PerLevel - 2 * growth.Uncertainty <= MostGrowthPerLevel)
            return null;
        // Told once for the levels so far; the next telling needs as many again.
        var weighed = growth.Levels;
        levels.Clear();
        return $"memory grows by {growth.PerLevel / 1024:0} KB a level (± {growth.Uncertainty / 1024:0}) beyond what the scene explains, " +
               $"over {weighed} levels, to {retained / (1024 * 1024)} MB with {meshBytes / (1024 * 1024)} MB of meshes and {pooledBytes / (1024 * 1024)} MB pooled";
    }

    /// <summary>The bytes of the arrays that the runtime's shared pools of bytes and chars hold, on every core and thread.</summary>
    /// <remarks>
    /// The pools keep their arrays out of sight, so they are read by their fields: a stack of arrays for each size on each
    /// core, and each thread's own array of each size. A runtime whose pools are laid out otherwise reads as none.
    /// </remarks>
    public static long Pooled() => PooledIn<byte>() + PooledIn<char>();

    static long PooledIn<T>()
    {
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var pool = ArrayPool<T>.Shared;
        long bytes = 0;
        void Count(object? held)
        {
            switch (held)
            {
                case T[] array:
                    bytes += array.LongLength * Unsafe.SizeOf<T>();
                    break;
                case Array list:
                    foreach (var item in list)
                        Count(item);
                    break;
                case not null when held.GetType() is { IsPrimitive: false } type && type.Namespace == typeof(ArrayPool<T>).Namespace:
                    for (var at = type; at != null && at != typeof(object); at = at.BaseType)
                    {
                        foreach (var field in at.GetFields(Fields | BindingFlags.DeclaredOnly))
                            Count(field.GetValue(held));
                    }
                    break;
            }
        }
        Count(pool.GetType().GetField("_buckets", Fields)?.GetValue(pool));
        if (pool.GetType().GetField("_allTlsBuckets", Fields)?.GetValue(pool) is IEnumerable threads)
        {
            foreach (var thread in threads)
                Count(thread.GetType().GetProperty("Key")?.GetValue(thread));
        }
        return bytes;
    }

    /// <summary>What all the levels of a run tell, for its report.</summary>
    public static string Summary(IReadOnlyList<(double Sitting, double Heap, double Nodes, double Kinds)> levels) => Growth(levels) is { } growth
        ? $"memory: {growth.PerLevel / 1024:0} KB a level (± {growth.Uncertainty / 1024:0}) beyond what the scene explains, over {growth.Levels} levels " +
          $"in {growth.Sittings} sittings (at most {MostGrowthPerLevel / 1024:0}); {growth.PerNode:0} B a node, {growth.PerKind / 1024:0} KB a kind met"
        : $"memory: {levels.Count} levels weighed, too few";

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

    /// <summary>
    /// The growth per level and its standard error, with the shares of a node and of a kind, by least squares over the levels
    /// of each sitting against the sitting's own base; null while too few are weighed. A share whose count never changed
    /// within a sitting is not fitted, and neither is one that rose level for level with the levels played, as it cannot be
    /// told from the growth.
    /// </summary>
    /// <remarks>
    /// A sudden change that the scene does not explain, four times a level's usual scatter and a megabyte at least, is a
    /// step once taken (a list that doubles its room, a cache let go), and the levels after it stand on a base of their own:
    /// a step of 3 MB in the middle of each sitting of 40 levels would read as 100 KB a level. A leak climbs at every level,
    /// by far less than a step, and no base hides it.
    /// </remarks>
    internal static (double PerLevel, double Uncertainty, double PerNode, double PerKind, int Levels, int Sittings)? Growth(
        IReadOnlyList<(double Sitting, double Heap, double Nodes, double Kinds)> levels)
    {
        if (levels.Count < LeastLevels)
            return null;
        var sittings = levels.GroupBy(level => level.Sitting)
            .Select(sitting => sitting.Select((level, index) => (X: new[] { index, level.Nodes, level.Kinds }, Y: level.Heap)).ToList()).ToList();
        if (Fit(sittings) is not { } first)
            return null;
        var bases = sittings.SelectMany(sitting => Steps(sitting, first.Shares)).ToList();
        var (fit, count) = (Fit(bases) ?? first, sittings.Count(sitting => sitting.Count >= 2));
        return (fit.Shares[0], fit.Uncertainty, fit.Shares[1], fit.Shares[2], levels.Count, count);
    }

    const double LeastStep = 1024 * 1024;
    const int StepScatters = 4;

    // A sitting's levels cut where the heap beside what the shares explain changed suddenly.
    static IEnumerable<List<(double[] X, double Y)>> Steps(List<(double[] X, double Y)> sitting, double[] shares)
    {
        double Left((double[] X, double Y) level) => level.Y - shares.Select((share, column) => share * level.X[column]).Sum();
        var changes = sitting.Skip(1).Select((level, index) => Math.Abs(Left(level) - Left(sitting[index]))).ToList();
        if (changes.Count == 0)
        {
            yield return sitting;
            yield break;
        }
        var step = Math.Max(StepScatters * changes.Order().ElementAt(changes.Count / 2), LeastStep);
        var from = 0;
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i] <= step)
                continue;
            yield return sitting[from..(i + 1)];
            from = i + 1;
        }
        yield return sitting[from..];
    }

    // The shares of the growth per level, a node and a kind (none where it cannot be fitted), and the growth's standard error,
    // by least squares over the groups' levels, each less its group's means.
    static (double[] Shares, double Uncertainty)? Fit(List<List<(double[] X, double Y)>> groups)
    {
        var rows = new List<(double[] X, double Y)>();
        var used = 0;
        foreach (var group in groups.Where(group => group.Count >= 2))
        {
            var means = Enumerable.Range(0, 3).Select(column => group.Average(level => level.X[column])).ToArray();
            var mean = group.Average(level => level.Y);
            rows.AddRange(group.Select(level => (level.X.Select((x, column) => x - means[column]).ToArray(), level.Y - mean)));
            used++;
        }
        // The growth first; then each share that can be told from it and from the shares before it.
        var fitted = new List<int> { 0 };
        foreach (var column in (int[])[1, 2])
        {
            if (LeastSquares(rows, [.. fitted, column]) is { } trial && trial.Inverse[^1] is > 0 and var inverse
                && 1 / (inverse * rows.Sum(row => row.X[column] * row.X[column])) > Separate)
                fitted.Add(column);
        }
        var freedom = rows.Count - used - fitted.Count;
        if (freedom < 1 || LeastSquares(rows, fitted) is not { } solved)
            return null;
        var (shares, inverses) = (new double[3], solved.Inverse);
        for (var at = 0; at < fitted.Count; at++)
            shares[fitted[at]] = solved.Shares[at];
        var spread = rows.Sum(row => Square(row.Y - shares.Select((share, column) => share * row.X[column]).Sum())) / freedom;
        return (shares, Math.Sqrt(spread * inverses[0]));
    }

    // How much of a share's own spread must be left once the others have explained what they can: below it, the share moved
    // with the others, nearly as a copy of one of them.
    const double Separate = 0.05;

    static double Square(double value) => value * value;

    // The least-squares shares of the columns and the diagonal of the inverse of their normal matrix, by Gauss-Jordan; null
    // when the columns do not stand apart.
    static (double[] Shares, double[] Inverse)? LeastSquares(List<(double[] X, double Y)> rows, List<int> columns)
    {
        var n = columns.Count;
        var matrix = new double[n, 2 * n + 1];
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
                matrix[i, j] = rows.Sum(row => row.X[columns[i]] * row.X[columns[j]]);
            matrix[i, n + i] = 1;
            matrix[i, 2 * n] = rows.Sum(row => row.X[columns[i]] * row.Y);
        }
        for (var pivot = 0; pivot < n; pivot++)
        {
            var best = Enumerable.Range(pivot, n - pivot).MaxBy(row => Math.Abs(matrix[row, pivot]));
            if (Math.Abs(matrix[best, pivot]) < 1e-9)
                return null;
            for (var k = 0; k <= 2 * n; k++)
                (matrix[pivot, k], matrix[best, k]) = (matrix[best, k], matrix[pivot, k]);
            var lead = matrix[pivot, pivot];
            for (var k = 0; k <= 2 * n; k++)
                matrix[pivot, k] /= lead;
            for (var row = 0; row < n; row++)
            {
                if (row == pivot || matrix[row, pivot] == 0)
                    continue;
                var factor = matrix[row, pivot];
                for (var k = 0; k <= 2 * n; k++)
                    matrix[row, k] -= factor * matrix[pivot, k];
            }
        }
        return ([.. Enumerable.Range(0, n).Select(i => matrix[i, 2 * n])], [.. Enumerable.Range(0, n).Select(i => matrix[i, n + i])]);
    }
}
