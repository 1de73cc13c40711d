using System.Runtime.InteropServices;

namespace Tovikon.Engine;

/// <summary>
/// Hands the pages that the C heap holds free back to the system. Skia's rasters and, in software GL, every texture and
/// buffer live in that heap, and they come and go in the middle of it. The launch puts jemalloc in front of the system's
/// heap, set to hand each page back as it is freed, and it is asked only to hand back what it still holds. Where the launch
/// could not, the system's heap (glibc's) gives back only what lies free at its top, and a long sitting kept hundreds of
/// megabytes of freed pages as its own: it is trimmed.
/// </summary>
public static partial class NativeHeap
{
    const double SecondsBetweenTrims = 10;

    // The launch's first seconds make and let go of more at once than any other moment of a sitting: the art read, the
    // warm-up's GL programs, home's first pictures, the music made. Trimmed only ten seconds on, what they had freed set the
    // most that a sitting ever held; a trim then takes a fraction of a millisecond.
    const double LaunchSeconds = 12;
    const double SecondsBetweenLaunchTrims = 1;

    // Blocks of this size and more are mapped apart and go back to the system the moment they are freed. Left to itself, the
    // heap raises that size to the largest block freed so far: once a piece of music's mix (15 MB) had gone, the scene's
    // multisample targets and GL's other large blocks were laid among small ones, and the room they left stayed the game's.
    // The scene's depths at four samples are just under 4 MB at the window's size (544 by 960 pixels, two bytes a sample), let
    // go as home shows and stored anew at the next level: laid in the heap, the room they left was taken by small blocks, and
    // the next level's depths came from the heap's top.
    const int SmallestBlockApart = 7 * 512 * 1024;
    const int MmapThreshold = -3;

    // What lies free at the heap's top is kept up to a block's worth of that size, between trims as well as at them. Software
    // GL takes the room for each picture's work in blocks of 64 KB and frees them once it is drawn: on the moving late home
    // some 3 MB a picture, which the heap handed back to the system at each free and took again at the next picture, every
    // page of it faulted anew (over a thousand page faults a second on the game's thread).
    const int TopKept = SmallestBlockApart;
    const int TrimThreshold = -1;
    static bool isTuned;

    // The first frame trims: the first call into the C library binds it, which allocates, and so does so at the launch
    // rather than in the middle of play.
    static double trimmedAt = double.NegativeInfinity;
    static bool isMissing = !OperatingSystem.IsLinux();
    static Collection collectionDue;

    enum Collection { None, InBackground, Compacting }

    /// <summary>
    /// Gives back what lies free now, but for a block's worth at the heap's top; from the first call on, large blocks are mapped
    /// apart, and the top keeps as much between trims. False where the heap has no such call.
    /// </summary>
    public static bool Trim()
    {
        if (Jemalloc.IsInFront)
            return Jemalloc.Purge();
        if (isMissing)
            return false;
        try
        {
            if (!isTuned)
                isTuned = mallopt(MmapThreshold, SmallestBlockApart) == 1 & mallopt(TrimThreshold, TopKept) == 1;
            malloc_trim(TopKept);
            return true;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            isMissing = true;
            return false;
        }
    }

    /// <summary>
    /// Hands back what lies free at the top of the calling thread's own heap. The C heap gives each thread that allocates a
    /// heap of its own, and a trim gives back the top of the process's first thread's alone: every other keeps up to
    /// <see cref="TopKept"/> free there, and the pool's workers, which paint rasters side by side and make sounds, held some
    /// 15 MB so in a long sitting. Two blocks just under the size mapped apart are taken from the top, side by side, and
    /// freed: with what lay free there they pass the most that the top keeps, and the heap gives back all but its pad. The
    /// pages that they span are never touched but at their ends. Called where a worker's share of such work ends.
    /// </summary>
    public static void TrimOwnTop()
    {
        if (Jemalloc.IsInFront)
        {
            Jemalloc.FlushOwnCache();
            return;
        }
        if (isMissing || !isTuned)
            return;
        unsafe
        {
            const nuint Size = SmallestBlockApart - (256 << 10);
            var first = NativeMemory.Alloc(Size);
            var second = NativeMemory.Alloc(Size);
            NativeMemory.Free(first);
            NativeMemory.Free(second);
        }
    }

    /// <summary>
    /// The calling thread keeps none of the blocks that it frees for its next: each goes back to the heap at once, and the
    /// heap hands its pages back to the system. Each thread keeps such blocks in a cache of its own, up to 64 of each size
    /// to 128 KB, and lets them go only as it allocates and frees again: a thread that frees what others allocated, or wakes
    /// now and then to write a file or fill the sound device, kept what it last freed for the rest of the sitting, where no
    /// other thread could take it. Called once on such a thread; the finalizers' own is so set as the first frame trims.
    /// </summary>
    public static void KeepNoCacheOnThisThread()
    {
        if (Jemalloc.IsInFront)
            Jemalloc.KeepNoOwnCache();
    }

    // Finalized on the finalizers' thread, which frees the native objects that the collector found unreachable (Skia's among
    // them), blocks that other threads allocated and that it never allocates again.
    sealed class OnFinalizersThread
    {
        ~OnFinalizersThread() => KeepNoCacheOnThisThread();
    }

    static bool isFinalizersThreadSet;

    /// <summary>As <see cref="TrimOwnTop"/>, on the pool's workers: the process's first thread keeps its top as a trim leaves it.</summary>
    public static void TrimOwnTopOnWorker()
    {
        if (Thread.CurrentThread.IsThreadPoolThread)
            TrimOwnTop();
    }

