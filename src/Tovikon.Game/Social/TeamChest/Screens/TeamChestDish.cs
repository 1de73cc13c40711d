using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Social.TeamChest.Screens;

/// <summary>
/// A dish of the row with its chest on it, under a cover until the team reaches it: the covered dish breathes, the open one
/// lets its chest bob; a step of the row ends in a sway against the way it went, and the cover lifts off with a hop.
/// </summary>
public sealed class TeamChestDish : Puppet
{
    public const string anim_idle = "idle";
    public const string anim_idle_food = "idle_food";
    public const string anim_open = "open";
    public const string anim_moveStop_Left_dish = "moveStop_Left_dish";
    public const string anim_moveStop_Right_dish = "moveStop_Right_dish";
    public const string anim_moveStop_Left_foodCover = "moveStop_Left_foodCover";
    public const string anim_moveStop_Right_foodCover = "moveStop_Right_foodCover";

    const float Sway = 6f;
    static readonly Vector2 BoardSize = new(250f, 250f);

    readonly string food;
    RectNode whole = null!, plate = null!, chest = null!, cover = null!;

    // Its loops are ambient motion, stepped on the beat; a step's sway and the opening play at full pace.
    TeamChestDish(string food) : base(BoardSize) => (this.food, UsesUnscaledTime, AmbientSteps) = (food, true, Ambience.StepsPerSecond);

    /// <summary>A dish so wide, holding that chest's art, on a node of its own.</summary>
    public static TeamChestDish Create(string food, float width) =>
        new RectNode("Dish") { Size = BoardSize * width / BoardSize.X }.Add(new TeamChestDish(food));

    public Image Food { get; private set; } = null!;

    public RectNode Cover => cover;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The dish stands on its foot, so that its sways keep it on the table; the chest and the cover move on bones of their
        // own, their art fitted to the dish once.
        whole = Bone("Whole", null, 0, -105);
        plate = Fitted(Piece("team_chest_dish", whole, 0, -50, "Plate"), 190f);
        chest = Bone("Chest", whole, 0, -50);
        Food = Fitted(Piece(food, chest, 0, -50, "Food"), 110f).Get<Image>()!;
        cover = Bone("Cover", whole, 0, -48);
        Fitted(Piece("team_chest_cover", cover, 0, -48, "Dome"), 200f);
        DefineClips();
    }

    static RectNode Fitted(RectNode piece, float width)
    {
        if (piece.Size.X > 0f)
            piece.Scale = width / piece.Size.X;
        return piece;
    }

    void DefineClips()
    {
        Define(anim_idle, 2.4f, loop: true)
            .Show(cover, (0, true))
            .Move(cover, (0, 0, 0))
            .Turn(cover, (0, 0))
            .Scale(cover, (0, 1), (1.2f, 1.03f, 0.98f), (2.4f, 1));

        Define(anim_idle_food, 2f, loop: true)
            .Show(cover, (0, false))
            .Lift(chest, (0, 0), (1f, 8, Ease.InOutSine), (2f, 0, Ease.InOutSine));

        Define(anim_open, 0.7f)
            .Show(cover, (0, true), (0.55f, false))
            .Move(cover, (0, 0, 0), (0.12f, 0, -8), (0.45f, 40, 170, Ease.OutQuad))
            .Turn(cover, (0, 0), (0.45f, -24))
            .Scale(chest, (0.1f, 1), (0.22f, 1.12f, 0.9f), (0.4f, 0.95f, 1.06f), (0.7f, 1, Ease.OutBack));

        // A step ends in a sway against the way the row went, the cover swaying a little more than the dish.
        StopClip(anim_moveStop_Left_dish, -1, covered: false);
        StopClip(anim_moveStop_Right_dish, +1, covered: false);
        StopClip(anim_moveStop_Left_foodCover, -1, covered: true);
        StopClip(anim_moveStop_Right_foodCover, +1, covered: true);
    }

    void StopClip(string name, int towards, bool covered)
    {
        var lean = towards * Sway;
        var clip = Define(name, 0.6f)
            .Show(cover, (0, covered))
            .Turn(whole, (0, 0), (0.12f, lean), (0.3f, -lean * 0.5f), (0.45f, lean * 0.2f), (0.6f, 0));
        if (covered)
            clip.Turn(cover, (0, 0), (0.15f, lean * 1.5f), (0.35f, -lean * 0.7f), (0.6f, 0));
    }
}
