using Tovikon.Game.Core;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;

namespace Tovikon.Game.Home.Prompts;

/// <summary>
/// Runs what appears by itself when the player arrives home: one item after another, each waiting for the last, in three passes.
/// The critical pass runs all that want to; the high and normal passes share a small budget of popups, so that a return home
/// never turns into a queue of offers. While the player is on another tab, the next item waits for home to be in sight again.
/// </summary>
public sealed class AutoShowController : Component
{
    const int PopupsPerFlow = 2;
    const int PopupsPerFlowAfterWin = 3;
    const int FramesBeforeFirstItemAtLaunch = 2;

    static int _pauseRequests;

    // The notice of the cauldron brings its screen along, without a second place in the budget.
    readonly Dictionary<string, string> _pairOfAutoShowItems = new()
    {
        ["WeeklyChallengeNotification"] = "WeeklyChallengeNewSeason",
        ["MagicCraftingNotification"] = "MagicCraftingScreen",
    };

    readonly Func<List<IAutoShowItem>> catalogue;
    List<IAutoShowItem> _allItems = [];
    HashSet<string> _shownOncePerSessionItems = [];
    CancellationTokenSource? _cancellationSource;
    Flow? _flow;
    bool _isFlowRunning;

    public AutoShowController() : this(AutoShowItemFactory.CreateAllShowItems) { }

    internal AutoShowController(Func<List<IAutoShowItem>> catalogue) => this.catalogue = catalogue;

    /// <summary>Whether a flow holds something back: it is waiting while this is so.</summary>
    public static bool IsPause => _pauseRequests > 0;

    public bool IsFlowRunning => _isFlowRunning;

    /// <summary>Raised as a flow begins; the home screen holds Play back until <see cref="FlowEnded"/>.</summary>
    public event Action? FlowStarted;

    /// <summary>Raised however a flow ends: done, stopped by an item, cancelled or failed.</summary>
    public event Action? FlowEnded;

    /// <summary>Holds the flow before its next item until as many <see cref="Resume"/> calls have come.</summary>
    public static void Pause() => _pauseRequests++;

    public static void Resume() => _pauseRequests = Math.Max(_pauseRequests - 1, 0);

    public static void CancelAllPauseRequest() => _pauseRequests = 0;

    /// <summary>
    /// Starts a flow and returns at once. While one runs, another is not queued but dropped; but one that only waits for the
    /// player to come back from another tab gives way, as what comes now, after a level played from there, is newer.
    /// </summary>
    public void StartAutoShowFlow(AutoShowTrigger trigger, bool isWinBackHome)
    {
        if (_isFlowRunning && _flow is not { IsWaitingForHome: true })
            return;
        _cancellationSource?.Cancel();
        AutoShowItemFactory.ResetPlusAnimationDelay();
        _isFlowRunning = true;
        _cancellationSource = new CancellationTokenSource();
        RunFlowAsync(trigger, isWinBackHome, _cancellationSource).Forget();
    }

    /// <summary>Stops the running flow at its next wait and forgets every pause. With none running, nothing changes.</summary>
    public void CancelCurrentFlow()
    {
        if (!_isFlowRunning || _cancellationSource == null)
            return;
        _cancellationSource.Cancel();
        _pauseRequests = 0;
    }

    protected override void OnCreate()
    {
        _allItems = catalogue();
        _shownOncePerSessionItems = [];
    }

    // A flow outlives nothing: what it waits for may never answer once home is gone.
    protected override void OnDestroy() => CancelCurrentFlow();

    async Task RunFlowAsync(AutoShowTrigger trigger, bool isWinBackHome, CancellationTokenSource source)
    {
        var token = source.Token;
        FlowStarted?.Invoke();
        try
        {
            var hasInternet = Outside.Web.IsReachable;
            var flow = _flow = new Flow(trigger, isWinBackHome)
            {
                Critical = Pass(AutoShowPriority.Critical, hasInternet),
                High = Pass(AutoShowPriority.High, hasInternet),
                Normal = Pass(AutoShowPriority.Normal, hasInternet),
            };
            // At launch, home is entered and the loading cover lifted in heavy frames of their own: the first popup opens after
            // them, in a frame that bears only the popup. On a return home it must not wait, or it would open over what the
            // way home opened, such as the confirmation of a purchase.
            if (trigger == AutoShowTrigger.OnOpenGame)
                await Wait.Frames(FramesBeforeFirstItemAtLaunch, token);
            if (!await RunCriticalPassAsync(flow, token) && !await RunHighPassAsync(flow, token))
                await RunNormalPassAsync(flow, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"[AutoShowController] Error during auto-show flow: {exception}");
        }
        finally
        {
            EndFlow(source);
        }
    }

    // Each pass answers whether an item ended the flow.
    async Task<bool> RunCriticalPassAsync(Flow flow, CancellationToken token)
    {
        foreach (var item in flow.Critical)
        {
            if (await WantsAsync(flow, item, token) && await RunAsync(item, token))
                return true;
        }
        return false;
    }

