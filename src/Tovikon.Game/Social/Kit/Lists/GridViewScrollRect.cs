namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// The grid form of the recycling list: cells of one size in a fixed number of columns, left to right and then down, with
/// only the cells of the rows in the window bound to pooled row objects. The gaps at both sides and between the columns are
/// equal.
/// </summary>
public class GridViewScrollRect : NestedScrollRect
{
    const float ScrollEpsilon = 0.001f;
    const int NoRemoval = -10;

    /// <summary>One cell: its template, the top-left corner it was given when added, and the caller's data.</summary>
    public readonly record struct ItemElement(int ItemID, Vector2 Position, object? Data);

    readonly List<ItemElement> _listItemElement = [];
    readonly List<InfiniteScrollBinderBase> _listPoolItem = [];
    NodeTemplate[] _itemBases = [];
    bool _isInit;
    float _lastVertical = 2f;
    int _topIndex = -1, _botIndex = -1;
    int removeIndex = NoRemoval;

    public int Columns { get; set; } = 4;

    public float topSpacing { get; set; } = 20f;

    public float botSpacing { get; set; } = 20f;

    public Vector2 ItemSize { get; set; } = new(100f, 100f);

    /// <summary>Only the vertical gap is used; the horizontal gaps follow from the width.</summary>
    public Vector2 itemSpacing { get; set; } = new(15f, 15f);

    /// <summary>The left edge of each column.</summary>
    public float[] Widths { get; private set; } = [];

    public IReadOnlyList<ItemElement> ListItemElement => _listItemElement;

    public int ListItemElementCount => _listItemElement.Count;

    public IReadOnlyList<InfiniteScrollBinderBase> PooledRows => _listPoolItem;

    protected override void OnStart() => Listen(h => Scroll.Scrolled += h, h => Scroll.Scrolled -= h, OnScrollMove);

    public void Init(NodeTemplate[] templates)
    {
        if (_isInit)
            return;
        _isInit = true;
        _itemBases = templates;
        (Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1f));
        var gap = (Content.Width - ItemSize.X * Columns) / (Columns + 1);
        Widths = [.. Enumerable.Range(0, Columns).Select(column => gap + (gap + ItemSize.X) * column)];
    }

    public void AddItemData(object? data, int itemId)
    {
        var index = _listItemElement.Count;
        var position = new Vector2(Widths[index % Columns], topSpacing + (ItemSize.Y + itemSpacing.Y) * (index / Columns));
        _listItemElement.Add(new(itemId, position, data));
        UpdateContents();
    }

    public Vector2 GetPositionAt(int index) => IsOutOfIndex(index) ? Vector2.Zero : _listItemElement[index].Position;

    public void DOVerticalNormalized(float endValue, float time)
    {
        Tweens.Kill(Scroll);
        Scroll.ScrollTo(endValue, time);
    }

    public void DestroyAllItem()
    {
        _listItemElement.Clear();
        foreach (var binder in _listPoolItem)
            binder.Node.Destroy();
        _listPoolItem.Clear();
        ResetTopBotIndex();
        ResetContent();
    }

    public void DeactiveAllItem()
    {
        _listItemElement.Clear();
        foreach (var binder in _listPoolItem)
            binder.Hide();
        ResetTopBotIndex();
        ResetContent();
    }

    public object? GetItemData(int index) => _listItemElement[index].Data;

    public void UpdateItemData(int index, object? data)
    {
        if (IsOutOfIndex(index))
            return;
        _listItemElement[index] = _listItemElement[index] with { Data = data };
        if (index >= _topIndex && index <= _botIndex)
            UpdateBinderData(index, force: true);
    }

    /// <summary>Takes the cell out; the later cells move up one place each, into the corners of the places before them.</summary>
    public void RemoveItemByIndex(int index)
    {
        if (IsOutOfIndex(index))
            return;
        for (var later = _listItemElement.Count - 1; later > index; later--)
            _listItemElement[later] = _listItemElement[later] with { Position = _listItemElement[later - 1].Position };
        _listItemElement.RemoveAt(index);
        foreach (var binder in _listPoolItem)
        {
            if (binder.ItemIndex == index)
                binder.OnRemove();
            else if (binder.ItemIndex > index)
                binder.ItemIndex--;
        }
        removeIndex = index;
        ResetTopBotIndex();
        UpdateContents();
    }

    public void RemoveItemByData(object? data)
    {
        if (GetIndexByData(data) is >= 0 and var index)
            RemoveItemByIndex(index);
    }

    public int GetIndexByData(object? data) => _listItemElement.FindIndex(item => Equals(item.Data, data));

    void OnScrollMove()
    {
        var vertical = verticalNormalizedPosition;
        if (MathF.Abs(vertical - _lastVertical) <= ScrollEpsilon)
            return;
        _lastVertical = vertical;
        UpdateBinders();
    }

    // The rows are always one more than the full ones, so a full last row leaves a row of room below it.
    void UpdateContents()
    {
        var rows = _listItemElement.Count / Columns;
        Content.Height = topSpacing + botSpacing + ItemSize.Y * (rows + 1) + itemSpacing.Y * rows;
        UpdateBinders();
    }

    void UpdateBinders()
    {
        var (top, bottom) = GetTopBotIndex();
        if (top == _topIndex && bottom == _botIndex)
            return;
        (_topIndex, _botIndex) = (top, bottom);
        foreach (var binder in _listPoolItem)
        {
            if (binder.ItemIndex < top || binder.ItemIndex > bottom)
                binder.Hide();
        }
        for (var index = top; index <= bottom; index++)
            UpdateBinderData(index, force: false);
        removeIndex = NoRemoval;
    }

    (int Top, int Bottom) GetTopBotIndex()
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

    void UpdateBinderData(int index, bool force)
    {
        if (IsOutOfIndex(index))
            return;
        var item = _listItemElement[index];
        var binder = GetItemBinderBase(item.ItemID, index);
        binder.UpdateItemData(item.Data, index, force);
        binder.SetItemPosition(new Vector2(item.Position.X, -item.Position.Y), animate: removeIndex >= 0 && index >= removeIndex);
        binder.Node.SetActive(true);
    }

    InfiniteScrollBinderBase GetItemBinderBase(int itemId, int index)
    {
        InfiniteScrollBinderBase? free = null;
        foreach (var binder in _listPoolItem)
        {
            if (binder.itemID != itemId)
                continue;
            if (binder.ItemIndex == index && binder.Node.ActiveSelf)
                return binder;
            if (!binder.Node.ActiveSelf)
                free = binder;
        }
        if (free != null)
            return free;
        var cell = (RectNode)_itemBases[itemId].Build();
        (cell.Pivot, cell.AnchorMin, cell.AnchorMax, cell.Size) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, ItemSize);
        cell.SetParent(Content);
        var made = cell.Get<InfiniteScrollBinderBase>() ?? cell.Add(new InfiniteScrollBinderBase());
        made.itemID = itemId;
        made.SetItemPosition(Vector2.Zero, animate: false);
        _listPoolItem.Add(made);
        return made;
    }

    bool IsOutOfIndex(int index) => index < 0 || index >= _listItemElement.Count;

    void ResetTopBotIndex() => (_topIndex, _botIndex) = (-1, -1);

    void ResetContent()
    {
        Tweens.Kill(Scroll);
        Scroll.Stop();
        Scroll.Offset = 0f;
        _lastVertical = 2f;
    }
}
