/*
 * Keeps the banner ad and the frame behind it in step with the level and the player's ad rights.
 * Showing the page subscribes it to play state changes and hiding it unsubscribes, so pauses reach
 * the banner only in between. The ad itself goes through AdsManager, while the frame has its own
 * check.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play;

/// <summary>The page under a running level that shows the banner ad in its frame, and takes the ad away during a pause.</summary>
public sealed class UIPersistent : UIPage, IReactOnState
{
    /// <summary>The frame behind the banner.</summary>
    public RectNode BannerHolder { get; private set; } = null!;

    static bool OwesAds => !GameData.IsRemoveAds() && AdsManager.IsForcedAdEnabled();

    public static bool CheckBannerConfigCondition() => FirebaseRemoteConfigMgr.enableBanner;

    public override void Initialise() => AdsManager.BannerConditions += CheckBannerConfigCondition;

    public override void PlayShowAnimation() => GamePlayStateManager.Subscribe(ReactOnState);

    public override void PlayHideAnimation()
    {
        GamePlayStateManager.Unsubscribe(ReactOnState);
        UIController.OnPageClosed(this);
    }

    public void ShowInGameBanner()
    {
        AdsManager.ShowBanner();
        AdjustBannerBorder(activate: true);
    }

    public void HideInGameBanner()
    {
        AdsManager.HideBanner();
        AdjustBannerBorder(activate: false);
    }

    /// <summary>
    /// Runs when forced ads are disabled; it can only take the banner away, never bring it back.
    /// </summary>
    public void CheckBanner()
    {
        if (!OwesAds)
            HideInGameBanner();
    }

    /// <summary>
    /// Asking for the frame is not enough: it stays hidden if ads were removed, forced ads are off
    /// or the remote config disables banners.
    /// </summary>
    public void AdjustBannerBorder(bool activate) => BannerHolder.SetActive(activate && OwesAds && CheckBannerConfigCondition());

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        // Only Pause to Play shows the ad again; entering Play from another state changes nothing,
        // and the frame is left as it is throughout.
        if (previous == GamePlayState.Pause && current == GamePlayState.Play)
            AdsManager.ShowBanner();
        else if (current != GamePlayState.Play)
            AdsManager.HideBanner();
    }

    /// <summary>
    /// The band is taller than the ad by one outline, which the edge strip on top fills.
    /// </summary>
    protected override void BuildLayout() => Node.Holding(
        BannerHolder = Kit.Picture(Plates.Gradient(Tone.Night.Body, Tone.Night.Lip), nameof(BannerHolder))
            .BottomBand(AdsManager.BannerHeight + Theme.Outline)
            .Holding(Kit.Picture(null, "Edge").Tinted(Theme.Ink).TopBand(Theme.Outline))
            .Inactive().Box);

    protected override void OnCreate() => Listen<SimpleCallback>(h => AdsManager.ForcedAdDisabled += h, h => AdsManager.ForcedAdDisabled -= h, CheckBanner);
}
