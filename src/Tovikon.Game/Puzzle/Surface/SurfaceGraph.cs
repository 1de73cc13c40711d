using System.Collections;

namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Every cell of a shape's surface with its four neighbours, in the order of the exposed faces.</summary>
/// <remarks>
/// A tap walks it step by step. An ordered dictionary checked each key for null through a call that boxed it, in the code that
/// runs before the runtime has optimised it: a few of a sitting's first taps made garbage. So the cells are looked up in a plain
/// dictionary, and their order is kept beside it.
/// </remarks>
public sealed class SurfaceGraph(int capacity = 0) : IReadOnlyDictionary<SurfaceCellId, SurfaceNeighbors>
{
    readonly Dictionary<SurfaceCellId, SurfaceNeighbors> neighbors = new(capacity);
    readonly List<SurfaceCellId> cells = new(capacity);

    public int Count => cells.Count;

    /// <summary>The cells, in the order in which they were added.</summary>
    public IReadOnlyList<SurfaceCellId> Keys => cells;

    public IEnumerable<SurfaceNeighbors> Values => cells.Select(cell => neighbors[cell]);

    IEnumerable<SurfaceCellId> IReadOnlyDictionary<SurfaceCellId, SurfaceNeighbors>.Keys => Keys;

    public SurfaceNeighbors this[SurfaceCellId cell] => neighbors[cell];

    public void Add(SurfaceCellId cell, SurfaceNeighbors cellNeighbors)
    {
        neighbors.Add(cell, cellNeighbors);
        cells.Add(cell);
    }

    public bool ContainsKey(SurfaceCellId cell) => neighbors.ContainsKey(cell);

    public bool TryGetValue(SurfaceCellId cell, out SurfaceNeighbors cellNeighbors) =>
        neighbors.TryGetValue(cell, out cellNeighbors);

    /// <summary>The step from a cell; a step into nothing if the cell is not on the surface.</summary>
    public SurfaceNeighbor Step(SurfaceCellId cell, SurfaceDirection direction) =>
        neighbors.TryGetValue(cell, out var cellNeighbors) ? cellNeighbors[direction] : SurfaceNeighbor.None;

    public IEnumerator<KeyValuePair<SurfaceCellId, SurfaceNeighbors>> GetEnumerator()
    {
        foreach (var cell in cells)
            yield return new(cell, neighbors[cell]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
