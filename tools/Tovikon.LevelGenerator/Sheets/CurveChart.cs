/*
 * Stacks one panel for each entry of Measures, in that order from the top, and draws every level
 * in each panel as a dot in the colour of its tag. Save fixes the picture's height from the number
 * of measures and writes the legend once, then DrawPanel scales a panel to the largest value
 * found. Levels are placed across by their Id.
 */
using SkiaSharp;
using Tovikon.LevelGenerator.Planning;
using Tovikon.LevelGenerator.Proving;

namespace Tovikon.LevelGenerator.Sheets;

/// <summary>Plots what was measured of every level, one panel for each measure.</summary>
static class CurveChart
{
    const int Width = 1600;
    const int PanelHeight = 320;
    const int Margin = 60;
    const int TextSize = 20;
    const int LevelsPerTick = 50;
    const float DotRadius = 3.5f;

    static readonly Measure[] Measures =
    [
        new("Arrows", Step: 50, level => level.Proof.Arrows.Count),
        new("Rounds", Step: 10, level => level.Proof.Rounds),
        new("Free at the start, %", Step: 20, level => 100f * level.Proof.FreeAtStart.Count / level.Proof.Arrows.Count),
        new("Won with two stars or more by taps at random on the heads in view, %", Step: 20,
            level => 100f * (float)NaivePlayer.ShareWithTwoStars(level.Data)),
    ];

    public static void Save(List<MadeLevel> levels, string path) => Sheet.Save(path, Width, Measures.Length * PanelHeight, canvas =>
    {
        // The names are set from the right edge leftwards, at 1540, 1420 and so on, so the
        // reversed order makes them read in the enum's order.
        foreach (var (index, tag) in Enum.GetValues<LevelDifficulty>().Reverse().Index())
            canvas.Write($"{tag}", Width - Margin * (1 + 2 * index), Margin - TextSize, TextSize, Sheet.ColorOf(tag), SKTextAlign.Right);
        // A plot is 218 high in a panel of 320. The 102 left over hold the level numbers below it
        // and the next panel's title.
        foreach (var (index, measure) in Measures.Index())
            DrawPanel(canvas, levels, measure,
                SKRect.Create(Margin, index * PanelHeight + Margin, Width - 2 * Margin, PanelHeight - 1.7f * Margin));
    });

    static void DrawPanel(SKCanvas canvas, List<MadeLevel> levels, Measure measure, SKRect plot)
    {
        // Rounded up to a whole step, so the highest grid line is the top of the plot: a maximum
        // of 130 with steps of 50 gives 150. Max throws on an empty list.
        var top = MathF.Ceiling(levels.Max(measure.Of) / measure.Step) * measure.Step;
        using var paint = new SKPaint { Color = Sheet.Faint, IsAntialias = true };
        canvas.Write(measure.Title, plot.Left, plot.Top - TextSize, TextSize, SKColors.White, SKTextAlign.Left);
        for (var value = 0; value <= top; value += measure.Step)
        {
            canvas.DrawLine(plot.Left, Y(value), plot.Right, Y(value), paint);
            canvas.Write($"{value}", plot.Left - TextSize / 2, Y(value) + TextSize / 3, TextSize, Sheet.Faint, SKTextAlign.Right);
        }
        for (var number = LevelsPerTick; number <= levels.Count; number += LevelsPerTick)
            canvas.Write($"{number}", X(number), plot.Bottom + TextSize * 1.3f, TextSize, Sheet.Faint, SKTextAlign.Center);
        // Dots come after the grid, so that no line crosses them, and reuse its paint in another
        // colour.
        foreach (var level in levels)
        {
            paint.Color = Sheet.ColorOf(level.Data.Tag);
            canvas.DrawCircle(X(level.Data.Id), Y(measure.Of(level)), DotRadius, paint);
        }

        // Counts on Ids that run from 1 to the number of levels; the last one then falls on the
        // right edge.
        float X(int number) => plot.Left + plot.Width * number / levels.Count;

        float Y(float value) => plot.Bottom - plot.Height * value / top;
    }

    /// <summary>
    /// Step is both the gap between grid lines and the unit to which the scale is rounded. Of runs
    /// twice for a level, for the scale and for its dot, and must give the same value both times.
    /// </summary>
    sealed record Measure(string Title, int Step, Func<MadeLevel, float> Of);
}
