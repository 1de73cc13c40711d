using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// A racer as a cut-out: a little driller in a space suit, red for the player ("body red") and blue for the rivals
/// ("body blue"). It bobs on the spot while it waits, and at its first step crouches, leaps and dives head first into its hole.
/// </summary>
public sealed class SpaceRacer : Puppet
{
    public const string PlayerSkin = "body red", RivalSkin = "body blue";

    /// <summary>Waiting at the top of its shaft, the drill ready.</summary>
    public const string Idle = "idle";

    /// <summary>The crouch, the leap and the dive into the hole; it ends out of sight.</summary>
    public const string Start = "start";

    const float StartSeconds = 0.6f, IdleSeconds = 1.2f;

    static readonly Vector2 BoardSize = new(200f, 250f);

    RectNode whole = null!, helmet = null!, arm = null!, legLeft = null!, legRight = null!;

    public SpaceRacer(bool isUser = false) : base(BoardSize, SkinOf(isUser))
    {
        UsesUnscaledTime = true;
        // The suits' pictures are named by colour: "body red" dresses in "space_racer_suit_red".
        Wardrobe = static name => Sprites.Get(name.Replace("body ", "", StringComparison.Ordinal));
    }

    /// <summary>A racer so tall, on a node of its own.</summary>
    public static SpaceRacer Create(float height, bool isUser = false) =>
        new RectNode("Racer") { Size = BoardSize * height / BoardSize.Y }.Add(new SpaceRacer(isUser));

    public static string SkinOf(bool isUser) => isUser ? PlayerSkin : RivalSkin;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // Everything turns about the racer's feet; the legs swing from the hips and the arm from the shoulder.
        whole = Bone("Whole", null, 0, -95);
        legLeft = Bone("Left leg", whole, -14, -40);
        Piece("space_racer_leg_{skin}", legLeft, -14, -25);
        legRight = Bone("Right leg", whole, 14, -40);
        Piece("space_racer_leg_{skin}", legRight, 14, -25);
        Piece("space_racer_suit_{skin}", whole, 0, -25);
        arm = Bone("Arm", whole, 38, -11);
        Piece("space_racer_arm_{skin}", arm, 38, -25);
        var drill = Piece("space_race_drill", arm, 40, -86, "Drill");
        drill.LocalScale = new Vector3(0.36f);
        drill.LocalEuler = new Vector3(0f, 0f, 180f);
        helmet = Bone("Helmet", whole, 0, 40);
        Piece("space_racer_helmet", helmet, 0, 45);
        DefineClips();
    }

    void DefineClips()
    {
        Define(Idle, IdleSeconds, loop: true)
            .Scale(whole, (0, 1), (0.6f, 1.03f, 0.96f, Ease.InOutSine), (IdleSeconds, 1, Ease.InOutSine))
            .Lift(helmet, (0, 0), (0.6f, -4, Ease.InOutSine), (IdleSeconds, 0, Ease.InOutSine))
            .Turn(arm, (0, 0), (0.6f, 6, Ease.InOutSine), (IdleSeconds, 0, Ease.InOutSine));

        // Down into a crouch, up over the hole, then head first down through it.
        Define(Start, StartSeconds)
            .Scale(whole, (0, 1), (0.14f, 1.12f, 0.8f, Ease.OutQuad), (0.26f, 0.92f, 1.1f), (0.42f, 1), (StartSeconds, 0.35f, Ease.InQuad))
            .Lift(whole, (0.14f, 0), (0.34f, 70, Ease.OutQuad), (0.44f, 60), (StartSeconds, -150, Ease.InQuad))
            .Turn(whole, (0.3f, 0), (0.46f, 150, Ease.InOutSine), (StartSeconds, 180))
            .Turn(legLeft, (0.14f, 0), (0.3f, -20), (0.45f, 10))
            .Turn(legRight, (0.14f, 0), (0.3f, 20), (0.45f, -10))
            .Turn(arm, (0.14f, 0), (0.3f, 40, Ease.OutQuad), (0.5f, 0));
    }
}
