/*
 * Pauses a running level when the app goes to the background and resumes it on return.
 * CheckApplicationPause stamps the time on leaving; on return, ResumeFromSplashAd uses that stamp
 * to choose between an ad and a plain resume. A separate delayed resume can be started and
 * stopped.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play;

// Leaving the game in the middle of a level, and coming back.
public sealed partial class GameRefManager
{
    const float SplashAdAfterSeconds = 5f;
    const float ResumeDelaySeconds = 0.5f;

    double lastTimeLoseFocus;
    Routine? waitingToResume;

    /// <summary>Real seconds since the game last went to the background.</summary>
    public float GetTimeLoseFocus() => (float)(Clock.Realtime - lastTimeLoseFocus);

    public bool MeetTimeShowSplashAd() => GetTimeLoseFocus() > SplashAdAfterSeconds;

    public void CheckApplicationPause(bool pause)
    {
        if (pause)
        {
            lastTimeLoseFocus = Clock.Realtime;
            // A level already held by a popup, or none running, keeps its state.
            if (State == GamePlayState.Play)
                OnPause();
            return;
        }
        GameData.ClearQuitFromTaskManager();
        GameData.ClearPossibleLoseHeart();
        GameEventLog.sessionFlag = true;
        if (StateManager.I.IsAvailableToResumeGameplay())
            ResumeFromSplashAd();
    }

    /// <summary>Resumes the level: after a long absence, behind an ad.</summary>
    public void ResumeFromSplashAd()
    {
        // With ads enabled, 6 seconds away shows one, whose callback resumes; after exactly 5, or
        // with the level lost, OnResume runs directly.
        if (!IsLost && StateManager.I.IsAvailableToResumeGameplay() && FirebaseRemoteConfigMgr.enableSplashAds && MeetTimeShowSplashAd())
        {
            AudioAdListener.OnRemoveIconAd?.Invoke();
            AdsManager.ShowInterstitial(() => OnResume(), "iv_splash_ads", showLoading: true, isSplashAds: true);
            return;
        }
        OnResume();
    }

    public void StartCoroutineWaitForResumeGame()
    {
        // A wait under way is kept, not restarted: a second call 0.3 seconds in still resumes 0.5
        // seconds after the first.
        if (waitingToResume is not { IsRunning: true })
            waitingToResume = After(ResumeDelaySeconds, () => OnResume());
    }

    public void StopCoroutineWaitForResumeGame() => waitingToResume?.Stop();

    protected override void OnAppPause(bool paused) => CheckApplicationPause(paused);
}
