using Tovikon.Game.Ads.AdSDK;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Play;
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.AudioAds;

/// <summary>
/// Ties the audio ads to the game: what the integration asks of its host, the game's own hooks, and the icon ad offered after each
/// level rebuild. Nothing in the game installs it yet, so its hooks stay empty and no audio ad is asked for.
/// </summary>
public static class AudioAdListenerInstaller
{
    const string PlayLocation = "play";

    static readonly Vector2 IconPosition = new(80.2f, -160.9f);
    static readonly Vector2 IconPositionBelowGoalCard = new(80.2f, -338.9f);

    static bool _skipSessionBegin;

    /// <summary>Moves the icon below the goal card.</summary>
    public static bool ShouldShowGoalCard { get; set; }

    static IAudioAds Integration => Outside.AudioAds;

    public static void Install()
    {
        AnswerTheIntegration();
        ReachTheIntegration();
        GameRefManager.OnRebuildLevelComplete += OnCheckShowAd;
        AdSDKObject.DoWorkAsync(() => FirebaseRemoteConfigMgr.fetchComplete, () => Integration.StartInitialisation?.Invoke());
    }

    // What the integration asks of the game: the level, the coins, whether ads were bought off, the remote values, and reports.
    static void AnswerTheIntegration()
    {
        var host = Integration.Host;
        host.CurrentLevel = GameData.GetCurrentDisplayLevel;
        host.Coins = GameData.GetCoin;
        host.AdsRemoved = () => !AdsManager.IsForcedAdEnabled(useCachedValue: true);
        host.RemoteValue = key => FirebaseRemoteConfigMgr.fetchComplete ? Outside.RemoteConfig.GetString(key) : "";
        host.TrackEvent = (name, parameters) => FirebaseAnalytics.Track(name, new Dictionary<string, object>(parameters));
        host.TrackAttributionEvent = (name, values) =>
        {
            if (TrackingManager.I?.AppsflyerID != null)
                Outside.Attribution.SendEvent(name, values);
        };
        host.GetSessionFlag = () => GameEventLog.sessionFlag;
        host.SetSessionFlag = flag => GameEventLog.sessionFlag = flag;
    }

    // What the game asks of the integration, through the listener that the rest of the game knows.
    static void ReachTheIntegration()
    {
        AudioAdListener.OnRemoveIconAd = () =>
        {
            Log.Debug("Audio ad remove icon");
            AdsManager.CallEventInMainThread(() =>
            {
                try
                {
                    Integration.RemoveIconAd();
                }
                catch (Exception)
                {
                    // Taking the icon away is only tidying up: a failure there must not reach the screen that asked.
                }
            });
        };
        AudioAdListener.IsIconAdPlaying = () => Integration.IsIconAdPlaying;
        AudioAdListener.OnSetUid2 = Integration.SetUid2;
        AudioAdListener.IsInitialized += () => Integration.IsInitialized;
        AudioAdListener.RequestAd += Integration.RequestAd;
        AudioAdListener.AbleToShowAudioAds += AbleToShowAudioAds;
        AudioAdListener.IsAdAvailable += Integration.IsAdAvailable;
        AudioAdListener.GetDeviceVolume += GetDeviceVolume;
    }

    public static bool AbleToShowAudioAds() => _skipSessionBegin;

    public static float GetDeviceVolume() => Integration.DeviceVolume;

    /// <summary>After a rebuild, once the tutorial state is known: the icon ad in play.</summary>
    public static void OnCheckShowAd() => AdSDKObject.DoWorkAsync(() => AdSDKObject.WaitForCheckTutorial, () =>
    {
        CheckAndShowAudioAds(PlayLocation, force: false, static _ => { });
        AdSDKObject.WaitForCheckTutorial = false;
    });

    /// <summary>The first check of a run only arms the next; music off or the volume at nothing shows nothing.</summary>
    public static void CheckAndShowAudioAds(string showLocation, bool force, Action<bool> callback)
    {
        if (!_skipSessionBegin)
        {
            _skipSessionBegin = true;
            return;
        }
        if (!GameData.GetIsMusic())
            return;
        var reason = "";
        if (showLocation == PlayLocation)
        {
            var position = ShouldShowGoalCard ? IconPositionBelowGoalCard : IconPosition;
            Integration.MoveIcon(position.X, position.Y);
            reason = PlayLocation;
        }
        if (GetDeviceVolume() > 0f)
            Integration.ShowIconAd(callback, reason);
    }
}
