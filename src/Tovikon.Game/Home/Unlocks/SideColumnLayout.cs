namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// A side column of home's feature buttons: one under another from the top, each at its own size, and once the column would
/// reach lower than <see cref="MostHeight"/>, on in a second column inward, towards the middle of the screen, and so on up
/// to <see cref="MostColumns"/>. The outer column stays in the middle of the group's width, which grows as much outward as
/// inward, so that a column that wraps keeps its first buttons where they were; the outward half stays empty.
/// </summary>
public sealed class SideColumnLayout(Side side) : LayoutGroup
{
    readonly List<int> columnOf = [];
    readonly List<float> insetOf = [];
    int columns = 1;
    float widest, tallest;

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>How tall a column may grow, in the group's own units.</summary>
    public float MostHeight { get; set => Change(ref field, value); } = float.MaxValue;

    /// <summary>
    /// How far down a column inward starts, as a share of the first button's height: half a button sets its captions beside
    /// the outer column's pictures, where side by side two captions stood a few units apart.
    /// </summary>
    public float Stagger { get; set => Change(ref field, value); }

    /// <summary>
    /// From one column's middle to the next, where columns that are staggered may stand nearer than side by side; 0 is the
    /// widest button and the spacing.
    /// </summary>
    public float Pitch { get; set => Change(ref field, value); }

    float PitchNow => Pitch > 0f ? Pitch : widest + Spacing;

    /// <summary>How many columns the buttons may take: the last one takes the rest, however low it reaches.</summary>
    public int MostColumns { get; set => Change(ref field, value); } = int.MaxValue;

    /// <summary>How many columns the buttons take.</summary>
    public int Columns => columns;

    protected override float Measure(Axis axis)
    {
        Lay();
        return axis == Axis.Horizontal ? widest + 2 * (columns - 1) * PitchNow : tallest;
    }

    // A column takes buttons until the next would reach past the lowest place; it always takes at least one.
    void Lay()
    {
        columnOf.Clear();
        insetOf.Clear();
        (columns, widest, tallest) = (1, 0f, 0f);
        var (column, inset, first) = (0, 0f, 0f);
        foreach (var item in Items)
        {
            var height = item.Size.Y;
            if (first == 0f && height > 0f)
                first = height;
            if (inset > 0f && inset + height > MostHeight && column + 1 < MostColumns)
                (column, inset) = (column + 1, Stagger * first + height <= MostHeight ? Stagger * first : 0f);
            columnOf.Add(column);
            insetOf.Add(inset);
            // An empty marker takes no room, nor a gap.
            if (height > 0f)
                inset += height + Spacing;
            (widest, tallest) = (MathF.Max(widest, item.Size.X), MathF.Max(tallest, inset > 0f ? inset - Spacing : 0f));
        }
        columns = column + 1;
    }

    protected override void Arrange(Axis axis)
    {
        var pitch = PitchNow;
        // The outer column's middle is the group's middle; the others step inward from it.
        var middle = Box.Size.X / 2;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (axis == Axis.Horizontal)
            {
                var centre = middle + (side == Side.Left ? 1 : -1) * columnOf[i] * pitch;
                Place(item, axis, centre - item.Size.X / 2, item.Size.X);
            }
            else
                Place(item, axis, insetOf[i], item.Size.Y);
        }
    }

    protected override int Fingerprint(int index, Axis axis) => HashCode.Combine(columnOf[index], insetOf[index], Items[index].Size);
}
