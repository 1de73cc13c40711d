namespace Tovikon.Game.Render.Paths;

/// <summary>One rounded turn inside a face: the points of its arc in the path, and the sharp corner that they replace.</summary>
public readonly record struct PlanarCornerHint(
    int StartIndex, int EndIndex, Vector3 Corner, Vector3 InDir, Vector3 OutDir, Vector3 Normal, float Radius)
{
    public Vector3 Sample(float t) =>
        SurfaceMaths.SampleCurvedBodyPosition(Corner - InDir * Radius, Corner, Corner + OutDir * Radius, t);
}
