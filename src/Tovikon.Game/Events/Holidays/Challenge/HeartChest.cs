using Tovikon.Game.UiKit.Mascot;
using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// The whole heart's chest, pink with a golden clasp: it rattles shut while it waits for its tap, and bursts open on it with
/// the heart and the coins inside.
/// </summary>
public sealed class HeartChest : TwoLookChest
{
    /// <summary>Shut, and rattling to be opened.</summary>
    public const string Close = "close";

    /// <summary>Shut and still, as it flies in.</summary>
    public const string CloseStill = "close_No Anim";

    /// <summary>Bursts open, and stays so.</summary>
    public const string Open = Opening;

    static readonly Vector2 BoardSize = new(200f, 200f);

    public HeartChest()
        : base(BoardSize, "", new(HolidayChallengeLook.Chest, HolidayChallengeLook.OpenChest, Foot: -76, LooksY: 0, LightY: 30, LightFrom: 0.2f, LightPeak: 0.75f, LightRest: 0.55f)) =>
        UsesUnscaledTime = true;

    /// <summary>A chest so wide, on a node of its own.</summary>
    public static HeartChest Create(float width) => Placed(new HeartChest(), BoardSize, width);

    protected override void DefineShutClips()
    {
        DefineShut(CloseStill, 0.1f);

        DefineShut(Close, 1.4f, loop: true)
            .Turn(Whole, (0, 0), (0.1f, -4), (0.22f, 4), (0.34f, -3), (0.46f, 2), (0.6f, 0))
            .Scale(Whole, (0, 1), (0.2f, 0.97f, 1.05f), (0.6f, 1.04f, 0.96f), (0.9f, 1, Ease.OutBack));
    }
}
