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
    }
}
