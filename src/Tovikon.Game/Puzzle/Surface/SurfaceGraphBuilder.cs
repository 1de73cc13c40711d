namespace Tovikon.Game.Puzzle.Surface;

/// <summary>
/// Links the cells of a surface, in time linear in their number. A subdivided shape is simply the same shape on a finer grid,
/// so two look-ups in whole numbers decide every step.
/// </summary>
public static class SurfaceGraphBuilder
{
    public static SurfaceGraph Compute(VoxelGrid grid, OrderedDictionary<SurfaceCellId, ExposedFaceInfo>? faces, int cellsPerVoxel = 1)
    {
        if (faces == null)
            return [];
        var scale = Math.Max(1, cellsPerVoxel);
        var graph = new SurfaceGraph(faces.Count * scale * scale);
        foreach (var face in faces.Values)
        {
            for (var u = 0; u < scale; u++)
            {
                for (var v = 0; v < scale; v++)
                {
                    var coord = BuildSubdividedCoord(face, u, v, scale);
                    graph.Add(SurfaceCellId.Build(coord, face.Normal), new SurfaceNeighbors(
                        ComputeNeighbor(grid, scale, coord, face.Normal, face.Right),
                        ComputeNeighbor(grid, scale, coord, face.Normal, -face.Right),
                        ComputeNeighbor(grid, scale, coord, face.Normal, face.Up),
                        ComputeNeighbor(grid, scale, coord, face.Normal, -face.Up)));
                }
            }
        }
        return graph;
    }

    /// <summary>The sub-voxel under the cell that lies <paramref name="u"/> to the right and <paramref name="v"/> up on a face.</summary>
    public static Int3 BuildSubdividedCoord(in ExposedFaceInfo face, int u, int v, int scale) =>
        face.Voxel * scale + Along(face.Normal, scale - 1, scale) + Along(face.Right, u, scale) + Along(face.Up, v, scale);

    // An axis that points the negative way counts from the far side of the voxel.
    static Int3 Along(Int3 axis, int offset, int scale) => Int3.Dot(axis, Int3.One) > 0 ? axis * offset : -axis * (scale - 1 - offset);

    static SurfaceNeighbor ComputeNeighbor(in VoxelGrid grid, int scale, Int3 coord, Int3 normal, Int3 step)
    {
        var ahead = coord + step;
        if (!grid.IsSubVoxelSolid(ahead, scale))
            return BuildNeighbor(SurfaceNeighborType.Convex, coord, step, step);
        return grid.IsSubVoxelSolid(ahead + normal, scale)
            ? BuildNeighbor(SurfaceNeighborType.Concave, ahead + normal, -step, step)
            : BuildNeighbor(SurfaceNeighborType.Flat, ahead, normal, step);
    }

    static SurfaceNeighbor BuildNeighbor(SurfaceNeighborType type, Int3 coord, Int3 normal, Int3 step) =>
        new(type, SurfaceCellId.Build(coord, normal), SurfaceDirections.MapWorldDirToLocal(normal, step));
}
