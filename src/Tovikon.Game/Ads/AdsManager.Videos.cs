using Tovikon.Game.Ads.StandardTracking;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Shell.Toasts;

namespace Tovikon.Game.Ads;

// Rewarded videos. The player asks for them, so the forced-ads switch has no say.
public static partial class AdsManager
{
    static AdAnswer? rewardedVideoCallback;

    static bool waitingForRewardVideoCallback => rewardedVideoCallback is { IsOwed: true };

    static AdProviderHandler? VideoModule => ReadyModule(Settings?.rewardedVideoType);

    public static bool IsRewardBasedVideoLoaded() => VideoModule?.IsRewardedVideoLoaded() == true;

    public static bool CanShowRewardedVideo() => IsRewardBasedVideoLoaded();

    public static void RequestRewardBasedVideo()
    {
        if (VideoModule is not { } handler || handler.IsRewardedVideoLoaded())
            return;
        DovrinCrashChecker.Log("AdsManager_StartLoadRewardedVideo");
        handler.RequestRewardedVideo();
    }

    /// <summary>
    /// Shows a video for a placement. The callback runs once: with true when the reward is earned, and with false before this
    /// returns if no video is ready or another is still owed its answer.
    /// </summary>
    public static void ShowRewardBasedVideo(AdProviderHandler.RewardedVideoCallback? callback, bool showErrorMessage, string location)
    {
        AdTrackingManager.TrackAdCheck(AdFormat.Rewarded, location, IsRewardBasedVideoLoaded());
        if (!CanShowRewardedVideo() || waitingForRewardVideoCallback)
        {
            callback?.Invoke(false);
            AdCallShowNotReady?.Invoke(AdProvider.AppLovinMAX, AdType.RewardedVideo, location);
            return;
        }

        AdCallShowReady?.Invoke(AdProvider.AppLovinMAX, AdType.RewardedVideo, location);
        rewardedVideoCallback = new AdAnswer(hasReward => callback?.Invoke(hasReward));
        if (!IsRewardBasedVideoLoaded())
        {
            ExecuteRewardVideoCallback(false);
            if (showErrorMessage)
                ShowErrorMessage();
            return;
        }

        DovrinCrashChecker.Log("AdsManager_StartShowRewardedVideo");
        LastLocationShowAds = location;
        VideoModule!.ShowRewardedVideo(rewardedVideoCallback.Give);
        PFKTrackingHelper.TrackRewardAdViewCount();
        PFKTrackingHelper.TrackTotalAdViewCount();
    }

    /// <summary>For the handlers: the video was rewarded, closed or failed. Only the first report of a show counts.</summary>
    public static void ExecuteRewardVideoCallback(bool result) => rewardedVideoCallback?.Queue(result);

    public static void ShowErrorMessage() => FloatingMessage.Show("message_network_error");
}
