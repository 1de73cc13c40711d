using Tovikon.LevelGenerator.Drawings;
using Tovikon.LevelGenerator.Proving;

namespace Tovikon.LevelGenerator.Weaving;

/// <summary>A straight way off the shape. Its cells are listed from the edge inwards, and an arrow on it points at that edge.</summary>
sealed record Lane(int[] Cells, SurfaceDirection Direction);

/// <summary>A shape prepared for weaving many times over: its cells by number, their neighbours, and every way out.</summary>
sealed class Loom
{
    public const int NoCell = -1;

    readonly Dictionary<SurfaceCellId, int> numbers;

    /// <param name="mayHoldHeads">Which faces heads may lie on, by their normal.</param>
    public Loom(Shape shape, Func<Int3, bool> mayHoldHeads)
    {
        Shape = shape;
        numbers = shape.Cells.Index().ToDictionary(cell => cell.Item, cell => cell.Index);
        SurfaceDirection[] directions = [.. SurfaceDirections.All];
        Neighbors = [.. shape.Cells.Select(cell => Array.ConvertAll(directions, way => NumberOf(Graph.Step(cell, way).CellId)))];
        IsInSight = [.. shape.Cells.Select(cell => Sightlines.CanBeSeen(shape.Model, cell))];
        Lanes = [..
            from cell in Graph.Keys
            where mayHoldHeads(cell.Normal) && (!shape.IsFlat || cell.Normal == Int3.UnitZ)
            from direction in directions
            where Graph.Step(cell, direction).Type == SurfaceNeighborType.Convex && Sightlines.IsClearBeyond(shape.Model, cell, direction)
            select new Lane([.. WalkInwards(cell, direction)], direction)];
    }

    public Shape Shape { get; }

    public int CellCount => Shape.Cells.Count;

    /// <summary>By cell and then by direction. Opposite directions differ only in their lowest bit.</summary>
    public int[][] Neighbors { get; }

    public bool[] IsInSight { get; }

    /// <summary>The blank parts of a picture are <see cref="NoCell"/> in these.</summary>
    public Lane[] Lanes { get; }

    SurfaceGraph Graph => Shape.Model.SurfaceGraph;

    /// <summary>The cell straight ahead for a body that came from one cell to the next, also over an edge.</summary>
    public int Ahead(int from, int cell) => Neighbors[cell][Array.IndexOf(Neighbors[cell], from) ^ 1];

    int NumberOf(SurfaceCellId cell) => numbers.GetValueOrDefault(cell, NoCell);

    IEnumerable<int> WalkInwards(SurfaceCellId edge, SurfaceDirection outwards)
    {
        var inwards = SurfaceDirections.MapWorldDirToLocal(edge.Normal, -outwards.ToStep(edge.Normal));
        yield return NumberOf(edge);
        for (var step = Graph.Step(edge, inwards); step.Type == SurfaceNeighborType.Flat; step = Graph.Step(step.CellId, inwards))
            yield return NumberOf(step.CellId);
    }
}
