using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialLoading
{
    RectNode overlay = null!, panel = null!;
    Label txtInfor = null!;

    protected override void BuildLayout() => Box.Holding(
        // The dim of every popup, so that the spinner and its words stand on a quiet ground and not on home's path.
        overlay = Kit.Layer(
            Kit.Dim(),
            panel = Kit.Column(
                Kit.Icon("spinner", 160f).Also(icon => icon.Node.Add(new Spin(-240f))),
                txtInfor = Kit.Heading().Named("Message"))
                .Spaced(Theme.Gap)).Named("Overlay"));
}