    /// <summary>
    /// Asks for the room that a screen left behind to go back at the next frame's end: the C heap is trimmed, and the collector
    /// looks at its oldest objects in the background, without compacting, so that no thread stops for more than a moment.
    /// Between levels the win's popups, the old board in GL and the build's own lists are freed in bulk, and what they leave
    /// would otherwise stay the game's until the next trim, with the collector's old objects growing over the levels.
    /// </summary>
    public static void GiveBackSoon() => Ask(Collection.InBackground);

    /// <summary>
    /// As <see cref="GiveBackSoon"/>, and the collector compacts its whole heap and hands back the room that it keeps beside
    /// what lives. That stops the game's thread for the collection, 20 to 35 ms for the 30 MB that live in a late sitting
    /// on a loaded machine, so it is asked for where no board is in view: as a level's cover has covered the screen, once the
    /// last level is over and before the next is built. Collected in the background alone, the dead objects' places were
    /// freed and their room kept: over eight late levels the process held 8 MB more at its highest, on average.
    /// </summary>
    public static void CompactSoon() => Ask(Collection.Compacting);

    /// <summary>
    /// Asks for the C heap to be trimmed soon, without a collection, once much of it was freed at one moment: a screen's GL
    /// copies let go as the screen went, or many rasters. A second at least after the last trim, so that a run of such
    /// moments trims once.
    /// </summary>
    public static void TrimSoon() => trimmedAt = Math.Min(trimmedAt, Clock.Realtime - SecondsBetweenTrims + LeastSecondsAfterATrim);

    /// <summary>What is freed at one moment that is worth a trim of its own.</summary>
    public const long BytesWorthATrim = 4 << 20;

    const double LeastSecondsAfterATrim = 1;

    static void Ask(Collection collection) =>
        (trimmedAt, collectionDue) = (double.NegativeInfinity, collection > collectionDue ? collection : collectionDue);

    /// <summary>Trims at the first frame, every second while the launch settles and every few seconds after. The frame loop calls it.</summary>
    internal static void TrimWhenDue()
    {
        if (!isFinalizersThreadSet)
        {
            isFinalizersThreadSet = true;
            _ = new OnFinalizersThread();
        }
        var between = Clock.Realtime < LaunchSeconds ? SecondsBetweenLaunchTrims : SecondsBetweenTrims;
        if (Clock.Realtime - trimmedAt < between)
            return;
        trimmedAt = Clock.Realtime;
        Trim();
        if (collectionDue == Collection.Compacting)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else if (collectionDue == Collection.InBackground)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        collectionDue = Collection.None;
    }

    /// <summary>The C heap that the process runs on, for its log.</summary>
    public static string Name => Jemalloc.IsInFront ? "jemalloc" : OperatingSystem.IsLinux() ? "the system's (glibc)" : "the system's";

    /// <summary>What jemalloc hands out, and how much of its pages are in memory (its own records among them); nothing on the system's heap.</summary>
    public static (long InUse, long InMemory)? JemallocAccount() => Jemalloc.IsInFront ? Jemalloc.Account() : null;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    /// <summary>
    /// jemalloc, where the launch put it in front of the system's heap: it is the process's malloc only if the process's own
    /// malloc is its. Asked through its one call for everything, by name.
    /// </summary>
    static unsafe class Jemalloc
    {
        const string Library = "libjemalloc.so.2";
        const int AlreadyLoadedOnly = 0x4 | 0x2;
        static readonly delegate* unmanaged<byte*, void*, nuint*, void*, nuint, int> control = Find();

        public static bool IsInFront => control != null;

        // What both of its freed pages' lists hold goes back, in every arena.
        public static bool Purge() => Call("arena.4096.purge"u8) == 0;

        // The blocks that the calling thread freed and keeps for its next go back to its arena, and so to the system.
        public static void FlushOwnCache() => Call("thread.tcache.flush"u8);

        // The calling thread's cache is flushed and kept no more.
        public static void KeepNoOwnCache()
        {
            var enabled = false;
            Call("thread.tcache.enabled"u8, &enabled, sizeof(bool));
        }

        public static (long InUse, long InMemory)? Account()
        {
            ulong epoch = 1;
            if (Call("epoch"u8, &epoch, sizeof(ulong)) != 0 || Read("stats.allocated"u8) is not { } inUse || Read("stats.resident"u8) is not { } resident)
                return null;
            return (inUse, resident);
        }

        static long? Read(ReadOnlySpan<byte> name)
        {
            nuint value = 0, size = (nuint)sizeof(nuint);
            fixed (byte* text = name)
                return control(text, &value, &size, null, 0) == 0 ? (long)value : null;
        }

        // Names are written with their ending zero by the caller's literal: a UTF-8 literal ends in one beyond its length.
        static int Call(ReadOnlySpan<byte> name, void* value = null, nuint size = 0)
        {
            fixed (byte* text = name)
                return control(text, null, null, value, size);
        }

        static delegate* unmanaged<byte*, void*, nuint*, void*, nuint, int> Find()
        {
            if (!OperatingSystem.IsLinux())
                return null;
            try
            {
                var library = dlopen(Library, AlreadyLoadedOnly);
                if (library == 0 || dlsym(library, "malloc") != dlsym(0, "malloc"))
                    return null;
                return (delegate* unmanaged<byte*, void*, nuint*, void*, nuint, int>)dlsym(library, "mallctl");
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
            {
                return null;
            }
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string name, int flags);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlsym(nint library, string name);
}
