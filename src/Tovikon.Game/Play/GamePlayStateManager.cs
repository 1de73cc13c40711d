namespace Tovikon.Game.Play;

public enum GamePlayState
{
    Play,

    /// <summary>A level is open, but a popup or the background holds it.</summary>
    Pause,

    /// <summary>No level is running.</summary>
    Null,
}

/// <summary>Something that follows the pausing, resuming and ending of a level.</summary>
public interface IReactOnState
{
    void ReactOnState(GamePlayState previous, GamePlayState current);
}

/// <summary>Holds the game-play state. Only <see cref="GameRefManager"/> changes it.</summary>
public static class GamePlayStateManager
{
    /// <summary>Raised with the old state and the new one, before the new one is stored.</summary>
    public static event Action<GamePlayState, GamePlayState>? OnChangeGamePlayState;

    public static GamePlayState CurrentGamePlayState { get; private set; }

    public static bool IsInLevelPlay => CurrentGamePlayState == GamePlayState.Play;

    public static void ChangeGamePlayState(GamePlayState state)
    {
        OnChangeGamePlayState?.Invoke(CurrentGamePlayState, state);
        CurrentGamePlayState = state;
    }

    public static void ChangeGamePlayStateWithoutNotify(GamePlayState state) => CurrentGamePlayState = state;

    public static void Subscribe(Action<GamePlayState, GamePlayState> handler) => OnChangeGamePlayState += handler;

    public static void Unsubscribe(Action<GamePlayState, GamePlayState> handler) => OnChangeGamePlayState -= handler;
}
