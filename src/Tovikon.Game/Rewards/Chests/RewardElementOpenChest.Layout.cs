using Tovikon.Game.Rewards.Counters;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Chests;

public sealed partial class RewardElementOpenChest
{
    const float IconSize = 260f;

    RectNode shinyFx = null!, amountPart = null!;
    Label amountText = null!;
    NumberCounter NumberCounterEffect = null!;

    protected override void BuildLayout()
    {
        amountText = Kit.Text(default, Theme.HeadingText).Wide(180f).At(0f, Theme.Outline);
        NumberCounterEffect = amountText.As(new NumberCounter());
        this.Sized(IconSize).Holding(
            Effects.Trail(),
            shinyFx = Kit.Layer(Kit.Glow(IconSize * 2f), Kit.Rays(IconSize * 1.7f), Effects.Twinkle(IconSize * 1.2f, IconSize * 1.2f)).Inactive(),
            Kit.Icon(art, IconSize),
            // Every amount, a count, coins or a time, on one ribbon below the picture, clear of what is drawn at its foot such
            // as a "x2".
            amountPart = Kit.Box("Amount").At(0f, -185f).Holding(
                Kit.Plate(Tone.Purple, Theme.Round).Sized(220f, 96f),
                amountText));
    }
}
