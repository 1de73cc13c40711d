namespace Tovikon.Game.Puzzle.Surface;

/// <summary>A whole voxel face that is open to the air, with its outward normal and its own two axes.</summary>
public readonly record struct ExposedFaceInfo(SurfaceCellId CellId, Int3 Voxel, Int3 Normal, Int3 Right, Int3 Up);
