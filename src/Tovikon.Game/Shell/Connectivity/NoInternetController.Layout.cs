using Tovikon.Game.Home.Chests;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Connectivity;

public sealed partial class NoInternetController
{
    // The bar takes the place of home's chest row, under the counters, and is tall enough to hide the chests' art, which
    // stands out above and below their cards; a narrower bar would let a chest and its count peek out around it.
    const float Overhang = 20f;
    const float BarHeight = ChestButton.Height + 2 * Overhang + 10f;
    const float BelowTaskbar = ViewManager.TopBarHeight - Overhang;
    const float BarWidth = 1040f, IconSize = 110f;

    CanvasGroup top = null!;

    protected override void BuildLayout()
    {
        var lip = PlateBrush.LipOf(BarHeight);
        var sign = Kit.Icon("no_connection", IconSize).AtLeft(Theme.Gap + IconSize / 2, lip / 2);
        var words = Kit.Text("no_internet_bar", Theme.HeadingText).Fill(IconSize + 2 * Theme.Gap, 0f, IconSize / 2 + Theme.Gap, lip);
        this.Fill().Holding(
            Kit.Box("Top").TopBand(BarHeight, BelowTaskbar).Inactive().Also(bar => top = bar.Add(new CanvasGroup())).Holding(
                Kit.Plate(Tone.Red).Named("Bar").Sized(BarWidth, BarHeight).Holding(sign, words)));
    }
}
