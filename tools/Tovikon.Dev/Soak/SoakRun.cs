namespace Tovikon.Dev.Soak;

/// <summary>
/// A long game in a few sittings: each sitting is a fresh start on the same save, and the save carries the levels on.
/// A fault is told at once, with the seed and a picture, and the run goes on where it can.
/// </summary>
sealed class SoakRun(int seed, int levels, string pictureFolder)
{
    const int LevelsPerSittingAtMost = 60;

    public int Run()
    {
        var chance = new Random(seed);
        var sittings = new List<int>();
        for (var left = levels; left > 0;)
        {
            var sitting = Math.Min(left, chance.Next(LevelsPerSittingAtMost / 3, LevelsPerSittingAtMost + 1));
            sittings.Add(sitting);
            left -= sitting;
        }

        var tally = new long[SoakTally.Length];
        var faults = new List<string>();
        Directory.CreateDirectory(pictureFolder);
        try
        {
            Scenario.Run([.. sittings.Select((sitting, index) => SoakSitting.Story(seed, index, sitting, pictureFolder, tally, faults))]);
        }
        catch (Exception exception)
        {
            faults.Add($"seed {seed}: the game ended badly: {exception.Message.Split('\n')[0]}");
        }

        foreach (var fault in faults)
            Console.WriteLine(fault);
        Console.WriteLine($"levels {tally[SoakTally.Levels]}, actions {tally[SoakTally.Actions]}, " +
                          $"restarts {Math.Max(0, sittings.Count - 1)}, faults {faults.Count}");
        return faults.Count == 0 && tally[SoakTally.Levels] >= levels ? 0 : 1;
    }
}

/// <summary>The places of the figures that every sitting adds to, in a plain array that crosses into the game's copy.</summary>
static class SoakTally
{
    public const int Levels = 0, Actions = 1, Length = 2;
}
