/*
 * Draws the launch screen as wallpaper, then the logo at the origin, then a tap area, and fills
 * the fields that the fades use.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Startup;

public sealed partial class LaunchScreenCanvas
{
    protected override void BuildLayout()
    {
        canvas = Node.Require<Canvas>();
        canvasGroup = Node.Add<CanvasGroup>();
        Node.Holding(Kit.Wallpaper(Tone.Blue), logoImage = LoadingInfoController.Logo().At(0, 0), Kit.TapArea(OnFakeButtonClick));
    }
}
