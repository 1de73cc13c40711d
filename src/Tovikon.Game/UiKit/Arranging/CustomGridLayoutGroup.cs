namespace Tovikon.Game.UiKit.Arranging;

/// <summary>A grid whose short last line is aligned by itself. One or two children always stand in a single row.</summary>
public sealed class CustomGridLayoutGroup : GridLayout
{
    const int LongestLoneRow = 2;

    public CustomGridLayoutGroup() => AlignsLastLine = true;

    protected override void ArrangeCells()
    {
        if (Items.Count > LongestLoneRow)
        {
            base.ArrangeCells();
            return;
        }
        foreach (var (index, item) in Items.Index())
        {
            PlaceInCell(item, Axis.Horizontal, index, Items.Count);
            PlaceInCell(item, Axis.Vertical, 0, 1);
        }
    }
}
