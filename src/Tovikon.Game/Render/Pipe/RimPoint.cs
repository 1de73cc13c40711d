using System.Runtime.CompilerServices;

namespace Tovikon.Game.Render.Pipe;

/// <summary>
/// A point of the sharp edge between a face that looks <paramref name="Up"/> and a wall that looks
/// <paramref name="Outward"/>.
/// </summary>
public readonly record struct RimPoint(Vector3 Position, Vector3 Up, Vector3 Outward)
{
    /// <summary>Where the face ends once the edge is rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MeshVertex OnFace(float radius) => new(Position - Outward * radius, Up, Up);

    /// <summary>Where the wall ends once the edge is rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MeshVertex OnWall(float radius) => new(Position - Up * radius, Outward, Up);

    /// <summary>A point of the quarter circle that rounds the edge: on the face at 0, on the wall at 1.</summary>
    public MeshVertex SampleFilletPoint(float radius, float t01) => FilletPoint(radius, FilletTurn(t01));

    public Vector3 SampleFilletOutwardNormal(float t01) => FilletNormal(FilletTurn(t01));

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>Rounds the edge from here to another of its points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddFilletStrip(MeshWriter mesh, in RimPoint to, float radius, int filletSegments)
    {
        var (a, b) = (OnFace(radius), to.OnFace(radius));
        for (var k = 1; k <= filletSegments; k++)
        {
            // Both ends of a step of the rounding lie at the same turn of it.
            var t = (float)k / filletSegments;
            var turn = FilletTurn(t);
            var (c, d) = (to.FilletPoint(radius, turn), FilletPoint(radius, turn));
            mesh.AddCurvedQuad(a, b, c, d, SampleFilletOutwardNormal(t - 0.5f / filletSegments));
            (a, b) = (d, c);
        }
    }

    static (float Sin, float Cos) FilletTurn(float t01) => MathF.SinCos(t01 * MathF.PI / 2f);

    Vector3 FilletNormal((float Sin, float Cos) turn) => Up * turn.Cos + Outward * turn.Sin;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    MeshVertex FilletPoint(float radius, (float Sin, float Cos) turn)
    {
        var normal = FilletNormal(turn);
        return new MeshVertex(Position + (normal - Outward - Up) * radius, normal, Up);
    }
}
