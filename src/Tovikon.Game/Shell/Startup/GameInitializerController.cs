using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Consent;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Update;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Startup;

/// <summary>Turns a cold start into the home screen: the steps that run behind the loading screen, in their order.</summary>
public sealed partial class GameInitializerController(LoadingInfoController loadingInfoController) : Component
{
    const int FirstPiggyBankLevel = 6;
    const float AlmostLoaded = 0.99f;
    const float AlmostLoadedSeconds = 2f;
    const float LoadedSeconds = 0.5f;

    bool _isInitializationTaskDone;

    public static bool DoneLoading { get; private set; }

    /// <summary>How long the bar takes to fill by itself.</summary>
    public float minLoadingTime { get; init; } = 20f;

    /// <summary>Ends when the main scene and the level scene are both active, so that the steps after it find everything in them.</summary>
    public static async Task LoadMainSceneAsync()
    {
        await await GameScenes.LoadWhenReady(Constant.HomeSceneIndex);
        await Wait.Until(() => ViewManager.I.IsReady);
    }

    public static async Task WaitForSceneFullyLoadedAndCallback(SceneLoad load, Action callback)
    {
        await load;
        await Wait.NextFrame();
        callback();
    }

    public async Task StartInitialisation()
    {
        // A developer who asked to hold the loading screen looks at it for as long as they like.
        if (Tools.Dev.DevSetting.isUse_Stop_At_Loading)
        {
            Log.Info("The loading screen is held, as the developer switch stop_at_loading asks.");
            return;
        }
        SetLoadingPercent(0f, 0f).Forget();
        FirebaseRemoteConfigMgr.StartFirebaseRemoteConfig();
        Breadcrumb("StartLoadMainSceneAsync");
        await LoadMainSceneAsync();
        GameEventLog.Init();

        Breadcrumb("StartRunGameInitialization");
        _isInitializationTaskDone = false;
        UpdateLoadingProgress(minLoadingTime).Forget();
        await RunGameInitialization();
        ClearLoadingSuspects();
        VibrateManager.Prepare();

        SetLoadingPercent(1f, LoadedSeconds).Forget();
        Breadcrumb("HandleConsentFlow");
        await HandleConsentFlow();
        Breadcrumb("TransitionToGame");
        await TransitionToGame();
        EndLoading();
    }

    /// <summary>A stage that fails is reported, and start-up goes on without it.</summary>
    public async Task RunGameInitialization()
    {
        RunStage(1, RestoreLastRun);
        Breadcrumb("StartPreloadPAD");
        RunStage(2, CountThisOpening);
        await WaitForRemoteConfig();
        RunStage(3, PrepareFirstLevel);
    }

    /// <summary>Waits for the consent flow, which gives up waiting by itself after a few seconds.</summary>
    public static async Task HandleConsentFlow()
    {
        if (UmpManager.I is not { } consent)
        {
            Log.Error("UmpManager.I is null. Cannot start UMP consent flow.");
            return;
        }
        consent.CheckAndLoadConsentFormByCoroutine();
        await Wait.While(UmpManager.WaitForConsentIfNeeded);
    }

    /// <summary>Brings the catalogue up to date and unpacks the first screens' art. Start-up does not wait for it.</summary>
    public static Task UpdateAddressableCatalog() => PlayAssetDeliveryPreloader.Instance?.Async_Preload() ?? Task.CompletedTask;

    public Task TransitionToGame() => ViewManager.I.ChangeToHomeView(isAnim: true, ViewID.Home);

    public void EndLoading()
    {
        DoneLoading = true;
        loadingInfoController.OrNull()?.Node.Destroy();
    }

    static void Breadcrumb(string step) => DovrinCrashChecker.Log($"GameInitializerController_{step}");

    static void RunStage(int number, Action stage)
    {
        try
        {
            stage();
        }
        catch (Exception exception)
        {
            Log.Error($"RunGameInitialization has error{number}: {exception.Message}", exception);
            DovrinCrashChecker.LogCrashDetected($"RunGameInitialization_Exception_{number}");
        }
    }

    static void RestoreLastRun()
    {
        AudioSystem.SetMusicEnabled(GameData.GetIsMusic());
        AudioSystem.SetSoundEnabled(GameData.GetIsSound());
        SettleAbandonedLevel();
        if (RealTimeManager.IsRealTimeAvailable && !GameData.FirstDayGetTimeServerExist())
            GameData.SetFirstDayGetTimeServer(RealTimeManager.GetRealCurrentTime());
    }

    static void SettleAbandonedLevel()
    {
        var owesLife = GameData.IsPossibleLoseHeart();
        if (owesLife)
        {
            Heart.IncreaseHeart(-1);
            GameData.ClearPossibleLoseHeart();
        }
        if (!GameData.IsQuitFromTaskManager())
            return;
        GameData.ClearCrownRushProgress();
        GameData.UpdateLoseAndWinStreakWhenLoseGame();
        GameData.ClearQuitFromTaskManager();
        GameData.FirstTryFail();
        GameData.CloudQuestSubtractLiveTemp();
        HeartTrackingHelper.TrackTerminate(1, GameData.GetCurrentDisplayLevel(), isTime: !owesLife);
    }

    static void CountThisOpening()
    {
        if (GameData.FirstOpen())
        {
            GameData.SetNotFirstOpen();
            HeartTrackingHelper.TrackHeartRefresh(Constant.MAX_HEART, level: 1);
        }
        else
        {
            GameData.DeleteCachedConversionData();
            if (!GameData.IsCheckOldPiggyBankUser() && GameData.GetCurrentDisplayLevel() >= FirstPiggyBankLevel)
                GameData.SetIsOldPiggyBankUser();
        }
        GameData.SetCheckOldPiggyBankUser();
        ForceUpdateManager.Setup();
    }

    static void PrepareFirstLevel()
    {
        DovrinCrashChecker.Log("GameRefManager_StartMainSetup");
        GameRefManager.I.MainSetup();
        PFKUserProperties.TrackUserProperties();
    }

    async Task WaitForRemoteConfig()
    {
        _isInitializationTaskDone = true;
        ClearLoadingSuspects();
        SetLoadingPercent(AlmostLoaded, AlmostLoadedSeconds).Forget();
        Breadcrumb("WaitForRemoteConfigAndSocialSync");
        // The store's word on an update is waited for too: the first home screen decides at once whether to force one.
        if (!await Wait.Until(static () => FirebaseRemoteConfigMgr.fetchComplete && ForceUpdateManager.HasAnswered && (WrlSocialAccountData.IsFinishSync || !Outside.HasSocialServer),
                Constant.SCREEN_LOADING_MIN_TIME_OUT))
            Breadcrumb("RemoteConfigAndSocialSync_timeout");
    }
}
