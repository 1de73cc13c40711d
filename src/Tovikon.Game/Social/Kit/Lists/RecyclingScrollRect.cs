namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>What a recycling list keeps of each item: the template it is shown with and the caller's data.</summary>
public interface IListElement<TSelf> where TSelf : struct, IListElement<TSelf>
{
    int ItemID { get; }

    object? Data { get; }

    TSelf WithData(object? data);
}

/// <summary>
/// The part the social screens' recycling lists share: one record per item, row objects only for the items in the window,
/// pooled by template and bound again to other items as the list scrolls, and a removal that slides the later rows up.
/// Its forms say where each item stands.
/// </summary>
public abstract class RecyclingScrollRect<TElement> : NestedScrollRect where TElement : struct, IListElement<TElement>
{
    // How far the content moves, in its own units, before the rows of the window are looked at again.
    const float ScrollEpsilon = 0.5f;
    protected const int NoRemoval = -10;

    protected readonly List<TElement> _listItemElement = [];
    protected readonly List<InfiniteScrollBinderBase> _listPoolItem = [];
    NodeTemplate[] _itemBases = [];
    bool _isInit;
    // The content's offset when the rows were last looked at; none at first, so that the first scroll always counts.
    float _lastVertical = float.NaN;
    protected int _topIndex = -1, _botIndex = -1;

    /// <summary>The item just removed while the rows slide into their new places; <see cref="NoRemoval"/> otherwise.</summary>
    protected int removeIndex = NoRemoval;

    public IReadOnlyList<TElement> ListItemElement => _listItemElement;

    public int ListItemElementCount => _listItemElement.Count;

    /// <summary>Every row object made so far, in the order made.</summary>
    public IReadOnlyList<InfiniteScrollBinderBase> PooledRows => _listPoolItem;

    protected override void OnStart() => Listen(h => Scroll.Scrolled += h, h => Scroll.Scrolled -= h, OnScrollMove);

    /// <summary>Takes the row templates, by template id; only the first call counts.</summary>
    public void Init(NodeTemplate[] templates)
    {
        if (_isInit)
            return;
        _isInit = true;
        _itemBases = templates;
        (Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1f));
        OnInit();
    }

    /// <summary>What the form sets up once its templates are known.</summary>
    protected abstract void OnInit();

    public void DOVerticalNormalized(float endValue, float time)
    {
        Tweens.Kill(Scroll);
        Scroll.ScrollTo(endValue, time);
    }

    public void DestroyAllItem()
    {
        OnClear();
        _listItemElement.Clear();
        foreach (var binder in _listPoolItem)
            binder.Node.Destroy();
        _listPoolItem.Clear();
        ResetTopBotIndex();
        ResetContent();
    }

    /// <summary>As <see cref="DestroyAllItem"/>, but the rows are only hidden and kept for the next filling.</summary>
    public void DeactiveAllItem()
    {
        OnClear();
        _listItemElement.Clear();
        HidePool();
        ResetTopBotIndex();
        ResetContent();
    }

    void HidePool()
    {
        foreach (var binder in _listPoolItem)
            binder.Hide();
    }

    /// <summary>What the form lets go of when the list is emptied.</summary>
    protected virtual void OnClear() { }

    public object? GetItemData(int index) => _listItemElement[index].Data;

    public void UpdateItemData(int index, object? data)
    {
        if (IsOutOfIndex(index))
            return;
        _listItemElement[index] = _listItemElement[index].WithData(data);
        if (index >= _topIndex && index <= _botIndex)
            UpdateBinderData(index, force: true);
    }

    public void RemoveItemByIndex(int index)
    {
        if (IsOutOfIndex(index))
            return;
        OnRemoving(index);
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

    /// <summary>What the form does to its items just before one is taken out.</summary>
    protected virtual void OnRemoving(int index) { }

    public void RemoveItemByData(object? data)
    {
        if (GetIndexByData(data) is >= 0 and var index)
            RemoveItemByIndex(index);
    }

    public int GetIndexByData(object? data) => _listItemElement.FindIndex(item => Equals(item.Data, data));

    // The window is followed by the content's offset, not by the shown part: a list held at its end while items leave it
    // (a glide to the newest lines after a full request left the chat) moves its offset while the shown part stays 0, and
    // the rows that came into the window from above would stay unbound, a blank band.
    void OnScrollMove()
    {
        var offset = Scroll.Offset;
        if (MathF.Abs(offset - _lastVertical) <= ScrollEpsilon)
            return;
        _lastVertical = offset;
        UpdateBinders();
    }

    /// <summary>Sizes the content to all the items and binds the rows of the window.</summary>
    protected abstract void UpdateContents();

    protected void UpdateBinders()
    {
        var (top, bottom) = GetTopBotIndex();
        if (top == _topIndex && bottom == _botIndex)
            return;
        (_topIndex, _botIndex) = (top, bottom);
        // A row's hiding may take its item out of the list (a full request leaves the chat), which lays the rows out anew from
        // inside this pass: the rows to hide are picked before any is hidden, and after such a removal the window is bound
        // for the list as it is now.
        var items = _listItemElement.Count;
        foreach (var binder in _listPoolItem.FindAll(binder => binder.ItemIndex < top || binder.ItemIndex > bottom))
            binder.Hide();
        if (_listItemElement.Count != items)
        {
            ResetTopBotIndex();
            UpdateBinders();
            return;
        }
        for (var index = top; index <= bottom; index++)
            UpdateBinderData(index, force: false);
        removeIndex = NoRemoval;
    }

    /// <summary>The first and last items with a row in the window.</summary>
    protected abstract (int Top, int Bottom) GetTopBotIndex();

    /// <summary>Binds the item's row to it and puts the row in its place.</summary>
    protected abstract void UpdateBinderData(int index, bool force);

    /// <summary>The row already bound to the index, else the last free row of the template, else a new one.</summary>
    protected InfiniteScrollBinderBase GetItemBinderBase(int itemId, int index)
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
        return free ?? MakeRow(itemId);
    }

    /// <summary>A new row of the template, placed by the form and taken into the pool with <see cref="Pool"/>.</summary>
    protected abstract InfiniteScrollBinderBase MakeRow(int itemId);

    protected NodeTemplate GetPrefab(int itemId) => _itemBases[itemId];

    /// <summary>Puts a row made of a template into the content and the pool.</summary>
    protected InfiniteScrollBinderBase Pool(RectNode row, int itemId)
    {
        row.SetParent(Content);
        var binder = row.Get<InfiniteScrollBinderBase>() ?? row.Add(new InfiniteScrollBinderBase());
        binder.itemID = itemId;
        binder.SetItemPosition(Vector2.Zero, animate: false);
        _listPoolItem.Add(binder);
        return binder;
    }

    protected bool IsOutOfIndex(int index) => index < 0 || index >= _listItemElement.Count;

    protected void ResetTopBotIndex() => (_topIndex, _botIndex) = (-1, -1);

    void ResetContent()
    {
        Tweens.Kill(Scroll);
        Scroll.Stop();
        Scroll.Offset = 0f;
        _lastVertical = float.NaN;
    }
}
