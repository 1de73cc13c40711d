namespace Tovikon.Game.Render.Pipe;

/// <summary>
/// A point of the sharp edge between a face that looks <paramref name="Up"/> and a wall that looks
/// <paramref name="Outward"/>.
/// </summary>
public readonly record struct RimPoint(Vector3 Position, Vector3 Up, Vector3 Outward)
{
    /// <summary>Where the face ends once the edge is rounded.</summary>
    public MeshVertex OnFace(float radius) => new(Position - Outward * radius, Up, Up);

    /// <summary>Where the wall ends once the edge is rounded.</summary>
    public MeshVertex OnWall(float radius) => new(Position - Up * radius, Outward, Up);

    /// <summary>A point of the quarter circle that rounds the edge: on the face at 0, on the wall at 1.</summary>
    public MeshVertex SampleFilletPoint(float radius, float t01)
    {
        var normal = SampleFilletOutwardNormal(t01);
        return new MeshVertex(Position + (normal - Outward - Up) * radius, normal, Up);
    }

    public Vector3 SampleFilletOutwardNormal(float t01)
    {
        var (sin, cos) = MathF.SinCos(t01 * MathF.PI / 2f);
        return Up * cos + Outward * sin;
    }

    /// <summary>Rounds the edge from here to another of its points.</summary>
    public void AddFilletStrip(MeshWriter mesh, in RimPoint to, float radius, int filletSegments)
    {
        var (a, b) = (OnFace(radius), to.OnFace(radius));
        for (var k = 1; k <= filletSegments; k++)
        {
            var t = (float)k / filletSegments;
            var (c, d) = (to.SampleFilletPoint(radius, t), SampleFilletPoint(radius, t));
            mesh.AddCurvedQuad(a, b, c, d, SampleFilletOutwardNormal(t - 0.5f / filletSegments));
            (a, b) = (d, c);
        }
    }
}
