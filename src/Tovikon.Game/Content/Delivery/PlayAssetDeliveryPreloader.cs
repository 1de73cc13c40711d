using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Content.RemoteArt;
using Tovikon.Game.Core;
using Tovikon.Services;

namespace Tovikon.Game.Content.Delivery;

/// <summary>Warms up delivered art once at start-up, after the catalogue check, so that it is unpacked before it is first shown.</summary>
public sealed class PlayAssetDeliveryPreloader(IReadOnlyList<string> preloadAssets) : Component
{
    public static PlayAssetDeliveryPreloader? Instance { get => field.OrNull(); set; }

    public IReadOnlyList<string> _preloadAssets => preloadAssets;

    /// <summary>A key that cannot be loaded stops the warming up, which is noted; start-up goes on.</summary>
    public async Task Async_Preload()
    {
        await AddressableUtils.CheckAndDownloadAddressableCatalog();
        try
        {
            DebugLogger.Log("PAD: Preloading Play Asset Delivery assets");
            var loaded = new Sprite?[preloadAssets.Count];
            for (var i = 0; i < preloadAssets.Count; i++)
                loaded[i] = await Outside.Assets.LoadAsync<Sprite>(preloadAssets[i]) ?? throw new ServiceException($"There is no asset \"{preloadAssets[i]}\".");
            foreach (var asset in loaded)
                Outside.Assets.Release(asset!);
        }
        catch (ServiceException)
        {
            DovrinCrashChecker.LogCrashDetected("PlayAssetDeliveryPreloader_Preload_Exception");
        }
    }

    protected override void OnCreate() => Instance = this;
}
