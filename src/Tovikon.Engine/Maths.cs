namespace Tovikon.Engine;

/// <summary>Scalar and vector helpers that <see cref="System.Numerics"/> lacks.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    const float ShortestDirection = 1e-5f;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1; <see cref="float.Lerp"/> is the unclamped form.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    public static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);

    /// <summary>One step of a critically damped spring, which covers most of the way to the target in about the smoothing time.</summary>
    public static float SmoothDamp(float value, float target, ref float velocity, float smoothSeconds, float deltaSeconds)
    {
        var stiffness = 2f / MathF.Max(smoothSeconds, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaSeconds);
        var push = (velocity + stiffness * (value - target)) * deltaSeconds;
        velocity = (velocity - stiffness * push) * decay;
        return target + (value - target + push) * decay;
    }

    /// <summary>Wraps into 0..length, for negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)) + float.Epsilon;

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>The unit vector, or zero where there is no direction to speak of.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.Length() is var length and > ShortestDirection ? v / length : default;

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 v) => v.Length() is var length and > ShortestDirection ? v / length : default;

    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 normal) =>
        normal.LengthSquared() is var square and > float.Epsilon ? v - normal * (Vector3.Dot(v, normal) / square) : v;

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * RadiansToDegrees;

    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis) =>
        Vector3.Dot(axis, Vector3.Cross(a, b)) < 0 ? -Angle(a, b) : Angle(a, b);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithZ(this Vector2 v, float z = 0f) => new(v, z);
}
