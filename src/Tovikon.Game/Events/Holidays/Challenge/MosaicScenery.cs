using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>The heart mosaic's dove: it hovers beside the heart, beating its wing.</summary>
public sealed class MosaicDove : Puppet
{
    /// <summary>The hover, looped while the mosaic shows.</summary>
    public const string Hover = "animation";

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode body = null!, wing = null!;

    public MosaicDove() : base(BoardSize) => (UsesUnscaledTime, AmbientSteps) = (true, Ambience.StepsPerSecond);

    /// <summary>A dove so wide, on a node of its own.</summary>
    public static MosaicDove Create(float width) =>
        new RectNode("Dove") { Size = BoardSize * width / BoardSize.X }.Add(new MosaicDove());

    protected override void BuildLayout()
    {
        base.BuildLayout();
        body = Bone("Body", null, 0, 0);
        Piece("holiday_dove", body, 0, 0);
        // The wing is pinned at its shoulder, on the dove's back.
        wing = Bone("Wing", body, 8, 4);
        Piece("holiday_dove_wing", wing, 38, 28);
        Define(Hover, 1.6f, loop: true)
            .Lift(body, (0, 0), (0.4f, 12, Ease.InOutSine), (0.8f, 0, Ease.InOutSine), (1.2f, 12, Ease.InOutSine), (1.6f, 0, Ease.InOutSine))
            .Turn(body, (0, 0), (0.8f, 4, Ease.InOutSine), (1.6f, 0, Ease.InOutSine))
            .Turn(wing, (0, 0), (0.2f, 28, Ease.OutQuad), (0.4f, -10, Ease.InOutSine), (0.6f, 24, Ease.OutQuad), (0.8f, 0, Ease.InOutSine), (1.6f, 0));
    }
}

/// <summary>A cloud of the heart mosaic that drifts to and fro: the high one behind the heart, the low one before it.</summary>
public sealed class MosaicCloud : Puppet
{
    /// <summary>The high cloud's drift.</summary>
    public const string High = "Cloud_Tren";

    /// <summary>The low cloud's drift.</summary>
    public const string Low = "Cloud_Duoi";

    static readonly Vector2 BoardSize = new(300f, 160f);

    readonly string art;
    RectNode puff = null!;

    public MosaicCloud(string art) : base(BoardSize) => (this.art, UsesUnscaledTime, AmbientSteps) = (art, true, Ambience.StepsPerSecond);

    /// <summary>A cloud so wide, on a node of its own.</summary>
    public static MosaicCloud Create(string art, float width) =>
        new RectNode("Cloud") { Size = BoardSize * width / BoardSize.X }.Add(new MosaicCloud(art));

    protected override void BuildLayout()
    {
        base.BuildLayout();
        puff = Piece(art, null, 0, 0, "Puff");
        Define(High, 8f, loop: true)
            .Move(puff, (0, 0, 0), (4f, 26, 4, Ease.InOutSine), (8f, 0, 0, Ease.InOutSine));
        Define(Low, 6f, loop: true)
            .Move(puff, (0, 0, 0), (3f, -20, -3, Ease.InOutSine), (6f, 0, 0, Ease.InOutSine))
            .Scale(puff, (0, 1), (3f, 1.04f, 0.97f, Ease.InOutSine), (6f, 1, Ease.InOutSine));
    }
}
