namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>
/// The element hunt's badge between two shards, as a cut-out, in the season's element: frost between ice shards, an ember
/// between flames, a leaf between leaves. It shivers now and then, shimmers as a badge, and when the hunt's count grows it
/// squashes, flings its shards out and bursts into its element's bits.
/// </summary>
public sealed class FrostCrystal : Puppet
{
    /// <summary>A shiver with a glint, played once now and then.</summary>
    public const string Idle = "idle";

    /// <summary>The celebration; it cues <see cref="SnowBurstCue"/> as the shards fly.</summary>
    public const string Hit = "hit";

    /// <summary>The badge's shimmer, played once now and then.</summary>
    public const string Shimmer = "anim";

    public const string SnowBurstCue = "Snow_Burst";

    const float BurstAt = 0.22f;

    // The glint's picture is drawn large; on the crystal it flashes as a small star.
    const float GlintSize = 0.36f;

    static readonly Vector2 BoardSize = new(240f, 240f);

    RectNode crystal = null!, leftShard = null!, rightShard = null!, glint = null!;

    public FrostCrystal() : base(BoardSize, HuntElement.Frost.Name) => UsesUnscaledTime = true;

    /// <summary>A crystal so wide, on a node of its own.</summary>
    public static FrostCrystal Create(float width) =>
        new RectNode("Frost") { Size = BoardSize * width / BoardSize.X }.Add(new FrostCrystal());

    protected override void BuildLayout()
    {
        base.BuildLayout();
        leftShard = Piece(HuntElement.ShardArt, null, -78, -28, "Left shard");
        rightShard = Piece(HuntElement.ShardArt, null, 80, -20, "Right shard");
        leftShard.Angle = 24f;
        rightShard.Angle = -20f;
        rightShard.LocalScale = new Vector3(0.85f);
        crystal = Bone("Crystal", null, 0, -70);
        Piece(HuntElement.BadgeArt, crystal, 0, 10, "Badge");
        glint = Piece("sparkle", crystal, 50, 86, "Glint");
        glint.LocalScale = Vector3.Zero;
        DefineClips();
    }

    /// <summary>Dresses the badge, its shards and a burst in an element's art.</summary>
    public void Wear(HuntElement element, ParticleEmitter? burst = null)
    {
        if (Skin != element.Name)
            Skin = element.Name;
        burst?.Style = BurstStyle(element);
    }

    // Each time it shows it wears the element of the hunt's season, which may have changed since it was made.
    protected override void OnEnable()
    {
        Wear(HuntElement.Current);
        base.OnEnable();
    }

    void DefineClips()
    {
        Define(Idle, 1.3f)
            .Turn(crystal, (0, 0), (0.15f, -5), (0.35f, 4), (0.55f, -2), (0.75f, 0, Ease.OutQuad))
            .Scale(crystal, (0, 1), (0.2f, 1.05f, 0.96f), (0.45f, 0.98f, 1.03f), (0.7f, 1))
            .Lift(leftShard, (0, 0), (0.3f, 10, Ease.OutQuad), (0.7f, 0, Ease.InOutSine))
            .Lift(rightShard, (0.15f, 0), (0.45f, 8, Ease.OutQuad), (0.85f, 0, Ease.InOutSine))
            .Scale(glint, (0.5f, 0), (0.75f, GlintSize, Ease.OutBack), (1.1f, 0, Ease.InQuad))
            .Turn(glint, (0.5f, 0), (1.1f, -90));

        Define(Hit, 0.9f)
            .Scale(crystal, (0, 1), (0.1f, 1.12f, 0.84f), (BurstAt, 0.9f, 1.14f), (0.45f, 1.04f, 0.97f), (0.7f, 1, Ease.OutBack))
            .Lift(crystal, (0.1f, 0), (0.3f, 24, Ease.OutQuad), (0.5f, 0, Ease.InQuad))
            .Move(leftShard, (0.1f, 0, 0), (0.32f, -26, 18, Ease.OutQuad), (0.8f, 0, 0, Ease.OutBack))
            .Move(rightShard, (0.1f, 0, 0), (0.32f, 26, 18, Ease.OutQuad), (0.8f, 0, 0, Ease.OutBack))
            .Turn(leftShard, (0.1f, 0), (0.32f, 18), (0.8f, 0))
            .Turn(rightShard, (0.1f, 0), (0.32f, -18), (0.8f, 0))
            .Scale(glint, (BurstAt, 0), (0.4f, GlintSize * 1.3f, Ease.OutBack), (0.85f, 0, Ease.InQuad))
            .Cue(BurstAt, SnowBurstCue);

        Define(Shimmer, 1.6f)
            .Scale(crystal, (0, 1), (0.4f, 1.06f, Ease.InOutSine), (0.8f, 1, Ease.InOutSine))
            .Turn(crystal, (0, 0), (0.4f, 3, Ease.InOutSine), (0.8f, 0, Ease.InOutSine))
            .Scale(glint, (0.3f, 0), (0.6f, GlintSize * 1.15f, Ease.OutBack), (1.1f, 0, Ease.InQuad))
            .Turn(glint, (0.3f, 0), (1.1f, -120))
            .Lift(leftShard, (0.2f, 0), (0.7f, 6, Ease.InOutSine), (1.2f, 0, Ease.InOutSine))
            .Lift(rightShard, (0.4f, 0), (0.9f, 6, Ease.InOutSine), (1.4f, 0, Ease.InOutSine));
    }

    /// <summary>A burst of an element's bits (snowflakes for frost), to be placed over the badge.</summary>
    public static ParticleEmitter SnowBurst(HuntElement? element = null)
    {
        var snow = ParticleEmitter.OnCanvas(BurstStyle(element ?? HuntElement.Frost));
        snow.UsesUnscaledTime = true;
        return snow;
    }

    static ParticleStyle BurstStyle(HuntElement element) => new(element.Bit)
    {
        Bursts = [new(18)],
        Radius = 30f,
        Speed = (300f, 900f),
        Drag = 3.5f,
        Gravity = 500f,
        Life = (0.6f, 1.1f),
        Size = (22f, 48f),
        Angle = (0f, 360f),
        Spin = (-200f, 200f),
        Colors = element.BitColors,
        SizeOverLife = ParticleStyle.Vanish,
    };
}
