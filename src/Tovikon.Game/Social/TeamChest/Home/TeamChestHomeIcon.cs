namespace Tovikon.Game.Social.TeamChest.Home;

/// <summary>
/// The chest on the team chest's home button, as a cut-out: at rest it breathes and now and then lifts its lid for a peek;
/// struck by what a level sent it, it squashes, its lid jumps and its lock rattles, and it goes back to resting.
/// </summary>
public sealed class TeamChestHomeIcon : Puppet
{
    /// <summary>The loop at rest.</summary>
    public const string Idle = "idle";

    /// <summary>The strike, played once.</summary>
    public const string Hit = "hit";

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode whole = null!, lid = null!, clasp = null!;

    // Its rest is ambient motion, stepped on the beat; the strike plays at full pace.
    public TeamChestHomeIcon() : base(BoardSize) => (UsesUnscaledTime, AmbientSteps, AutoPlay) = (true, Ambience.StepsPerSecond, Idle);

    /// <summary>A chest so wide, on a node of its own.</summary>
    public static TeamChestHomeIcon Create(float width) =>
        new RectNode("Team chest icon") { Size = BoardSize * width / BoardSize.X }.Add(new TeamChestHomeIcon());

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The chest squashes from its foot; the lid turns about its back corner, and the lock hangs in front of the lid's band.
        whole = Bone("Whole", null, 0, -79);
        Piece("team_chest_home_box", whole, 0, -34, "Box");
        lid = Bone("Lid", whole, 70, -4);
        Piece("team_chest_home_lid", lid, 0, 24, "Dome");
        clasp = Piece("team_chest_home_lock", whole, 0, -28, "Lock");
        DefineClips();
    }

    void DefineClips()
    {
        Define(Idle, 3.2f, loop: true)
            .Scale(whole, (0, 1), (1.2f, 1.025f, 0.975f), (2.4f, 1))
            .Turn(lid, (2.4f, 0), (2.6f, 7, Ease.OutQuad), (2.85f, 0, Ease.InQuad))
            .Turn(clasp, (2.5f, 0), (2.65f, 6), (2.8f, -4), (3f, 0));

        Define(Hit, 0.8f)
            .Scale(whole, (0, 1), (0.08f, 1.16f, 0.84f), (0.22f, 0.92f, 1.1f), (0.4f, 1.04f, 0.97f), (0.6f, 1, Ease.OutBack))
            .Lift(lid, (0.06f, 0), (0.2f, 30, Ease.OutQuad), (0.4f, 0, Ease.InQuad), (0.48f, 6, Ease.OutQuad), (0.56f, 0, Ease.InQuad))
            .Turn(lid, (0.06f, 0), (0.2f, 12), (0.4f, 0))
            .Turn(clasp, (0.1f, 0), (0.24f, 16), (0.38f, -11), (0.52f, 6), (0.7f, 0));
    }
}
