using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Buttons;

namespace Tovikon.Game.Shell.Views;

public sealed partial class ViewButton
{
    const float IconSize = 190f;
    const float DotInset = 30f;

    // The caption keeps within the lit plate, a caption's inset from its rims, and shrinks to fit there: wider, a long one
    // on the last tab ran past the screen's edge, and centred on its slot, it ran to the rim of the end tabs' plate, which
    // stays inside the screen and so stands off the slot's middle.
    const float CaptionWidth = 200f;
    const float CaptionInset = 28f;

    /// <summary>Where the lit plate's middle stands from the slot's, and how wide it is.</summary>
    public readonly record struct LitPlate(float Middle, float Width);

    protected override void BuildLayout()
    {
        Box.Holding(
            buttonIcon = Kit.Icon(iconName, IconSize).At(0, 8),
            buttonName = Kit.Text(captionId, Theme.BodyText).Named("Caption").AtBottom(62)
                .Sized(MathF.Min(CaptionWidth, plate.Width - 2 * CaptionInset), 56).Also(it => it.Box.AnchoredPosition += new Vector2(plate.Middle, 0)));
        Node.With(new Button(OnClick), new GButton());
    }
}
