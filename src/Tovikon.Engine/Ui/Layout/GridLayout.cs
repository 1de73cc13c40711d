namespace Tovikon.Engine.Ui.Layout;

public enum GridCorner { TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>Puts its children into cells of one size. With neither a column nor a row count, a line holds as many as fit.</summary>
public class GridLayout : LayoutGroup
{
    const float FitTolerance = 0.001f;

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100f);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>A fixed number of columns, or 0.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>A fixed number of rows, or 0. <see cref="Columns"/> wins over it.</summary>
    public int Rows { get; set => Change(ref field, value); }

    public GridCorner StartCorner { get; set => Change(ref field, value); }

    /// <summary>The direction in which a line fills.</summary>
    public Axis StartAxis { get; set => Change(ref field, value); }

    /// <summary>Whether a short last line is aligned by itself, and not under the start of the others.</summary>
    public bool AlignsLastLine { get; set => Change(ref field, value); }

    protected override float Measure(Axis axis)
    {
        var count = Items.Count;
        var columns = Columns > 0 || Rows > 0 ? Capacity(Axis.Horizontal)
            : axis == Axis.Horizontal ? Maths.CeilToInt(MathF.Sqrt(count))
            : Fitting(Axis.Horizontal);
        var cells = axis == Axis.Horizontal ? columns : Columns <= 0 && Rows > 0 ? Rows : Lines(count, columns);
        return Padding.Total(axis) + Length(axis, Math.Min(cells, count));
    }

    // The cells need both of the group's sizes, so the horizontal turn only hands out the width that heights depend on.
    protected override void Arrange(Axis axis)
    {
        if (axis == Axis.Vertical && Items.Count > 0)
            ArrangeCells();
        else
        {
            for (var i = 0; i < Items.Count; i++)
                Items[i].Resize(axis, CellSize.On(axis));
        }
    }

    protected virtual void ArrangeCells()
    {
        var (count, along, across) = (Items.Count, StartAxis, StartAxis.Across());
        var perLine = Math.Min(Capacity(along), count);
        var lines = Math.Min(Capacity(across), Lines(count, perLine));
        for (var i = 0; i < count; i++)
        {
            var (line, place) = int.DivRem(i, perLine);
            var inLine = AlignsLastLine ? Math.Min(perLine, count - line * perLine) : perLine;
            PlaceInCell(Items[i], along, IsMirrored(along) ? inLine - 1 - place : place, inLine);
            PlaceInCell(Items[i], across, IsMirrored(across) ? lines - 1 - line : line, lines);
        }
    }

    /// <summary>The size of so many cells and the gaps between them.</summary>
    protected float Length(Axis axis, int cells) => cells <= 0 ? 0f : cells * Pitch(axis) - Spacing.On(axis);

    protected float Pitch(Axis axis) => CellSize.On(axis) + Spacing.On(axis);

    /// <summary>Puts a child into one of an aligned run of cells.</summary>
    protected void PlaceInCell(RectNode child, Axis axis, int index, int cells) =>
        Place(child, axis, StartOffset(axis, Length(axis, cells)) + Pitch(axis) * index, CellSize.On(axis));

    static int Lines(int count, int perLine) => count == 0 ? 1 : (count - 1) / perLine + 1;

    int Capacity(Axis axis) =>
        Columns > 0 ? (axis == Axis.Horizontal ? Columns : Lines(Items.Count, Columns))
        : Rows > 0 ? (axis == Axis.Vertical ? Rows : Lines(Items.Count, Rows))
        : Fitting(axis);

    int Fitting(Axis axis) =>
        Pitch(axis) <= 0f ? int.MaxValue : Math.Max(1, Maths.FloorToInt((Room(axis) + Spacing.On(axis) + FitTolerance) / Pitch(axis)));

    bool IsMirrored(Axis axis) =>
        StartCorner == GridCorner.BottomRight || StartCorner == (axis == Axis.Horizontal ? GridCorner.TopRight : GridCorner.BottomLeft);
}
