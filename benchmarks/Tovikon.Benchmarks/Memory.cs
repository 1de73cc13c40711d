using Tovikon.Game.Shell.Popups;

namespace Tovikon.Benchmarks;

/// <summary>The most memory that the game held while fifty levels were played, each shown on screen.</summary>
static class Memory
{
    const int Levels = 50;
    const float ShowSeconds = 1f;
    const double Megabyte = 1024 * 1024;

    public static IEnumerable<Figure> Measure()
    {
        Scenario.Run(static game =>
        {
            for (var level = 1; level <= Levels; level++)
            {
                game.StartAtLevel(level).Seconds(ShowSeconds);
                Frames.Draw(game);
                game.WinLevel().Seconds(ShowSeconds);
                Frames.Draw(game);
                // The next level starts from home, and what the won level left open would cover it.
                PopupManager.Instance.CloseAllPopupsImmediately();
            }
            game.QuitMidway();
        });
        using var process = Process.GetCurrentProcess();
        yield return Limits.Of("peak_memory_mb", process.PeakWorkingSet64 / Megabyte, "MB");
    }
}
