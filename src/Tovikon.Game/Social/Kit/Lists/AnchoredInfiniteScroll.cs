namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// Keeps a copy of the player's own row at the window's bottom edge while the real row lies below the window, and at the
/// top edge once the row's top has scrolled above it.
/// </summary>
public class AnchoredInfiniteScroll : Component
{
    float yAnchorTop, yAnchorBot;
    InfiniteScrollBinderBase? topItem, botItem;

    /// <summary>The containers at the window's top and bottom edges, set by the screen.</summary>
    public RectNode TopDisplay { get; set; } = null!;

    public RectNode BotDisplay { get; set; } = null!;

    public InfiniteScrollRect? infiniteScroll { get; private set; }

    public int myIndex { get; private set; } = -1;

    public virtual void Init()
    {
        TopDisplay.SetActive(false);
        BotDisplay.SetActive(false);
        infiniteScroll = Node.Get<InfiniteScrollRect>();
        if (infiniteScroll != null)
            Listen(h => infiniteScroll.Scroll.Scrolled += h, h => infiniteScroll.Scroll.Scrolled -= h, OnScrollChanged);
    }

    public void SetMyItemData(int index, object? data)
    {
        myIndex = index;
        if (index < 0 || infiniteScroll is not { } list)
        {
            OnClear();
            return;
        }
        yAnchorTop = list.GetPositionAt(index);
        yAnchorBot = list.GetItemSize(index) + list.GetPositionAt(index) - list.Viewport.Height;
        (topItem ??= Copy(TopDisplay)).UpdateItemData(data, index, force: true);
        (botItem ??= Copy(BotDisplay)).UpdateItemData(data, index, force: true);
        OnScrollChanged();
    }

    public void ScrollToMe() => infiniteScroll?.ScrollToMe(myIndex);

    public void OnClear()
    {
        myIndex = -1;
        TopDisplay.SetActive(false);
        BotDisplay.SetActive(false);
    }

    void OnScrollChanged()
    {
        if (myIndex == -1 || infiniteScroll is not { } list)
            return;
        var offset = list.Scroll.Offset;
        var below = offset <= yAnchorBot;
        var above = !below && offset >= yAnchorTop;
        BotDisplay.SetActive(below);
        TopDisplay.SetActive(above);
    }

    InfiniteScrollBinderBase Copy(RectNode container)
    {
        var row = (RectNode)infiniteScroll!.GetAnchoredPrefab().Build();
        row.SetParent(container);
        row.AnchoredPosition = Vector2.Zero;
        row.SiblingIndex = 1;
        row.SetActive(true);
        container.Height = row.Height;
        return row.Get<InfiniteScrollBinderBase>() ?? row.Add(new InfiniteScrollBinderBase());
    }
}
