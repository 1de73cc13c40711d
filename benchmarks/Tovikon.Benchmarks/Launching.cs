using System.Diagnostics;
using System.Runtime.InteropServices;
using Tovikon.Engine.Ui.Drawing;

namespace Tovikon.Benchmarks;

/// <summary>How long the game takes to show its first frame, against a bare window that does nothing else.</summary>
static partial class Launching
{
    public const int Width = 540, Height = 960;
    const int Runs = 5;
    const string GameShown = "first frame";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public static IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("tovikon-bench-");
        try
        {
            // A first launch makes the save and keeps the art: the runs that count are those of a returning player.
            Visit(data.FullName, TimeSpan.Zero);
            var (game, bare) = (new Samples(), new Samples());
            for (var run = 0; run < Runs; run++)
            {
                bare.Add(TimeBareWindow());
                game.Add(TimeGame(data.FullName));
            }
            yield return Limits.Of("first_frame_ratio", game.Median / bare.Median, "x");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static TimeSpan TimeBareWindow()
    {
        using var process = Start(typeof(Launching).Assembly.Location, ["--bare-window"], redirect: true);
        var started = Stopwatch.StartNew();
        while (process.StandardOutput.ReadLine() is { } line && line != BareWindow.Shown) { }
        var shown = started.Elapsed;
        process.WaitForExit();
        return shown;
    }

    public static TimeSpan TimeGame(string data)
    {
        using var process = StartShown(data, out var shown);
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
        return shown;
    }

    /// <summary>
    /// Opens the game on the save, leaves it alone a while and quits it as a player closes its window, so that the next launch
    /// comes back to what this one showed: the buttons of events that the window's own server started, with their unlocks played.
    /// It stays at least until the launch has kept all the art that it read, as a player's first launch does within seconds:
    /// the next launch then reads no SVG.
    /// </summary>
    public static void Visit(string data, TimeSpan stay)
    {
        using var process = StartShown(data, out _);
        var stayed = Stopwatch.StartNew();
        if (!SpinWait.SpinUntil(() => File.Exists(Path.Combine(data, Sprites.KeptFileName)) || process.HasExited, Patience) || process.HasExited)
            throw new InvalidOperationException("The game kept no art.");
        if (stay - stayed.Elapsed is { Ticks: > 0 } left)
            Thread.Sleep(left);
        if (kill(process.Id, TerminateSignal) != 0 || !process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: false);
            throw new InvalidOperationException("The game did not quit when asked.");
        }
    }

    const int TerminateSignal = 15;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int process, int signal);

    /// <summary>Starts the game and answers once it has shown its first frame, with how long that took.</summary>
    public static Process StartShown(string data, out TimeSpan shown, params string[] options)
    {
        var log = Path.Combine(data, "tovikon.log");
        var framesBefore = CountLines(log, GameShown);
        var process = StartGame(data, options);
        var started = Stopwatch.StartNew();
        if (!SpinWait.SpinUntil(() => CountLines(log, GameShown) > framesBefore || process.HasExited, Patience) || process.HasExited)
        {
            process.Dispose();
            throw new InvalidOperationException("The game showed no frame.");
        }
        shown = started.Elapsed;
        return process;
    }

    /// <summary>Starts the game as ./play does, in a window that nobody sees and with a sound device that plays to nobody.</summary>
    // A developer's game tells every line of its log on the console too, which the bench does not show.
    static Process StartGame(string data, string[] options)
    {
        if (options.Length == 0)
            return Start(GameProgram, ["--data-dir", data, "--size", $"{Width}x{Height}"], redirect: false);
        var process = Start(GameProgram, ["--data-dir", data, "--size", $"{Width}x{Height}", .. options], redirect: true, redirectErrors: true);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>How many lines of the game's log hold the text, while the game may still be writing it.</summary>
    public static int CountLines(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            var count = 0;
            while (reader.ReadLine() is { } line)
                count += line.Contains(text, StringComparison.Ordinal) ? 1 : 0;
            return count;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    static string GameProgram =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Tovikon.Desktop", "Tovikon.Desktop.dll"));

    static Process Start(string program, string[] arguments, bool redirect, bool redirectErrors = false)
    {
        var start = new ProcessStartInfo("dotnet", [program, .. arguments]) { RedirectStandardOutput = redirect, RedirectStandardError = redirectErrors };
        foreach (var variable in (string[])["DISPLAY", "WAYLAND_DISPLAY"])
            start.Environment.Remove(variable);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return Process.Start(start)!;
    }
}
