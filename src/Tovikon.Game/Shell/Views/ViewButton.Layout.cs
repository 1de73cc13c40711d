using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Buttons;

namespace Tovikon.Game.Shell.Views;

public sealed partial class ViewButton
{
    const float IconSize = 190f;
    const float DotInset = 30f;

    // The caption keeps within its own slot, a fifth of the screen, and shrinks to fit there: wider, a long one on the last
    // tab ran past the screen's edge.
    const float CaptionWidth = 200f;

    protected override void BuildLayout()
    {
        Box.Holding(
            buttonIcon = Kit.Icon(iconName, IconSize).At(0, 8),
            buttonName = Kit.Text(captionId, Theme.BodyText).AtBottom(62).Sized(CaptionWidth, 56));
        Node.With(new Button(OnClick), new GButton());
    }
}
