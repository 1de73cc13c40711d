namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// A side column of home's feature buttons: one under another from the top, each at its own size, and once the column would
/// reach lower than <see cref="MostHeight"/>, on in a second column inward, towards the middle of the screen, and so on up
/// to <see cref="MostColumns"/>, the columns then sharing the buttons out evenly. The outer column stays in the middle of the group's width, which grows as much outward as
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
    /// How far down a column inward starts, as a share of the step from one button to the next: two thirds of a step set its
    /// pictures beside the gaps under the outer captions and its captions beside the outer pictures, where side by side two
    /// captions stood a few units apart, and half a step down an inner picture stood against the end of a long outer caption.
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

    /// <summary>
    /// The most air between the buttons of a side that stands in more than one column: they share the room of their columns
    /// out evenly up to this, where at the column's own spacing they stood packed at the top over an empty foot.
    /// </summary>
    public float MostSpacing { get; set => Change(ref field, value); }

    /// <summary>Told when the buttons go on in more columns or in fewer, so that the side can size itself to its width.</summary>
    public event Action<int>? ColumnsChanged;

    // A column takes buttons until the next would reach past the lowest place; it always takes at least one. Once they need
    // more than one column, the columns share them out evenly, the outer one taking the odd one, so that the inner column
    // beside the path is no longer than the outer one and a column of five does not stand beside a lone button.
    void Lay()
    {
        columnOf.Clear();
        insetOf.Clear();
        var before = columns;
        var (first, shown) = (0f, 0);
        foreach (var item in Items)
        {
            if (item.Size.Y <= 0f)
                continue;
            (first, shown) = (first == 0f ? item.Size.Y : first, shown + 1);
        }
        var needed = ColumnsNeeded(Spacing);
        var (share, gap) = (shown, Spacing);
        if (needed > 1)
        {
            share = (shown + needed - 1) / needed;
            gap = SharedGap(share, first);
        }
        (columns, widest, tallest) = (1, 0f, 0f);
        var (column, inset, taken) = (0, 0f, 0);
        foreach (var item in Items)
        {
            var height = item.Size.Y;
            if (height > 0f && taken == share && column + 1 < needed)
            {
                (column, taken) = (column + 1, 0);
                inset = Stagger * (first + gap) + height <= MostHeight ? Stagger * (first + gap) : 0f;
            }
            columnOf.Add(column);
            insetOf.Add(inset);
            // An empty marker takes no room, nor a gap.
            if (height > 0f)
                (inset, taken) = (inset + height + gap, taken + 1);
            (widest, tallest) = (MathF.Max(widest, item.Size.X), MathF.Max(tallest, inset > 0f ? inset - gap : 0f));
        }
        columns = column + 1;
        if (columns != before)
            ColumnsChanged?.Invoke(columns);
    }

    // How many columns the buttons take at their size and that spacing, each column filled down to the lowest place.
    int ColumnsNeeded(float gap)
    {
        var (column, inset) = (0, 0f);
        foreach (var item in Items)
        {
            var height = item.Size.Y;
            if (height <= 0f)
                continue;
            if (inset > 0f && inset + height > MostHeight && column + 1 < MostColumns)
                (column, inset) = (column + 1, 0f);
            inset += height + gap;
        }
        return column + 1;
    }

    // The air that columns of so many buttons each share out: as much as the inner column, which starts lower, leaves above
    // the lowest place, between the column's own spacing and the most.
    float SharedGap(int share, float first)
    {
        if (share < 2 || MostHeight >= float.MaxValue)
            return Spacing;
        var room = MostHeight - (share + Stagger) * first;
        return Math.Clamp(room / (share - 1 + Stagger), Spacing, MathF.Max(MostSpacing, Spacing));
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
