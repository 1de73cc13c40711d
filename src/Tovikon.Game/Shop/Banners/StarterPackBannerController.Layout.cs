using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class StarterPackBannerController
{
    public static readonly Vector2 PageSize = new(780f, 300f);

    // The column of words on every banner: from beside its picture to the air that it keeps from its price.
    internal const float TextStart = 195f;

    internal static float TextWidth => WordsRight(PageSize.X, PriceSize.X) - TextStart;

    internal static float TextLeft => TextStart + TextWidth / 2f;

    // The title has the room from beside the picture to the timer's clock.
    const float TitleLeft = 340f, TitleWidth = 260f;

    internal static readonly Vector2 PriceSize = new(220f, 120f);

    TimerUpdater timerUpdater = null!;
    Label descriptionText = null!, price = null!;
    RectNode freeContinueDescription = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var timer = OnTopRight(Kit.TimerPill(TimerWidth, TimerHeight), TimerWidth);
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        BuyButton = Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtStarter : OnObstacleBoughtStarter)(),
            PriceSize).Named("BuyStarter");
        OnBottomRight(BuyButton, PriceSize, PageSize.Y);
        price = BuyButton.Look.Label!;
        // The words take the middle of the banner, between the picture and the price and under the sale tag above the picture;
        // the title keeps short of the timer's clock beside it.
        var content = Kit.Layer(
            Kit.Icon("gift_red", 130f).AtLeft(112f, -58f),
            SaleTag(Words.Of("sale_tag", "75")),
            Kit.Heading("starter_title").Wide(TitleWidth).AtTopLeft(TitleLeft, Kit.TitleDown(Theme.HeadingText)),
            descriptionText = Kit.Text(default, WordSize).Wrapping().Sized(TextWidth, 120f).AtLeft(TextLeft, -60f),
            freeContinueDescription = Kit.Box("FreeContinue"),
            timer,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(PageSize).Holding(Kit.Card(Tone.Pink, PageSize.X, PageSize.Y).Named("StarterBanner").Holding(content));
    }
}
