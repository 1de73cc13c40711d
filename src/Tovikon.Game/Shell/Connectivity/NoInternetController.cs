using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.UiKit.Fitting;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Connectivity;

/// <summary>
/// Flashes a bar at the top of the screen while the device is offline, where the remote configuration asks for it. It also
/// paces the prompt to remove ads.
/// </summary>
public sealed partial class NoInternetController : Component
{
    public const string ShowStateRemoveAdsCountKey = "ShowStateRemoveAdsCount";
    public const string ShowStateRemoveAdsKey = "ShowStateRemoveAds";

    const float FirstCheckSeconds = 3f;
    const float CheckEverySeconds = 30f;
    const float FadeSeconds = 0.3f;
    const float ShownSeconds = 5f;
    static readonly TimeSpan RemoveAdsPause = TimeSpan.FromMinutes(15);

    public static NoInternetController? instance { get => field.OrNull(); private set; }

    public CanvasGroup Top => top;

    /// <summary>Whether the device is attached to a network of any kind. That network may still lead nowhere.</summary>
    public static bool HasInternet() => Outside.Web.IsReachable;

    public static bool IsTablet() => ScreenScale.IsTablet();

    public static void OnShowStateRemoveAds()
    {
        IncreaseShowStateRemoveAdsCount();
        new StoredDate(ShowStateRemoveAdsKey).Value = Clock.UtcNow;
    }

    public static void IncreaseShowStateRemoveAdsCount() => Settings.Set(ShowStateRemoveAdsCountKey, GetTodayShowStateRemoveAdsCount() + 1);

    public static int GetTodayShowStateRemoveAdsCount() => Settings.GetInt(ShowStateRemoveAdsCountKey);

    public static void ResetShowStateRemoveAds() => Settings.Set(ShowStateRemoveAdsCountKey, 0);

    /// <summary>The prompt may come when it was never counted, or a quarter of an hour after it last came.</summary>
    public static bool CanShowStateNoAds() => GetTodayShowStateRemoveAdsCount() == 0
        || Clock.UtcNow - new StoredDate(ShowStateRemoveAdsKey).Value >= RemoveAdsPause;

    public void CheckAndShowTop()
    {
        if (!HasInternet())
            ShowTop();
    }

    public void ShowTop()
    {
        top.KillTweens();
        Dock();
        top.Alpha = 0f;
        top.Node.SetActive(true);
        top.FadeTo(1f, FadeSeconds);
        top.FadeTo(0f, FadeSeconds).Delayed(ShownSeconds);
    }

    public void HideTop()
    {
        top.KillTweens();
        top.Node.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (instance != null)
        {
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnStart()
    {
        if (FirebaseRemoteConfigMgr.handleNoInternet)
            StartRoutine(CheckNowAndThenEvery());
    }

    IEnumerator<Step> CheckNowAndThenEvery()
    {
        yield return Step.Seconds(FirstCheckSeconds);
        while (true)
        {
            CheckAndShowTop();
            yield return Step.Seconds(CheckEverySeconds);
        }
    }
}
