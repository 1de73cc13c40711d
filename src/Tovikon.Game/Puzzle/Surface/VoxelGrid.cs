namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Which voxels of a box are solid. Voxel (x, y, z) is the unit cube from there to (x + 1, y + 1, z + 1).</summary>
public readonly struct VoxelGrid(int sizeX, int sizeY, int sizeZ, bool[,,] solid)
{
    readonly bool[,,] solid = solid ?? throw new ArgumentNullException(nameof(solid));

    public int SizeX { get; } = Math.Max(1, sizeX);

    public int SizeY { get; } = Math.Max(1, sizeY);

    public int SizeZ { get; } = Math.Max(1, sizeZ);

    public Int3 Size => new(SizeX, SizeY, SizeZ);

    /// <summary>Voxels outside the given sizes are dropped.</summary>
    public static VoxelGrid FromVoxelList(int sizeX, int sizeY, int sizeZ, IReadOnlyList<Int3>? voxels)
    {
        var solid = new bool[Math.Max(1, sizeX), Math.Max(1, sizeY), Math.Max(1, sizeZ)];
        foreach (var voxel in voxels ?? [])
        {
            if (IsWithin(voxel, new Int3(sizeX, sizeY, sizeZ)))
                solid[voxel.X, voxel.Y, voxel.Z] = true;
        }
        return new VoxelGrid(sizeX, sizeY, sizeZ, solid);
    }

    public bool InBounds(Int3 voxel) => IsWithin(voxel, Size);

    public bool IsSolid(Int3 voxel) => InBounds(voxel) && solid[voxel.X, voxel.Y, voxel.Z];

    /// <summary>Whether a place on the grid that is <paramref name="cellsPerVoxel"/> times finer lies in a solid voxel.</summary>
    public bool IsSubVoxelSolid(Int3 subVoxel, int cellsPerVoxel) =>
        subVoxel is { X: >= 0, Y: >= 0, Z: >= 0 }
        && IsSolid(new Int3(subVoxel.X / cellsPerVoxel, subVoxel.Y / cellsPerVoxel, subVoxel.Z / cellsPerVoxel));

    public IEnumerable<Int3> EnumerateSolidVoxels() => Int3.Box(Size).Where(IsSolid);

    static bool IsWithin(Int3 voxel, Int3 size) =>
        voxel is { X: >= 0, Y: >= 0, Z: >= 0 } && voxel.X < size.X && voxel.Y < size.Y && voxel.Z < size.Z;
}
