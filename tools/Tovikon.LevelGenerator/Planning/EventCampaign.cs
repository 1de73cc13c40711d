using Tovikon.LevelGenerator.Drawings;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>
/// The heart mosaic's levels: five for each of its seven days, drawn after the holiday, each day a little harder than the
/// one before and all of them a little below the main levels where the challenge opens.
/// </summary>
public static class EventCampaign
{
    public const int Days = 7;
    public const int LevelsPerDay = 5;
    public const int Length = Days * LevelsPerDay;

    /// <summary>The main road's level whose difficulty the event levels are measured against.</summary>
    const int MeasureLevel = 24;

    /// <summary>The places in a day that are flat pictures.</summary>
    static readonly int[] PicturePlaces = [1, 3];

    const double EasiestShare = 0.55;
    const double HardestShare = 0.9;
    const int FewestRounds = 2;

    const double FigureLeeway = 1.45;
    const double PictureLeeway = 1.5;
    const string Event = "mosaic";

    public static IEnumerable<MadeLevel> Make()
    {
        var lastUse = new Dictionary<Drawing, int>();
        for (var number = 1; number <= Length; number++)
        {
            var brief = BriefOf(number);
            var level = ShapesFor(brief, lastUse).Select(shape => new LevelMaker(brief, shape).TryMake())
                .FirstOrDefault(made => made != null)
                ?? throw new InvalidOperationException($"No drawing of the mosaic can be woven for {brief}.");
            lastUse[level.Shape.Drawing] = number;
            yield return level;
        }
    }

    static Brief BriefOf(int number)
    {
        var (arrows, rounds) = DifficultyCurve.Normal(MeasureLevel);
        var place = (number - 1) % LevelsPerDay;
        var day = (number - 1) / LevelsPerDay;
        var share = double.Lerp(EasiestShare, HardestShare, (day * 0.6 + place) / (Days * 0.6 + LevelsPerDay - 1.6));
        return new Brief(number, LevelDifficulty.Normal, IsFlat: PicturePlaces.Contains(place),
            Arrows: (int)Math.Round(arrows * share), Rounds: Math.Max(FewestRounds, (int)Math.Round(rounds * share)))
        {
            MayStartMostlyFree = place < 2,
        };
    }

    // The drawing that has waited longest comes first, and among its sizes the one nearest to the brief.
    static IEnumerable<Shape> ShapesFor(Brief brief, Dictionary<Drawing, int> lastUse) =>
        from drawing in brief.IsFlat ? Drawing.EventPictures : Drawing.EventFigures
        where drawing.Chapter == Event
        from shape in drawing.Shapes
        let misfit = Math.Max(shape.Cells.Count / brief.Cells, brief.Cells / shape.Cells.Count)
        where misfit <= (shape.IsFlat ? PictureLeeway : FigureLeeway)
        orderby lastUse.GetValueOrDefault(drawing, -Length), misfit
        select shape;
}
