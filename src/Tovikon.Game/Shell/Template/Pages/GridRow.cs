namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>A cell of a scrolling grid, which shows whatever its id stands for.</summary>
public interface IGridItem
{
    RectNode Box { get; }

    void InitGridItem(int id);
}

/// <summary>One row of a scrolling grid, filled with pooled items.</summary>
public sealed class GridRow : Image
{
    static readonly Vector2 TopCentre = new(0.5f, 1f);

    readonly List<IGridItem> items = [];

    public int Id { get; private set; }

    /// <summary>Fills the row from a pool, which hands out active items. The grid's ids stop short of the last one.</summary>
    public void Init(Vector2 childSize, float spacing, int itemsPerRow, int firstItemId, Func<IGridItem> itemsPool, int rowId, int lastItemId)
    {
        Id = rowId;
        Box.Width = itemsPerRow * (childSize.X + spacing) - spacing;
        for (var i = 0; i < itemsPerRow && rowId * itemsPerRow + i < lastItemId; i++)
        {
            var item = itemsPool();
            var cell = Node.AddChild(item.Box);
            (cell.Scale, cell.LocalEuler, cell.Pivot) = (1f, default, Vector2.UnitY);
            (cell.AnchorMin, cell.AnchorMax, cell.SizeDelta) = (TopCentre, TopCentre, childSize);
            cell.AnchoredPosition = new Vector2((childSize.X + spacing) * i - Box.Width / 2, 0f);
            items.Add(item);
            item.InitGridItem(firstItemId + i);
        }
    }

    public void ReturnItemsToPool()
    {
        foreach (var item in items)
        {
            item.Box.SetActive(false);
            item.Box.SetParent(null);
        }
        items.Clear();
    }

    protected override void BuildLayout() => (Color, RaycastTarget, Box.AnchorMin, Box.AnchorMax) = (Color.Clear, false, TopCentre, TopCentre);
}
