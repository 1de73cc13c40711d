using Tovikon.Game.UiKit;

namespace Tovikon.Game.Ads.HouseAds;

public sealed partial class HouseAdScreen
{
    // The card is a popup's blue, whose lip and outline stand off the dim as every frame's do: the night's lip sank into it.
    // It is as tall as what it holds, the words high enough that the button which ends the wait keeps clear of them.
    const float CardWidth = 900f;
    const float CardHeight = 1160f;

    Image card = null!, banner = null!;
    Image picture = null!;
    Label cardTitle = null!, cardLine = null!, countdownLabel = null!;
    Button closeButton = null!, doneButton = null!;

    protected override void BuildLayout() => Node.Holding(
        card = Kit.Dim(Theme.PopupDim).Blocking().Holding(
            Kit.Card(Tone.Blue, CardWidth, CardHeight).Named("House card").Holding(
                Kit.Tag("ads_label", 170f, 80f).AtTopLeft(130f, 70f),
                Kit.Caption("ads_house_note").OnColour().Wide(560f).AtTop(70f, 80f),
                Kit.Pressable(Kit.Hero(picture = Kit.Icon("arrow", 420f)), OnCardClicked).At(0f, 190f),
                cardTitle = Kit.Title().Wide(780f).At(0f, -110f),
                cardLine = Kit.Text(default, Theme.BodyText).Wrapping().Sized(760f, 180f).At(0f, -250f),
                countdownLabel = Kit.Text(default, Theme.CaptionText).Tinted(Theme.Sunlight).Wide(760f).AtBottom(90f),
                doneButton = Kit.Button("ads_continue", Tone.Go, Close).AtBottom(130f).Inactive(),
                closeButton = Kit.CloseButton(Close).AtTopRight(56f, 56f))).Inactive(),
        banner = Kit.Plate(Tone.Night, Theme.SmallRadius).Named("House banner").BottomBand(AdsManager.BannerHeight).Holding(
            Kit.Tag("ads_label", 150f, 70f).AtLeft(110f),
            Kit.Icon("trophy", 120f).AtLeft(270f),
            Kit.Text("ads_banner_line", Theme.BodyText).Wide(560f).At(140f, 0f),
            Kit.TapArea(OnBannerClicked).Fill()).Inactive());
}
