using Tovikon.Game.Core;
using Tovikon.Game.LevelUi;
using Tovikon.Game.Play.Collectables;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Play;

/// <summary>The root of the level scene. It owns the board, and turns taps on it into escapes, bumps and lost stars.</summary>
public sealed partial class MergeGameController : Component, IBoardHost
{
    CancellationTokenSource attempt = new();
    UIController uiController = null!;
    int maxStars, maxReviveCount;

    /// <summary>Raised for every tapped arrow that escapes.</summary>
    public static event Action? OnArrowTutorialEscape;

    /// <summary>Null until the level scene is loaded, which is before home first shows.</summary>
    public static MergeGameController Instance { get; private set; } = null!;

    public LevelController LevelControl { get; private set; } = null!;

    public GameplayController GameplayControl { get; private set; } = null!;

    /// <summary>The objects of live events that ride the arrows.</summary>
    public ArrowCollectables Collectables { get; private set; } = null!;

    public Camera GameCam => LevelControl.TargetCamera;

    /// <summary>The stars that are left in a star level.</summary>
    public int CurrentStars { get; private set; }

    int IBoardHost.DisplayLevel => Manager.CurrentDisplayLevel;

    bool IBoardHost.AcceptsInput => GamePlayStateManager.IsInLevelPlay && !Manager.DisableTouch;

    BoardLesson IBoardHost.Lesson => TutorialManager.I?.Lesson ?? BoardLesson.None;

    static GameRefManager Manager => GameRefManager.I;

    static StateGame Hud => StateManager.I.StateGame;

    public LevelData GetLevelData(int levelIdx) => LevelControl.Database.GetLevel(levelIdx);

    public Task LoadLevel(LevelData levelData, bool preserveVoxelShells)
    {
        GameplayControl.StopAllBounces(restoreArrows: false);
        UIController.ShowPage<UIPersistent>();
        return LevelControl.LoadLevel(levelData, preserveVoxelShells);
    }

    /// <summary>Stops whatever is under way on the board, and empties it.</summary>
    public void ExitGame()
    {
        AbandonAttempt();
        GameplayControl.ResetWhenBackHome();
        LevelControl.ClearLevel(destroyVoxelShells: true);
    }

    public void HandleArrowTapped(Arrow? arrow)
    {
        if (Manager.DisableTouch || IsUseEraserBooster || arrow == null || !LevelControl.TryTap(arrow, out var outcome, out var motion))
            return;
        if (outcome == ArrowTapOutcome.Blocked)
        {
            GameplayControl.PlayBounce(arrow, motion);
            VibrateManager.I.Haptic(HapticPreset.HeavyImpact);
            return;
        }
        GameplayControl.PlayFireForward(arrow, motion);
        OnArrowTutorialEscape?.Invoke();
        VibrateManager.I.Haptic(HapticPreset.LightImpact);
    }

    public void InitStarLevelRule()
    {
        (maxReviveCount, maxStars) = (LevelControl.Database.maxRevive, LevelControl.Database.maxStars);
        CurrentStars = maxStars;
        Hud.InitHearts(CurrentStars);
    }

    /// <summary>An arrow costs a star the first time that it is blocked. The last star ends the level once its bump has played.</summary>
    public async Task On3DArrowTapBlocked(Arrow blockedArrow)
    {
        if (LevelControl.GetArrow(blockedArrow) && blockedArrow.State!.HasDeductedLife)
        {
            DebugLogger.Log($"3D arrow blocked again (already deducted life), no live deducted. Lives remaining: {CurrentStars}");
            return;
        }
        blockedArrow.State?.HasDeductedLife = true;
        SetStars(CurrentStars - 1);
        if (CurrentStars > 0)
            return;
        var token = attempt.Token;
        Manager.MarkLost();
        // The bump is started after this call, so the arrow is still at rest in this frame.
        await Wait.NextFrame(token);
        await Wait.While(() => blockedArrow.IsAnimating, token);
        LevelController.GameRule.ConfirmRuleLose();
    }

    public bool CanRevive()
    {
        var canRevive = LevelControl.CanRevive();
        DebugLogger.Log($"ReviveCount: {LevelController.ReviveCount} - MaxRevive: {maxReviveCount} - CanRevive{canRevive}");
        return canRevive;
    }

    /// <summary>Goes on with so many stars, or with all of them for an amount below one.</summary>
    public void ReviveStar(int amountStar, bool isAfterTut)
    {
        Manager.OnGameRevive(isAfterTut);
        SetStars(amountStar < 1 ? maxStars : Math.Min(amountStar, maxStars));
    }

    public int GetRemainGetCurrentStars(int multiply) => multiply * CurrentStars;

    void IBoardHost.OnBoardTouched()
    {
        if (LevelController.IsTimerGameRule && !Manager.IsStartClicked)
            Manager.StartTimer();
    }

    // With the last arrow on its way out, there is nothing left to pause or to spend a booster on.
    void IBoardHost.OnArrowCountChanged(int arrowsLeft)
    {
        Hud.UpdateArrowCount(arrowsLeft);
        if (arrowsLeft == 0)
            Manager.DisableGameplayInteraction();
    }

    void IBoardHost.OnBoardCleared() => StartRoutine(ReportWin());

    void IBoardHost.DarkenInterface(bool dark) =>
        Hud.SetActiveBlackScreen(dark, false, StateGame.BlackScreenAlpha, StateGame.BlackScreenSeconds, Ease.Linear);

    protected override void BuildLayout()
    {
        LevelControl = Node.AddChild(new Node("Board")).Add(new LevelController(this));
        GameplayControl = Node.Add(new GameplayController(this));
        Collectables = Node.Add(new ArrowCollectables(LevelControl));
        uiController = Shell.Overlays.Overlay.Carrying(new UIController(), CanvasOrder.Views).Holding(Shell.Overlays.Overlay.Carrying(new UIPersistent()));
        Node.AddChild(uiController.Node);
    }

    protected override void OnCreate()
    {
        Instance ??= this;
        Listen<Action<Arrow>>(h => RayCastController.OnArrowTapped += h, h => RayCastController.OnArrowTapped -= h, HandleArrowTapped);
    }


    protected override void OnStart() => LevelControl.Initialise(uiController);


    void SetStars(int stars)
    {
        CurrentStars = stars;
        Hud.SetHeart(stars);
    }

    // A booster can empty the board behind the pause popup, which the win must not bury.
    IEnumerator<Step> ReportWin()
    {
        yield return Step.Until(() => GamePlayStateManager.IsInLevelPlay && !Manager.IsLost);
        PutEraserAway();
        Manager.OnAllPropInLevelCollected();
    }

    void AbandonAttempt()
    {
        attempt.Cancel();
        attempt = new CancellationTokenSource();
        StopRoutines();
        AbandonBoosterEffects();
    }
}
