using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Ads.UID2;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Ads.AdSDK;

/// <summary>Brings up the ad glue once at start: its object, the hooks of the multiple ad units, and the wait for the identity token.</summary>
public sealed class AdSDKObject : Component
{
    static AdSDKObject? _instance;

    /// <summary>What the audio-ad check after a level rebuild waits for.</summary>
    public static bool WaitForCheckTutorial { get; set; }

    /// <summary>Runs before the game's own initialisation, and so before the remote configuration is fetched.</summary>
    public static void Init()
    {
        InitSingleton();
        MultipleAdUnitsListenerInstaller.Install();
        LoadUid2();
    }

    public static void InitSingleton()
    {
        if (_instance.Exists())
            return;
        var node = new Node("AdSDK");
        _instance = node.Add(new AdSDKObject());
        var fetcher = node.Add(new UID2TokenFetcher());
        node.Add(new Uid2Initializer { uid2Fetcher = fetcher });
        World.KeepAcrossLoads(World.Add(node));
    }

    public static void InstallSDKs() => MultipleAdUnitsListenerInstaller.Install();

    /// <summary>Runs the callback in the first update in which the predicate holds. An error in the callback ends only this wait.</summary>
    public static void DoWorkAsync(Func<bool> predicate, Action? callback) => DoWork(predicate, callback).Forget();

    /// <summary>
    /// A token is handed to the audio ads at once, and to the mediation service once both passes of the remote configuration are done and
    /// they allow it. An empty token is no token.
    /// </summary>
    static void LoadUid2() => UID2TokenFetcher.Instance?.TryToGetEmail(token =>
    {
        if (string.IsNullOrEmpty(token))
            return;
        AudioAdListener.OnSetUid2?.Invoke(token);
        DoWorkAsync(
            () => FirebaseRemoteConfigMgr.fetchComplete && FirebaseRemoteConfigMgr.IsFetchAttributionComplete,
            () =>
            {
                if (FirebaseRemoteConfigMgr.UID2Max)
                    Networks.AppLovinHandler.SetUid2TokenForMax(token);
            });
    });

    static async Task DoWork(Func<bool> predicate, Action? callback)
    {
        await Wait.Until(predicate);
        callback?.Invoke();
    }
}