    // A popup takes a place in the budget, unless the item before it brought it along. Once the budget is spent, no popup's
    // condition is asked: some open their popup as they answer, as the weekly challenge's notice does, and one opened so
    // would stand outside the flow, under whatever the flow opened last, with nothing waiting for it to close.
    async Task<bool> RunHighPassAsync(Flow flow, CancellationToken token)
    {
        var broughtAlong = "";
        foreach (var item in flow.High)
        {
            var takesAPlace = broughtAlong != item.ID && item.HasPopup;
            if (takesAPlace && flow.PopupsLeft < 1)
                continue;
            if (!await WantsAsync(flow, item, token))
                continue;
            if (takesAPlace)
                flow.PopupsLeft--;
            broughtAlong = _pairOfAutoShowItems.GetValueOrDefault(item.ID, "");
            if (await RunAsync(item, token))
                return true;
        }
        return false;
    }

    // With the budget spent, no condition of this pass is even asked, as asking may change what it reads.
    async Task RunNormalPassAsync(Flow flow, CancellationToken token)
    {
        if (flow.Trigger != AutoShowTrigger.OnBackHome || flow.PopupsLeft < 1)
            return;
        foreach (var item in flow.Normal)
        {
            if (!await WantsAsync(flow, item, token))
                continue;
            if (flow.PopupsLeft-- < 1 || await RunAsync(item, token))
                return;
        }
    }

    List<IAutoShowItem> Pass(AutoShowPriority priority, bool hasInternet) =>
    [
        .. _allItems
            .Where(item => item.Priority == priority)
            .Where(item => !(item.ShowOncePerSession && _shownOncePerSessionItems.Contains(item.ID)))
            .Where(item => hasInternet || !item.RequiresInternet)
            .OrderBy(item => item.Order),
    ];

    // An item can lead the player to another tab, as the journey's notice leads to its own: what comes next is asked only once
    // home is in sight again, so that nothing of home's opens over another tab. The bottom bar still names home under a level,
    // so the level is told apart: on the way into one (its popup, the press, the cover until it has lifted) the flow waits as
    // for another tab, for the player may still close the popup; once the level is up, only what belongs to it is asked, and
    // home's own are passed over, to be asked anew by the flow that the way back home starts, which names home before it asks.
    // A popup that opened under the cover would be out of reach there, and a pause under it (the game minimised) would hold
    // the level, and the cover's animations with it, for good.
    static async Task<bool> WantsAsync(Flow flow, IAutoShowItem item, CancellationToken token)
    {
        if (Sight == Place.Away)
        {
            flow.IsWaitingForHome = true;
            try
            {
                await Wait.Until(static () => Sight != Place.Away, token);
            }
            finally
            {
                flow.IsWaitingForHome = false;
            }
        }
        return (Sight == Place.Home || item.OpensOverLevel) && flow.Wants(item);
    }

    enum Place { Home, Away, Level }

    static Place Sight => ViewManager.instance switch
    {
        null => Place.Home,
        { } views when !views.IsHome() => Place.Away,
        { CurrentView: ViewID.Game } when !LevelLauncher.IsLaunching => TransitionLoadingController.instance?.IsCanvasOn() == true ? Place.Away : Place.Level,
        _ when LevelLauncher.IsLevelAhead => Place.Away,
        _ => Place.Home,
    };

    async Task<bool> RunAsync(IAutoShowItem item, CancellationToken token)
    {
        if (IsPause)
            await Wait.Until(() => _pauseRequests < 1, token);
        return await ExecuteItemWithLogging(item, token);
    }

    // The wait is given up on cancellation, but the item's own work is not: a popup it opened stays open.
    async Task<bool> ExecuteItemWithLogging(IAutoShowItem item, CancellationToken cancellationToken)
    {
        var result = await item.ExecuteAsync().WaitAsync(cancellationToken);
        if (item.ShowOncePerSession)
            _shownOncePerSessionItems.Add(item.ID);
        return result;
    }

    // A flow that gave way to a newer one ends without a word: the newer one tells of its own end.
    void EndFlow(CancellationTokenSource source)
    {
        source.Dispose();
        if (_cancellationSource != source)
            return;
        _isFlowRunning = false;
        _cancellationSource = null;
        _flow = null;
        FlowEnded?.Invoke();
    }

    // A flow's passes are chosen as it starts; the high and the normal pass share its budget of popups.
    sealed class Flow(AutoShowTrigger trigger, bool isWinBackHome)
    {
        public AutoShowTrigger Trigger => trigger;

        public int PopupsLeft { get; set; } = isWinBackHome ? PopupsPerFlowAfterWin : PopupsPerFlow;

        public required List<IAutoShowItem> Critical { get; init; }

        public required List<IAutoShowItem> High { get; init; }

        public required List<IAutoShowItem> Normal { get; init; }

        /// <summary>Whether it only waits for home to be in sight again, before asking its next item.</summary>
        public bool IsWaitingForHome { get; set; }

        public bool Wants(IAutoShowItem item) => item.ShouldShow(trigger, isWinBackHome);
    }
}
