using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class StarterPackBannerController
{
    /// <summary>
    /// A page of a fail popup's offers. It is tall enough that the starter's title, timer and price stand one over another
    /// with air between them, and its words run to three lines beside them: at 324 units the clock stood 11 units over the
    /// price and 7 under the title's letters. Taller, the refusal's popup with every event's loss ran too near the screen's foot.
    /// </summary>
    public static readonly Vector2 PageSize = new(780f, 340f);

    // The column of words on every banner: from beside its picture to the air that it keeps from its price.
    internal const float TextStart = 195f;

    // The title has the whole top row from beside the sale tag to the card's inset, so that "スターターパック" keeps a heading's
    // size; the timer stands under its right end, as wide as the price under it, its clock a small gap clear of the title's
    // letters and of the price. Beside the timer and the price the words take the height from the title's foot to the rim, at
    // the body's size, smaller than the title, in as many lines as a language needs: with the timer beside the title, the
    // title shrank below them.
    // The starter's timer is a little slimmer than the other banners', its time still at the body's smallest size, and its
    // clock stands in the middle of the room between the title's letters and the price: as much air over it as under it.
    const float StarterTimerHeight = 58f, ClockRise = 0.06f, TitleStart = 212f;
    static float TimerDown => (Kit.TitleFoot(Theme.HeadingText) + PriceTop(PriceSize, PageSize.Y)) / 2f + ClockRise * StarterTimerHeight;
    static float TitleWidth => PageSize.X - EdgeRoom - TitleStart;
    // They start a little right of the column's start, clear of the sale tag's leaning corner above them.
    const float WordsStart = TextStart + 12f, WordsHeight = 180f, WordsDown = -36f;
    static float WordsWidth => WordsRight(PageSize.X, PriceSize.X) - WordsStart;

    // The gift stands under the sale tag, a gap below its lowest corner.
    const float GiftSize = 140f, GiftDown = -62f;

    internal static readonly Vector2 PriceSize = new(220f, 92f);

    TimerUpdater timerUpdater = null!;
    Label descriptionText = null!, price = null!;
    RectNode freeContinueDescription = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var timer = Kit.TimerPill(PriceSize.X, StarterTimerHeight).AtTopRight(EdgeRoom + PriceSize.X / 2f, TimerDown);
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        BuyButton = Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtStarter : OnObstacleBoughtStarter)(),
            PriceSize).Named("BuyStarter");
        OnBottomRight(BuyButton, PriceSize, PageSize.Y);
        price = BuyButton.Look.Label!;
        // The words take the middle of the banner, between the picture and the price and under the title.
        var content = Kit.Layer(
            Kit.Icon("gift_red", GiftSize).AtLeft(112f, GiftDown),
            SaleTag(Words.Of("sale_tag", "75")),
            Kit.Heading("starter_title").Wide(TitleWidth).AtTopLeft(TitleStart + TitleWidth / 2f, Kit.TitleDown(Theme.HeadingText)),
            descriptionText = Kit.Text(default, Theme.BodyText).Wrapping().Evened().Sized(WordsWidth, WordsHeight).AtLeft(WordsStart + WordsWidth / 2f, WordsDown),
            freeContinueDescription = Kit.Box("FreeContinue"),
            timer,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(PageSize).Holding(Kit.Card(Tone.Purple, PageSize.X, PageSize.Y).Named("StarterBanner").Holding(content));
    }
}
