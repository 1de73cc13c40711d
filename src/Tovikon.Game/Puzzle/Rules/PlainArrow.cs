using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Rules;

/// <summary>An arrow that is not drawn, for playing a level through on paper.</summary>
public sealed class PlainArrow(ArrowState state) : IRuledArrow
{
    public string ArrowId => state.Id;

    public ArrowState State => state;
}
