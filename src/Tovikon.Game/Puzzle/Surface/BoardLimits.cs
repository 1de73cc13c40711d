namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Bounds far beyond any playable level, so that a damaged record cannot exhaust memory or hang the game.</summary>
public static class BoardLimits
{
    public const int MaxSize = 128;
    public const int MaxCellsPerVoxel = 32;
    public const int MaxCells = 100_000;

    public static int ClampSize(int voxels) => Math.Clamp(voxels, 1, MaxSize);

    /// <summary>The subdivision that was asked for, or the finest below it that keeps so many faces within <see cref="MaxCells"/>.</summary>
    public static int ClampCellsPerVoxel(int wanted, int faceCount = 1)
    {
        var affordable = (int)Math.Sqrt(MaxCells / Math.Max(faceCount, 1));
        return Math.Clamp(Math.Min(wanted, affordable), 1, MaxCellsPerVoxel);
    }
}
