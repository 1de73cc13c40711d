namespace Tovikon.LevelGenerator.Planning;

/// <summary>How large and how deep each level is: a slow climb, with a peak at every fifth level and a rest after it.</summary>
static class DifficultyCurve
{
    public const int FewestRounds = 5;

    const int PictureEvery = 6;

    /// <summary>A normal level at a few places; between them the curve is straight.</summary>
    static readonly (int Level, double Arrows, double Rounds)[] Climb =
        [(20, 25, 5), (50, 42, 6), (100, 58, 8), (200, 78, 10), (300, 95, 11), (400, 110, 12), (500, 126, 13)];

    /// <summary>The size and depth of ten levels in a row, against the climb. The first is the one after a super level.</summary>
    static readonly (double Arrows, double Rounds)[] Rhythm =
        [(0.7, 0.7), (0.9, 0.9), (1, 1), (1.1, 1.05), (1.25, 1.65), (0.75, 0.75), (0.95, 0.95), (1.05, 1), (1.1, 1.1), (1.45, 2.2)];

    public static Brief BriefOf(int number)
    {
        var (arrows, rounds) = Normal(number);
        var beat = Rhythm[(number - 1) % Rhythm.Length];
        return new Brief(
            number,
            number % 10 == 0 ? LevelDifficulty.Super : number % 5 == 0 ? LevelDifficulty.Hard : LevelDifficulty.Normal,
            IsFlat: number % PictureEvery == PictureEvery - 1,
            Arrows: (int)Math.Round(arrows * beat.Arrows),
            Rounds: Math.Max(FewestRounds, (int)Math.Round(rounds * beat.Rounds)));
    }

    /// <summary>The size and depth of a normal level at this number, before the rhythm of peaks and rests.</summary>
    public static (double Arrows, double Rounds) Normal(int number)
    {
        var next = Math.Max(1, Array.FindIndex(Climb, point => point.Level >= number));
        var (from, to) = (Climb[next - 1], Climb[next]);
        var along = (double)(number - from.Level) / (to.Level - from.Level);
        return (double.Lerp(from.Arrows, to.Arrows, along), double.Lerp(from.Rounds, to.Rounds, along));
    }
}
