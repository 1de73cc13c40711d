/*
 * Drives a scrolling path of level badges around the player's next level. Refresh updates the view
 * model, then sizes the recycling list, which gets its rows from OnGetItemByIndex; the badges
 * beyond the window are spawned by hand. Refresh needs BuildLayout and OnCreate to have run, since
 * they supply the list, the badge pool and levelItemHeight. The scroll view, the ScrollToFocus
 * routine and the band in OnLateUpdate all move the same content, so a drag stops the routine and
 * the routine clears the band. The content position captured at the focus decides when the return
 * button shows.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Home.LevelTree;

/// <summary>
/// The short path of level badges on home, from a couple of levels won, through the next one, to a few locked ones. Pulled
/// past its lower end it stretches like a band and shows the levels to come; scrolled far away, a button brings it back.
/// </summary>
public sealed partial class HomeLevelTreeController : Component
{
    /// <summary>
    /// Slack in content units, so that a position a rounding error above the end still counts as
    /// being at it.
    /// </summary>
    const float MaxBoundEpsilon = 1f;
    const float RubberSnapSmoothTime = 0.12f;
    const float ScrollToFocusStopThreshold = 0.5f;
    const int numberOfUpperBoundItems = 3;
    const float ConnectorWidth = 38f;

    public RecyclingList recyclingList = null!;
    public ScrollView scrollRect = null!;
    public RectNode viewport = null!, content = null!;
    public LevelTreeConfig? config;
    public LevelTreeStyleDatabase? styles;
    public LevelDatabase? levelDatabase;
    public int defaultItemPoolInitCount = 10;
    public RectNode activeConnector = null!, unActiveConnector = null!;
    public RectNode? scrollToFocusButtonRoot;
    public Image? scrollToFocusArrowIcon;

    readonly LevelTreeViewModel _viewModel = new();
    /// <summary>
    /// These badges lie outside the list's count, so they are kept here to be recycled by hand on
    /// the next refresh.
    /// </summary>
    readonly RectNode?[] upperBoundItems = new RectNode?[numberOfUpperBoundItems];
    bool _initialized, _hasIdealFocusPosition;
    /// <summary>
    /// The overscroll is the raw stretch built up by the finger; ComputeRubberDelta turns it into
    /// the smaller distance that is shown.
    /// </summary>
    float _rubberOverscroll, _rubberSnapVelocity, _idealContentY, _scrollToFocusSmoothVelocity, levelItemHeight;
    Routine? scrollingToFocus;

    public LevelTreeViewModel ViewModel => _viewModel;

    LevelDatabase Levels => levelDatabase ?? LevelDatabase.Main;

    /// <summary>Rebuilds the path around the player's next level.</summary>
    public void Refresh()
    {
        if (config == null || styles == null)
            return;
        // Comes first, because the window count, the focus index and the current level used below
        // are read from the view model.
        _viewModel.Refresh(config);
        if (!_initialized)
        {
            // The list is set up once; later refreshes only hand it the new count.
            recyclingList.Init(_viewModel.WindowCount, index => OnGetItemByIndex(recyclingList, index));
            _initialized = true;
        }
        else
        {
            recyclingList.SetCount(_viewModel.WindowCount);
        }
        if (config.AutoScrollOnEnter && _viewModel.WindowCount > 0)
            recyclingList.MoveTo(_viewModel.FocusIndexInWindow, config.ScrollFocusOffset);
        (_rubberOverscroll, _rubberSnapVelocity) = (0f, 0f);
        SpawnUpperLimitLevelItem();
        UpdateLevelItemsConnector();
        if (GetLevelData(_viewModel.CurrentDisplayLevel) is { } current)
            LevelDifficultyRewardCtrl.SetLevelDifficulty(current.Tag);
        // Must follow MoveTo, so that the captured position is the one with the focus badge in
        // place. Without auto scroll it is wherever the content stands now.
        CaptureIdealPosition();
        UpdateScrollToFocusButton();
    }

    /// <summary>
    /// The level that a display level plays, as play itself finds it: past the last level the list repeats from a later
    /// start, so the badge, the theme and the multiplier all belong to the level that will really be played.
    /// </summary>
    public LevelData? GetLevelData(int displayLevel) => Levels.AmountOfLevels == 0 ? null : Levels.GetLevel(displayLevel - 1);

    public RectNode? OnGetItemByIndex(RecyclingList list, int index)
    {
        Log.Debug($"index listview: {index}");
        if (index < 0 || index >= _viewModel.WindowCount || styles == null)
            return null;
        var model = _viewModel.GetItem(index, styles, LevelOf);
        // Display levels 0 and -1 still get a badge: its view hides its root below level 1, while
        // the node goes on holding its place in the list.
        return model.DisplayLevel < -1 ? null : MakeItem(list, model);
    }

    public void OnScrollToFocusClick()
    {
        if (!_initialized || config == null)
            return;
        scrollToFocusButtonRoot?.SetActive(false);
        // Two routines at once would both drive the content and share one smoothing velocity.
        scrollingToFocus?.Stop();
        scrollingToFocus = Routine.Start(ScrollToFocus());
    }

    /// <summary>How far content pulled <paramref name="stretch"/> past its end really goes, in a view of that size.</summary>
    public static float ComputeRubberDelta(float stretch, float viewSize) =>
        stretch > 0f && viewSize > 0f ? viewSize * (1f - 1f / (stretch * 0.55f / viewSize + 1f)) : 0f;

    /// <summary>
    /// Places below level 1 have no level, and GetLevelData would turn them into a negative index.
    /// </summary>
    LevelData? LevelOf(int displayLevel) => displayLevel < 1 ? null : GetLevelData(displayLevel);

    RectNode MakeItem(RecyclingList list, LevelTreeItemModel model)
    {
        var pool = styles!.ResolvePoolName(model.Presentation);
        var item = list.NewItem(pool);
        Bind(item, model, pool);
        return item;
    }

    void Bind(RectNode item, LevelTreeItemModel model, string pool)
    {
        if (item.Get<LevelTreeItemView>() is not { } view)
        {
            DebugLogger.LogError("[HomeLevelTree] Prefab missing LevelTreeItemView. Pool=" + pool);
            return;
        }
        LevelItemPresenterFactory.Get(model.Presentation).Bind(view, model, styles);
        // Set for each badge, also at 1, because a pooled node may still carry the scale of the
        // focus badge it was before.
        view.ApplyScale(model.IsFocus ? config!.CurrentItemScale : 1f);
    }

    /// <summary>The three badges beyond the window, which a pull at the lower end brings into sight.</summary>
    void SpawnUpperLimitLevelItem()
    {
        // All old badges go back before new ones are taken, so the pool can hand the same nodes
        // out again.
        for (var k = 0; k < numberOfUpperBoundItems; k++)
        {
            recyclingList.Recycle(upperBoundItems[k]);
            upperBoundItems[k] = null;
        }
        for (var k = 0; k < numberOfUpperBoundItems; k++)
        {
            // With 2 badges below the current level and 3 above, the window holds indices 0 to 5
            // and these get 6, 7 and 8. OnGetItemByIndex would refuse them, so they are built and
            // placed here.
            var index = k + config!.ItemsBelowCurrent + config.ItemsAboveCurrent + 1;
            Log.Debug($"index listview upper: {index}");
            var model = _viewModel.GetItem(index, styles!, LevelOf);
            var pool = styles!.ResolvePoolName(model.Presentation);
            var item = upperBoundItems[k] = recyclingList.NewItem(pool);
            item.AnchoredPosition = new Vector2(0f, levelItemHeight * index);
            Bind(item, model, pool);
        }
    }

    /// <summary>The gold line joins the levels won to the current one, and the grey one runs on above it.</summary>
    void UpdateLevelItemsConnector()
    {
        // Near the start there are fewer levels won than places below. With 2 places and current
        // level 2, one level is below: the gold line is one place long and runs from 1.5 to 2.5
        // places up, the middle of the current badge. At level 1 its length is zero.
        var below = _viewModel.CurrentDisplayLevel > config!.ItemsBelowCurrent ? config.ItemsBelowCurrent : _viewModel.CurrentDisplayLevel - 1;
        Log.Debug($"levelItemHeight: {levelItemHeight}");
        activeConnector.Size = new Vector2(ConnectorWidth, levelItemHeight * below);
        activeConnector.AnchoredPosition = new Vector2(0f, levelItemHeight * (config.ItemsBelowCurrent - below) + levelItemHeight / 2);
        unActiveConnector.Size = new Vector2(ConnectorWidth, levelItemHeight * (config.ItemsAboveCurrent + numberOfUpperBoundItems));
        unActiveConnector.AnchoredPosition = new Vector2(0f, levelItemHeight * config.ItemsBelowCurrent + levelItemHeight / 2);
    }

    void CaptureIdealPosition()
    {
        if (!_initialized)
            return;
        _idealContentY = content.AnchoredPosition.Y;
        _hasIdealFocusPosition = true;
    }

    void UpdateScrollToFocusButton()
    {
        // While the routine scrolls back, the button stays hidden as the click left it, although
        // the content is still far away.
        if (scrollToFocusButtonRoot == null || scrollingToFocus is { IsRunning: true })
            return;
        var distance = content.AnchoredPosition.Y - _idealContentY;
        // The distance counts in both directions; its sign only turns the arrow.
        var shown = _initialized && _hasIdealFocusPosition && MathF.Abs(distance) > (config?.OffsetToShowScrollToCurrent ?? 300f);
        scrollToFocusButtonRoot.SetActive(shown);
        if (shown && scrollToFocusArrowIcon != null)
            scrollToFocusArrowIcon.Box.Angle = distance > 0f ? 0f : 180f;
    }

    IEnumerator<Step> ScrollToFocus()
    {
        scrollRect.Stop();
        (_scrollToFocusSmoothVelocity, _rubberOverscroll, _rubberSnapVelocity) = (0f, 0f, 0f);
        if (_hasIdealFocusPosition)
        {
            var target = _idealContentY;
            var smoothing = config!.ScrollToFocusSmoothTime > 0f ? config.ScrollToFocusSmoothTime : 0.3f;
            // Smoothing only creeps towards its target, so the loop ends within half a unit and
            // the rest is set exactly below.
            while (MathF.Abs(content.AnchoredPosition.Y - target) > ScrollToFocusStopThreshold)
            {
                var y = Maths.SmoothDamp(content.AnchoredPosition.Y, target, ref _scrollToFocusSmoothVelocity, smoothing, Clock.UnscaledDelta);
                content.AnchoredPosition = content.AnchoredPosition with { Y = y };
                yield return Step.NextFrame;
            }
            content.AnchoredPosition = content.AnchoredPosition with { Y = target };
        }
        // Puts the list itself on the focus badge, then captures again in case that position
        // differs from the smoothed target.
        recyclingList.MoveTo(_viewModel.FocusIndexInWindow, config!.ScrollFocusOffset);
        CaptureIdealPosition();
        scrollingToFocus = null;
    }

    // The band: a drag down at the lower end builds up a stretch, which snaps back when let go.
    protected override void OnLateUpdate()
    {
        if (!_initialized || config == null)
            return;
        var viewSize = viewport.Size.Y;
        // The content's Y runs from 0 down to this: content 2000 high in a view of 800 gives
        // -1200. Content shorter than the view gives 0.
        var lowest = -MathF.Max(0f, content.Size.Y - viewSize);
        var bound = lowest + MaxBoundEpsilon;
        var y = content.AnchoredPosition.Y;
        var pull = PullVelocity();
        if (scrollRect.IsDragging && y <= bound && pull < -1f)
        {
            // Speed times frame time is the distance dragged in this frame, so 20 units at a power
            // of 2 add 40, up to RubberLength. A finger held still adds nothing and the stretch
            // stays.
            _rubberOverscroll = MathF.Min(config.RubberLength, _rubberOverscroll + MathF.Abs(pull) * Clock.UnscaledDelta * config.RubberPower);
        }
        else if (!scrollRect.IsDragging && _rubberOverscroll > 0f)
        {
            _rubberOverscroll = Maths.SmoothDamp(_rubberOverscroll, 0f, ref _rubberSnapVelocity, RubberSnapSmoothTime, Clock.UnscaledDelta);
            // Ends the snap at a small remainder, which the smoothing would otherwise drag out.
            if (_rubberOverscroll < 0.5f)
            {
                (_rubberOverscroll, _rubberSnapVelocity) = (0f, 0f);
                scrollRect.Stop();
            }
        }
        else if (y > bound)
        {
            (_rubberOverscroll, _rubberSnapVelocity) = (0f, 0f);
        }
        // Written after the scroll view's own clamp to the end, from the end itself and not from
        // the current Y, so the shift does not add up over frames. A stretch of 1000 in a view of
        // 550 shows as 275, and the shift never reaches the view's full size.
        if (_rubberOverscroll > 0f)
            content.AnchoredPosition = content.AnchoredPosition with { Y = lowest - ComputeRubberDelta(_rubberOverscroll, viewSize) };
    }

    /// <summary>How fast the finger drags the path, up being positive; the content itself stands still at its end.</summary>
    float PullVelocity() =>
        scrollRect.IsDragging && Touches.All is [var finger, ..] && Clock.UnscaledDelta > 0f ? finger.Delta.Y / Clock.UnscaledDelta : scrollRect.Velocity;

    void OnEndDrag()
    {
        // Leftover scroll speed would work against the band as it snaps back.
        if (_rubberOverscroll > 0f)
            scrollRect.Stop();
    }

    void OnBeginDrag()
    {
        // The finger takes over from the automatic scroll, which would otherwise keep pulling the
        // content away from it.
        scrollingToFocus?.Stop();
        scrollingToFocus = null;
        _scrollToFocusSmoothVelocity = 0f;
    }

    protected override void OnCreate()
    {
        recyclingList.AddPool(LevelTreeItemView.Template, config?.ItemPadding ?? 0f, defaultItemPoolInitCount);
        // The scroll view must stop dead at its ends, because OnLateUpdate does the stretching.
        scrollRect.Ends = ScrollEnds.Hard;
        scrollRect.DragEnded += OnEndDrag;
        scrollRect.DragBegan += OnBeginDrag;
        scrollRect.Scrolled += UpdateScrollToFocusButton;
        // One place on the path is a badge plus its padding, the same padding the pool gets, so
        // badges and lines placed by hand match the list's rows.
        levelItemHeight = styles?.DefaultItemPrefab == null ? 0f : LevelTreeItemView.Height + (config?.ItemPadding ?? 0f);
    }

    protected override void OnDestroy()
    {
        scrollingToFocus?.Stop();
        scrollRect.DragEnded -= OnEndDrag;
        scrollRect.DragBegan -= OnBeginDrag;
        scrollRect.Scrolled -= UpdateScrollToFocusButton;
    }
}
