namespace Tovikon.Engine;

/// <summary>Rotations in degrees for a left-handed space with y up. In <c>a * b</c>, b turns first.</summary>
public static class Rotations
{
    const float Parallel = 1e-10f;

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Maths.DegreesToRadians, x * Maths.DegreesToRadians, z * Maths.DegreesToRadians);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < Parallel
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Maths.DegreesToRadians);

    /// <summary>The rotation that points +z along <paramref name="forward"/>, with +y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        var x = Vector3.Cross(up, z).Normalized();
        if (x == default)
            return FromTo(Vector3.UnitZ, z);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized(), to.Normalized());
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() >= Parallel)
            return AngleAxis(Maths.Angle(from, to), axis);
        return Vector3.Dot(from, to) >= 0
            ? Quaternion.Identity
            : AngleAxis(180f, Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
    }

    /// <summary>The angle between two orientations, in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * Maths.RadiansToDegrees;

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>The angles that <see cref="Euler(Vector3)"/> turns into this rotation, each from 0 to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var looksAlongPole = MathF.Abs(m.M32) > 0.99999f;
        var x = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        var y = looksAlongPole ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        var z = looksAlongPole ? 0f : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));

        static float Wrap(float radians) => MathF.Abs(radians) < 1e-6f ? 0f : Maths.Repeat(radians * Maths.RadiansToDegrees, 360f);
    }
}
