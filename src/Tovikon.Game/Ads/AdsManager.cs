/*
 * Holds the state and lookups that the rest of AdsManager builds on, and runs the start-up.
 * Initialise, called by AdsManagerInitModule, picks the handlers in use, and after an optional
 * delay InitialiseModules starts them and, if asked, the first loads. A routine retries those
 * until LoadFirstAds finds the handlers ready and any needed consent answered. In each frame
 * AdEventExecutor empties the queue that other threads may fill, and then tries the automatic
 * interstitial. Module finds a handler in use, while ReadyModule also demands that it is
 * initialised.
 */
using System.Collections.Concurrent;
using Tovikon.Game.Ads.Networks;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.Shell.Template.Startup;

namespace Tovikon.Game.Ads;

/// <summary>
/// The game's one way to advertising. It gives each type of ad to the handler that the settings name, and answers every request
/// to show an ad exactly once. This file starts the handlers and the first loads, and keeps the main-thread queue.
/// </summary>
public static partial class AdsManager
{
    const string FIRST_LAUNCH_PREFS = "FIRST_LAUNCH";
    const string GDPR_PREF_NAME = "GDPR_STATE";

    static readonly AdProviderHandler[] AD_PROVIDERS = [new AdDummyHandler(), new AdMobHandler(), new AppLovinHandler()];
    /// <summary>
    /// Filled once, in Initialise, with the handlers that the settings name. AdProvider.Disable
    /// never gets in, so looking it up gives null.
    /// </summary>
    static readonly Dictionary<AdProvider, AdProviderHandler> advertisingActiveModules = [];
    static readonly ConcurrentQueue<SimpleCallback> mainThreadEvents = [];
    static readonly StoredFlag hasLaunched = new(FIRST_LAUNCH_PREFS);
    static readonly StoredFlag consent = new(GDPR_PREF_NAME);

    static bool isModuleInitialised;
    /// <summary>
    /// Turns true once the first loads have been scheduled, not when an ad has arrived.
    /// </summary>
    static bool isFirstAdLoaded;
    static Routine? loadingCoroutine;

    public static AdsManagerInitModule? InitModule { get; private set; }

    public static AdsSettings? Settings => InitModule?.Settings;

    /// <summary>The placement of the last interstitial or rewarded video that was about to show.</summary>
    public static string? LastLocationShowAds { get; set; }

    public static void Initialise(AdsManagerInitModule initModule, bool loadOnStart)
    {
        if (isModuleInitialised)
            return;
        (InitModule, isModuleInitialised) = (initModule, true);
        isForcedAdEnabled = IsForcedAdEnabled(useCachedValue: false);
        // isModuleInitialised is already true here, so a start without settings is not tried
        // again.
        if (Settings is not { } settings)
        {
            Log.Error("[AdsManager]: Settings don't exist!");
            return;
        }

        // hasLaunched has to be read before the next line writes it, or the first run would get
        // the delay of later runs.
        SetInterstitialDelayTime(hasLaunched.Exists ? settings.interstitialStartDelay : settings.interstitialFirstStartDelay);
        hasLaunched.Value = true;
        World.KeepAcrossLoads(World.Spawn(new AdEventExecutor()).Node);
        foreach (var handler in AD_PROVIDERS.Where(handler => IsModuleEnabled(handler.ProviderType)))
            advertisingActiveModules[handler.ProviderType] = handler;
        InterstitialConditions += IsInterstitialRuleValid;
        isBannerActive = isForcedAdEnabled;
        // Evaluated at each query, so a later change of the forced-ads switch counts without
        // installing this anew.
        NotchSaveArea.HasBanner = () => settings.bannerType != AdProvider.Disable && isForcedAdEnabled;
        Delay(settings.delayForInitialSDK, () => InitialiseModules(loadOnStart));
    }

    public static void InitialiseModules(bool loadAds)
    {
        DovrinCrashChecker.Log("AdsManager_StartInitialiseModules_SDK");
        foreach (var provider in advertisingActiveModules.Keys)
            InitialiseModule(provider);
        if (loadAds)
            TryToLoadFirstAds();
    }

    public static void InitialiseModule(AdProvider provider)
    {
        if (Module(provider) is { } handler && !handler.IsInitialised())
            handler.Initialise(Settings!);
    }

