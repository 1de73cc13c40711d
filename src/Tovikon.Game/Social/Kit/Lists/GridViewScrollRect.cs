namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// The grid form of the recycling list: cells of one size in a fixed number of columns, left to right and then down, with
/// only the cells of the rows in the window bound to pooled row objects. The gaps at both sides and between the columns are
/// equal.
/// </summary>
public class GridViewScrollRect : RecyclingScrollRect<GridViewScrollRect.ItemElement>
{
    /// <summary>One cell: its template, the top-left corner it was given when added, and the caller's data.</summary>
    public readonly record struct ItemElement(int ItemID, Vector2 Position, object? Data) : IListElement<ItemElement>
    {
        public ItemElement WithData(object? data) => this with { Data = data };
    }

    public int Columns { get; set; } = 4;

    public float topSpacing { get; set; } = 20f;

    public float botSpacing { get; set; } = 20f;

    public Vector2 ItemSize { get; set; } = new(100f, 100f);

    /// <summary>Only the vertical gap is used; the horizontal gaps follow from the width.</summary>
    public Vector2 itemSpacing { get; set; } = new(15f, 15f);

    /// <summary>The left edge of each column.</summary>
    public float[] Widths { get; private set; } = [];

    protected override void OnInit()
    {
        var gap = (Content.Width - ItemSize.X * Columns) / (Columns + 1);
        Widths = [.. Enumerable.Range(0, Columns).Select(column => gap + (gap + ItemSize.X) * column)];
    }

    public void AddItemData(object? data, int itemId)
    {
        var index = _listItemElement.Count;
        var position = new Vector2(Widths[index % Columns], topSpacing + (ItemSize.Y + itemSpacing.Y) * GetRowIndex(index));
        _listItemElement.Add(new(itemId, position, data));
        UpdateContents();
    }

    int GetRowIndex(int index) => index / Columns;

    public Vector2 GetPositionAt(int index) => IsOutOfIndex(index) ? Vector2.Zero : _listItemElement[index].Position;

    /// <summary>The later cells move up one place each, into the corners of the places before them.</summary>
    protected override void OnRemoving(int index)
    {
        for (var later = _listItemElement.Count - 1; later > index; later--)
            _listItemElement[later] = _listItemElement[later] with { Position = _listItemElement[later - 1].Position };
    }

    // The rows are always one more than the full ones, so a full last row leaves a row of room below it.
    protected override void UpdateContents()
    {
        var rows = _listItemElement.Count / Columns;
        Content.Height = topSpacing + botSpacing + ItemSize.Y * (rows + 1) + itemSpacing.Y * rows;
        UpdateBinders();
    }

    protected override (int Top, int Bottom) GetTopBotIndex()
    {
        var (offset, window, count) = (Scroll.Offset, Viewport.Height, _listItemElement.Count);
        var (top, bottom, edge) = (-1, count - 1, topSpacing);
        for (var row = 1; row <= count / Columns + 1; row++)
        {
            edge += ItemSize.Y + itemSpacing.Y;
            if (offset < edge && top < 0)
                top = Columns * (row - 1);
            if (offset + window <= edge)
            {
                bottom = Math.Min(count - 1, row * Columns - 1);
                break;
            }
        }
        return (Math.Max(top, 0), bottom);
    }

    protected override void UpdateBinderData(int index, bool force)
    {
        if (IsOutOfIndex(index))
            return;
        var item = _listItemElement[index];
        var binder = GetItemBinderBase(item.ItemID, index);
        binder.UpdateItemData(item.Data, index, force);
        binder.SetItemPosition(new Vector2(item.Position.X, -item.Position.Y), animate: removeIndex >= 0 && index >= removeIndex);
        binder.Node.SetActive(true);
    }

    protected override InfiniteScrollBinderBase MakeRow(int itemId)
    {
        var cell = (RectNode)GetPrefab(itemId).Build();
        (cell.Pivot, cell.AnchorMin, cell.AnchorMax, cell.Size) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, ItemSize);
        return Pool(cell, itemId);
    }
}
