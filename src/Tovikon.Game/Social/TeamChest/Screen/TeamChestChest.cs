using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Social.TeamChest.Screen;

/// <summary>
/// The team's chest of a checkpoint, in the skin of its place in the chain ("lv1" to "lv3"): it wobbles as it flies, hops
/// where it landed while it waits for its claim, and bursts open on it with a light inside.
/// </summary>
public sealed class TeamChestChest : Puppet
{
    /// <summary>Shut, rocking gently: in flight.</summary>
    public const string chest_anim_idle = "idle";

    /// <summary>Shut, hopping where it stands to be claimed.</summary>
    public const string chest_anim_idle_jump = "idle_jump";

    /// <summary>Bursts open, and stays so.</summary>
    public const string chest_anim_open = "open";

    static readonly Vector2 BoardSize = new(300f, 300f);

    RectNode whole = null!, shut = null!, opened = null!, glow = null!;

    public TeamChestChest() : base(BoardSize, "lv1") => (UsesUnscaledTime, AmbientSteps) = (true, Ambience.StepsPerSecond);

    /// <summary>A chest so wide, on a node of its own.</summary>
    public static TeamChestChest Create(float width) =>
        new RectNode("Chest") { Size = BoardSize * width / BoardSize.X }.Add(new TeamChestChest());

    /// <summary>Whether it shows its open look.</summary>
    public bool IsOpen => opened.ActiveSelf;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // It stands on its foot, so that its squashes keep it on the ground.
        whole = Bone("Whole", null, 0, -130);
        glow = Piece("chest_light", whole, 0, 150, "Glow").Inactive();
        shut = Piece("team_chest_{skin}", whole, 0, 130, "Shut");
        opened = Piece("team_chest_{skin}_open", whole, 0, 130, "Opened").Inactive();
        DefineClips();
    }

    void DefineClips()
    {
        Define(chest_anim_idle, 1.2f, loop: true)
            .Show(shut, (0, true))
            .Show(opened, (0, false))
            .Show(glow, (0, false))
            .Turn(whole, (0, 0), (0.3f, -5), (0.9f, 5), (1.2f, 0));

        Define(chest_anim_idle_jump, 1.1f, loop: true)
            .Show(shut, (0, true))
            .Show(opened, (0, false))
            .Show(glow, (0, false))
            .Turn(whole, (0, 0))
            .Scale(whole, (0.45f, 1), (0.55f, 1.08f, 0.9f), (0.7f, 0.95f, 1.06f), (0.95f, 1.04f, 0.96f), (1.1f, 1))
            .Lift(whole, (0.55f, 0), (0.72f, 34, Ease.OutQuad), (0.9f, 0, Ease.InQuad));

        const float Burst = 0.14f;
        Define(chest_anim_open, 0.9f)
            .Show(shut, (0, true), (Burst, false))
            .Show(opened, (0, false), (Burst, true))
            .Turn(whole, (0, 0))
            .Scale(whole, (0, 1), (0.08f, 1.12f, 0.84f), (0.22f, 0.93f, 1.1f), (0.42f, 1.03f, 0.98f), (0.6f, 1))
            .Scale(opened, (Burst, 1f, 0.8f), (0.5f, 1, Ease.OutBackBy(3f)))
            .Show(glow, (0, false), (Burst, true))
            .Scale(glow, (Burst, 0.3f), (0.4f, 1.3f, Ease.OutQuad), (0.9f, 1f));
    }
}
