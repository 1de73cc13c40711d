using Tovikon.Game.LevelUi.Hud;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Board;

namespace Tovikon.Game.Play;

// The clock of timer levels. The first level never runs one.
public sealed partial class GameRefManager
{
    Action? _timeDependentEvent;
    bool _isRunningEvent;

    public static event Action? OnStartTimer, OnStartGameplayAnim;

    /// <summary>Whether the player has touched the board of this timer level.</summary>
    public bool IsStartClicked { get; private set; }

    bool IsFirstLevel => CurrentLevel == 0;

    /// <summary>The countdown of timer levels, on the HUD.</summary>
    public ClockController ClockController => Hud.ClockController;

    /// <summary>Sets the clock for a timer level. The first level has none; an in-level tutorial freezes it.</summary>
    public void InitGameplayTimer(float seconds)
    {
        if (IsFirstLevel)
            return;
        ClockController.Init(seconds, seconds);
        ClockController.InitTotalTime(seconds);
        if (TutorialManager.I is { inGameTut: true })
            ClockController.StartFreeze();
    }

    /// <summary>Gives the clock time after it has run out.</summary>
    public void IncreaseTime(float time, bool isClearBox)
    {
        DisableTouch = false;
        ClockController.SetTimeAfterTimeUp(time);
    }

    public float GetPlayingTime() => ClockController.TotalTime - ClockController.RemainTime;

    public float GetRemainingTime() => ClockController.RemainTime;

    /// <summary>The stars of a timer level, from the share of its clock that is left.</summary>
    public int CalculateStarCount(int multiply) =>
        multiply * Rules.TimerGameplay.StarsFor(ClockController.RemainTime, ClockController.MAXTime, CurrentLevelDifficulty);

    /// <summary>For the cheat panel and the keyboard: one second left on the clock.</summary>
    public void CheatToOneSecond() => ClockController.RemainTime = 1f;

    public void StartTimer()
    {
        IsStartClicked = true;
        if (!IsFirstLevel)
        {
            EnableGameplayInteraction();
            OnStartTimer?.Invoke();
        }
        OnStartGameplayAnim?.Invoke();
    }

    /// <summary>Queues an action for the next step of the clock, in place of any that waits already.</summary>
    public void SetTimeDependentEventToUpdateThread(Action action)
    {
        if (!_isRunningEvent)
            _timeDependentEvent = action;
    }

    public void ResetTimeDependentEvent() => (_timeDependentEvent, _isRunningEvent) = (null, false);

    protected override void OnUpdate()
    {
        if (App.IsDev)
            CheatKeyBoard();
        if (!LevelController.IsTimerGameRule || DisableTouch || IsComplete || State != GamePlayState.Play)
            return;
        if (!IsFirstLevel && IsStartClicked)
            ClockController._Update(Clock.Delta);
        RunTimeDependentEvent();
    }

    void RunTimeDependentEvent()
    {
        if (_timeDependentEvent is not { } action)
            return;
        _isRunningEvent = true;
        Log.Guard(action);
        ResetTimeDependentEvent();
    }

    void CheatKeyBoard()
    {
        if (!Keyboard.IsHeld(Key.C) || State != GamePlayState.Play)
            return;
        if (Keyboard.WasPressed(Key.D))
            CheatDoneLevel();
        else if (Keyboard.WasPressed(Key.O))
            CheatToOneSecond();
    }
}
