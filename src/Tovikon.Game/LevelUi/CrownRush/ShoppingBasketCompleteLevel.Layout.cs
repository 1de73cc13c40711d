using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

public sealed partial class ShoppingBasketCompleteLevel
{
    static readonly string[] shoppingBasketSpriteList = ["basket_1", "basket_2", "basket_3"];

    // It comes to rest with a margin from the top of the screen and from the popup's ribbon below it.
    readonly Vector2 startMovePoint = new(0f, 420f), endMovePoint = new(0f, -136f);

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
        Node.Holding(bannerRect = Kit.Card(Tone.Purple, 740f, 184f).Named("Banner").Box.Anchored(0.5f, 1f, startMovePoint.X, startMovePoint.Y).Holding(
            shoppingBasketImgParentRect = Kit.Box("Basket").Sized(190f).AtLeft(120f, 4f).Holding(
                auraBackLight = Effects.Twinkle(230f, 230f).Named("Aura"),
                basket = Kit.Icon(shoppingBasketSpriteList[0], 176f),
                explodeWinFx = Effects.StarBurst().Sized(10f).Named("Win burst"),
                explodeFailFx = Effects.SparkleBurst().Sized(10f).Named("Fail burst")),
            Kit.Heading("harvest_basket_title").Sized(440f, 72f).AtLeft(470f, 38f),
            (progress = Kit.Progress(440f, 58f, Tone.Gold)).Box.AtLeft(470f, -40f)));
        shoppingBasketImgs = [basket];
        (fillProgressImg, progressLabel) = (progress.Filling, progress.Label);
    }
}
