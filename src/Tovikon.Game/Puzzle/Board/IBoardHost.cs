namespace Tovikon.Game.Puzzle.Board;

/// <summary>What the board needs to know of the level that is being played on it, and what it has to tell.</summary>
public interface IBoardHost
{
    /// <summary>The level as the player counts it. The first three have start views of their own.</summary>
    int DisplayLevel { get; }

    /// <summary>Whether the level is running and touch is switched on.</summary>
    bool AcceptsInput { get; }

    BoardLesson Lesson { get; }

    bool IsUseEraserBooster { get; }

    bool IsUseHeadLine { get; }

    /// <summary>The player tapped an arrow or dragged the board, which starts the clock of a timer level.</summary>
    void OnBoardTouched();

    void OnArrowCountChanged(int arrowsLeft);

    /// <summary>No arrow is left. It may be told more than once.</summary>
    void OnBoardCleared();

    /// <summary>Darkens the level's interface, so that what plays over the board stands out, or clears it again.</summary>
    void DarkenInterface(bool dark);
}

/// <summary>The gesture that a tutorial is teaching; the others are held back meanwhile.</summary>
public enum BoardLesson { None, Tap, Zoom, Rotate }
