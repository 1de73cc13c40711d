/*
 * Decides when an interstitial may show, shows it through the handler that the settings name, and
 * gives the caller one answer. ShowInterstitial checks, may put up a loading panel, and goes on to
 * ShowBaseInterstitial, which checks again and keeps the answer owed in interstitalCallback. The
 * handler settles it through the delegate it was given or through ExecuteInterstitialCallback.
 * ResetInterstitialDelayTime restarts the time gap and the level count together, and is also
 * called when a rewarded video is displayed or closed.
 */
using Tovikon.Game.Ads.StandardTracking;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Ads;

// Interstitials, and the gap in time and in levels that lies between two of them.
public static partial class AdsManager
{
    const float LoadingPanelSeconds = 0.75f;
    const string AutoShowLocation = "iv_auto_show";

    /// <summary>
    /// Holds the moment after which the next interstitial may show, not when the last one did. A
    /// delay of 40 set at time 10 stores 50, and CheckInterstitialTime stays false up to and
    /// including 50.
    /// </summary>
    static double lastInterstitialTime;
    static int levelsPassedSinceLastAd;
    static AdAnswer? interstitalCallback;

    /// <summary>An interstitial shows only when all of these answer true.</summary>
    public static event AdsBoolCallback? InterstitialConditions;

    static AdProvider InterstitialProvider => Settings?.interstitialType ?? AdProvider.Disable;

    public static void OnLevelCompleted() => levelsPassedSinceLastAd++;

    public static void SetInterstitialDelayTime(float seconds) => lastInterstitialTime = Clock.Time + seconds;

    public static void ResetInterstitialDelayTime()
    {
        SetInterstitialDelayTime(InterstitialShowConfig.GetCurrentRule().intervalTime);
        levelsPassedSinceLastAd = 0;
    }

    public static bool CheckInterstitialTime() => lastInterstitialTime < Clock.Time;

    public static bool CheckExtraInterstitialCondition() => AllHold(InterstitialConditions);

    /// <summary>
    /// Initialise adds this to InterstitialConditions. With an intervalLevel of 2 it is false after
    /// one completed level and true after the second.
    /// </summary>
    public static bool IsInterstitialRuleValid() => levelsPassedSinceLastAd >= InterstitialShowConfig.GetCurrentRule().intervalLevel;

    public static bool IsInterstitialConditionPassed(AdProvider provider) =>
        CheckInterstitialTime() && CheckExtraInterstitialCondition() && ReadyModule(provider)?.IsInterstitialLoaded() == true;

    public static bool IsInterstitialLoaded() => IsInterstitialLoaded(InterstitialProvider);

    public static bool IsInterstitialLoaded(AdProvider provider) => isForcedAdEnabled && Module(provider)?.IsInterstitialLoaded() == true;

    public static bool CanShowInterstitial(bool ignoreConditions = false) => CanShowInterstitial(ignoreConditions, isSplashAds: false);

    public static void RequestInterstitial()
    {
        if (!isForcedAdEnabled || ReadyModule(InterstitialProvider) is not { } handler || handler.IsInterstitialLoaded())
            return;
        DovrinCrashChecker.Log("AdsManager_StartLoadInterstitial");
        handler.RequestInterstitial();
    }

    /// <summary>Shows an interstitial if one is due. Either way the action runs once: at once if none is, and else when it is over.</summary>
    public static void ShowInterstitial(Action? onComplete, string reason, bool showLoading = true, bool isSplashAds = false)
    {
        AdTrackingManager.TrackAdCheck(AdFormat.Interstitial, reason, IsInterstitialConditionPassed(InterstitialProvider));
        if (!CanShowInterstitial())
        {
            onComplete?.Invoke();
            AdCallShowNotReady?.Invoke(AdProvider.AppLovinMAX, AdType.Interstitial, reason);
            return;
        }

        AdCallShowReady?.Invoke(AdProvider.AppLovinMAX, AdType.Interstitial, reason);
        LastLocationShowAds = reason;
        var panel = RestorePanel.IsInstanceValid ? RestorePanel.Instance : null;
        if (showLoading)
            panel?.Show(LocalizationUtil.GetText("common_label_loading3dot"));
        // The conditions are checked again after the wait, as they may have changed meanwhile. If
        // they then fail, Complete still runs, so the panel goes and the caller continues.
        Delay(showLoading ? LoadingPanelSeconds : 0f, () => ShowBaseInterstitial(Complete, false, reason, isSplashAds));

        void Complete(bool isShown)
        {
            GameEventLog.TrackAFInterAd();
            panel.OrNull()?.InstantHide();
            onComplete?.Invoke();
        }
    }

    public static void ShowBaseInterstitial(
        AdProviderHandler.InterstitialCallback? callback, bool ignoreConditions, string location, bool isSplashAds)
    {
        var answer = new AdAnswer(isShown => callback?.Invoke(isShown));
        // A show is refused while an earlier one is still owed its answer. Only the new answer is
        // concluded with false, and interstitalCallback keeps the earlier one.
        if (interstitalCallback is { IsOwed: true } || !CanShowInterstitial(ignoreConditions, isSplashAds))
        {
            Conclude(answer, false);
            return;
        }

        // Stored before the handler is called, so that a failure reported during the call finds
        // the answer it must settle.
        interstitalCallback = answer;
        DovrinCrashChecker.Log("AdsManager_StartShowInterstitial");
        GameData.SetHasShownInterBefore();
        LastLocationShowAds = location;
        Module(InterstitialProvider)!.ShowInterstitial(answer.Give);
        PFKTrackingHelper.TrackInterAdViewCount();
        PFKTrackingHelper.TrackTotalAdViewCount();
    }

    /// <summary>For the handlers: the interstitial was closed or failed. Only the first report of a show counts.</summary>
    public static void ExecuteInterstitialCallback(bool result) => Conclude(interstitalCallback, result);

    static void Conclude(AdAnswer? answer, bool result)
    {
        if (answer is not { IsOwed: true })
            return;
        DovrinCrashChecker.Log("AdsManager_InterstitialCallback_OnAdHiddenEvent");
        answer.Queue(result);
    }

    /// <summary>
    /// ignoreConditions skips both the time gap and the extra conditions, isSplashAds only the
    /// extra ones. The forced-ads switch, an active module and a loaded ad are needed in every
    /// case.
    /// </summary>
    static bool CanShowInterstitial(bool ignoreConditions, bool isSplashAds) =>
        isForcedAdEnabled
        && IsModuleActive(InterstitialProvider)
        && (ignoreConditions || (CheckInterstitialTime() && (isSplashAds || CheckExtraInterstitialCondition())))
        && ReadyModule(InterstitialProvider)?.IsInterstitialLoaded() == true;

    static void AutoShowInterstitial()
    {
        if (Settings is not { autoShowInterstitial: true } || !CheckInterstitialTime())
            return;
        ShowBaseInterstitial(null, ignoreConditions: false, AutoShowLocation, isSplashAds: false);
        // Restarts the gap even if nothing was shown. Otherwise the time check would still hold
        // and the next frame would try again.
        ResetInterstitialDelayTime();
    }
}
