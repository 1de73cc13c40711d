using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// A mission's chest as a cut-out, in the look of its stage ("lv1" to "lv3"): it hops while it waits and throws its lid up
/// when it opens, with the treasure rising in a glow.
/// </summary>
public sealed class SpaceRaceChest : Puppet
{
    /// <summary>Shut and still.</summary>
    public const string Still = "idle no anim";

    /// <summary>A hop with a rattle of the lid.</summary>
    public const string Idle = "idle";

    /// <summary>The lid flies up and the treasure rises; it stays open.</summary>
    public const string Open = "open";

    const float Burst = 0.16f;

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode whole = null!, lid = null!, clasp = null!, treasure = null!, glow = null!;

    public SpaceRaceChest() : base(BoardSize, SkinOf(0)) => UsesUnscaledTime = true;

    /// <summary>A chest so wide, on a node of its own.</summary>
    public static SpaceRaceChest Create(float width) =>
        new RectNode("Chest") { Size = BoardSize * width / BoardSize.X }.Add(new SpaceRaceChest());

    /// <summary>The skin of a stage's look: "lv1" for the first, "lv2" for the second, "lv3" for any other.</summary>
    public static string SkinOf(int artIndex) => artIndex switch { 0 => "lv1", 1 => "lv2", _ => "lv3" };

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The chest stands on its foot, and its lid turns about the back of its rim.
        whole = Bone("Whole", null, 0, -74);
        glow = Piece("chest_light", whole, 0, 30, "Glow").Inactive();
        treasure = Bone("Treasure", whole, 0, 4);
        Piece("chest_treasure", treasure, 0, 10);
        treasure.LocalScale = new Vector3(0.45f);
        treasure.SetActive(false);
        Piece("space_race_chest_base_{skin}", whole, 0, 0);
        clasp = Piece("space_race_chest_clasp_{skin}", whole, 0, 0);
        lid = Bone("Lid", whole, 0, 4);
        Piece("space_race_chest_lid_{skin}", lid, 0, 0);
        DefineClips();
    }

    void DefineClips()
    {
        Define(Still, 0.1f)
            .Show(treasure, (0, false))
            .Show(glow, (0, false));

        Define(Idle, 0.9f)
            .Show(treasure, (0, false))
            .Show(glow, (0, false))
            .Scale(whole, (0, 1), (0.12f, 1.08f, 0.9f), (0.3f, 0.95f, 1.06f), (0.5f, 1.03f, 0.97f), (0.7f, 1))
            .Lift(whole, (0.12f, 0), (0.32f, 30, Ease.OutQuad), (0.52f, 0, Ease.InQuad))
            .Lift(lid, (0.45f, 0), (0.55f, 8, Ease.OutQuad), (0.65f, 0, Ease.InQuad), (0.72f, 4), (0.8f, 0));

        Define(Open, 0.9f)
            .Scale(whole, (0, 1), (0.08f, 1.12f, 0.84f), (0.22f, 0.93f, 1.1f), (0.42f, 1.03f, 0.98f), (0.6f, 1))
            // The lid swings up on the hinge at its left end, which stays on the base's rim: turned about its middle and
            // moved clear, it floated up beside the chest as a lid apart.
            .Move(lid, (0.08f, 0, 0), (0.34f, -14.1f, 43.5f, Ease.OutBack), (0.9f, -9.9f, 37.0f, Ease.InOutSine))
            .Turn(lid, (0.08f, 0), (0.34f, 36, Ease.OutBack), (0.9f, 30, Ease.InOutSine))
            .Lift(clasp, (0.08f, 0), (0.2f, 12), (0.45f, -20, Ease.OutBounce))
            .Show(treasure, (0, false), (Burst, true))
            .Lift(treasure, (Burst, -40), (0.5f, 10, Ease.OutBackBy(3f)))
            .Show(glow, (0, false), (Burst, true))
            .Scale(glow, (Burst, 0.2f), (0.4f, 0.8f, Ease.OutQuad), (0.9f, 0.6f));
    }
}
