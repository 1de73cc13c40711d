using System.Globalization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Pilot.Isolation;

namespace Tovikon.Benchmarks;

/// <summary>
/// The most memory that the game held in a long sitting on late levels, each shown on screen, with a sound device (SDL's
/// driver that plays to nobody), so that every sound that plays is synthesised and kept as a player's would be.
/// </summary>
static class Memory
{
    const int FirstLevel = 300;
    const int Levels = 150;
    const float ShowSeconds = 1f;
    const double Megabyte = 1024 * 1024;

    public static IEnumerable<Figure> Measure()
    {
        // The sound device calls into the copy from its own thread, which a copy that can be unloaded does not allow; and a
        // player's sitting runs the code compiled ahead of time, which only a copy that stays loaded does.
        FreshCopy.Unloads = false;
        var (first, last) = (new double[1], new double[1]);
        Scenario.Run(game =>
        {
            Tovikon.Desktop.AudioDevice.Open();
            if (!Mixer.HasDevice)
                throw new InvalidOperationException("SDL opened no sound device.");
            for (var level = FirstLevel; level < FirstLevel + Levels; level++)
            {
                game.StartAtLevel(level).Seconds(ShowSeconds);
                Frames.Draw(game);
                game.WinLevel().Seconds(ShowSeconds);
                Frames.Draw(game);
                // The next level starts from home, and what the won level left open would cover it.
                PopupManager.Instance.CloseAllPopupsImmediately();
                if (level == FirstLevel)
                    first[0] = WorkingSet();
            }
            last[0] = WorkingSet();
            game.QuitMidway();
        });
        using var process = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  memory: {first[0]:0} MB after the first level, {last[0]:0} MB after the last, {(last[0] - first[0]) / (Levels - 1) * 1024:0} KB a level"));
        yield return Limits.Of("peak_memory_mb", process.PeakWorkingSet64 / Megabyte, "MB");
    }

    static double WorkingSet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / Megabyte;
    }
}
