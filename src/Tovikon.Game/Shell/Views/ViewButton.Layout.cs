using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Buttons;

namespace Tovikon.Game.Shell.Views;

public sealed partial class ViewButton
{
    const float IconSize = 190f;
    const float DotInset = 30f;

    protected override void BuildLayout()
    {
        Box.Holding(
            buttonIcon = Kit.Icon(iconName, IconSize).At(0, 8),
            buttonName = Kit.Text(captionId, Theme.BodyText).AtBottom(62).Sized(300, 56));
        Node.With(new Button(OnClick), new GButton());
    }
}
