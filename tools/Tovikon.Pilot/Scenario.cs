using Tovikon.Pilot.Isolation;

namespace Tovikon.Pilot;

/// <summary>Runs a story in a fresh copy of the game with an empty data folder. The world starts empty, and nothing is launched.</summary>
public static class Scenario
{
    /// <summary>When every scenario begins: noon on a Wednesday.</summary>
    public static readonly DateTimeOffset Epoch = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Each further story is a restart: a new copy on the same data folder, at the time when the last one ended.</summary>
    public static void Run(params Action<GamePilot>[] runs) => RunFrom(Epoch, runs);

    /// <summary>As <see cref="Run"/>, from another moment than the epoch: for a story whose dates matter, as a holiday's do.</summary>
    public static void RunFrom(DateTimeOffset start, params Action<GamePilot>[] runs)
    {
        var dataFolder = Directory.CreateTempSubdirectory("tovikon-");
        try
        {
            var now = start;
            foreach (var story in runs)
                now = (DateTimeOffset)FreshCopy.Run(Play, story, dataFolder.FullName, now)!;
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs one story on a data folder that outlives it, from a given moment: for a process of the game that is stopped by
    /// force and started again on what it left.
    /// </summary>
    public static void RunIn(string dataFolder, DateTimeOffset start, Action<GamePilot> story) =>
        FreshCopy.Run(Play, story, dataFolder, start);

    static DateTimeOffset Play(Action<GamePilot> story, string dataFolder, DateTimeOffset start)
    {
        var game = new GamePilot(dataFolder, start);
        // The story's frames may go on as it finishes, while its shield is up, and a story may draw in each of them: the
        // graphics go only once the last has been stepped.
        try
        {
            story(game);
            game.Finish();
        }
        catch
        {
            FrameLoop.End();
            throw;
        }
        finally
        {
            game.ReleaseGraphics();
        }
        return game.Time.GetUtcNow();
    }
}
