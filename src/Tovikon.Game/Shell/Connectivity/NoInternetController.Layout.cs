using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Connectivity;

public sealed partial class NoInternetController
{
    const float BarHeight = 120f;
    const float BelowTaskbar = 190f, IconSize = 96f;

    CanvasGroup top = null!;

    protected override void BuildLayout() => this.Fill().Holding(
        Kit.Box("Top").TopBand(BarHeight, BelowTaskbar).Inactive().Also(bar => top = bar.Add(new CanvasGroup())).Holding(
            Kit.Pill("no_internet_bar", Tone.Red, 760f, BarHeight)
                // The sign sits inside the bar's left end, and the words take the rest.
                .Also(bar => bar.Label.Fill(IconSize + 2 * Theme.SmallGap, 0f, BarHeight * 0.3f, PlateBrush.LipOf(BarHeight)))
                .Holding(Kit.Icon("no_connection", IconSize).AtLeft(Theme.SmallGap + IconSize / 2))));
}
