using Tovikon.Game.UiKit;

namespace Tovikon.Game.Render.Effects;

/// <summary>The effects that play on the cells of an arrow. Each is one cell large, with z out of the surface.</summary>
public static class BoardEffects
{
    /// <summary>The only effect that stays until it is stopped.</summary>
    public const string Hint = "Hint";

    public const string Rocket = "Rocket";

    public const float StaggerPerPoint = 0.03f;

    // High enough that a picture which faces the camera does not sink into a face seen at a slant.
    static readonly Vector3 AbovePipe = new(0f, 0f, 0.24f);

    static readonly ParticleStyle Twinkle = new("sparkle")
    {
        Duration = 1f,
        Bursts = [new Burst(1)],
        Rate = 3f,
        Area = new Vector3(0.55f, 0.9f, 0f),
        Direction = Vector3.UnitZ,
        Spread = 50f,
        Speed = (0.05f, 0.2f),
        Life = (0.6f, 0.95f),
        Size = (0.35f, 0.6f),
        Spin = (-60f, 60f),
        Colors = [Tone.Gold.Body, Tone.Gold.Body, Tone.Gold.Light],
        SizeOverLife = ParticleStyle.Flash,
    };

    static readonly ParticleStyle Blast = new("glow")
    {
        Bursts = [new Burst(1)],
        Life = 0.4f,
        Size = 1.6f,
        Colors = [Tone.Gold.Body],
        SizeOverLife = ParticleStyle.Flash,
    };

    static readonly ParticleStyle Sparks = new("sparkle")
    {
        Bursts = [new Burst(7)],
        Direction = Vector3.UnitZ,
        Spread = 180f,
        Speed = (2f, 5f),
        Drag = 4.5f,
        Life = (0.35f, 0.6f),
        Size = (0.3f, 0.65f),
        Spin = (-360f, 360f),
        Colors = [Tone.Orange.Body, Tone.Gold.Body, Tone.Gold.Light, Color.White],
        SizeOverLife = ParticleStyle.Vanish,
    };

    public static IReadOnlyList<ArrowBodyFxPlayConfig> Catalog { get; } =
        [Effect(Hint, loops: true, Twinkle), Effect(Rocket, loops: false, Blast, Sparks)];

    /// <summary>The last layer must be the one that lasts longest: the service times the whole effect by it.</summary>
    static ArrowBodyFxPlayConfig Effect(string name, bool loops, params ParticleStyle[] layers) =>
        new(name, new NodeTemplate(name, () => new Node().Holding(
            layers.Select(style => new Node(style.Art) { LocalPosition = AbovePipe }
                .With(new ParticleEmitter(style) { Loops = loops })))));
}
