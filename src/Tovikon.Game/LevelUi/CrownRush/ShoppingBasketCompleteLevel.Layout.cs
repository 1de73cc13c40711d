using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

public sealed partial class ShoppingBasketCompleteLevel
{
    static readonly string[] shoppingBasketSpriteList = ["basket_1", "basket_2", "basket_3"];

    // It comes to rest with a margin from the top of the screen and from the popup's ribbon below it, and its foot stays over
    // the close button on the ribbon's corner: a taller card rested on the ribbon's top and its corner on the close, and a
    // card higher up stood a few units from the screen's top edge.
    readonly Vector2 startMovePoint = new(0f, 420f), endMovePoint = new(0f, -140f);
    const float BannerHeight = 176f, BasketSize = 166f;

    // The title stands high on the card and a little under a heading's size, so that its letters keep a clear gap over the
    // bar, which keeps its room over the lip: at a heading's size and inset the letters' foot sat on the bar's top.
    const float TitleSize = 48f, TitleInset = 32f, TitleLeft = 470f - 370f, BarHeight = 50f, BarY = -40f;

    RectNode bannerRect = null!, shoppingBasketImgParentRect = null!;
    Image fillProgressImg = null!;
    Label progressLabel = null!;
    Image[] shoppingBasketImgs = [];
    ParticleEmitter explodeWinFx = null!, explodeFailFx = null!, auraBackLight = null!;

    protected override void BuildLayout()
    {
        Image basket;
        ProgressBar progress;
        Box.Named("Crown basket").Fill();
        Node.Holding(bannerRect = Kit.Card(Tone.Purple, 740f, BannerHeight).Named("Banner").Box.Anchored(0.5f, 1f, startMovePoint.X, startMovePoint.Y).Holding(
            shoppingBasketImgParentRect = Kit.Box("Basket").Sized(BasketSize).AtLeft(120f, 4f).Holding(
                auraBackLight = Effects.Twinkle(210f, 210f).Named("Aura"),
                basket = Kit.Icon(shoppingBasketSpriteList[0], BasketSize - 14f),
                explodeWinFx = Effects.StarBurst().Sized(10f).Named("Win burst"),
                explodeFailFx = Effects.SparkleBurst().Sized(10f).Named("Fail burst")),
            Kit.Text("harvest_basket_title", TitleSize).Sized(440f, 68f).AtTop(TitleInset + TitleSize * 0.6f, TitleLeft),
            (progress = Kit.Progress(440f, BarHeight, Tone.Gold)).Box.AtLeft(470f, BarY)));
        shoppingBasketImgs = [basket];
        (fillProgressImg, progressLabel) = (progress.Filling, progress.Label);
    }
}
