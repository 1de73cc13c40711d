using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.Holidays.Offers.Screens;

/// <summary>Black Friday's "1+1" sign, hung from a nail: it drops in on its strings, swings and settles.</summary>
public sealed class BlackFridaySign : Puppet
{
    /// <summary>The drop and the swing, played once as the offer opens.</summary>
    public const string OnePlus = "one plus";

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode swing = null!;

    public BlackFridaySign() : base(BoardSize) => UsesUnscaledTime = true;

    /// <summary>A sign so wide, on a node of its own.</summary>
    public static BlackFridaySign Create(float width) =>
        new RectNode("Sign") { Size = BoardSize * width / BoardSize.X }.Add(new BlackFridaySign());

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The sign turns about its nail.
        swing = Bone("Swing", null, 0, 78);
        Piece("holiday_sign", swing, 0, 0);
        Define(OnePlus, 1.7f)
            .Lift(swing, (0, 150), (0.35f, 0, Ease.InQuad), (0.45f, 10, Ease.OutQuad), (0.55f, 0, Ease.InQuad))
            .Fade(swing, (0, 0), (0.15f, 1))
            .Turn(swing, (0.35f, 0), (0.6f, 12, Ease.OutQuad), (0.9f, -8, Ease.InOutSine), (1.2f, 4, Ease.InOutSine), (1.45f, -2, Ease.InOutSine), (1.7f, 0, Ease.InOutSine));
    }
}
