using System.Globalization;

namespace Tovikon.Benchmarks;

/// <summary>
/// Whose the process's own pages are, from the kernel's map of it: which of its anonymous mappings are the C heap's
/// arenas, its blocks mapped apart, the collector's heap, the threads' stacks, the code that software GL compiles for
/// its shaders, and which are the pages of mapped libraries that the loader wrote (their relocated data). The C heap
/// and the collector count what they hand out and commit, which is not what is resident: the heap's free room stays
/// resident until a trim gives it back, and what it hands out may be pages never touched.
/// </summary>
static class OwnPages
{
    // Each arena of glibc's heap but the first lies in windows of this size, aligned to it, with its header at the start.
    const long ArenaWindow = 64L << 20;
    const long Page = 4096;
    const double Megabyte = 1024 * 1024;

    public readonly record struct Mapping(long Start, long End, string Permissions, string Name, long Anonymous)
    {
        public long Size => End - Start;
        public bool IsAnonymous => Name.Length == 0;
    }

    /// <summary>The kernel's map of this process, each mapping with the bytes of it that are the process's own.</summary>
    public static List<Mapping> Read(string path = "/proc/self/smaps")
    {
        var maps = new List<Mapping>();
        foreach (var line in File.ReadLines(path))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash > 0 && space > dash && long.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var end = long.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                maps.Add(new Mapping(start, end, fields[1], fields.Length > 5 ? fields[5].Trim() : "", 0));
            }
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal) && maps.Count > 0)
            {
                var kb = long.Parse(line.AsSpan(10).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                maps[^1] = maps[^1] with { Anonymous = kb * 1024 };
            }
        }
        return maps;
    }

    /// <summary>The process's own pages by owner.</summary>
    public sealed record Owners(long Arenas, long BlocksApart, long Collector, long Stacks, long ShaderCode, long LibrariesWritten, long CompilerLibraryWritten, long Rest);

    /// <summary>
    /// Splits the process's own pages by owner. <paramref name="managed"/> is an address in the collector's heap: the
    /// collector reserves its heap as one range and commits within it, so the mappings that run on unbroken around it are
    /// its own.
    /// </summary>
    public static Owners Split(IReadOnlyList<Mapping> maps, long managed)
    {
        var windows = maps.Where(m => m.IsAnonymous && m.Start % ArenaWindow == 0 && m.Permissions.StartsWith("rw", StringComparison.Ordinal))
            .Select(m => m.Start).ToHashSet();
        var (collectorFrom, collectorTo) = Around(maps, managed);
        long arenas = 0, apart = 0, collector = 0, stacks = 0, code = 0, libraries = 0, compiler = 0, rest = 0;
        for (var i = 0; i < maps.Count; i++)
        {
            var m = maps[i];
            if (m.Anonymous == 0)
                continue;
            if (m.Name == "[heap]" || (m.IsAnonymous && windows.Contains(m.Start - m.Start % ArenaWindow)))
                arenas += m.Anonymous;
            else if (m.Name.StartsWith('/'))
            {
                libraries += m.Anonymous;
                if (m.Name.Contains("libLLVM", StringComparison.Ordinal))
                    compiler += m.Anonymous;
            }
            else if (!m.IsAnonymous)
                rest += m.Anonymous;
            else if (i >= collectorFrom && i <= collectorTo)
                collector += m.Anonymous;
            else if (m.Permissions == "rw-p" && i > 0 && maps[i - 1] is { IsAnonymous: true, Permissions: "---p", Size: Page } guard && guard.End == m.Start)
                stacks += m.Anonymous;
            else if (m.Permissions == "rw-p")
                apart += m.Anonymous;
            else if (m.Permissions is "r-xp" or "r--p")
                code += m.Anonymous;
            else
                rest += m.Anonymous;
        }
        return new Owners(arenas, apart, collector, stacks, code, libraries, compiler, rest);
    }

    // The indices of the anonymous mappings that run on, one after another with no gap, around the one that holds the address.
    static (int From, int To) Around(IReadOnlyList<Mapping> maps, long address)
    {
        var at = -1;
        for (var i = 0; i < maps.Count && at < 0; i++)
            if (maps[i].IsAnonymous && maps[i].Start <= address && address < maps[i].End)
                at = i;
        if (at < 0)
            return (-1, -2);
        var (from, to) = (at, at);
        while (from > 0 && maps[from - 1].IsAnonymous && maps[from - 1].End == maps[from].Start)
            from--;
        while (to < maps.Count - 1 && maps[to + 1].IsAnonymous && maps[to + 1].Start == maps[to].End)
            to++;
        return (from, to);
    }

    /// <summary>The split as the bench prints it, beside what the C heap counts as in use in its arenas.</summary>
    public static string Describe(Owners own, long heapInArenas, long heapApart) => string.Create(CultureInfo.InvariantCulture,
        $"; the own pages: the C heap's arenas {own.Arenas / Megabyte:0} ({heapInArenas / Megabyte:0} in use), its blocks apart and other mappings {own.BlocksApart / Megabyte:0} ({heapApart / Megabyte:0} of them the heap's), the collector's {own.Collector / Megabyte:0}, libraries' pages written as they were loaded {own.LibrariesWritten / Megabyte:0} ({own.CompilerLibraryWritten / Megabyte:0} of them software GL's compiler's), the code compiled for software GL's shaders {own.ShaderCode / Megabyte:0}, the threads' stacks {own.Stacks / Megabyte:0}, the rest {own.Rest / Megabyte:0}");
}
