using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.LevelUi;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play;

/// <summary>Runs one level at a time, from its start to its end. This file has its state and the gates on the player's input.</summary>
public sealed partial class GameRefManager : SingletonMono<GameRefManager>
{
    static bool _usedMultipleStarThisLevel;

    /// <summary>Raised when a level is left, for whatever has effects to clear.</summary>
    public static event Action? OnClearGameplayData;

    /// <summary>Raised after the game-play state has changed.</summary>
    public static event Action<GamePlayState>? OnChangeState;

    const float PauseButtonAwaySeconds = 0.6f;

    public static bool disablePause { get; set; }

    /// <summary>Whether the double star was used in this level, or is chosen for it.</summary>
    public static bool IsMultipleStar => _usedMultipleStarThisLevel || GameData.GetExtraTimeMinutePrevSelected() == 1;

    /// <summary>How fast reward effects play.</summary>
    public float speed { get; set; } = 1f;

    public Camera CameraMain { get; private set; } = null!;

    public Camera? CameraGameplay => MergeGameController.Instance?.GameCam;

    public ResourcesAnimationController ResourcesAnimationController => ResourcesAnimationController.Instance;

    /// <summary>The index, from 0, of the level that is being played or is next.</summary>
    public int CurrentLevel { get; private set; }

    public int CurrentDisplayLevel => CurrentLevel + 1;

    public LevelData? CurrentLevelData { get; private set; }

    public LevelDifficulty CurrentLevelDifficulty => MergeGameController.Instance?.LevelControl.CurrentDif ?? LevelDifficulty.Normal;

    public int CurrentLevelCoinCollected { get; private set; }

    public bool DisableTouch { get; private set; }

    public bool IsPreventBooster { get; private set; }

    public bool IsWin { get; private set; }

    static MergeGameController Play => MergeGameController.Instance;

    static StateGame Hud => StateManager.I.StateGame;

    static GamePlayState State => GamePlayStateManager.CurrentGamePlayState;

    public static void MarkMultipleStarUsed() => _usedMultipleStarThisLevel = true;

    /// <summary>Where one rectangle is, as an anchored position for another.</summary>
    public static Vector2 SwitchToRectTransform(RectNode from, RectNode to) => to.AnchoredPosition + to.ScreenToLocal(from.ScreenPosition);

    public int GetCurrentDisplayLevel() => GameData.GetCurrentDisplayLevel();

    /// <summary>The only way in which the game-play state changes.</summary>
    public void OnChangeGameState(GamePlayState state)
    {
        var previous = State;
        GamePlayStateManager.ChangeGamePlayState(state);
        OnChangeState?.Invoke(state);
        if (previous != GamePlayState.Null || State != GamePlayState.Play)
            return;
        AudioSystem.StopMusic();
        AudioSystem.playMusicAtGame();
    }

    public void OnPause()
    {
        DisableTouch = true;
        OnChangeGameState(GamePlayState.Pause);
    }

    /// <summary>Resumes a paused level unless a popup holds it. A lost level goes on only through <see cref="OnGameRevive"/>.</summary>
    public void OnResume(bool callFromPause = false)
    {
        var isHeld = PopupManager.Instance.IsAnyPopupShown()
            && PopupManager.Instance.CurrentFrontPopupId is PopupID.Pause or PopupID.BuyBooster or PopupID.OutOfBox or PopupID.Shop;
        if (IsLost || State == GamePlayState.Null || !callFromPause && (State != GamePlayState.Pause || isHeld))
            return;
        DisableTouch = false;
        OnChangeGameState(GamePlayState.Play);
    }

    /// <summary>Does nothing while the level is lost.</summary>
    public void EnableGameplayInteraction(bool ignoreBooster = false, bool ignorePause = false) =>
        SetInteractionBlocked(IsLost, ignoreBooster, ignorePause);

    public void DisableGameplayInteraction(bool ignoreBooster = false, bool ignorePause = false) =>
        SetInteractionBlocked(true, ignoreBooster, ignorePause);

    public void SetBlockTouch(bool blocked) => DisableTouch = blocked;

    public void SetWinFlag(bool isWin) => IsWin = isWin;

    /// <summary>Takes the pause button away for a moment, from the second level on.</summary>
    public void TemporarilyDisableButtonPause()
    {
        if (GetCurrentDisplayLevel() < 2)
            return;
        var pause = Hud.ButtonPause.Node;
        pause.SetActive(false);
        Tween.After(PauseButtonAwaySeconds, () => pause.SetActive(true), unscaled: false).For(pause);
    }

    public void IncreaseCoinCollected(int amount) => CurrentLevelCoinCollected += Math.Max(amount, 0);

    const int WeeklyProgressCheatObjects = 15;

    /// <summary>
    /// Counts one of the weekly challenge's objects as collected in the level being played, with its counter. The challenge
    /// fills this in when it is made; a level carries no weekly objects before that.
    /// </summary>
    public static Action? WeeklyObjectCollected { get; set; }

    public void IncreaseWeeklyProgress() => WeeklyObjectCollected?.Invoke();

    public void IncreaseWeeklyProgressCheat()
    {
        for (var i = 0; i < WeeklyProgressCheatObjects; i++)
            IncreaseWeeklyProgress();
    }

    public void OnShowBanner()
    {
        if (State == GamePlayState.Play)
            LevelController.OnGamePrepareCompleted();
    }

    protected override void BuildLayout()
    {
        CameraMain = Node.AddChild(new Node("HomeCamera")).Add(new Camera { Backdrop = new Backdrop(Theme.Dim), LayerMask = 0 });
        Node.Add(new SpawnManager());
    }

    protected override void OnCreate()
    {
        Listen(h => TransitionLoadingController.OnDoneCloseTransLoading += h, h => TransitionLoadingController.OnDoneCloseTransLoading -= h, OnShowBanner, whileInactive: true);
        Listen(h => UserSegmentationMgr.OnSegmentConfigKeyChanged += h, h => UserSegmentationMgr.OnSegmentConfigKeyChanged -= h, HandleDynamicSegmentChange,
            whileInactive: true);
        AudioSystem.Init();
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);
    }

    void SetInteractionBlocked(bool blocked, bool ignoreBooster, bool ignorePause)
    {
        DisableTouch = blocked;
        if (!ignorePause)
            disablePause = blocked;
        if (!ignoreBooster)
            IsPreventBooster = blocked;
    }
}
