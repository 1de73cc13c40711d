namespace Tovikon.Game.Shell.Connectivity;

public sealed partial class NoInternetController
{
    const float BarHeight = 120f;
    const float BelowTaskbar = 190f;

    CanvasGroup top = null!;

    protected override void BuildLayout() => this.Fill().Holding(
        Kit.Box("Top").TopBand(BarHeight, BelowTaskbar).Inactive().Also(bar => top = bar.Add(new CanvasGroup())).Holding(
            Kit.Pill("no_internet_bar", Tone.Red, 760f, BarHeight).Holding(Kit.Icon("no_connection", 96f).AtLeft(24f))));
}
