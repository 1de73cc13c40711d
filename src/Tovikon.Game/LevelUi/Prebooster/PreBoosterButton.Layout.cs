using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Prebooster;

public abstract partial class PreBoosterButton
{
    const string CheckedSymbol = "tick_white";
    const string InfinitySymbol = "infinity";

    // A timed booster's time left is a corner badge on the tile's top left, across the corner from its count's, and mostly on
    // the tile: across the whole top rim it stood up into the words over the boosters. Its left end stays inside the tile's
    // side, where past the corner it poked out beside the tile.
    const float BadgeHeight = 60f, BadgeDown = 6f, BadgeWidthShare = 0.62f, BadgeInside = 6f;

    // The twinkle's sparkles are born far enough inside the tile that the largest stays within its rim: over the whole tile
    // they stood half out of it, on the paper around.
    const float TwinkleInset = 48f;

    /// <summary>How far the pill of a timed booster reaches over the button's top.</summary>
    public const float BadgeOverhang = BadgeHeight / 2 - BadgeDown;

    Label unlimitedTxt = null!;
    RectNode unlimitedBadge = null!, buttonEffect = null!;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The twinkle lies behind the picture, its badges and the lock, so that it never hides a count or the level that unlocks it.
        face.Backed(buttonEffect = Effects.Twinkle(Size - TwinkleInset * 2, Size - TwinkleInset * 2).Named("Attention").Box);
        face.Holding(
            unlimitedBadge = Kit.Pill(default, Tone.Purple, Size * BadgeWidthShare, BadgeHeight).Named("Unlimited")
                .AtTopLeft(Size * BadgeWidthShare / 2 + BadgeInside, BadgeDown)
                .Also(pill => unlimitedTxt = pill.Label).Inactive().Box);
        checkIcon.Node.GetOrAdd<CanvasGroup>();
        unlimitedBadge.GetOrAdd<CanvasGroup>();
    }
}
