using Tovikon.LevelGenerator.Drawings;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>Makes the levels one after another, giving each the drawing that has waited longest among those that fit it.</summary>
public static class Campaign
{
    public const int Length = 500;

    /// <summary>No subject returns within this many levels, whether as a figure or as a picture.</summary>
    const int Rest = 30;

    /// <summary>Letters and numbers are small, and would crowd the early levels if they did not keep this far apart.</summary>
    const int GlyphRest = 5;

    // How far a board's size may be from the wished one, as a factor. Pictures cannot grow as large as figures.
    const double FigureLeeway = 1.3;
    const double PictureLeeway = 1.5;

    /// <summary>Finely stepped figures play poorly, as every way ends at once: past this level cells are at most half a voxel.</summary>
    const int LastUndividedLevel = 70;

    public static IEnumerable<MadeLevel> Make()
    {
        var lastUse = new Dictionary<Drawing, int>();
        for (var number = 1; number <= Length; number++)
        {
            var (brief, shapes) = Plan(number, lastUse);
            var level = shapes.Select(shape => new LevelMaker(brief, shape).TryMake()).FirstOrDefault(made => made != null)
                ?? throw new InvalidOperationException($"No drawing can be woven for {brief}.");
            lastUse[level.Shape.Drawing] = number;
            yield return level;
        }
    }

    static (Brief, IEnumerable<Shape>) Plan(int number, Dictionary<Drawing, int> lastUse)
    {
        if (number <= Opening.Length)
            return (Opening.Level(number).Brief, [Opening.Level(number).Shape]);

        var brief = DifficultyCurve.BriefOf(number);
        var random = new Random(number);
        var resting = lastUse.Where(use => number - use.Value <= Rest).Select(use => use.Key.Name).ToHashSet();
        var glyphsRest = lastUse.Any(use => use.Key.IsGlyph && number - use.Value <= GlyphRest);
        return (brief,
            from drawing in brief.IsFlat ? Drawing.Pictures : Drawing.Figures
            where !resting.Contains(drawing.Name) && !(drawing.IsGlyph && glyphsRest)
            from shape in drawing.Shapes
            where Fits(shape, brief)
            orderby lastUse.GetValueOrDefault(drawing, -Rest) + random.Next(Rest)
            select shape);
    }

    static bool Fits(Shape shape, Brief brief) =>
        Math.Max(shape.Cells.Count / brief.Cells, brief.Cells / shape.Cells.Count) <= (shape.IsFlat ? PictureLeeway : FigureLeeway)
        && (shape.IsFlat || shape.Model.SurfaceCellsPerVoxel > 1 || brief.Number <= LastUndividedLevel);
}
