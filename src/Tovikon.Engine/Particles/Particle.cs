namespace Tovikon.Engine.Particles;

/// <summary>One particle, in its emitter's space.</summary>
struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Tint;
    public float Age;
    public float Life;
    public float Size;
    public float Angle;
    public float Spin;
    public float Tumble;

    /// <summary>The particle as it shows now.</summary>
    /// <param name="style">The style that it was born with.</param>
    /// <param name="attractor">What it is on its way to, if anything.</param>
    /// <param name="target">Where that is.</param>
    public readonly Billboard Look(ParticleStyle style, Attractor? attractor, Vector3 target)
    {
        const float PrimeOfLife = 0.5f;
        var age = MathF.Min(Age / Life, attractor == null ? 1f : PrimeOfLife);
        var pull = attractor == null ? 0f : Ease.InCubic(Maths.InverseLerp(Life - attractor.Seconds, Life, Age));
        var size = Size * style.SizeOverLife.Evaluate(age);
        return new Billboard(
            Vector3.Lerp(Position, target, pull),
            new Vector2(size * MathF.Abs(MathF.Cos(MathF.PI * Tumble * Age)), size),
            Tint.WithAlpha(Tint.A * Maths.Clamp01(style.AlphaOverLife.Evaluate(age))),
            Angle + Spin * Age);
    }
}
