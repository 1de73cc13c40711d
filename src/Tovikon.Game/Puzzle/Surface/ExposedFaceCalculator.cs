namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Finds the faces of a shape that can be seen, and fixes which way is right and up on each.</summary>
public static class ExposedFaceCalculator
{
    /// <summary>The axes are such that right × up = normal. Stored levels depend on them.</summary>
    public static void GetFaceAxes(Int3 normal, out Int3 right, out Int3 up) => (right, up) = normal switch
    {
        (1, 0, 0) => (-Int3.UnitZ, Int3.UnitY),
        (-1, 0, 0) => (Int3.UnitZ, Int3.UnitY),
        (0, 1, 0) => (Int3.UnitX, -Int3.UnitZ),
        (0, -1, 0) => (Int3.UnitX, Int3.UnitZ),
        (0, 0, -1) => (-Int3.UnitX, Int3.UnitY),
        _ => (Int3.UnitX, Int3.UnitY),
    };

    public static OrderedDictionary<SurfaceCellId, ExposedFaceInfo> Compute(VoxelGrid grid)
    {
        var faces = new OrderedDictionary<SurfaceCellId, ExposedFaceInfo>();
        foreach (var voxel in grid.EnumerateSolidVoxels())
        {
            foreach (var normal in SurfaceCellId.Normals)
            {
                if (TryGetFace(grid, voxel, normal, out var face))
                    faces.Add(face.CellId, face);
            }
        }
        return faces;
    }

    /// <summary>
    /// The face of a voxel on one side, if it can be seen: the voxel is solid and its neighbour there is not. The grid never
    /// changes, so this answers as the computed faces do, without a lookup.
    /// </summary>
    public static bool TryGetFace(VoxelGrid grid, Int3 voxel, Int3 normal, out ExposedFaceInfo face)
    {
        if (!grid.IsSolid(voxel) || grid.IsSolid(voxel + normal))
        {
            face = default;
            return false;
        }
        GetFaceAxes(normal, out var right, out var up);
        var id = SurfaceCellId.Build(voxel, normal);
        face = new ExposedFaceInfo(id, voxel, normal, right, up);
        return true;
    }
}
