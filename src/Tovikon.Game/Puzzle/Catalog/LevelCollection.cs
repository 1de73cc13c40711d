using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>Levels in the order of play. Index 0 is shown as level 1.</summary>
public sealed class LevelCollection
{
    public IReadOnlyList<LevelData> levels = [];

    int index;

    public IReadOnlyList<LevelData> Levels => levels;

    /// <summary>The place of the last level, once <see cref="Initialize"/> has run.</summary>
    public int IndexLevelData => index;

    public int GetLength() => levels.Count;

    public void Initialize() => index = Math.Max(levels.Count - 1, index);
}
