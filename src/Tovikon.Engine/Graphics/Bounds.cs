using System.Runtime.CompilerServices;

namespace Tovikon.Engine.Graphics;

/// <summary>A box whose sides follow the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public const int CornerCount = 8;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds Between(Vector3 a, Vector3 b) => new((a + b) / 2, Vector3.Abs(b - a));

    // Compiled in full at first use: ahead of time, each vector operation is a call, and a board's meshes have many points.
    /// <summary>The smallest box around the points; an empty box at the origin when there are none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
        {
            min = Vector3.MinNative(min, point);
            max = Vector3.MaxNative(max, point);
        }
        return Between(min, max);
    }

    public Vector3 Corner(int index) =>
        Center + Extents * new Vector3((index & 1) == 0 ? -1 : 1, (index & 2) == 0 ? -1 : 1, (index & 4) == 0 ? -1 : 1);

    public bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    public Bounds Including(Vector3 point) => Between(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => Between(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest box of another space that holds this one.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Size.X
        + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Size.Y
        + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Size.Z);

    public override string ToString() => $"Center: {Center}, Extents: {Extents}";
}
