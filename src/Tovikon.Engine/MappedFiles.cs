using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tovikon.Engine;

/// <summary>
/// Lets go of the pages of code and constants that the process mapped from files and has not written. The runtime's
/// assemblies, the game's own image and the libraries of GL, Skia and the sound device are read into memory a page at a
/// time as they run, and the kernel maps the pages round each one touched too; a page once mapped stays counted as the
/// process's own until the system runs short, although most of them ran only as the game launched, linked its first
/// shaders or opened its first screens. Let go, such a page stays in the system's cache of files, shared with every other
/// process that reads it, and is mapped again from there, without reading the disk, the moment the process touches it
/// once more. Only a page that is still the file's own is let go: a page that the loader or the runtime wrote (where
/// addresses were filled in) is the process's alone and stays. Linux only.
/// </summary>
public static partial class MappedFiles
{
    const int PageSize = 4096;
    const int DontNeed = 4;
    const ulong Present = 1UL << 63;
    const ulong Swapped = 1UL << 62;
    const ulong FromFile = 1UL << 61;

    // Every two seconds, where the process has mapped a few megabytes anew since the last time: pages touched once, as a
    // screen's first opening runs its code, go soon after, and a game at rest maps nothing and is not looked at.
    const double SecondsBetween = 2;
    const long FaultsWorthALook = 512;

    static readonly Lock looking = new();
    static HashSet<string>? settled;
    static bool isMissing = !OperatingSystem.IsLinux();
    static int isRunning;
    static double lookedAt = double.NegativeInfinity;
    static long faultsAtLook = -FaultsWorthALook;
    static readonly Look look = new();

    /// <summary>Looks on a worker when due. The frame loop calls it.</summary>
    internal static void LetGoWhenDue()
    {
        if (isMissing || Clock.Realtime - lookedAt < SecondsBetween)
            return;
        lookedAt = Clock.Realtime;
        var faults = PageFaults();
        if (faults - faultsAtLook < FaultsWorthALook)
            return;
        faultsAtLook = faults;
        LetGoSoon();
    }

    /// <summary>
    /// Lets go, on a worker, of the unwritten pages of every file mapping that has stood as it is since the look before: a
    /// mapping that a library or an assembly is being loaded into may yet be written, and waits a look.
    /// </summary>
    static void LetGoSoon()
    {
        if (isMissing || Interlocked.Exchange(ref isRunning, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(look, preferLocal: false);
    }

    // One work item for every look, so that asking for one makes no garbage on the game's thread.
    sealed class Look : IThreadPoolWorkItem
    {
        public void Execute()
        {
            try
            {
                LetGo();
            }
            finally
            {
                Volatile.Write(ref isRunning, 0);
            }
        }
    }

    /// <summary>As <see cref="LetGoSoon"/>, on the calling thread; the bytes let go.</summary>
    public static long LetGo()
    {
        if (isMissing)
            return 0;
        lock (looking)
            return LetGoSettled();
    }

    static long LetGoSettled()
    {
        try
        {
            var now = File.ReadAllLines("/proc/self/maps");
            var candidates = SettledImages(now, settled);
            settled = new HashSet<string>(now, StringComparer.Ordinal);
            if (candidates.Count == 0)
                return 0;
            using var pagemap = new FileStream("/proc/self/pagemap", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            long bytes = 0;
            var entries = new byte[64 * 1024];
            foreach (var (start, end) in candidates)
                bytes += LetGo(pagemap, entries, start, end);
            return bytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            isMissing = true;
            return 0;
        }
    }

    /// <summary>
    /// Of the process's mappings (as the system lists them), those of a file's own pages that nothing may write, private and
    /// not writable, of a program's image (a file of which some mapping runs) that is still there, and that stood as they are
    /// in the last look. Only images: a file mapped to be read, as a font, is let go of as its reader is done with it, and
    /// the room could be another's by the time the pages were let go. The runtime's memory that it maps twice (for writing
    /// and for running) is shared, and named apart.
    /// </summary>
    internal static List<(ulong Start, ulong End)> SettledImages(IReadOnlyList<string> maps, IReadOnlySet<string>? settled)
    {
        var candidates = new List<(ulong Start, ulong End)>();
        if (settled is null)
            return candidates;
        var images = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in maps)
            if (TryRead(line, out _, out _, out var file, out var runs) && runs)
                images.Add(file);
        foreach (var line in maps)
            if (settled.Contains(line) && TryRead(line, out var start, out var end, out var file, out _) && images.Contains(file))
                candidates.Add((start, end));
        return candidates;
    }

    // A private mapping of a file still there that nothing may write: its range, its file (device and inode) and whether it runs.
    static bool TryRead(string line, out ulong start, out ulong end, out string file, out bool runs)
    {
        (start, end, file, runs) = (0, 0, "", false);
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1].Length != 4 || fields[1][1] == 'w' || fields[1][3] != 'p' || fields[4] == "0")
            return false;
        var path = fields[5];
        if (!path.StartsWith('/') || path.EndsWith(" (deleted)", StringComparison.Ordinal))
            return false;
        (file, runs) = (fields[3] + " " + fields[4], fields[1][2] == 'x');
        var dash = fields[0].IndexOf('-');
        return dash > 0
            && ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out start)
            && ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out end)
            && end > start;
    }

    static long LetGo(FileStream pagemap, byte[] entries, ulong start, ulong end)
    {
        long bytes = 0;
        var runStart = start;
        var runPages = 0L;
        for (var at = start; at < end;)
        {
            var pages = (int)Math.Min((end - at) / PageSize, (ulong)(entries.Length / 8));
            pagemap.Position = (long)(at / PageSize * 8);
            pagemap.ReadExactly(entries, 0, pages * 8);
            for (var i = 0; i < pages; i++, at += PageSize)
            {
                var entry = BinaryPrimitives.ReadUInt64LittleEndian(entries.AsSpan(i * 8));
                var isOwn = (entry & Swapped) != 0 || ((entry & Present) != 0 && (entry & FromFile) == 0);
                if (isOwn)
                {
                    bytes += LetGoRun(runStart, at, runPages);
                    (runStart, runPages) = (at + PageSize, 0);
                }
                else if ((entry & Present) != 0)
                    runPages++;
            }
        }
        return bytes + LetGoRun(runStart, end, runPages);
    }

    static long LetGoRun(ulong start, ulong end, long presentPages)
    {
        if (presentPages == 0 || end <= start)
            return 0;
        return madvise((nint)start, (nuint)(end - start), DontNeed) == 0 ? presentPages * PageSize : 0;
    }

    // The page faults that the whole process has taken, as the system counts them: a fault maps a page, or a few round it.
    static long PageFaults()
    {
        const int WholeProcess = 0;
        return getrusage(WholeProcess, out var usage) == 0 ? usage.MinorFaults : long.MaxValue;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds, MaxResident, SharedText, UnsharedData, UnsharedStack;
        public long MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut, MessagesSent, MessagesReceived, Signals, WaitsGivenUp, Preemptions;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int getrusage(int who, out Usage usage);

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);
}
