/*
 * Lays out a flying reward with two labels, the timer over the ribbon and the plain amount, of
 * which SetData shows at most one.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.FlyIn;

public sealed partial class IconRewardDisplayController
{
    const float IconSize = 210f;
    const float RibbonY = -104f;

    /// <summary>
    /// SetData moves the amount here, towards the icon's lower right, unless it is to be centred.
    /// </summary>
    static readonly Vector2 notCenterPos = new(66f, -78f);

    Image icon = null!;
    RectNode ribbon = null!;
    Label timer = null!, amount = null!;

    protected override void BuildLayout() => this.Sized(IconSize).Holding(
        Effects.Trail(),
        Kit.Glow(IconSize * 1.9f),
        icon = Kit.Icon((Sprite?)null, IconSize),
        ribbon = Kit.Plate(Tone.Purple, Theme.Round).Sized(180f, 76f).At(0f, RibbonY).Box,
        timer = Kit.Text(default, Theme.BodyText).Wide(150f).At(0f, RibbonY + Theme.Outline),
        amount = Kit.Heading().Wide(IconSize));
}
