/*
 * Turns an icon count into offsets around the group's centre, with y growing upwards. Straight
 * arrangements are all reduced to a list of row lengths that one helper centres, while an arc is
 * placed on a circle and then recentred.
 */
namespace Tovikon.Game.UiKit.Arranging;

public sealed partial class AdaptiveIconLayoutGroup
{
    public enum PatternType { Horizontal, Vertical, Arc, Grid, Triangle, Custom }

    /// <summary>An arrangement for a number of icons. Its positions are offsets from the group's centre.</summary>
    public sealed class LayoutPattern
    {
        const int PyramidRows = 3;
        const int PyramidCount = 6;

        public int itemCount;
        public PatternType type;
        /// <summary>
        /// Neighbours stand cell plus spacing apart, 90 by default, so three in a row sit at -90, 0
        /// and 90.
        /// </summary>
        public Vector2 cellSize = new(80f);
        public Vector2 spacing = new(10f);
        public Vector2 arcStretch = Vector2.One;
        public float arcRadius = 100f;
        public float arcAngle = 60f;
        public int columns = 2;
        public List<Vector2> customPositions = [];

        /// <summary>
        /// Custom positions are copied whatever the count. A triangle of six gives rows of 1, 2 and
        /// 3; any other count falls to the grid, where five icons in two columns give 2, 2 and 1.
        /// </summary>
        public List<Vector2> CalculatePositions(int count) => type switch
        {
            PatternType.Custom => [.. customPositions],
            PatternType.Horizontal => Rows([count]),
            PatternType.Vertical => Rows([.. Enumerable.Repeat(1, count)]),
            PatternType.Arc => count == 1 ? [Vector2.Zero] : Arc(count),
            PatternType.Triangle when count == PyramidCount => Rows([.. Enumerable.Range(1, PyramidRows)]),
            PatternType.Grid or PatternType.Triangle => Rows([.. Enumerable.Range(0, count).Chunk(Math.Max(columns, 1)).Select(row => row.Length)]),
            _ => [],
        };

        /// <summary>Rows of the given lengths from the top, each centred.</summary>
        List<Vector2> Rows(int[] lengths) =>
        [
            .. lengths.SelectMany((length, row) => Enumerable.Range(0, length)
                .Select(column => (cellSize + spacing) * new Vector2(column - (length - 1) / 2f, (lengths.Length - 1) / 2f - row))),
        ];

        List<Vector2> Arc(int count)
        {
            // Spreads the angle evenly from end to end, -30, 0 and 30 degrees for three icons over
            // 60; dividing by count - 1 is why one icon is handled before.
            var points = Enumerable.Range(0, count)
                .Select(i => MathF.SinCos((arcAngle / (count - 1) * i - arcAngle / 2) * Maths.DegreesToRadians))
                .Select(angle => new Vector2(angle.Sin, -angle.Cos) * arcRadius * arcStretch)
                .ToList();
            var centre = (points.Aggregate(Vector2.Min) + points.Aggregate(Vector2.Max)) / 2;
            return points.ConvertAll(point => point - centre);
        }
    }
}
