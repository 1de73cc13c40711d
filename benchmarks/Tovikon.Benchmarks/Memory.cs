using System.Globalization;
using System.Runtime.InteropServices;
using Tovikon.Engine;
using Tovikon.Engine.Audio;
using Tovikon.Engine.Ui.Drawing;
using Tovikon.Game.Shell.Popups;
using Tovikon.Pilot.Isolation;

namespace Tovikon.Benchmarks;

/// <summary>
/// The most memory that the game held in a long sitting on late levels, with a sound device (SDL's driver that plays to
/// nobody), so that every sound that plays is synthesised and kept as a player's would be. The sitting holds what the
/// window holds: the social server hosted in the process and signed in to, all the art read after the first frame, the
/// events that the shipped configuration runs, home between levels, and every picture that the game asks for drawn. A
/// player this far in has launched the game before: the sitting is the next launch on what an earlier one left in its data
/// folder, in a process of its own (the art kept from its SVGs, the hosted server's world and the player's account on it,
/// the save), and reads none of the game's art from its SVG.
/// </summary>
static partial class Memory
{
    const int FirstLevel = 300;
    const int Levels = 150;
    const float ShowSeconds = 1f;
    const double Megabyte = 1024 * 1024;

    /// <summary>What the bench is run with to play the launch before the sitting, in a data folder that the sitting then opens.</summary>
    public const string EarlierLaunch = "--memory-earlier-launch";

    // The earlier launch was the player's last visit, an hour before the sitting, on the same day's events.
    static readonly TimeSpan SinceEarlierLaunch = TimeSpan.FromHours(1);

    /// <summary>The whole sitting, or its first levels alone: shorter sittings are for comparing builds and for the image's profile.</summary>
    public static IEnumerable<Figure> Measure(int levels = Levels)
    {
        // The sound device calls into the copy from its own thread, which a copy that can be unloaded does not allow; and a
        // player's sitting runs the code compiled ahead of time, which only a copy that stays loaded does.
        FreshCopy.Unloads = false;
        var (first, last) = (new string[1], new string[1]);
        var data = Directory.CreateTempSubdirectory("tovikon-memory-");
        try
        {
            LaunchEarlierApart(data.FullName);
            var kept = new FileInfo(Path.Combine(data.FullName, Sprites.KeptFileName));
            var keptAt = kept.Exists ? kept.LastWriteTimeUtc : throw new InvalidOperationException("The launch before the sitting kept no art.");
            Scenario.RunIn(data.FullName, Scenario.Epoch, Sitting(levels, first, last));
            // A launch that cannot read the kept art reads it all from its SVGs, which brings the reader's code in and leaves the
            // garbage of every document it parsed, and keeps it anew. Art that comes apart from the game's, as a downloaded
            // picture, is read from its SVG in any launch.
            kept.Refresh();
            if (kept.LastWriteTimeUtc != keptAt)
                throw new InvalidOperationException("The sitting read its art from the SVGs and kept it anew, not from what the earlier launch kept.");
        }
        finally
        {
            data.Delete(recursive: true);
        }
        using var process = Process.GetCurrentProcess();
        Console.Error.WriteLine($"  memory after the first level: {first[0]}");
        Console.Error.WriteLine($"  memory after the last level:  {last[0]}");
        yield return Limits.Of("peak_memory_mb", process.PeakWorkingSet64 / Megabyte, "MB");
    }

    /// <summary>
    /// The player's launch before the sitting, as the window's would have gone: the level before the sitting's first won and
    /// home shown, signed in on the hosted server (which makes its world at its first start, and the player's account), and
    /// all the art read and kept for the next launch. It runs in this process, started apart, so that nothing it held counts.
    /// </summary>
    public static void LaunchEarlier(string data)
    {
        FreshCopy.Unloads = false;
        Scenario.RunIn(data, Scenario.Epoch - SinceEarlierLaunch, static game =>
        {
            var social = Tovikon.Desktop.SocialHosting.Prepare(new Tovikon.Desktop.LaunchOptions(App.DataFolder, null, IsOffline: false, IsDev: false, Link: null));
            game.WithStarRace().WithElementHunt().WithCauldron();
            game.StartAtLevel(FirstLevel - 1);
            var art = Sprites.PrepareAll();
            social.StartHosting();
            game.UntilInRealTime(static () => Tovikon.Game.Social.SignIn.LoginManager.IsLoggedIn, what: "the sign-in on the hosted server");
            game.WinLevel().Seconds(ShowSeconds);
            game.ContinueHomeFromWin().Seconds(ShowSeconds);
            game.UntilInRealTime(() => art.IsCompleted, what: "all the art to be kept");
            art.GetAwaiter().GetResult();
            social.Stop();
            game.QuitMidway();
        });
    }

