using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class StarterPackBannerController
{
    /// <summary>
    /// A page of a fail popup's offers. It is tall enough that the starter's title, timer and price stand one over another
    /// with air between them, and its words run to three lines beside them: at 324 units the clock stood 11 units over the
    /// price and 7 under the title's letters, and at 340 some 25 from each. The refusal's popup with every event's loss keeps
    /// its room over the screen's foot under it. It is as wide as the popup's paper over it, so that the two stand edge to edge: narrower, it stood in from the paper's
    /// sides by a sliver.
    /// </summary>
    public static readonly Vector2 PageSize = new(Frame.ColumnWidth, 340f);

    // The column of words on every banner: from beside its picture to the air that it keeps from its price.
    internal const float TextStart = 195f;

    // The title has the whole top row from beside the sale tag to the card's inset, so that "スターターパック" keeps a heading's
    // size; the words stand under it across the same width, and the timer and the price share the bottom row, the timer a
    // gap short of the price, its clock level with the price's middle. With the timer between the title and the price its
    // clock stood some 12 units from each, and the words stood in a narrow column of three lines beside them; with the timer
    // beside the title, the title shrank below them.
    // The starter's timer is a little slimmer than the other banners', its time still at the body's smallest size.
    const float StarterTimerHeight = 58f, ClockRise = 0.06f, TitleStart = 236f, StarterTimerWidth = 220f;
    static float TimerDown => PriceTop(PriceSize, PageSize.Y) + PriceSize.Y / 2f + ClockRise * StarterTimerHeight;
    static float TitleWidth => PageSize.X - EdgeRoom - TitleStart;
    // They start a little right of the column's start, clear of the sale tag's leaning corner above them, and take the room
    // from a small gap under the title's letters to a small gap over the price.
    const float WordsStart = TextStart + 40f;
    static float WordsTop => Kit.TitleFoot(Theme.HeadingText) + Theme.SmallGap;
    static float WordsHeight => PriceTop(PriceSize, PageSize.Y) - Theme.SmallGap - WordsTop;
    static float WordsWidth => PageSize.X - EdgeRoom - WordsStart;

    // The line stands between a caption's size and the body's: at a caption's size it read small beside the popup's own
    // lines, and at the body's size the English's two lines ran onto the timer.
    const float LineSize = 36f;

    // The gift stands under the sale tag, a gap below its lowest corner.
    const float GiftSize = 140f, GiftDown = -62f;

    internal static readonly Vector2 PriceSize = new(220f, 92f);

    TimerUpdater timerUpdater = null!;
    Label descriptionText = null!, price = null!;
    RectNode freeContinueDescription = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var timer = Kit.TimerPill(StarterTimerWidth, StarterTimerHeight).AtTopRight(EdgeRoom + PriceSize.X + WordsToPrice + StarterTimerWidth / 2f, TimerDown);
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        BuyButton = Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtStarter : OnObstacleBoughtStarter)(),
            PriceSize).Named("BuyStarter");
        OnBottomRight(BuyButton, PriceSize, PageSize.Y);
        price = BuyButton.Look.Label!;
        // The words take the middle of the banner, beside the picture, under the title and over the price.
        var content = Kit.Layer(
            Kit.Icon("gift_red", GiftSize).AtLeft(112f, GiftDown),
            SaleTag(Words.Of("sale_tag", "75")),
            Kit.Heading("starter_title").Wide(TitleWidth).AtTopLeft(TitleStart + TitleWidth / 2f, Kit.TitleDown(Theme.HeadingText)),
            descriptionText = Kit.Text(default, LineSize).Wrapping().Evened().Sized(WordsWidth, WordsHeight).AtTopLeft(WordsStart + WordsWidth / 2f, WordsTop + WordsHeight / 2f),
            freeContinueDescription = Kit.Box("FreeContinue"),
            timer,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(PageSize).Holding(Kit.Card(Tone.Purple, PageSize.X, PageSize.Y).Named("StarterBanner").Holding(content));
    }
}
