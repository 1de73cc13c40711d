using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.UiKit.Mascot;

/// <summary>The treasure chest, blue for levels and red for stars. It stands still until it is given a clip; open, it rises above its node.</summary>
public sealed class Chest : Puppet
{
    public const string LevelSkin = "blue";
    public const string StarSkin = "red";

    /// <summary>A small hop now and then, as a button at home.</summary>
    public const string Idle = "Icon Home";

    /// <summary>Shut, and rattling to be opened.</summary>
    public const string Waiting = "close";

    /// <summary>Bursts open at once, and stays so.</summary>
    public const string Open = "open";

    /// <summary>The moment in <see cref="Open"/> at which the lid flies off.</summary>
    public const string LidCue = "lid";

    static readonly Vector2 BoardSize = new(380f, 350f);

    RectNode whole = null!, lid = null!, openLid = null!, glow = null!, treasure = null!, clasp = null!;

    public Chest(string skin = LevelSkin) : base(BoardSize, skin) => (UsesUnscaledTime, AmbientSteps) = (true, Ambience.StepsPerSecond);

    /// <summary>A chest of that width on a node of its own.</summary>
    public static Chest Create(string skin, float width) =>
        new RectNode("Chest") { Size = BoardSize * width / BoardSize.X }.Add(new Chest(skin));

    protected override void BuildLayout()
    {
        base.BuildLayout();
        whole = Bone("Whole", null, 0, -160);
        glow = Piece("chest_light", whole, 0, 90).Inactive();
        openLid = Bone("Open lid", whole, 0, 8).Inactive();
        Piece("chest_open_{skin}", openLid, 0, 116);
        treasure = Piece("chest_treasure", whole, 0, 48).Inactive();
        Piece("chest_base_{skin}", whole, 0, -70);
        lid = Bone("Lid", whole, 0, 12);
        Piece("chest_lid_{skin}", lid, 0, 82);
        clasp = Piece("chest_lock_{skin}", whole, 0, 0);
        DefineClips();
    }

    void DefineClips()
    {
        Define(Idle, 4f, loop: true)
            .Scale(whole, (3f, 1), (3.15f, 1.07f, 0.91f), (3.3f, 0.96f, 1.06f), (3.55f, 1), (3.65f, 1.05f, 0.94f), (3.9f, 1, Ease.OutBack))
            .Lift(whole, (3.15f, 0), (3.35f, 26, Ease.OutQuad), (3.55f, 0, Ease.InQuad))
            .Turn(clasp, [.. Swing(3.5f, 4f, 0, 9, 2)]);

        Define(Waiting, 1.4f, loop: true)
            .Turn(whole, (0, 0), (0.1f, -4), (0.22f, 4), (0.34f, -3), (0.46f, 2), (0.6f, 0))
            .Scale(whole, (0, 1), (0.2f, 0.97f, 1.05f), (0.6f, 1.04f, 0.96f), (0.9f, 1, Ease.OutBack))
            .Lift(lid, [.. Swing(0.05f, 0.6f, 0, 9, 3)])
            .Turn(clasp, (0, 0), (0.14f, 12), (0.3f, -12), (0.46f, 8), (0.62f, -4), (0.8f, 0));

        const float Burst = 0.16f;
        Define(Open, 0.9f)
            .Scale(whole, (0, 1), (0.08f, 1.14f, 0.82f), (0.22f, 0.92f, 1.12f), (0.42f, 1.04f, 0.97f), (0.6f, 1))
            .Scale(lid, (0.08f, 1), (Burst, 1f, 0.6f))
            .Lift(lid, (0.08f, 0), (Burst, 70))
            .Show(lid, (0, true), (Burst, false))
            .Show(openLid, (0, false), (Burst, true))
            .Scale(openLid, (Burst, 1f, 0.7f), (0.5f, 1, Ease.OutBackBy(4f)))
            .Show(treasure, (0, false), (Burst, true))
            .Lift(treasure, (Burst, -50), (0.5f, 0, Ease.OutBackBy(3f)))
            .Show(glow, (0, false), (Burst, true))
            .Scale(glow, (Burst, 0.5f), (0.36f, 2f, Ease.OutQuad), (0.9f, 1.55f))
            .Lift(clasp, (0.08f, 0), (0.2f, 20), (0.5f, -52, Ease.OutBounce))
            .Turn(clasp, (0.1f, 0), (0.3f, 20), (0.5f, -12), (0.7f, 6), (0.9f, 0))
            .Cue(Burst, LidCue);
    }
}
