using Tovikon.Game.UiKit;

namespace Tovikon.Game.Ads.HouseAds;

public sealed partial class HouseAdScreen
{
    // The card is a popup's blue, whose lip and outline stand off the dim as every frame's do: the night's lip sank into it.
    // It is as tall as what it holds, the words high enough that the button which ends the wait keeps clear of them.
    const float CardWidth = 900f;
    const float CardHeight = 1160f;
    // The sheet stands in from the card's sides as a frame's paper does, between the ad's tag and the countdown under it.
    const float SheetMargin = 44f, SheetHeight = 680f, SheetY = 5f, SheetTextWidth = CardWidth - 2f * SheetMargin - 2f * 36f - 20f;

    // The countdown's pill is as wide as the sheet leaves it, so that "Your reward comes in 4s" keeps air from its end.
    const float CountdownWidth = 760f;

    Image card = null!, banner = null!;
    Image picture = null!;
    Label cardTitle = null!, cardLine = null!, countdownLabel = null!;
    RectNode countdownPill = null!;
    Button closeButton = null!, doneButton = null!;

    static Chip AdTag(float width, float height) => Kit.Pill("ads_label", Tone.Paper, width, height).Also(static pill => pill.Label.OnPaper());

    protected override void BuildLayout() => Node.Holding(
        card = Kit.Dim(Theme.PopupDim).Blocking().Holding(
            Kit.Card(Tone.Blue, CardWidth, CardHeight).Named("House card").Holding(
                // Who speaks stands on the card's ribbon, as a popup's title does, the close button on its end and the tag that
                // says it is an ad under it: small between the tag and the close button, the words read as a stray caption.
                Kit.Ribbon("ads_house_note", Tone.Purple).Overhanging().AtTop(-30f).FillWidth(-56f)
                    .Also(ribbon => ribbon.Label.FillWidth(Kit.RibbonTitleInset() + 40f)),
                // The tag that says it is an ad is a paper pill with the kit's rim and gloss, as the card's other parts have theirs:
                // a bare patch of sand, it read as a hole in the card.
                AdTag(170f, 80f).AtTopLeft(130f, 140f),
                // What the ad shows stands on a sheet of paper, in ink, as every popup's content does: straight on the blue in
                // outlined white, its words read small and the card bare.
                Kit.Box("Sheet").Sized(CardWidth - 2f * SheetMargin, SheetHeight).At(0f, SheetY).Holding(Kit.Paper(
                    Kit.Pressable(Kit.Hero(picture = Kit.Icon("arrow", 300f)), OnCardClicked),
                    cardTitle = Kit.Title().OnPaper().Wide(SheetTextWidth),
                    cardLine = Kit.Body().Wrapping().Sized(SheetTextWidth, 120f))),
                // The wait counts down on the kit's timer, where the button that ends it comes: a bare line at the card's foot
                // left an empty band over it.
                countdownPill = Kit.TimerPill(CountdownWidth, 84f).Also(pill => countdownLabel = pill.Label).Box.AtBottom(130f),
                doneButton = Kit.Button("ads_continue", Tone.Go, Close).AtBottom(130f).Inactive(),
                closeButton = Kit.CloseButton(Close).Overhanging().AtTopRight(44f, -100f))).Inactive(),
        banner = Kit.Plate(Tone.Night, Theme.SmallRadius).Named("House banner").BottomBand(AdsManager.BannerHeight).Holding(
            AdTag(150f, 70f).AtLeft(110f),
            Kit.Icon("trophy", 120f).AtLeft(270f),
            Kit.Text("ads_banner_line", Theme.BodyText).Wide(560f).At(140f, 0f),
            Kit.TapArea(OnBannerClicked).Fill()).Inactive());
}
