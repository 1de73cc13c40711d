/*
 * Drives a paged view with a routine that waits, moves one page on and wraps to the first, while
 * the dots supply both the wrap limit and the banner count. Enabling subscribes to the view's drag
 * and page events and returns to page 0; disabling undoes the subscriptions and stops the routine.
 * Sliding can't begin until OnStart has set hasStarted. With hideOutSideRect on, OnStart also
 * spaces the banners, takes over the box's size and starts following page count changes, which
 * lasts until the component is destroyed.
 */
namespace Tovikon.Game.UiKit.Carousel;

/// <summary>A row of banners that turns its own pages, waits while the player drags it, and keeps its page dots in step.</summary>
public sealed class AutoSlideScrollSnap(PagedView scrollSnap, PaginationDotReactor pageDotReactor) : Component
{
    const float SpacingWithoutFrame = 15f;

    static readonly Vector2 SingleBannerSize = new(843.5f, 450f);
    static readonly Vector2 MultipleBannerSize = new(843.5f, 470f);

    /// <summary>Whether the carousel spaces its banners out of sight, sizes itself, and follows the shop and the number of pages.</summary>
    public bool hideOutSideRect = true;
    public float autoSlideTime = 5f;
    public Axis direction = Axis.Horizontal;

    /// <summary>The frame that neighbouring banners must stay outside of.</summary>
    public RectNode? mainRect;
    public bool onlyUseMultipleBannerSize;
    public bool IsInShop;

    Routine? _autoSlideCoroutine;
    RectNode? _currentRect;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first sizing isn't skipped.
    /// </summary>
    int _totalPageCount = -1;
    bool hasStarted;

    public bool IsSliding => _autoSlideCoroutine is { IsRunning: true };

    public void StartSetUp()
    {
        scrollSnap.Scroll.DragBegan += StopAutoSlide;
        scrollSnap.Scroll.DragEnded += StartAutoSlide;
        scrollSnap.PageChanged += ChangePagination;
        GoToPage(0);
        HandleRectSize();
        StartAutoSlide();
    }

    public void CancelSetUp()
    {
        scrollSnap.Scroll.DragBegan -= StopAutoSlide;
        scrollSnap.Scroll.DragEnded -= StartAutoSlide;
        scrollSnap.PageChanged -= ChangePagination;
        StopAutoSlide();
    }

    public void StartAutoSlide()
    {
        // IsSliding keeps a second routine from running beside the first and turning pages twice
        // as often.
        if (!hasStarted || !Node.ActiveInTree || IsSliding)
            return;
        GoToPageOrFirst(scrollSnap.CurrentPage);
        _autoSlideCoroutine = StartRoutine(C_AutoSlide());
    }

    public void StopAutoSlide() => _autoSlideCoroutine?.Stop();

    public void AutoMove() => GoToPageOrFirst(scrollSnap.CurrentPage + 1);

    public void HandleRectSize()
    {
        // _currentRect stays null unless TakeCharge has run. An inactive node returns before the
        // count is stored, so StartSetUp can still pick up the change when the node is next
        // enabled.
        if (_currentRect == null || !Node.ActiveInTree || scrollSnap.PageCount == _totalPageCount)
            return;
        _totalPageCount = scrollSnap.PageCount;
        _currentRect.Size = _totalPageCount > 1 || onlyUseMultipleBannerSize ? MultipleBannerSize : SingleBannerSize;
        mainRect?.RebuildLayout();
    }

    public void HandlePageCountChange()
    {
        StopAutoSlide();
        HandleRectSize();
        StartAutoSlide();
    }

    public void ChangePagination(int number) => pageDotReactor.ChangeToDotNumber(number);

    public void ResetWhenOpenShop()
    {
        // Enabling has already subscribed these handlers, and without this they would run twice
        // per event.
        CancelSetUp();
        StartSetUp();
        IsInShop = true;
    }

    public void ResetWhenCloseShop() => IsInShop = false;

    protected override void OnEnable() => StartSetUp();

    protected override void OnDisable() => CancelSetUp();

    protected override void OnStart()
    {
        hasStarted = true;
        if (!hideOutSideRect)
            StartAutoSlide();
        else if (direction == Axis.Horizontal)
            TakeCharge();
        else
        {
            Log.Error("vertical is not implementing yet");
            Enabled = false;
        }
    }

    protected override void OnDestroy() => scrollSnap.PageCountChanged -= HandlePageCountChange;

    void TakeCharge()
    {
        // The gap is what the frame has left beside the scaled view: a frame 1000 wide and a view
        // 800 wide at scale 1 give 200, which puts the next banner just past the frame.
        var spacing = mainRect == null ? SpacingWithoutFrame : mainRect.Width - scrollSnap.Box.Width * Node.LocalScale.X;
        scrollSnap.Scroll.Content.Get<LineLayout>()?.Spacing = spacing;
        _currentRect = Box;
        mainRect ??= Box;
        scrollSnap.PageCountChanged += HandlePageCountChange;
        HandlePageCountChange();
    }

    IEnumerator<Step> C_AutoSlide()
    {
        // With one banner or none the routine ends, and sliding resumes only through another
        // StartAutoSlide.
        while (pageDotReactor.BannerCount > 1)
        {
            yield return Step.Seconds(autoSlideTime);
            AutoMove();
        }
    }

    /// <summary>
    /// With 3 dots showing, page 3 wraps to 0. With none showing, every request goes to page 0.
    /// </summary>
    void GoToPageOrFirst(int page) => GoToPage(page < pageDotReactor.DotCount ? page : 0);

    void GoToPage(int page)
    {
        scrollSnap.ChangePage(page);
        pageDotReactor.ChangeToDotNumber(page);
    }
}
