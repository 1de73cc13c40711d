/*
 * Builds the card of one skin: a button with an outline, the picture, and a cost plate below it.
 * The parts are kept in fields, so that they can be changed after the layout is built.
 */
using Tovikon.Game.Shell.Template.Effects;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Store;

public sealed partial class UISkinItem
{
    static readonly Color inGamePurchaseTypeBackColor = Tone.Go.Body;
    static readonly Color rewardedPurchaseTypeBackColor = Tone.Purple.Body;
    static readonly Color availableCostColor = Color.White;
    static readonly Color notAvailableCostColor = Tone.Red.Light;

    protected override void BuildLayout()
    {
        // The button is the item's own node, and its 280 by 300 must stay equal to the card's size
        // below.
        button = this.Sized(280f, 300f).As(new Button(OnButtonClicked));
        bounce = new SimpleBounce(Node);
        // The outline reaches one SmallGap beyond the card, and its radius grows by the same
        // amount to keep the corners parallel.
        this.Holding(
            selectionOutlineImage = Kit.Patch(Theme.Sunlight, Theme.CardRadius + Theme.SmallGap).Fill(-Theme.SmallGap),
            Kit.Card(Tone.Paper, 280f, 300f),
            productMaskImage = Kit.Patch(Color.White, Theme.SmallRadius).Fill(20f, 20f, 20f, 34f),
            productImage = Kit.Icon((Sprite?)null, 180f).At(0f, 14f),
            costOutline = Kit.Patch(Theme.Ink).Sized(210f, 76f).AtBottom(14f).Holding(
                costBackground = Kit.Patch(Color.White).Fill(Theme.Outline),
                currencyImage = Kit.Icon("coin", 68f).AtLeft(40f),
                costText = Kit.Text(default, Theme.BodyText).Fill(76f, 0f, 16f, 0f)));
    }
}
