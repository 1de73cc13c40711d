namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// A long vertical list of the social screens that keeps one record per item and row objects only for the rows in the
/// window, pooled by template and bound again to other items as the list scrolls. Rows may differ in template and height,
/// and a row may change its height once it has laid itself out. Positions run downwards from the content's top edge.
/// </summary>
public class InfiniteScrollRect : RecyclingScrollRect<InfiniteScrollRect.ItemElement>
{
    const float ScrollToMeSeconds = 0.4f;

    // Less than this short of the foot is on it: a matter of rounding.
    const float FootSlack = 1f;

    /// <summary>One item: the template it is shown with, its row's height and the caller's data.</summary>
    public readonly record struct ItemElement(int ItemID, float Height, object? Data) : IListElement<ItemElement>
    {
        public ItemElement WithData(object? data) => this with { Data = data };
    }

    int anchoredItemID;

    public bool UsingAnchoredItem { get; set; }

    public AnchoredInfiniteScroll? anchoredInfiniteScroll { get; set; }

    /// <summary>Rows are stretched to the content's width rather than centred.</summary>
    public bool isScaleWidth { get; set; }

    public float itemSpacing { get; set; } = 5f;

    public float topSpacing { get; set; } = 25f;

    public float botSpacing { get; set; } = 250f;

    /// <summary>
    /// Whether the list, read from its foot as a chat is from its newest line, stays on its foot when a row changes its height
    /// while it rests there: a row that grew once the list had settled pushed the newest line down into the room kept under it.
    /// </summary>
    public bool KeepsFoot { get; set; }

    protected override void OnInit()
    {
        if (UsingAnchoredItem)
            anchoredInfiniteScroll?.Init();
        UpdateContents();
    }

    public void AddItemData(object? data, int itemId, float height = 0f)
    {
        _listItemElement.Add(new(itemId, height > 0f ? height : TemplateHeight(itemId), data));
        UpdateContents();
    }

    public void InsertItemData(int index, object? data, int itemId, float height = 0f)
    {
        index = Math.Clamp(index, 0, _listItemElement.Count);
        _listItemElement.Insert(index, new(itemId, height > 0f ? height : TemplateHeight(itemId), data));
        ResetTopBotIndex();
        UpdateContents();
    }

    /// <summary>The top of an item's row, from the content's top edge.</summary>
    public float GetPositionAt(int index)
    {
        if (index == 0)
            return topSpacing;
        if (IsOutOfIndex(index))
            return 0f;
        return topSpacing + GetItemSizeRange(index) + itemSpacing * index;
    }

    public float GetItemSize(int index) => _listItemElement[IsOutOfIndex(index) ? 0 : index].Height;

    /// <summary>Glides so that the bottom of the item's row stands in the middle of the window, as far as the ends allow.</summary>
    public void ScrollingToIndex(int index, float duration)
    {
        if (IsOutOfIndex(index))
            return;
        var window = Viewport.Height;
        var target = GetPositionAt(index) - window / 2f + GetItemSize(index);
        target = Math.Max(Math.Min(target, GetPositionAt(_listItemElement.Count - 1) + botSpacing - window), 0f);
        Tweens.Kill(Scroll);
        Tween.Of(() => Scroll.Offset, offset => Scroll.Offset = offset, target, duration).For(Scroll).Unscaled();
    }

    /// <summary>Pins a copy of the last item's row (the player's own, added just before) to the window's edges.</summary>
    public void SetAnchoredItemData(object? data, int itemId)
    {
        if (!UsingAnchoredItem || anchoredInfiniteScroll == null)
            return;
        anchoredItemID = itemId;
        anchoredInfiniteScroll.SetMyItemData(_listItemElement.Count - 1, data);
    }

    public NodeTemplate GetAnchoredPrefab() => GetPrefab(anchoredItemID);

    protected override void OnClear() => anchoredInfiniteScroll?.OnClear();

    public void UpdateItemHeight(int index, float height)
    {
        if (_listItemElement[index].Height == height)
            return;
        var onFoot = KeepsFoot && !Scroll.IsDragging && Scroll.Range is var (_, most) && most - Scroll.Offset <= FootSlack;
        _listItemElement[index] = _listItemElement[index] with { Height = height };
        ResetTopBotIndex();
        UpdateContents();
        if (onFoot)
            Scroll.Offset = Scroll.Range.Most;
    }

    protected override void UpdateContents()
    {
        var heights = 0f;
        foreach (var item in _listItemElement)
            heights += item.Height;
        Content.Height = topSpacing + botSpacing + heights + itemSpacing * (_listItemElement.Count - 1);
        UpdateBinders();
    }

    protected override (int Top, int Bottom) GetTopBotIndex()
    {
        var (offset, window, count) = (Scroll.Offset, Viewport.Height, _listItemElement.Count);
        var (top, bottom, edge) = (-1, count - 1, topSpacing);
        for (var i = 0; i < count; i++)
        {
            edge += _listItemElement[i].Height + itemSpacing;
            if (offset <= edge && top < 0)
                top = i;
            if (offset + window <= edge)
            {
                bottom = i;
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
        var x = binder.Box.AnchoredPosition.X;
        binder.Node.SetActive(true);
        binder.SetHeight(item.Height);
        binder.SetItemPosition(new Vector2(x, -GetPositionAt(index)), animate: removeIndex >= 0 && index >= removeIndex);
        binder.UpdateItemData(item.Data, index, force);
    }

    protected override InfiniteScrollBinderBase MakeRow(int itemId)
    {
        var row = (RectNode)GetPrefab(itemId).Build();
        row.Pivot = new Vector2(0.5f, 1f);
        if (isScaleWidth)
            (row.AnchorMin, row.AnchorMax, row.SizeDelta) = (Vector2.UnitY, Vector2.One, row.SizeDelta with { X = 0f });
        else
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
        var binder = Pool(row, itemId);
        binder.SetInfiniteScroll(this);
        return binder;
    }

    // A template's own height is that of its first row; one made only to be measured waits in the pool, hidden.
    float TemplateHeight(int itemId)
    {
        foreach (var binder in _listPoolItem)
        {
            if (binder.itemID == itemId)
                return binder.Box.Height;
        }
        var made = MakeRow(itemId);
        made.Node.SetActive(false);
        return made.Box.Height;
    }

    float GetItemSizeRange(int index)
    {
        var sum = 0f;
        for (var i = 0; i < index; i++)
            sum += _listItemElement[i].Height;
        return sum;
    }

    /// <summary>Scrolls the pinned row's item into the middle of the window.</summary>
    internal void ScrollToMe(int index) => ScrollingToIndex(index, ScrollToMeSeconds);
}
