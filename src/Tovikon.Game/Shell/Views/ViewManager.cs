using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.CloudSave;

namespace Tovikon.Game.Shell.Views;

/// <summary>
/// Switches between the main views, which stand side by side on a strip under two shared bars, and the level view, which
/// takes the place of them all. It also loads the level scene, and keeps it hidden until a level is played.
/// </summary>
public sealed partial class ViewManager : MonoSingleton<ViewManager>
{
    const float HomeSettleSeconds = 0.5f;

    DictIDView[] views = [];
    Canvas viewCanvas = null!;
    GameView<ViewID> gameView = null!;
    GameView<ViewID> lastHomeView = null!;
    bool _loading;
    Tween? homeSettling;

    /// <summary>Nothing is in sight before the first switch, so this starts as a view that the first switch cannot be to.</summary>
    public ViewID CurrentView { get; private set; } = ViewID.Journey;

    public Node GameSceneRoot { get; } = new(nameof(GameSceneRoot));

    public Camera? MainHomeCam { get; private set; }

    public Camera? MainGameCam { get; private set; }

    /// <summary>Whether the strip is laid out and the level scene is in.</summary>
    public bool IsReady { get; private set; }

    // Asked once a frame by routines that wait on a view, so it looks without making a closure.
    public GameView<ViewID>? GetView(ViewID id)
    {
        foreach (var view in views)
        {
            if (view.key == id)
                return view.value;
        }
        return null;
    }

    public bool IsInGameView() => gameView.Canvas is { Enabled: true };

    // The level is in sight, or counted as the view until its way out has begun.
    bool IsLevelUp => CurrentView == ViewID.Game || IsInGameView();

    public void SetGameSceneActive(bool active) => GameSceneRoot.SetActive(active);

    /// <summary>Shuts all popups, hides the main views and their bars, and shows the level.</summary>
    public async Task ChangeToGameView(bool anim)
    {
        homeSettling?.Complete();
        if (_loading || CurrentView == ViewID.Game)
        {
            gameView.ManualRefreshViewIfNeeded();
            return;
        }
        _loading = true;
        ScreenShield.I.EnableShield(this);
        try
        {
            await LeaveMainViews(anim);
            await EnterLevelView(anim);
            CurrentView = ViewID.Game;
        }
        finally
        {
            ScreenShield.I.DisableShield(this);
            _loading = false;
        }
    }

    /// <summary>Leaves the level for a main view. Open popups stay open.</summary>
    public async Task ChangeToHomeView(bool isAnim = true, ViewID destinationView = ViewID.Home)
    {
        // A level in sight is always left, whichever main view was chosen under it.
        if (_loading || (destinationView == CurrentView && !IsLevelUp))
            return;
        _loading = true;
        try
        {
            lastHomeView = StateManager.I.GetMainViewByID(destinationView);
            ShowMainViews();
            ChangeToView(destinationView, 0f);
            CurrentView = destinationView;
            await lastHomeView.OnEnterAsync(isAnim: false);
            SetGameSceneActive(false);
        }
        finally
        {
            homeSettling = Tween.After(HomeSettleSeconds, () => _loading = false);
        }
    }

    protected override void OnCreate()
    {
        orgScaleX = highLightPnlRect.LocalScale.X;
        SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        SocialServiceConstantAccess.instance?.AddNotificationDot(settingsDot);
    }

    protected override void OnStart() => SetUp().Forget();

    async Task SetUp()
    {
        World.Add(GameSceneRoot);
        foreach (var (id, view) in views)
            view.SetId(id);
        PrepareButtons();
        await Wait.NextFrame(Lifetime);

        LayOutStrip();
        ScaleOnAdRemoved();
        lastHomeView = StateManager.I.StateHome;
        await LoadGameSceneAsync();
        (MainHomeCam, MainGameCam) = (GameRefManager.I.CameraMain, GameRefManager.I.CameraGameplay);
        IsReady = true;
    }

    async Task LoadGameSceneAsync()
    {
        if (Scenes.IsLoaded(Constant.GameSceneIndex))
            return;
        await Scenes.Load(Constant.GameSceneIndex, additive: true);
        foreach (var root in Scenes.RootsOf(Constant.GameSceneIndex))
            root.SetParent(GameSceneRoot, keepWorldPlace: true);
    }

    async Task LeaveMainViews(bool anim)
    {
        if (lastHomeView.CurrentState == ViewState.Shown)
            await lastHomeView.OnExitAsync(anim);
        PopupManager.Instance.CloseAllPopupsImmediately();
        HideStripCanvases();
        SetActiveTaskbarComponent(TaskBarComp.All, false);
        SwitchCoinPart(taskbarInGame.CoinPart);
        viewCanvas.Enabled = false;
    }

    async Task EnterLevelView(bool anim)
    {
        await gameView.OnEnterAsync(anim);
        SetHomeSceneActive(false);
        SetGameSceneActive(true);
        await Wait.Until(() => !TransitionLoadingController.I.IsCanvasOn() || TransitionLoadingController.LoadingHaveFullyCover, Lifetime);
        UseLevelCamera(true);
    }

    void ShowMainViews()
    {
        SetActiveTaskbarComponent(TaskBarComp.All, true);
        if (gameView.CurrentState == ViewState.Shown)
            gameView.OnExitAsync(isAnim: false).Forget();
        HideStripCanvases();
        viewCanvas.Enabled = true;
        UseLevelCamera(false);
        SetHomeSceneActive(true);
    }

    void UseLevelCamera(bool inLevel)
    {
        MainHomeCam?.Node.SetActive(!inLevel);
        MainGameCam?.Node.SetActive(inLevel);
    }
}
