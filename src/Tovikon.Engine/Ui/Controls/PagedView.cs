namespace Tovikon.Engine.Ui.Controls;

/// <summary>Makes the scroll view on its node come to rest on a page. The pages are the active children of the content.</summary>
public sealed class PagedView : Component, IWheelHandler
{
    const float FlickSpeed = 400f;

    int reportedCount;

    public event Action<int>? PageChanged;

    public event Action? PageCountChanged;

    public ScrollView Scroll => field ??= Node.Require<ScrollView>();

    public int CurrentPage { get; private set; }

    public int PageCount
    {
        get
        {
            var (children, count) = (Scroll.Content.Children, 0);
            for (var i = 0; i < children.Count; i++)
                count += IsPage(children[i]) ? 1 : 0;
            return count;
        }
    }

    /// <summary>Which way the pages run as the offset grows: they follow to the right, but downwards.</summary>
    int Forward => Scroll.Axis == Axis.Horizontal ? -1 : 1;

    /// <summary>Glides to a page, or to the nearest one that there is.</summary>
    public void ChangePage(int page)
    {
        var offsets = PageOffsets();
        page = Math.Clamp(page, 0, Math.Max(offsets.Count - 1, 0));
        if (offsets.Count > 0)
            Scroll.GlideTo(offsets[page]);
        if (page == CurrentPage)
            return;
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }

    protected override void OnCreate()
    {
        Scroll.LeavesWheel = true;
        Scroll.DragEnded += Snap;
    }

    protected override void OnLateUpdate()
    {
        var count = PageCount;
        if (count == reportedCount)
            return;
        reportedCount = count;
        ChangePage(CurrentPage);
        PageCountChanged?.Invoke();
    }

    void IWheelHandler.OnWheel(float notches)
    {
        if (Scroll is { IsLive: true, IsDragging: false })
            ChangePage(CurrentPage - Math.Sign(notches));
    }

    static bool IsPage(Node node) => node is RectNode { ActiveSelf: true } && !LayoutElement.IsIgnored(node);

    List<float> PageOffsets() => [.. Scroll.Content.Children.Where(IsPage).Select(page => Scroll.OffsetCentring((RectNode)page))];

    void Snap()
    {
        var offsets = PageOffsets();
        if (offsets.Count == 0)
            return;
        var nearest = offsets.Index().MinBy(page => MathF.Abs(page.Item - Scroll.Offset)).Index;
        var isFlick = nearest == CurrentPage && MathF.Abs(Scroll.Velocity) > FlickSpeed;
        ChangePage(isFlick ? nearest + Forward * Math.Sign(Scroll.Velocity) : nearest);
    }
}
