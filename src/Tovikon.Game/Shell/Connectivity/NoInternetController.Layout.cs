using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Connectivity;

public sealed partial class NoInternetController
{
    // The bar stands at the foot of the screen, over the tab bar: popups and pages carry their titles at the top, and a bar
    // there covered the title of whatever was open while the device was offline. It lets taps through to what it covers.
    const float BarHeight = 170f;
    const float AboveFoot = (ViewManager.BottomBarHeight - BarHeight) / 2;
    const float BarWidth = 1040f, IconSize = 110f;

    CanvasGroup top = null!;

    protected override void BuildLayout()
    {
        var lip = PlateBrush.LipOf(BarHeight);
        var sign = Kit.Icon("no_connection", IconSize).AtLeft(Theme.Gap + IconSize / 2, lip / 2);
        var words = Kit.Text("no_internet_bar", Theme.HeadingText).Fill(IconSize + 2 * Theme.Gap, 0f, IconSize / 2 + Theme.Gap, lip);
        this.Fill().Holding(
            Kit.Box("Top").BottomBand(BarHeight, AboveFoot).Inactive().Also(bar => top = bar.Add(new CanvasGroup { BlocksRaycasts = false })).Holding(
                Kit.Plate(Tone.Red).Named("Bar").Sized(BarWidth, BarHeight).Holding(sign, words)));
    }
}