    static void LaunchEarlierApart(string data)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Memory).Assembly.Location, EarlierLaunch, data]);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var child = Process.Start(start)!;
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new InvalidOperationException("The launch before the memory sitting failed.");
    }

    static Action<GamePilot> Sitting(int levels, string[] first, string[] last) => game =>
        {
            // Drawn only now and then and never at home, a sitting held tens of megabytes less than the window: the rasters of
            // every frame of a popup's entry and home's, their copies in GL, the target of fewer samples that a board in motion
            // is drawn into.
            game.FrameStepped += _ => DrawWhenAsked(game);
            Tovikon.Desktop.AudioDevice.Open();
            if (!Mixer.HasDevice)
                throw new InvalidOperationException("SDL opened no sound device.");
            var social = Tovikon.Desktop.SocialHosting.Prepare(new Tovikon.Desktop.LaunchOptions(App.DataFolder, null, IsOffline: false, IsDev: false, Link: null));
            game.WithStarRace().WithElementHunt().WithCauldron();
            for (var level = FirstLevel; level < FirstLevel + levels; level++)
            {
                game.StartAtLevel(level);
                if (level == FirstLevel)
                {
                    // As the window starts them once its first frame is shown. The hosted server's code and data are some 40 MB.
                    Sprites.PrepareAll().Forget();
                    social.StartHosting();
                    game.UntilInRealTime(static () => Tovikon.Game.Social.SignIn.LoginManager.IsLoggedIn, what: "the sign-in on the hosted server");
                }
                game.Seconds(ShowSeconds);
                game.WinLevel().Seconds(ShowSeconds);
                game.ContinueHomeFromWin().Seconds(ShowSeconds);
                // The next level starts from home, and what home opened by itself would cover it.
                PopupManager.Instance.CloseAllPopupsImmediately();
                // What the pilot writes down for a story to read (every report sent and sound started), which no player's game
                // keeps: some 15 reports a level, 0.6 MB of the collector's live heap over forty levels.
                game.Reports.Clear();
                game.Heard.Clear();
                if (level == FirstLevel)
                    first[0] = Parts(game);
            }
            last[0] = Parts(game);
            social.Stop();
            game.QuitMidway();
        };

    // As the window's loop does: a picture wherever the game asks for one, drawing only what changed since the last.
    static void DrawWhenAsked(GamePilot game)
    {
        if (!Screen.NeedsRedraw)
            return;
        game.Compositor.DrawOffscreen(Frames.Stage);
        Screen.MarkDrawn();
    }

    // What the process holds once the collector has run, and where it goes: the collector's heap (live objects, the room
    // between them that the collection left where it did not compact, and the rest of the room it keeps), the rasters of
    // art and text, the sounds' samples, the interface's textures in GL, the meshes in GL, the C heap (where software GL
    // keeps its shaders, textures, buffers and targets, and Skia its own); and of the whole, what is code and data mapped
    // from files (the runtime, the game's and GL's libraries), what is compiled code in shared memory, and what is the
    // process's own.
    static string Parts(GamePilot game)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        var heap = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"{process.WorkingSet64 / Megabyte:0} MB{Resident()}: heap {heap.TotalCommittedBytes / Megabyte:0} MB ({GC.GetTotalMemory(false) / Megabyte:0} live, {heap.FragmentedBytes / Megabyte:0} free between its objects), rasters {RasterCache.Bytes / Megabyte:0} ({RasterCache.InGlAloneBytes / Megabyte:0} of them held in GL alone, {RasterCache.Squeezed.Bytes / Megabyte:0} kept packed in {RasterCache.Squeezed.Packed / Megabyte:0.0}; pages {RasterCache.Pages.Pages}, {RasterCache.Pages.InGlAlone} of them in GL alone), sounds {SoundBank.SampleBytes / Megabyte:0}, the interface's textures in GL {game.Compositor.InterfaceCacheBytes / Megabyte:0}, {game.Compositor.MeshCopies} meshes in GL{CHeap()}{OwnSplit()}{Faults()}");
    }

    // The pages that the process has faulted in since it started: each one that the C heap handed back at a free and that was
    // taken again is faulted in anew.
    static string Faults()
    {
        const string Stat = "/proc/self/stat";
        if (!File.Exists(Stat))
            return "";
        // The fields after the program's name, which ends in the line's last parenthesis: the minor faults are the eighth.
        var stat = File.ReadAllText(Stat);
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return string.Create(CultureInfo.InvariantCulture, $", {long.Parse(fields[7], CultureInfo.InvariantCulture) / 1e6:0.00} million page faults so far");
    }

    // Whose the process's own pages are, by the kernel's map: beside what the C heap and the collector count as theirs, what
    // the heap's arenas hold resident (its free room stays so until a trim), the libraries' pages that the loader wrote, and
    // the code that software GL compiles for its shaders. Only glibc's heap lays its arenas so that the map shows them.
    static string OwnSplit()
    {
        if (!File.Exists("/proc/self/smaps") || NativeHeap.JemallocAccount() is not null)
            return "";
        try
        {
            var heap = mallinfo2();
            return OwnPages.Describe(OwnPages.Split(OwnPages.Read(), ManagedAddress()), (long)heap.InArenas, (long)heap.InOwnBlocks);
        }
        catch (EntryPointNotFoundException)
        {
            return "";
        }
    }

    // Where a fresh object lies: within the range that the collector reserves for its heap.
    static unsafe long ManagedAddress()
    {
        var probe = new byte[64];
        fixed (byte* at = probe)
            return (long)at;
    }

    // What the C heap hands out, and beside that: on jemalloc, how much of its pages are in memory (its own records among
    // them); on glibc's heap, what of it lies in blocks mapped apart, and what it holds free in its arenas.
    static string CHeap()
    {
        if (NativeHeap.JemallocAccount() is var (inUse, inMemory))
            return string.Create(CultureInfo.InvariantCulture, $", the C heap (jemalloc) {inUse / Megabyte:0} MB in use ({inMemory / Megabyte:0} of its pages in memory)");
        if (!OperatingSystem.IsLinux())
            return "";
        try
        {
            var heap = mallinfo2();
            return string.Create(CultureInfo.InvariantCulture,
                $", the C heap {(heap.InArenas + heap.InOwnBlocks) / Megabyte:0} MB in use ({heap.InOwnBlocks / Megabyte:0} in blocks of their own, {heap.FreeInArenas / Megabyte:0} more held free)");
        }
        catch (EntryPointNotFoundException)
        {
            return "";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    readonly struct HeapInfo
    {
        readonly nuint arena, ordblks, smblks, hblks;
        public readonly nuint InOwnBlocks;
        readonly nuint usmblks, fsmblks;
        public readonly nuint InArenas, FreeInArenas;
        readonly nuint keepcost;
    }

    [LibraryImport("libc")]
    private static partial HeapInfo mallinfo2();

    // The kernel's split of the working set, where it tells one.
    static string Resident()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
            return "";
        var kinds = File.ReadLines(Status)
            .Select(line => line.Split(':', 2))
            .Where(pair => pair is [var name, _] && name is "RssAnon" or "RssFile" or "RssShmem")
            .ToDictionary(pair => pair[0], pair => long.Parse(pair[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $" (own {kinds.GetValueOrDefault("RssAnon"):0}, mapped from files {kinds.GetValueOrDefault("RssFile"):0}, compiled code {kinds.GetValueOrDefault("RssShmem"):0})");
    }
}
