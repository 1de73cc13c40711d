using Tovikon.Game.UiKit.Mascot;
using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Social.TeamChest.Screens;

/// <summary>
/// The team's chest of a checkpoint, in the skin of its place in the chain ("lv1" to "lv3"): it wobbles as it flies, hops
/// where it landed while it waits for its claim, and bursts open on it with a light inside.
/// </summary>
public sealed class TeamChestChest : TwoLookChest
{
    /// <summary>Shut, rocking gently: in flight.</summary>
    public const string chest_anim_idle = "idle";

    /// <summary>Shut, hopping where it stands to be claimed.</summary>
    public const string chest_anim_idle_jump = "idle_jump";

    /// <summary>Bursts open, and stays so.</summary>
    public const string chest_anim_open = Opening;

    static readonly Vector2 BoardSize = new(300f, 300f);

    // Its light, once open, stays on the card of the opening at the size the chest grows to there, and within the paper
    // over it: a little larger, it spilled over the paper's top rim onto the card's blue.
    public TeamChestChest()
        : base(BoardSize, "lv1", new("team_chest_{skin}", "team_chest_{skin}_open", Foot: -130, LooksY: 130, LightY: 150, LightFrom: 0.3f, LightPeak: 1.05f, LightRest: 0.6f)) =>
        (UsesUnscaledTime, AmbientSteps) = (true, Ambience.StepsPerSecond);

    /// <summary>A chest so wide, on a node of its own.</summary>
    public static TeamChestChest Create(float width) => Placed(new TeamChestChest(), BoardSize, width);

    protected override void DefineShutClips()
    {
        DefineShut(chest_anim_idle, 1.2f, loop: true)
            .Turn(Whole, (0, 0), (0.3f, -5), (0.9f, 5), (1.2f, 0));

        DefineShut(chest_anim_idle_jump, 1.1f, loop: true)
            .Turn(Whole, (0, 0))
            .Scale(Whole, (0.45f, 1), (0.55f, 1.08f, 0.9f), (0.7f, 0.95f, 1.06f), (0.95f, 1.04f, 0.96f), (1.1f, 1))
            .Lift(Whole, (0.55f, 0), (0.72f, 34, Ease.OutQuad), (0.9f, 0, Ease.InQuad));
    }
}
