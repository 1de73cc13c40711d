using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Rules;

/// <summary>All that the rules know of an arrow, so that they can judge a level with no scene.</summary>
public interface IRuledArrow
{
    /// <summary>The id of its state.</summary>
    string ArrowId { get; }

    /// <summary>Null while the arrow is not on a board.</summary>
    ArrowState? State { get; }
}
