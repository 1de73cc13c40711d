using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Overlays;

public sealed partial class RestorePanel
{
    const float ClockwiseTurnASecond = -300f;

    /// <summary>The overlay on a canvas of its own, ready to be put into a scene.</summary>
    public static RestorePanel Create() => Overlay.Carrying(new RestorePanel { speed = ClockwiseTurnASecond }, CanvasOrder.Loading);

    protected override void BuildLayout() => this.Holding(
        Kit.Dim(),
        Kit.Glow(720f, Tone.Blue.Light.WithAlpha(0.55f)).At(0f, 110f),
        imgLoading = Kit.Icon("spinner", 300f).At(0f, 110f),
        txtRestoreStatus = Kit.Heading().Wrapping().Sized(Theme.PopupWidth, 240f).At(0f, -200f)
            .Also(it => it.VerticalAlign = VerticalAlign.Top));
}
