using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class StarterPackBannerController
{
    public static readonly Vector2 PageSize = new(780f, 300f);

    // The column of words on every banner: from beside its picture to just short of its price.
    internal const float TextLeft = 340f, TextWidth = 310f;

    TimerUpdater timerUpdater = null!;
    Label descriptionText = null!, price = null!;
    RectNode freeContinueDescription = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var timer = OnTopRight(Kit.TimerPill(240f, TimerHeight));
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        BuyButton = Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtStarter : OnObstacleBoughtStarter)(),
            new Vector2(240f, 120f)).Named("BuyStarter").AtBottomRight(140f, 80f);
        price = BuyButton.Look.Label!;
        // The words take the middle of the banner, between the picture and the price, with the sale tag above the picture; the
        // title keeps short of the timer's clock beside it.
        var content = Kit.Layer(
            Kit.Icon("gift_red", 130f).AtLeft(112f, -58f),
            SaleTag(Words.Of("sale_tag", "75")),
            Kit.Heading("starter_title").Wide(TextWidth - 20f).AtTopLeft(TextLeft, 55f),
            descriptionText = Kit.Text(default, WordSize).Wrapping().Sized(TextWidth, 170f).AtLeft(TextLeft, -45f),
            freeContinueDescription = Kit.Box("FreeContinue"),
            timer,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(PageSize).Holding(Kit.Card(Tone.Pink, PageSize.X, PageSize.Y).Named("StarterBanner").Holding(content));
    }
}
