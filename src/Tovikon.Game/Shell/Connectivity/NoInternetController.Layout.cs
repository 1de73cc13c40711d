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
    const float BarWidth = 1040f, DockedWidth = Theme.PopupWidth, IconSize = 124f;

    CanvasGroup top = null!;
    RectNode plate = null!;

    /// <summary>The bar's own place, under the counters.</summary>
    Vector2 topPlace;

    protected override void BuildLayout()
    {
        var lip = PlateBrush.LipOf(BarHeight);
        // The sign leads the words, the two together in the bar's middle: alone in the bar's left corner the sign stood apart
        // from what it marks. The bar is a raised card of red, as a line of a board is, and not a glossy button's plate, which
        // read as something to press.
        var words = Kit.Text("no_internet_bar", Theme.HeadingText).Hugging();
        var line = Kit.Row(Kit.Icon("no_connection", IconSize), words).Spaced(Theme.Gap).Named("Line").At(0f, lip / 2);
        this.Fill().Holding(
            Kit.Box("Top").TopBand(BarHeight, BelowTaskbar).Inactive().Also(bar => top = bar.Add(new CanvasGroup())).Holding(
                plate = Kit.Picture(Plates.Slab(Tone.Red), "Bar").Sized(BarWidth, BarHeight).Holding(line).Box));
        topPlace = top.Box.AnchoredPosition;
    }

    // The bar stands in its own place, or under a popup's frame that it would cover there, where the screen's foot leaves
    // room for it: over the race board it hid the ribbon, the close button and the top of the rows.
    void Dock()
    {
        var bar = top.Box;
        bar.AnchoredPosition = topPlace;
        plate.Wide(BarWidth);
        if (bar.Parent is not { } layer)
            return;
        var place = bar.ScreenRect;
        var covered = World.FindAll<Frame>().Select(static frame => Reach(frame)).Where(reach => reach.Overlaps(place)).ToList();
        if (covered is [])
            return;
        var middle = layer.ScreenToLocal(new Vector2(0f, covered.Min(static reach => reach.Bottom))).Y - Theme.Gap - BarHeight / 2f;
        var lowest = layer.ScreenToLocal(Vector2.Zero).Y + Theme.SmallGap + BarHeight / 2f;
        if (middle < lowest)
            return;
        bar.AnchoredPosition = topPlace with { Y = topPlace.Y + middle - layer.ScreenToLocal(place.Center).Y };
        // Under a popup it is as wide as the popup's frame, a notice under it: from side to side of the screen it read as a
        // button at the screen's foot.
        plate.Wide(DockedWidth);
    }

    // Where a frame is drawn on the screen, with its ribbon and close button above it.
    static Rect Reach(Frame frame)
    {
        var (ribbon, slab) = (frame.Ribbon.Box.ScreenRect, frame.Box.ScreenRect);
        return Rect.Between(Vector2.Min(ribbon.Min, slab.Min), Vector2.Max(ribbon.Max, slab.Max));
    }
}