    public static bool IsModuleEnabled(AdProvider provider) => provider != AdProvider.Disable && Settings?.Uses(provider) == true;

    public static bool IsModuleActive(AdProvider provider) => Module(provider) != null;

    public static bool IsModuleInititalized(AdProvider provider) => ReadyModule(provider) != null;

    public static void TryToLoadFirstAds() => loadingCoroutine ??= Routine.Start(RetryFirstLoads());

    /// <summary>Starts the first loads if the handlers and the consent are there, and answers whether they have been started.</summary>
    public static bool LoadFirstAds()
    {
        if (isFirstAdLoaded)
            return true;
        // Where consent is required, any stored answer will do, a refusal included. Only a missing
        // one holds the loads back.
        if (Settings is not { } settings || (settings.isGDPREnabled && !IsGDPRStateExist()))
            return false;
        AdProvider[] providers = [settings.rewardedVideoType, settings.interstitialType, settings.bannerType];
        // One provider in use that is not yet initialised holds back all the loads. A type set to
        // Disable has no module and holds back nothing.
        if (providers.Any(provider => IsModuleActive(provider) && !IsModuleInititalized(provider)))
            return false;

        var delays = settings.delayForLoadAdsOnStart;
        Delay(delays.rewardedVideoDelay, RequestRewardBasedVideo);
        if (IsForcedAdEnabled(useCachedValue: false))
        {
            Delay(delays.interstitialDelay, RequestInterstitial);
            Delay(delays.bannerDelay, PreloadBanner);
        }
        return isFirstAdLoaded = true;
    }

    /// <summary>Queues work for the next frame. Any thread may call it.</summary>
    public static void CallEventInMainThread(SimpleCallback? callback)
    {
        if (callback != null)
            mainThreadEvents.Enqueue(callback);
    }

    public static void SetGDPR(bool state)
    {
        // Stored first, so that a handler initialised below can already read the answer through
        // GetGDPRState.
        consent.Value = state;
        foreach (var (provider, handler) in advertisingActiveModules)
        {
            if (handler.IsInitialised())
                handler.SetGDPR(state);
            else
                InitialiseModule(provider);
        }
    }

    public static bool GetGDPRState() => consent.Value;

    public static bool IsGDPRStateExist() => consent.Exists;

    public static bool IsIDFADetermined() => true;

    static AdProviderHandler? Module(AdProvider? provider) =>
        advertisingActiveModules.GetValueOrDefault(provider ?? AdProvider.Disable);

    static AdProviderHandler? ReadyModule(AdProvider? provider) => Module(provider) is { } handler && handler.IsInitialised() ? handler : null;

    /// <summary>
    /// Stops at the first false, so later conditions are then not asked. With none registered the
    /// answer is true.
    /// </summary>
    static bool AllHold(AdsBoolCallback? conditions)
    {
        foreach (var condition in Delegate.EnumerateInvocationList(conditions))
        {
            if (!condition())
                return false;
        }
        return true;
    }

    /// <summary>
    /// With a delay of zero or less the action has already run when this returns.
    /// </summary>
    static void Delay(float seconds, Action action)
    {
        if (seconds > 0f)
            Tween.After(seconds, action, unscaled: false);
        else
            action();
    }

    /// <summary>
    /// The first try comes after 1 second, and each later wait lasts as many seconds as tries have
    /// failed. Tries thus fall at about 1, 2, 4, 7 and 11 seconds, with no limit on their number.
    /// </summary>
    static IEnumerator<Step> RetryFirstLoads()
    {
        yield return Step.Seconds(1f);
        for (var failures = 1; !LoadFirstAds(); failures++)
            yield return Step.Seconds(failures);
    }

    /// <summary>Gives the manager its turn in every frame.</summary>
    sealed class AdEventExecutor : Component
    {
        protected override void OnUpdate()
        {
            // Runs until the queue is empty, so work queued by a callback is done in the same
            // frame. A callback that always queues another would keep the frame from ending.
            while (mainThreadEvents.TryDequeue(out var callback))
                Log.Guard(callback.Invoke);
            AutoShowInterstitial();
        }
    }
}
