/*
 * Shows and closes the dummy ads and tells AdsManager what the player did. The Show methods only
 * switch an object on; the buttons carry the outcome, as they first answer the waiting callback
 * and then close the panel, which reports the closing. Initialise places the banner and has to run
 * once the layout exists.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.Networks;

/// <summary>The dummy ads on their own canvas: a banner strip, an interstitial with a close button, and a video with a close and a reward button.</summary>
public sealed partial class AdDummyController : Component
{
    /// <summary>The canvas, as the ads' start-up module makes it.</summary>
    public static AdDummyController Create() => Overlay.Carrying(new AdDummyController(), CanvasOrder.Ads);

    public RectNode bannerRectTransform => bannerObject.Box;

    public void Initialise(AdsSettings settings)
    {
        var strip = bannerRectTransform;
        // Anchors spanning x from 0 to 1 stretch the strip over the full width. With pivot and
        // anchors on the same edge, y 0 for the bottom and 1 for the top, an offset of zero puts
        // it flush with that edge.
        switch (settings.dummyContainer.bannerPosition)
        {
            case BannerPosition.Bottom:
                strip.Pivot = new Vector2(0.5f, 0f);
                (strip.AnchorMin, strip.AnchorMax) = (new Vector2(0f, 0f), new Vector2(1f, 0f));
                strip.AnchoredPosition = Vector2.Zero;
                break;
            case BannerPosition.Top:
                strip.Pivot = new Vector2(0.5f, 1f);
                (strip.AnchorMin, strip.AnchorMax) = (new Vector2(0f, 1f), new Vector2(1f, 1f));
                strip.AnchoredPosition = Vector2.Zero;
                break;
        }
    }

    public void ShowBanner() => bannerObject.Node.SetActive(true);

    public void HideBanner() => bannerObject.Node.SetActive(false);

    public RectNode GetBannerSize() => bannerRectTransform;

    public void ShowInterstitial() => interstitialObject.Node.SetActive(true);

    /// <summary>
    /// Reports the closing but does not answer the show callback; the button handler does that.
    /// </summary>
    public void CloseInterstitial()
    {
        interstitialObject.Node.SetActive(false);
        AdsManager.OnProviderAdClosed(AdProvider.Dummy, AdType.Interstitial);
    }

    public void ShowRewardedVideo() => rewardedVideoObject.Node.SetActive(true);

    public void CloseRewardedVideo()
    {
        rewardedVideoObject.Node.SetActive(false);
        AdsManager.OnProviderAdClosed(AdProvider.Dummy, AdType.RewardedVideo);
    }

    /// <summary>
    /// Serves both the continue and the close button, so either counts as a finished interstitial.
    /// </summary>
    public void CloseInterstitialButton()
    {
        AdsManager.ExecuteInterstitialCallback(true);
        CloseInterstitial();
    }

    /// <summary>
    /// Closing by the cross answers false, so no reward is given.
    /// </summary>
    public void CloseRewardedVideoButton()
    {
        AdsManager.ExecuteRewardVideoCallback(false);
        CloseRewardedVideo();
    }

    /// <summary>
    /// The only way to a reward here: it answers true before the panel closes.
    /// </summary>
    public void GetRewardButton()
    {
        AdsManager.ExecuteRewardVideoCallback(true);
        CloseRewardedVideo();
    }
}
