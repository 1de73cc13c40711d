namespace Tovikon.Game.Render.Paths;

/// <summary>
/// A point of an arrow's render path. An edge crossing is two of them at one position, with the two faces' normals.
/// </summary>
public readonly record struct SurfaceArrowRenderPoint(Vector3 Position, Vector3 Normal)
{
    public Vector3 Normal { get; } = Normal.UnitOr(Vector3.UnitZ, SurfaceMaths.CoarseLengthSq);
}
