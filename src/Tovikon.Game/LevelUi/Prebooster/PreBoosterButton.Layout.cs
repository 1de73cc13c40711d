using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Prebooster;

public abstract partial class PreBoosterButton
{
    const string CheckedSymbol = "tick_white";
    const string InfinitySymbol = "infinity";

    Label unlimitedTxt = null!;
    RectNode unlimitedBadge = null!, buttonEffect = null!;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The twinkle lies behind the picture, its badges and the lock, so that it never hides a count or the level that unlocks it.
        face.Backed(buttonEffect = Effects.Twinkle(Size, Size).Named("Attention").Box);
        face.Holding(
            unlimitedBadge = Kit.Pill(default, Tone.Purple, Size * 0.9f, 60f).Named("Unlimited").AtTop(-6f)
                .Also(pill => unlimitedTxt = pill.Label).Inactive().Box);
        checkIcon.Node.GetOrAdd<CanvasGroup>();
        unlimitedBadge.GetOrAdd<CanvasGroup>();
    }
}
