namespace Tovikon.Game.UiKit;

/// <summary>
/// Ready-made particle effects for canvases. Each comes on a node of its own, to be placed and scaled like any other.
/// Bursts wait for <see cref="ParticleEmitter.Play"/>; the lasting ones run whenever they are switched on.
/// </summary>
public static class Effects
{
    static readonly Color[] Festive = [Tone.Orange.Body, Tone.Teal.Light, Tone.Blue.Light, Tone.Purple.Light, Tone.Pink.Body, Tone.Go.Light, Tone.Gold.Light];
    static readonly Color[] Golden = [Color.White, Tone.Gold.Light, Theme.Sunlight];
    static readonly Between AnyAngle = (0f, 360f);

    public static ParticleStyle Paper { get; } = new("confetti")
    {
        Bursts = [new(80)],
        Spread = 100f,
        Speed = (700f, 3000f),
        Drag = 3f,
        Gravity = 1100f,
        Life = (1.8f, 2.8f),
        Size = (26f, 42f),
        Angle = AnyAngle,
        Spin = (-260f, 260f),
        Tumble = (1.5f, 4f),
        Colors = Festive,
    };

    public static ParticleStyle Sparks { get; } = new("sparkle")
    {
        Bursts = [new(14)],
        Radius = 24f,
        Speed = (350f, 1000f),
        Drag = 5f,
        Life = (0.45f, 0.8f),
        Size = (40f, 88f),
        Spin = (-90f, 90f),
        Colors = Golden,
        SizeOverLife = ParticleStyle.Flash,
    };

    public static ParticleStyle Stars { get; } = new("star")
    {
        Bursts = [new(12)],
        Radius = 30f,
        Speed = (900f, 1700f),
        Drag = 3.5f,
        Gravity = 900f,
        Life = (0.6f, 0.95f),
        Size = (44f, 84f),
        Angle = AnyAngle,
        Spin = (-300f, 300f),
        SizeOverLife = ParticleStyle.Vanish,
        AlphaOverLife = ParticleStyle.Steady,
    };

    public static ParticleStyle Glow { get; } = new("glow")
    {
        Bursts = [new(1)],
        Life = 0.4f,
        Size = 420f,
        Colors = [Theme.Sunlight],
        SizeOverLife = ParticleStyle.Flash,
    };

    public static ParticleStyle Ring { get; } = new("ring")
    {
        Bursts = [new(1)],
        Life = 0.4f,
        Size = 380f,
        Colors = [Tone.Paper.Body],
        SizeOverLife = new(new Curve.Key(0f, 0.2f, SlopeOut: 2f), (1f, 1f)),
        AlphaOverLife = new((0.2f, 0.9f), (1f, 0f)),
    };

    /// <summary>A cannon of confetti, fired upwards.</summary>
    public static ParticleEmitter Confetti() => Make(Paper);

    /// <summary>
    /// Confetti that drifts down a whole screen's width, or the width given as thickly, from the node, which belongs at the
    /// top edge.
    /// </summary>
    public static ParticleEmitter ConfettiRain(float width = Screen.Width) => Lasting(Paper with
    {
        Bursts = [],
        Rate = 16f * width / Screen.Width,
        Area = new(width, 0f, 0f),
        Direction = -Vector3.UnitY,
        Speed = (100f, 500f),
        Drag = 0.8f,
        Gravity = 320f,
        Life = (4f, 5.5f),
    });

    /// <summary>A flash and a handful of sparkles, for whatever appears or arrives.</summary>
    public static ParticleEmitter SparkleBurst() => Make(Glow, Sparks);

    /// <summary>A ring and flying stars, for a prize.</summary>
    public static ParticleEmitter StarBurst() => Make(Glow.Scaled(1.4f), Ring.Scaled(1.3f), Sparks.Scaled(1.3f), Stars);

    /// <summary>A small ring and a few sparkles, where a finger presses.</summary>
    /// <summary>Something small shattering: a pop of shards in its own colour.</summary>
    public static ParticleEmitter Shatter(Color color) => Make(Ring.Scaled(0.35f) with { Colors = [color] },
        Sparks.Scaled(0.6f) with { Bursts = [new(10)], Gravity = 700f, Colors = [color, Color.White] });

    public static ParticleEmitter Tap() => Make(Ring.Scaled(0.55f), Sparks.Scaled(0.55f) with { Bursts = [new(6)] });

    /// <summary>Sparkles that come and go over an area.</summary>
    public static ParticleEmitter Twinkle(float width, float height) => Lasting(Sparks with
    {
        Bursts = [],
        Rate = 2f + MathF.Sqrt(width * height) / 60f,
        Area = new(width, height, 0f),
        Radius = 0f,
        Speed = 0f,
        Life = (0.7f, 1.2f),
        Size = (32f, 76f),
        Spin = (-30f, 30f),
    });

    /// <summary>Sparkles left behind by the node as it moves.</summary>
    public static ParticleEmitter Trail()
    {
        var dust = Sparks with
        {
            Bursts = [],
            RatePerUnit = 1f / 30f,
            LeavesTrail = true,
            Radius = (0f, 26f),
            Speed = (20f, 160f),
            Size = (28f, 64f),
        };
        var haze = Glow with
        {
            Bursts = [],
            RatePerUnit = 1f / 16f,
            LeavesTrail = true,
            Size = 130f,
            Colors = [Theme.Sunlight.WithAlpha(0.35f)],
            SizeOverLife = Curve.Linear(1f, 0.2f),
        };
        return Lasting(haze, dust);
    }

    /// <summary>Coins or stars that leap up one by one and then fly to a target. <see cref="ParticleEmitter.Arrived"/> tells of each.</summary>
    public static ParticleEmitter Fountain(string art, int count, Node? target = null)
    {
        const float PouringSeconds = 0.7f;
        var fountain = Make(new ParticleStyle(art)
        {
            Duration = PouringSeconds,
            Bursts = [.. Enumerable.Range(0, count).Select(i => new Burst(1, PouringSeconds * i / count))],
            Spread = 110f,
            Speed = (700f, 1400f),
            Drag = 3.5f,
            Gravity = 700f,
            Life = 1.4f,
            Size = (84f, 104f),
            Angle = (-20f, 20f),
            Spin = (-40f, 40f),
            SizeOverLife = new((0f, 0.3f), (0.12f, 1f)),
        });
        fountain.Attractor = target == null ? null : new Attractor(target, Delay: (0.7f, 0.85f), Seconds: 0.6f);
        return fountain;
    }

    static ParticleEmitter Make(params ParticleStyle[] layers)
    {
        var effect = ParticleEmitter.OnCanvas(layers);
        effect.UsesUnscaledTime = true;
        return effect;
    }

    static ParticleEmitter Lasting(params ParticleStyle[] layers)
    {
        var effect = Make(layers);
        (effect.Loops, effect.PlaysOnEnable) = (true, true);
        return effect;
    }
}
