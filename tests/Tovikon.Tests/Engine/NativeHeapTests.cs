using System.Globalization;
using System.Runtime.InteropServices;

namespace Tovikon.Tests.Engine;

// Every game's first frame trims the heap, so a story beside this one could hand its blocks back before it measures.
[Collection(Alone.Name)]
public class NativeHeapTests
{
    public static bool IsLinux => OperatingSystem.IsLinux();

    /// <summary>The system's heap is the process's: where the machine has no jemalloc for the launch to put in front of it.</summary>
    public static bool OnTheSystemsHeap => IsLinux && NativeHeap.Name != Jemalloc;

    /// <summary>The machine has jemalloc where the system keeps its libraries, beside its C library.</summary>
    public static bool MachineHasJemalloc => IsLinux && File.ReadLines("/proc/self/maps")
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [.., var path] && path.EndsWith("/libc.so.6", StringComparison.Ordinal) ? path : null)
        .FirstOrDefault(path => path is not null) is { } libc && File.Exists(Path.Combine(Path.GetDirectoryName(libc)!, "libjemalloc.so.2"));

    const string Jemalloc = "jemalloc";

    // The launch puts jemalloc in front of the system's heap, and every test runs so too. On the system's heap a block freed
    // among those kept stayed the process's until a trim, and the room of every thread's arena beyond what the trims reached:
    // over 150 late levels the process held about 10 MB more at its highest. A launch that lost it runs on, on the system's.
    [Fact(Skip = "The machine has no jemalloc.", SkipUnless = nameof(MachineHasJemalloc))]
    public void The_game_runs_on_jemalloc_where_the_machine_has_it_and_each_page_freed_goes_back_at_once()
    {
        Assert.Equal(Jemalloc, NativeHeap.Name);
        Assert.True(NativeHeap.JemallocAccount() is ( > 0, > 0), "jemalloc told nothing of what it hands out.");
        var held = FreedBeneathOneKept(free: false);
        var before = ResidentBytes();
        foreach (var block in held[..^1])
            Marshal.FreeHGlobal(block);
        var handedBack = before - ResidentBytes();
        Marshal.FreeHGlobal(held[^1]);
        Assert.InRange(handedBack, Blocks * Size / 2, long.MaxValue);
    }

    const int Blocks = 200_000;
    const int Size = 512;

    // A hundred megabytes of small blocks, freed beneath one that is kept: the heap cannot give them back from its top.
    [Fact(Skip = "Only the C heaps of Linux are trimmed.", SkipUnless = nameof(IsLinux))]
    public void Blocks_freed_in_the_middle_of_the_heap_are_handed_back()
    {
        var held = FreedBeneathOneKept(free: false);
        var before = ResidentBytes();
        foreach (var block in held[..^1])
            Marshal.FreeHGlobal(block);
        Assert.True(NativeHeap.Trim());
        var handedBack = before - ResidentBytes();
        Marshal.FreeHGlobal(held[^1]);
        Assert.InRange(handedBack, Blocks * Size / 2, long.MaxValue);
    }

    // A level's cover asks for what the screens before it freed to go back at once: the heap was trimmed only every ten
    // seconds, and a level's popups and its last board, freed beneath what is kept, stayed the game's until then.
    [Fact(Skip = "Only the system's heap is tuned and trimmed so.", SkipUnless = nameof(OnTheSystemsHeap))]
    public void Room_asked_back_goes_back_at_the_next_frame_though_the_heap_was_just_trimmed()
    {
        NativeHeap.TrimWhenDue();
        var kept = FreedBeneathOneKept();
        var before = ResidentBytes();
        NativeHeap.TrimWhenDue();
        var notYetDue = before - ResidentBytes();
        NativeHeap.GiveBackSoon();
        NativeHeap.TrimWhenDue();
        var handedBack = before - ResidentBytes();
        Marshal.FreeHGlobal(kept);
        Assert.InRange(notYetDue, long.MinValue, Blocks * Size / 4);
        Assert.InRange(handedBack, Blocks * Size / 2, long.MaxValue);
    }

    // The launch's art, programs, first pictures and music come and go in its first seconds; what they freed stayed the
    // game's until the trim ten seconds on, and set the most that a sitting held.
    [Fact(Skip = "Only the system's heap is tuned and trimmed so.", SkipUnless = nameof(OnTheSystemsHeap))]
    public void Room_freed_in_the_launch_s_first_seconds_goes_back_within_a_second() => Scenario.Run(static game =>
    {
        game.Frames();
        var kept = FreedBeneathOneKept();
        var before = ResidentBytes();
        game.Seconds(1.5f);
        var handedBack = before - ResidentBytes();
        Marshal.FreeHGlobal(kept);
        Assert.InRange(handedBack, Blocks * Size / 2, long.MaxValue);
    });

    static nint FreedBeneathOneKept() => FreedBeneathOneKept(free: true)[^1];

    // The blocks, and last the one kept above them; all but that one freed, if asked.
    static nint[] FreedBeneathOneKept(bool free)
    {
        var blocks = new nint[Blocks + 1];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Size);
            Marshal.WriteByte(blocks[i], 1);
        }
        blocks[^1] = Marshal.AllocHGlobal(Size);
        if (free)
            foreach (var block in blocks[..^1])
                Marshal.FreeHGlobal(block);
        return blocks;
    }

    // The heap would raise the size from which it maps blocks apart to that of the largest one freed, and lay the next large
    // block among the small ones, where its room stays the process's own after it is freed.
    [Fact(Skip = "Only the C heaps of Linux are tuned.", SkipUnless = nameof(IsLinux))]
    public void A_large_block_goes_back_the_moment_it_is_freed_even_after_a_larger_one()
    {
        Assert.True(NativeHeap.Trim());
        // The heap serves a block of any size from a free chunk that can hold it, and a freed chunk's room stays the heap's:
        // an earlier story's hundred megabytes freed in the same arena would hold a 12 MB block. Both blocks are made larger
        // than all the room the heap holds free, so neither can come from there.
        var free = (long)mallinfo2().fordblks;
        const long Megabyte = 1 << 20;
        var large = Math.Max(12 * Megabyte, (free / Megabyte + 5) * Megabyte);
        Marshal.FreeHGlobal(Touched(2 * large));
        var block = Touched(large);
        var kept = Marshal.AllocHGlobal(64);
        var before = ResidentBytes();
        Marshal.FreeHGlobal(block);
        var handedBack = before - ResidentBytes();
        Marshal.FreeHGlobal(kept);
        Assert.InRange(handedBack, large * 3 / 4, long.MaxValue);

        static nint Touched(long size)
        {
            var block = Marshal.AllocHGlobal((nint)size);
            for (long offset = 0; offset < size; offset += 4096)
                Marshal.WriteByte(block + (nint)offset, 1);
            return block;
        }
    }

    // Software GL takes the room for each picture's work in blocks of 64 KB and frees them once it is drawn. Handed back to the
    // system at each free, that room was faulted in again page by page at every picture. The pictures are drawn on a thread
    // of their own, as the game's are, whose heap no other thread's work shares: on a worker of the test runner's, what the
    // runner's other threads did on the same heap set what its top held.
    [Fact(Skip = "Only the system's heap is tuned and trimmed so.", SkipUnless = nameof(OnTheSystemsHeap))]
    public void Room_taken_and_given_back_picture_after_picture_at_the_heap_s_top_stays_mapped()
    {
        Assert.True(NativeHeap.Trim());
        var faults = Array.Empty<long>();
        var drawing = new Thread(() => faults = PicturesDrawn());
        drawing.Start();
        drawing.Join();
        const long PagesAPicture = Picture * Block / 4096;
        Assert.True(faults.Skip(1).Sum() < PagesAPicture, $"Pages faulted in each picture: {string.Join(", ", faults)} (a picture's blocks hold {PagesAPicture}).");
    }

    const int Picture = 48, Block = 64 * 1024, Pictures = 12;

    static long[] PicturesDrawn()
    {
        // Free room in the heap that could hold such a block is taken first and left untouched, so that each picture's blocks
        // come from the top of the heap, as a long sitting's do.
        var free = (long)mallinfo2().fordblks;
        var filler = new List<nint>();
        for (var i = 0; i <= free / Block; i++)
            filler.Add(Marshal.AllocHGlobal(Block));
        var blocks = new nint[Picture];
        // A thread's own heap grows in regions of 64 MB, and a region that its top has just entered goes back whole once nothing
        // in it is held, however much the top may keep: with the filler's end just short of a region's, each picture faulted in
        // its blocks past that end anew. More filler, until a picture's blocks lie in one region.
        while (!InOneRegion(blocks))
            filler.Add(Marshal.AllocHGlobal(Block));
        var faults = FaultsOfPictures(Block);
        foreach (var block in filler)
            Marshal.FreeHGlobal(block);
        return faults;

        static bool InOneRegion(nint[] blocks)
        {
            const int RegionBits = 26;
            for (var i = 0; i < blocks.Length; i++)
                blocks[i] = Marshal.AllocHGlobal(Block);
            var inOne = blocks.All(block => block >> RegionBits == blocks[0] >> RegionBits);
            for (var i = blocks.Length - 1; i >= 0; i--)
                Marshal.FreeHGlobal(blocks[i]);
            return inOne;
        }
    }

    // Pages faulted in by each picture's blocks, each taken and written, then all freed, as software GL's work for a picture.
    static long[] FaultsOfPictures(int block)
    {
        var blocks = new nint[Picture];
        var faults = new long[Pictures];
        for (var picture = 0; picture < Pictures; picture++)
        {
            var before = ThreadFaults();
            for (var i = 0; i < Picture; i++)
            {
                blocks[i] = Marshal.AllocHGlobal(block);
                for (var offset = 0; offset < block; offset += 4096)
                    Marshal.WriteByte(blocks[i] + offset, 1);
            }
            for (var i = Picture - 1; i >= 0; i--)
                Marshal.FreeHGlobal(blocks[i]);
            faults[picture] = ThreadFaults() - before;
        }
        return faults;
    }

    /// <summary>The process runs on jemalloc, as the launch set it.</summary>
    public static bool OnJemalloc => IsLinux && NativeHeap.Name == Jemalloc;

    // On jemalloc, which hands each page back as it is freed, what a thread frees of up to 128 KB stays in its own cache for
    // its next. Software GL's blocks are a few bytes over 64 KB, which the heap serves at 80, some fifty a picture: the cache
    // kept twenty of a size, and every page of the rest was faulted in anew at each picture, 74 million faults over a sitting.
    [Fact(Skip = "The process does not run on jemalloc.", SkipUnless = nameof(OnJemalloc))]
    public void A_picture_s_work_freed_on_jemalloc_comes_back_to_its_thread_without_faulting_its_pages_anew()
    {
        const int GlBlock = 64 * 1024 + 8;
        var faults = Array.Empty<long>();
        var drawing = new Thread(() => faults = FaultsOfPictures(GlBlock));
        drawing.Start();
        drawing.Join();
        const long PagesAPicture = Picture * (GlBlock / 4096 + 1);
        Assert.True(faults.Skip(1).Average() < PagesAPicture / 4, $"Pages faulted in each picture: {string.Join(", ", faults)} (a picture's blocks hold {PagesAPicture}).");
    }

    // A thread's cache lets go of what it holds only as that thread allocates and frees again. The finalizers' thread frees
    // the native objects that the collector found unreachable, blocks that other threads allocated, and kept them in its
    // cache through the rest of the sitting, where no other thread could take them: some 3.5 MB of a late level's.
    [Fact(Skip = "The process does not run on jemalloc.", SkipUnless = nameof(OnJemalloc))]
    public void What_a_finalizer_frees_on_jemalloc_goes_back_at_once_rather_than_into_its_thread_s_cache()
    {
        NativeHeap.TrimWhenDue();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        const int Count = 60, Size = 96 << 10;
        var blocks = new nint[Count];
        for (var i = 0; i < Count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Size);
            for (var offset = 0; offset < Size; offset += 4096)
                Marshal.WriteByte(blocks[i] + offset, 1);
        }
        var before = ResidentBytes();
        LeftToTheFinalizer(blocks);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var handedBack = before - ResidentBytes();
        Assert.InRange(handedBack, Count * (long)Size * 3 / 4, long.MaxValue);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void LeftToTheFinalizer(nint[] blocks) => _ = new FreedByTheFinalizer(blocks);

    sealed class FreedByTheFinalizer(nint[] blocks)
    {
        ~FreedByTheFinalizer()
        {
            foreach (var block in blocks)
                Marshal.FreeHGlobal(block);
        }
    }

    // Each thread but the process's first has a heap of its own, whose top keeps what lies free there through every trim:
    // the room that a worker took to paint rasters or make a sound, and let go, stayed the game's. The worker trims its own.
    [Fact(Skip = "Only the C heaps of Linux are trimmed.", SkipUnless = nameof(IsLinux))]
    public void Room_let_go_at_a_worker_s_heap_top_goes_back_when_the_worker_trims_its_own()
    {
        Assert.True(NativeHeap.Trim());
        const int Taken = 3 << 20, Part = 256 << 10;
        var handedBack = 0L;
        var working = new Thread(() =>
        {
            var parts = new nint[Taken / Part];
            for (var i = 0; i < parts.Length; i++)
            {
                parts[i] = Marshal.AllocHGlobal(Part);
                for (var offset = 0; offset < Part; offset += 4096)
                    Marshal.WriteByte(parts[i] + offset, 1);
            }
            var before = ResidentBytes();
            for (var i = parts.Length - 1; i >= 0; i--)
                Marshal.FreeHGlobal(parts[i]);
            NativeHeap.Trim();
            NativeHeap.TrimOwnTop();
            handedBack = before - ResidentBytes();
        });
        working.Start();
        working.Join();
        Assert.InRange(handedBack, Taken * 3 / 4, long.MaxValue);
    }

    // A program's first call into the C library binds it, and binding allocates. The frame loop's first frame makes that
    // call, so that no frame of play pays for it: turning the board ten seconds in made garbage there.
    [Fact]
    public void The_first_frame_binds_the_trim_so_that_no_later_one_allocates() => Scenario.Run(static game =>
    {
        game.Frames();
        Assert.Equal(0, Garbage.Of(() => NativeHeap.Trim()));
    });

    // Between levels, under the next one's cover, the collector compacts and hands back the room that the last level's dead
    // objects left among the living. Collected in the background only, that room stayed committed: over a late sitting the
    // collector held 58 to 77 MB for 35 to 49 that lived.
    [Fact]
    public void A_level_s_cover_hands_back_the_room_that_the_collector_kept_among_what_lives() => Scenario.Run(static game =>
    {
        game.StartAtLevel(30).Seconds(1f);
        var survivors = OldObjectsAmongTheDead();
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        game.StartAtLevel(31).Seconds(1f);
        var handedBack = before - GC.GetGCMemoryInfo().TotalCommittedBytes;
        Assert.All(survivors, survivor => Assert.Equal(Survivor, survivor[^1]));
        Assert.InRange(handedBack, DeadBytes / 2, long.MaxValue);
    });

    // The build makes the board's objects among its own garbage, after the cover's compaction: collected only in the
    // background as the cover lifted, the board's survivors waited among the young and were copied again in the level's
    // taps, and what the build left kept its room. The collector compacts once more after the build, still under the cover.
    [Fact]
    public void The_collector_compacts_after_a_level_s_board_is_built_and_before_its_cover_lifts() => Scenario.Run(static game =>
    {
        game.StartAtLevel(30).Seconds(1f);
        var (board, cover) = (Tovikon.Game.Play.MergeGameController.Instance.LevelControl, Tovikon.Game.Shell.Cover.TransitionLoadingController.I);
        var (covered, beforeBuilt, lifted) = (false, -1L, -1L);
        game.FrameStepped += _ =>
        {
            var compacted = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            covered |= cover.IsCanvasOn();
            if (!covered || lifted >= 0)
                return;
            if (!board.IsRebuildComplete)
                beforeBuilt = compacted;
            else if (!cover.IsCanvasOn())
                lifted = compacted;
        };
        game.StartAtLevel(31).Seconds(1f);
        Assert.True(beforeBuilt >= 0 && lifted >= 0, "The next level's cover did not come and go round its build.");
        Assert.True(lifted > beforeBuilt, "The collector did not compact between the board's build and its cover's lifting.");
    });

    const int OldObjects = 16_000, OldObjectSize = 4_000, OneInLives = 8;
    const long DeadBytes = (long)OldObjects * OldObjectSize * (OneInLives - 1) / OneInLives;
    const byte Survivor = 7;

    // Objects small enough for the collector's ordinary regions, made old by a full collection, of which one in eight then
    // lives on: every region holds some that live, so none of them can go back without the survivors being moved.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<byte[]> OldObjectsAmongTheDead()
    {
        var all = new byte[OldObjects][];
        for (var i = 0; i < all.Length; i++)
            all[i] = new byte[OldObjectSize];
        GC.Collect();
        var survivors = new List<byte[]>(OldObjects / OneInLives);
        for (var i = 0; i < all.Length; i += OneInLives)
        {
            all[i][^1] = Survivor;
            survivors.Add(all[i]);
        }
        return survivors;
    }

    // The C library's own record, filled by the call; only the room held free is read.
#pragma warning disable CS0649
    struct HeapInfo
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }
#pragma warning restore CS0649

    [DllImport("libc")]
    static extern HeapInfo mallinfo2();

    // The page faults of the calling thread alone, as the system counts them.
    static long ThreadFaults()
    {
        const int CallingThread = 1;
        if (getrusage(CallingThread, out var usage) != 0)
            throw new InvalidOperationException("The system told no page faults.");
        return usage.minflt;
    }

#pragma warning disable CS0649
    struct Usage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }
#pragma warning restore CS0649

    [DllImport("libc")]
    static extern int getrusage(int who, out Usage usage);

    static long ResidentBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("RssAnon:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }
}
