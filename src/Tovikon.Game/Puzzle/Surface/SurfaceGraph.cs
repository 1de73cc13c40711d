namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Every cell of a shape's surface with its four neighbours, in the order of the exposed faces.</summary>
public sealed class SurfaceGraph(int capacity = 0) : OrderedDictionary<SurfaceCellId, SurfaceNeighbors>(capacity)
{
    /// <summary>The step from a cell; a step into nothing if the cell is not on the surface.</summary>
    public SurfaceNeighbor Step(SurfaceCellId cell, SurfaceDirection direction) =>
        TryGetValue(cell, out var neighbors) ? neighbors[direction] : SurfaceNeighbor.None;
}
