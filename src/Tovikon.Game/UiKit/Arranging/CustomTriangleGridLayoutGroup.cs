namespace Tovikon.Game.UiKit.Arranging;

/// <summary>A triangle on its point: each row is one shorter than the one above, and bends towards its ends.</summary>
public sealed class CustomTriangleGridLayoutGroup : GridLayout
{
    const float SagPerSquaredUnit = -0.001f;

    /// <summary>Below 0 the rows bend down.</summary>
    public float curvatureFactor { get; set => Change(ref field, value); } = -2f;

    protected override void ArrangeCells()
    {
        var rows = Maths.CeilToInt((MathF.Sqrt(1 + 8 * Items.Count) - 1) / 2);
        for (int row = 0, placed = 0; placed < Items.Count; row++)
        {
            var length = Math.Min(rows - row, Items.Count - placed);
            for (var column = 0; column < length; column++)
                PlaceItem(Items[placed++], row, fromCentre: Pitch(Axis.Horizontal) * (column - (length - 1) / 2f));
        }
    }

    void PlaceItem(RectNode item, int row, float fromCentre)
    {
        var sag = fromCentre * fromCentre * curvatureFactor * SagPerSquaredUnit;
        item.Pivot = new Vector2(0.5f);
        Place(item, Axis.Horizontal, (Box.Width - CellSize.X) / 2 + fromCentre, CellSize.X);
        Place(item, Axis.Vertical, Padding.Top + Pitch(Axis.Vertical) * row + sag, CellSize.Y);
    }
}
