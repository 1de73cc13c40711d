using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Paths;

/// <summary>A point of the path that an arrow's mesh follows, with the unit normal of the surface under it.</summary>
public readonly record struct SurfaceArrowPoint(Vector3 Position, Vector3 Normal)
{
    public Vector3 Normal { get; } = Normal.UnitOr(Vector3.UnitZ);

    public bool IsSameFace(SurfaceArrowPoint other) => Vector3.Dot(Normal, other.Normal) >= FaceTransitionDotThreshold;
}
