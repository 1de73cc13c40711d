using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Render.Voxels;

public enum MultiBlockCubeFace { Front, Back, Left, Right, Top, Bottom }

/// <summary>One plane of the voxel grid, seen from one side. Places in it are counted by u and v.</summary>
public readonly record struct SurfacePlaneKey(MultiBlockCubeFace Face, int Plane)
{
    static readonly Int3[] Normals = [Int3.UnitZ, -Int3.UnitZ, -Int3.UnitX, Int3.UnitX, Int3.UnitY, -Int3.UnitY];

    public Int3 Normal => Normals[(int)Face];

    public Int3 AxisU => Face is MultiBlockCubeFace.Left or MultiBlockCubeFace.Right ? Int3.UnitZ : Int3.UnitX;

    public Int3 AxisV => Face is MultiBlockCubeFace.Top or MultiBlockCubeFace.Bottom ? Int3.UnitZ : Int3.UnitY;

    Int3 AxisAcross => Int3.One - AxisU - AxisV;

    /// <summary>The plane of a voxel's face and its place there; null for a normal that is not an axis.</summary>
    public static (SurfacePlaneKey Key, int U, int V)? TryToSurfaceUvPlane(ExposedFaceInfo face)
    {
        if (Array.IndexOf(Normals, face.Normal) is not (>= 0 and var index))
            return null;
        var key = new SurfacePlaneKey((MultiBlockCubeFace)index, 0);
        var plane = Int3.Dot(face.Voxel, key.AxisAcross) + (face.Normal == key.AxisAcross ? 1 : 0);
        var (u, v) = key.Project(face.Voxel);
        return (key with { Plane = plane }, u, v);
    }

    public (int U, int V) Project(Int3 point) => (Int3.Dot(point, AxisU), Int3.Dot(point, AxisV));

    public Int3 ToGridPoint(int u, int v) => AxisU * u + AxisV * v + AxisAcross * Plane;
}
