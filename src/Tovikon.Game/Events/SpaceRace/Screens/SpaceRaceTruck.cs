using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The drilling truck of the race's home button, in the colour of the stage raced ("lv1" to "lv3"): it rumbles on the spot,
/// and jolts with a jab of its drill when the player's steps land on it.
/// </summary>
public sealed class SpaceRaceTruck : Puppet
{
    /// <summary>Rumbling on the spot.</summary>
    public const string Idle = "idle";

    /// <summary>A jolt and a jab of the drill.</summary>
    public const string Hits = "hits";

    const float IdleSeconds = 1.2f, HitsSeconds = 0.6f;

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode whole = null!, drill = null!, cabin = null!;
    readonly List<RectNode> wheels = [];

    public SpaceRaceTruck() : base(BoardSize, SkinOf(0)) => (UsesUnscaledTime, AmbientSteps) = (true, Ambience.StepsPerSecond);

    public static SpaceRaceTruck Create(float size) => new RectNode("Truck") { Size = new Vector2(size) }.Add(new SpaceRaceTruck());

    public static string SkinOf(int artIndex) => SpaceRaceChest.SkinOf(artIndex);

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The truck stands on its tread; the drill turns about its root, the cabin sits on the body.
        whole = Bone("Whole", null, 0, -58);
        drill = Bone("Drill", whole, 20, -53);
        Piece("space_race_truck_drill", drill, 0, 0);
        Piece("space_race_truck_tread", whole, 0, 0);
        foreach (var x in (float[])[-60f, -23f, 14f])
        {
            var wheel = Bone("Wheel", whole, x, -35);
            Piece("space_race_truck_wheel", wheel, x, -35);
            wheels.Add(wheel);
        }
        Piece("space_race_truck_body_{skin}", whole, 0, 0);
        cabin = Bone("Cabin", whole, -26, 42);
        Piece("space_race_truck_cabin", cabin, 0, 0);
        DefineClips();
    }

    void DefineClips()
    {
        var idle = Define(Idle, IdleSeconds, loop: true)
            .Scale(whole, (0, 1), (0.3f, 1.02f, 0.98f, Ease.InOutSine), (0.6f, 1, Ease.InOutSine), (0.9f, 1.02f, 0.98f, Ease.InOutSine), (IdleSeconds, 1, Ease.InOutSine))
            .Turn(drill, (0, 0), (0.15f, 3), (0.3f, -3), (0.45f, 3), (0.6f, 0), (IdleSeconds, 0))
            .Lift(cabin, (0, 0), (0.6f, 2, Ease.InOutSine), (IdleSeconds, 0, Ease.InOutSine));
        var hits = Define(Hits, HitsSeconds)
            .Scale(whole, (0, 1), (0.08f, 1.12f, 0.84f, Ease.OutQuad), (0.22f, 0.94f, 1.08f), (0.4f, 1.02f, 0.98f), (HitsSeconds, 1))
            .Move(drill, (0, 0, 0), (0.1f, 14, 0, Ease.OutQuad), (0.3f, 0, 0, Ease.InQuad), (0.4f, 8, 0), (0.5f, 0, 0))
            .Lift(cabin, (0.05f, 0), (0.18f, 10, Ease.OutQuad), (0.36f, 0, Ease.OutBounce));
        foreach (var wheel in wheels)
        {
            idle.Turn(wheel, (0, 0), (IdleSeconds, -90));
            hits.Turn(wheel, (0, 0), (HitsSeconds, -180, Ease.OutQuad));
        }
    }
}
