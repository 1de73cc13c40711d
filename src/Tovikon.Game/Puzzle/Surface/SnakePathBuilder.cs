namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Prepares the run of cells that an arrow's animation slides along.</summary>
public static class SnakePathBuilder
{
    /// <summary>The walked path, or the arrow's own cells if there is none, without blanks and without a cell twice in a row.</summary>
    public static SnakePath Build(IReadOnlyList<SurfaceCellId> arrowCells, IReadOnlyList<SurfaceCellId>? surfacePath, SurfaceDirection direction)
    {
        var cells = new List<SurfaceCellId>();
        foreach (var cell in surfacePath is { Count: > 0 } ? surfacePath : arrowCells)
        {
            if (!cell.IsBlank && (cells.Count == 0 || cells[^1] != cell))
                cells.Add(cell);
        }
        return new SnakePath(cells, direction);
    }

    public sealed record SnakePath(List<SurfaceCellId> CellIds, SurfaceDirection Direction);
}
