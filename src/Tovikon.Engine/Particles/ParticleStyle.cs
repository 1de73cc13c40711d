namespace Tovikon.Engine.Particles;

/// <summary>So many particles at once, so many seconds into each round.</summary>
public readonly record struct Burst(int Count, float Time = 0f);

/// <summary>
/// How an emitter's particles are born, move and look. Lengths are in the emitter's own units, times in seconds and
/// angles in degrees. It never changes: vary one by <c>with</c>.
/// </summary>
/// <param name="Art">The name of the sprite.</param>
public sealed record ParticleStyle(string Art)
{
    /// <summary>Over a particle's life: always whole.</summary>
    public static readonly Curve Steady = new((0f, 1f));

    /// <summary>Over a particle's life: whole, and then away to nothing.</summary>
    public static readonly Curve Vanish = new((0.6f, 1f), (1f, 0f));

    /// <summary>Over a particle's life: quickly up from nothing, and slowly back.</summary>
    public static readonly Curve Flash = new(new Curve.Key(0f, 0f, SlopeOut: 8f), (0.25f, 1f), (1f, 0f));

    /// <summary>The length of one round of emitting.</summary>
    public float Duration { get; init; } = 0.1f;

    public Burst[] Bursts { get; init; } = [];

    /// <summary>Particles per second.</summary>
    public float Rate { get; init; }

    /// <summary>Particles per unit that the emitter travels, if it <see cref="LeavesTrail"/>.</summary>
    public float RatePerUnit { get; init; }

    /// <summary>Whether particles stay where they were born when the emitter moves on.</summary>
    public bool LeavesTrail { get; init; }

    /// <summary>The size of the box, centred on the emitter, in which particles are born.</summary>
    public Vector3 Area { get; init; }

    /// <summary>How far a particle starts from there, in the direction of its flight.</summary>
    public Between Radius { get; init; }

    /// <summary>The middle of the directions of flight.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>How wide the fan or cone of directions is; 360 is all round.</summary>
    public float Spread { get; init; } = 360f;

    public Between Life { get; init; } = 1f;

    public Between Speed { get; init; }

    /// <summary>The pull downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air slows a particle: by a factor of e this many times a second.</summary>
    public float Drag { get; init; }

    /// <summary>The width; the height follows the art.</summary>
    public Between Size { get; init; } = 1f;

    public Between Angle { get; init; }

    /// <summary>Degrees per second.</summary>
    public Between Spin { get; init; }

    /// <summary>How many times a second a particle tumbles over, like a scrap of paper or a coin.</summary>
    public Between Tumble { get; init; }

    /// <summary>Each particle takes one of these tints.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public Curve SizeOverLife { get; init; } = Steady;

    public Curve AlphaOverLife { get; init; } = Vanish;

    /// <summary>Whether particles add their light to what is behind them.</summary>
    public bool IsAdditive { get; init; }

    /// <summary>
    /// The most particles that the rate and the bursts keep alive at once: those born within the longest life. A trail's
    /// depend on how far it travels, and are not counted.
    /// </summary>
    public int MostAlive(bool loops)
    {
        var rounds = loops ? (int)MathF.Ceiling(Life.Max / MathF.Max(Duration, FrameLoop.StepSeconds)) + 1 : 1;
        var bursts = 0;
        foreach (var burst in Bursts)
            bursts += burst.Count;
        return (int)MathF.Ceiling(Rate * Life.Max) + 1 + rounds * bursts;
    }

    /// <summary>The same effect, so many times as large: a hundredth of a canvas effect is about right in 3D.</summary>
    public ParticleStyle Scaled(float factor) => this with
    {
        Area = Area * factor,
        Radius = Radius * factor,
        Speed = Speed * factor,
        Gravity = Gravity * factor,
        Size = Size * factor,
        RatePerUnit = RatePerUnit / factor,
    };
}
