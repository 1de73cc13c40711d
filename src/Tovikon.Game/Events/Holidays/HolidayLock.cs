using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.Holidays;

/// <summary>
/// The holidays' golden padlock as a cut-out: its shackle lifts out of the body and swings open about its right leg when it
/// unlocks, and the whole lock shivers when tapped.
/// </summary>
public sealed class HolidayLock : Puppet
{
    /// <summary>Shut and still.</summary>
    public const string Closed = "closed";

    /// <summary>A shiver, with the shackle tugged once.</summary>
    public const string Tap = "tap";

    /// <summary>The shackle springs open, then the lock swells and fades away.</summary>
    public const string Unlock = "unlock";

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode whole = null!, shackle = null!;

    public HolidayLock() : base(BoardSize) => UsesUnscaledTime = true;

    /// <summary>A lock so wide, on a node of its own.</summary>
    public static HolidayLock Create(float width) =>
        new RectNode("Lock") { Size = BoardSize * width / BoardSize.X }.Add(new HolidayLock());

    protected override void BuildLayout()
    {
        base.BuildLayout();
        whole = Bone("Whole", null, 0, -72);
        // The shackle turns about the foot of its right leg, where it stays hooked in the body.
        shackle = Bone("Shackle", whole, 32, 4);
        Piece("holiday_lock_shackle", shackle, 0, 0);
        Piece("holiday_lock_body", whole, 0, 0);
        DefineClips();
    }

    void DefineClips()
    {
        Define(Closed, 0.1f)
            .Fade(whole, (0, 1))
            .Scale(whole, (0, 1));

        Define(Tap, 0.45f)
            .Fade(whole, (0, 1))
            .Turn(whole, (0, 0), (0.08f, -12), (0.18f, 10), (0.28f, -6), (0.38f, 3), (0.45f, 0))
            .Lift(shackle, (0.04f, 0), (0.12f, 10, Ease.OutQuad), (0.26f, 0, Ease.InQuad));

        Define(Unlock, 0.8f)
            .Lift(shackle, (0, 0), (0.16f, 28, Ease.OutQuad))
            .Turn(shackle, (0.16f, 0), (0.36f, 38, Ease.OutBack))
            .Scale(whole, (0.36f, 1), (0.5f, 1.15f, Ease.OutQuad), (0.8f, 0.6f, Ease.InQuad))
            .Fade(whole, (0.5f, 1), (0.8f, 0));
    }
}
