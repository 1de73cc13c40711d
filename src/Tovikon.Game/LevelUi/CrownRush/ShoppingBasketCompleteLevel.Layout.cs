using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

public sealed partial class ShoppingBasketCompleteLevel
{
    static readonly string[] shoppingBasketSpriteList = ["basket_1", "basket_2", "basket_3"];

    readonly Vector2 startMovePoint = new(0f, 420f), endMovePoint = new(0f, -125f);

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
        Node.Holding(bannerRect = Kit.Card(Tone.Purple, 760f, 220f).Named("Banner").Box.Anchored(0.5f, 1f, startMovePoint.X, startMovePoint.Y).Holding(
            shoppingBasketImgParentRect = Kit.Box("Basket").Sized(220f).AtLeft(130f, 4f).Holding(
                auraBackLight = Effects.Twinkle(260f, 260f).Named("Aura"),
                basket = Kit.Icon(shoppingBasketSpriteList[0], 200f),
                explodeWinFx = Effects.StarBurst().Sized(10f).Named("Win burst"),
                explodeFailFx = Effects.SparkleBurst().Sized(10f).Named("Fail burst")),
            Kit.Heading("harvest_basket_title").Sized(440f, 80f).AtLeft(490f, 44f),
            (progress = Kit.Progress(440f, 64f, Tone.Gold)).Box.AtLeft(490f, -46f)));
        shoppingBasketImgs = [basket];
        (fillProgressImg, progressLabel) = (progress.Filling, progress.Label);
    }
}
