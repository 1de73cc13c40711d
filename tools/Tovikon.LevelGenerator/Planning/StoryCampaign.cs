using Tovikon.Game.Story;
using Tovikon.LevelGenerator.Drawings;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>
/// The story's levels: ten for each chapter, drawn after its theme, in a gentle ramp that ends a little below the main levels
/// around the chapter's unlock level. They are numbered on from 1 in the order in which the chapters open.
/// </summary>
public static class StoryCampaign
{
    public const int LevelsPerChapter = StoryData.DefaultLevelCount;

    /// <summary>The places in a chapter that are flat pictures.</summary>
    static readonly int[] PicturePlaces = [2, 6];

    // The first level of a chapter is this share of a normal level at its unlock level, and the last this one.
    const double EasiestShare = 0.55;
    const double HardestShare = 0.95;
    const int FewestRounds = 2;

    const double FigureLeeway = 1.45;
    const double PictureLeeway = 1.5;

    public static IReadOnlyList<StoryData> Chapters => StoryDatabase.Current.SortedStorys;

    public static int Length => Chapters.Count * LevelsPerChapter;

    public static IEnumerable<MadeLevel> Make()
    {
        foreach (var (chapterIndex, chapter) in Chapters.Index())
        {
            var lastUse = new Dictionary<Drawing, int>();
            for (var place = 0; place < LevelsPerChapter; place++)
            {
                var brief = BriefOf(chapterIndex * LevelsPerChapter + place + 1, chapter.UnlockLevel, place);
                var level = ShapesFor(brief, chapter.Pack, lastUse).Select(shape => new LevelMaker(brief, shape).TryMake())
                    .FirstOrDefault(made => made != null)
                    ?? throw new InvalidOperationException($"No drawing of {chapter.Pack} can be woven for {brief}.");
                lastUse[level.Shape.Drawing] = place;
                yield return level;
            }
        }
    }

    static Brief BriefOf(int number, int unlockLevel, int place)
    {
        var (arrows, rounds) = DifficultyCurve.Normal(unlockLevel);
        var share = double.Lerp(EasiestShare, HardestShare, (double)place / (LevelsPerChapter - 1));
        return new Brief(number, LevelDifficulty.Normal, IsFlat: PicturePlaces.Contains(place),
            Arrows: (int)Math.Round(arrows * share), Rounds: Math.Max(FewestRounds, (int)Math.Round(rounds * share)))
        {
            MayStartMostlyFree = place < LevelsPerChapter / 2,
        };
    }

    // The drawing that has waited longest comes first, and among its sizes the one nearest to the brief.
    static IEnumerable<Shape> ShapesFor(Brief brief, string pack, Dictionary<Drawing, int> lastUse) =>
        from drawing in brief.IsFlat ? Drawing.StoryPictures : Drawing.StoryFigures
        where drawing.Chapter == pack.ToLowerInvariant()
        from shape in drawing.Shapes
        let misfit = Math.Max(shape.Cells.Count / brief.Cells, brief.Cells / shape.Cells.Count)
        where misfit <= (shape.IsFlat ? PictureLeeway : FigureLeeway)
        orderby lastUse.GetValueOrDefault(drawing, -LevelsPerChapter), misfit
        select shape;
}
