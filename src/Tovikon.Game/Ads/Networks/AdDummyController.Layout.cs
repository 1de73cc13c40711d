/*
 * Builds the dummy ads' canvas: a banner band and two full panels that all start inactive, with
 * their buttons wired to the handlers in the other half of the class, which switches the three
 * objects on and off.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Ads.Networks;

public sealed partial class AdDummyController
{
    /// <summary>
    /// Filled in by BuildLayout and read without a check by the rest of the class, so the layout
    /// must be built before any other method is called.
    /// </summary>
    Image bannerObject = null!, interstitialObject = null!, rewardedVideoObject = null!;

    protected override void BuildLayout() => Node.Holding(
        bannerObject = Kit.Plate(Tone.Grey, Theme.SmallRadius).Named("Banner").BottomBand(AdsManager.BannerHeight).Holding(
            Kit.Tag("ads_label", 150f, 70f).AtLeft(110f),
            Kit.Text("ads_banner_line", Theme.BodyText).Wide(700f).At(100f, 0f)).Inactive(),
        interstitialObject = Panel("Interstitial", "ads_puzzle_title",
            Kit.Button("ads_continue", Tone.Go, CloseInterstitialButton).AtBottom(160f),
            Kit.CloseButton(CloseInterstitialButton).AtTopRight(90f, 140f)),
        rewardedVideoObject = Panel("Rewarded video", "ads_chests_title",
            Kit.Button("ads_collect", Tone.Go, GetRewardButton).AtBottom(160f),
            Kit.CloseButton(CloseRewardedVideoButton).AtTopRight(90f, 140f)));

    /// <summary>
    /// Lays down the parts both ads share, then adds the caller's buttons in a second step.
    /// </summary>
    static Image Panel(string name, string title, params SceneObject[] buttons) =>
        Kit.Wallpaper(Tone.Night).Named(name).Blocking().Holding(
            Kit.Tag("ads_label", 170f, 80f).AtTopLeft(150f, 140f),
            Kit.Title(title).Wide(860f).At(0f, 120f)).Holding(buttons).Inactive();
}
