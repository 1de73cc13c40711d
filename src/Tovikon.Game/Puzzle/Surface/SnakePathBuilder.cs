namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Prepares the run of cells that an arrow's animation slides along.</summary>
public static class SnakePathBuilder
{
    /// <summary>The walked path, or the arrow's own cells if there is none, without blanks and without a cell twice in a row.</summary>
    public static SnakePath Build(IReadOnlyList<SurfaceCellId> arrowCells, IReadOnlyList<SurfaceCellId>? surfacePath, SurfaceDirection direction)
    {
        var path = new SnakePath([], direction);
        path.Refill(arrowCells, surfacePath, direction);
        return path;
    }

    public sealed record SnakePath(List<SurfaceCellId> CellIds, SurfaceDirection Direction)
    {
        public SurfaceDirection Direction { get; private set; } = Direction;

        /// <summary>Becomes the path that <see cref="Build"/> would make, in the room that it has.</summary>
        public void Refill(IReadOnlyList<SurfaceCellId> arrowCells, IReadOnlyList<SurfaceCellId>? surfacePath, SurfaceDirection direction)
        {
            var cells = surfacePath is { Count: > 0 } ? surfacePath : arrowCells;
            Direction = direction;
            CellIds.Clear();
            CellIds.EnsureCapacity(cells.Count);
            for (var i = 0; i < cells.Count; i++)
            {
                if (!cells[i].IsBlank && (CellIds.Count == 0 || CellIds[^1] != cells[i]))
                    CellIds.Add(cells[i]);
            }
        }
    }
}
