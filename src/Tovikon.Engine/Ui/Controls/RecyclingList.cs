namespace Tovikon.Engine.Ui.Controls;

public enum ListDirection { TopToBottom, BottomToTop, LeftToRight }

/// <summary>
/// A long list in the scroll view on its node, of which only the items near the window exist. It asks for an item when its
/// place comes near, and the answer is a node from <see cref="NewItem"/>, filled in; items may differ in size.
/// </summary>
public sealed class RecyclingList(ListDirection direction = ListDirection.TopToBottom) : Component
{
    const float Margin = 200f;

    readonly Dictionary<string, ItemPool> pools = [];
    readonly Dictionary<RectNode, ItemPool> poolOf = [];
    readonly Dictionary<int, RectNode?> shown = [];
    readonly List<float> sizes = [];
    Func<int, RectNode?>? provide;
    float assumedSize;

    public ListDirection Direction => direction;

    public ScrollView Scroll { get; private set; } = null!;

    public int Count => sizes.Count;

    public float ViewportSize => Scroll.Viewport.Size.On(Axis);

    Axis Axis => direction == ListDirection.LeftToRight ? Axis.Horizontal : Axis.Vertical;

    /// <summary>1 where later items lie up or to the right, else -1.</summary>
    float Forward => direction == ListDirection.TopToBottom ? -1f : 1f;

    /// <summary>The anchor and the pivot of the edge that the list starts from.</summary>
    float StartEdge => direction == ListDirection.TopToBottom ? 1f : 0f;

    /// <summary>How far along the list the window starts.</summary>
    float WindowStart => -Forward * Scroll.Offset;

    /// <summary>Registers a kind of item under its template's name, unless there is one. The padding is the gap after each.</summary>
    public void AddPool(NodeTemplate template, float padding = 0f, int initialCount = 0)
    {
        var pool = new ItemPool(template, padding);
        if (!pools.TryAdd(template.Name, pool))
            return;
        for (var i = 0; i < initialCount; i++)
            pool.Idle.Push(Build(pool));
    }

    /// <summary>Shows so many items. Those not seen yet are assumed to have the default size, or with 0 that of the first one seen.</summary>
    public void Init(int count, Func<int, RectNode?> provideItem, float defaultItemSize = 0f)
    {
        (provide, assumedSize) = (provideItem, defaultItemSize);
        sizes.Clear();
        SetCount(count);
    }

    /// <summary>Changes the number of items without moving the list, and asks again for those that are shown.</summary>
    public void SetCount(int count)
    {
        if (count < sizes.Count)
            sizes.RemoveRange(count, sizes.Count - count);
        sizes.AddRange(Enumerable.Repeat(float.NaN, count - sizes.Count));
        RefreshShown();
    }

    public void RefreshShown()
    {
        foreach (var item in shown.Values)
            Recycle(item);
        shown.Clear();
        Arrange();
    }

    /// <summary>The node that stands for an index now, if it is near the window.</summary>
    public RectNode? ShownItem(int index) => shown.GetValueOrDefault(index);

    /// <summary>An active node from a pool, in the content. One that is not handed to the list stays until it is recycled.</summary>
    public RectNode NewItem(string poolName)
    {
        var pool = pools[poolName];
        var item = pool.Idle.TryPop(out var idle) ? idle : Build(pool);
        item.SetActive(true);
        return item;
    }

    public void Recycle(RectNode? item)
    {
        if (item is not { ActiveSelf: true })
            return;
        item.SetActive(false);
        poolOf[item].Idle.Push(item);
    }

    /// <summary>Moves the list at once so that an item starts so far into the window, or as near as the ends allow.</summary>
    public void MoveTo(int index, float inset = 0f)
    {
        Scroll.Stop();
        JumpTo(index, inset);
        // The first jump went by assumed sizes, and has shown the real ones.
        JumpTo(index, inset);
    }

    /// <summary>Like <see cref="MoveTo"/>, but smoothly.</summary>
    public void GlideTo(int index, float inset = 0f) => Scroll.GlideTo(OffsetOf(index, inset));

    protected override void BuildLayout()
    {
        Scroll = Node.Get<ScrollView>() ?? Node.Add(new ScrollView(Axis));
        HangFromStart(Scroll.Content);
    }

    protected override void OnLateUpdate() => Arrange();

    void JumpTo(int index, float inset)
    {
        var (least, most) = Scroll.Range;
        Scroll.Offset = Math.Clamp(OffsetOf(index, inset), least, most);
        Arrange();
    }

    float OffsetOf(int index, float inset) => -Forward * (Enumerable.Range(0, Math.Clamp(index, 0, Count)).Sum(SizeAt) - inset);

    float SizeAt(int index) => float.IsNaN(sizes[index]) ? assumedSize : sizes[index];

    void Arrange()
    {
        var (start, window) = (0f, ViewportSize);
        for (var i = 0; i < sizes.Count; i++)
        {
            if (start <= WindowStart + window + Margin && start + SizeAt(i) >= WindowStart - Margin)
                Show(i, start);
            else if (shown.Remove(i, out var item))
                Recycle(item);
            start += SizeAt(i);
        }
        Scroll.Content.Resize(Axis, start);
    }

    void Show(int index, float start)
    {
        if (!shown.TryGetValue(index, out var item))
            shown[index] = item = provide?.Invoke(index);
        Learn(index, start, item == null ? 0f : item.Size.On(Axis) + poolOf[item].Padding);
        item?.AnchoredPosition = item.AnchoredPosition.With(Axis, Forward * start);
    }

    void Learn(int index, float start, float size)
    {
        var assumed = SizeAt(index);
        sizes[index] = size;
        if (assumedSize == 0f)
            assumedSize = size;
        else if (size != assumed && start + assumed <= WindowStart)
            Scroll.Shift(-Forward * (size - assumed));
    }

    RectNode Build(ItemPool pool)
    {
        var item = (RectNode)pool.Template.Build().Inactive();
        HangFromStart(item);
        poolOf[item] = pool;
        return Scroll.Content.AddChild(item);
    }

    void HangFromStart(RectNode box) => (box.AnchorMin, box.AnchorMax, box.Pivot) =
        (box.AnchorMin.With(Axis, StartEdge), box.AnchorMax.With(Axis, StartEdge), box.Pivot.With(Axis, StartEdge));

    sealed record ItemPool(NodeTemplate Template, float Padding)
    {
        public Stack<RectNode> Idle { get; } = new();
    }
}
