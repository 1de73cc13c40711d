using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

public sealed partial class PolicyController
{
    Canvas canvas = null!;
    RectNode panelClosePolicy = null!, web = null!, addressBand = null!;
    Label address = null!;

    /// <summary>The policy's own canvas, above the shield that it raises against everything else.</summary>
    public static PolicyController Create()
    {
        // The page starts under the header band that holds its title and close, where from the default margin its picture's
        // top and corners stood hidden under the band.
        var policy = new PolicyController { topMargin = (int)Theme.HeaderHeight };
        Overlay.Carrying(policy, CanvasOrder.SystemForms);
        return policy;
    }

    protected override void BuildLayout()
    {
        canvas = Node.Require<Canvas>();
        canvas.Enabled = false;
        this.Holding(
            web = Kit.Box("Web").Fill(),
            panelClosePolicy = Kit.Box("Close Policy").TopBand(Theme.HeaderHeight).Inactive().Holding(
                Kit.Picture(Plates.Slab(Tone.Blue), "Slab").Blocking().Fill(),
                Support.TitleRibbon.Make("policy_title").At(0f, 0f),
                Kit.CloseButton(HidePolicy).AtRight(96f, Theme.SmallGap)),
            addressBand = Kit.Box("Address band").BottomBand(Theme.HeaderHeight).Inactive().Holding(
                Kit.Picture(Plates.Slab(Tone.Blue), "Slab").Blocking().Fill(),
                address = Kit.Heading().Wide(940f).Named("Address")));
    }
}
