using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialLoading
{
    RectNode overlay = null!, panel = null!;
    Label txtInfor = null!;

    protected override void BuildLayout() => Box.Holding(
        overlay = Kit.Layer(
            Kit.Dim(0.6f),
            panel = Kit.Column(
                Kit.Icon("spinner", 160f).Also(icon => icon.Node.Add(new Spin(-240f))),
                txtInfor = Kit.Heading().Named("Message"))
                .Spaced(Theme.Gap)).Named("Overlay"));
}
