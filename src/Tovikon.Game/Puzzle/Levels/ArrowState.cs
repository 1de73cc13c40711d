using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>One arrow of the level being played, shared by the board, the rules and the arrow's node.</summary>
public sealed class ArrowState
{
    public const string NormalType = "normal";

    public string Id = "";

    /// <summary>Tail first, head last. A cell that the record misspelt is blank here.</summary>
    public List<SurfaceCellId> AllCellIds = [];

    public SurfaceDirection Direction;
    public string? Color;
    public string Type = NormalType;

    /// <summary>Set once a blocked tap of this arrow has cost a life, so that it never costs a second.</summary>
    public bool HasDeductedLife;

    /// <summary>Set by the rules when they release the arrow's cells.</summary>
    public bool HasEscapedOffBoard;
}
