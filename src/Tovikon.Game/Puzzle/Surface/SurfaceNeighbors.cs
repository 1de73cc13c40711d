namespace Tovikon.Game.Puzzle.Surface;

public enum SurfaceNeighborType : byte
{
    /// <summary>The next cell is on the same plane.</summary>
    Flat,

    /// <summary>The surface turns away over an outer edge.</summary>
    Convex,

    /// <summary>The surface rises into a wall.</summary>
    Concave,

    /// <summary>There is no next cell.</summary>
    Void,
}

/// <summary>One step from a cell. <paramref name="MappedDir"/> goes on straight only after a flat step: over an edge it is always right.</summary>
public readonly record struct SurfaceNeighbor(SurfaceNeighborType Type, SurfaceCellId CellId, SurfaceDirection MappedDir)
{
    public static SurfaceNeighbor None => new(SurfaceNeighborType.Void, default, default);
}

/// <summary>The four steps from a cell.</summary>
public readonly record struct SurfaceNeighbors(SurfaceNeighbor Right, SurfaceNeighbor Left, SurfaceNeighbor Up, SurfaceNeighbor Down)
{
    public SurfaceNeighbor this[SurfaceDirection direction] => direction switch
    {
        SurfaceDirection.Left => Left,
        SurfaceDirection.Up => Up,
        SurfaceDirection.Down => Down,
        _ => Right,
    };
}
