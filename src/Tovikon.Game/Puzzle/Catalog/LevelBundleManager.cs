using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Remote;
using Tovikon.Services;

namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>Follows the level collection that the remote configuration names: downloads it, keeps it, and drops it when it is withdrawn.</summary>
public sealed class LevelBundleManager : Component
{
    public const string KeyCacheCollectionMain = "CacheCollectionMain";

    readonly LevelBundle cloudLevelManual = new("main", version: 0);

    public static LevelBundleManager? I { get => field.OrNull(); private set; }

    /// <summary>The downloaded collection in use, which is never an empty one.</summary>
    public LevelCollection? LevelDatabaseMain { get; private set; }

    /// <summary>Puts the collection at an address to use, or with no address the kept one. Answers whether the address was fetched.</summary>
    public async Task<bool> InitCloudData(string? url)
    {
        var succeeded = await cloudLevelManual.Init(url);
        if (cloudLevelManual.Data is { } collection && (succeeded || url == null))
            LevelDatabaseMain = collection.GetLength() > 0 ? collection : null;
        return succeeded;
    }

    protected override void OnCreate()
    {
        if (!this.KeepFirst(I))
            return;
        I = this;
    }

    protected override void OnStart() => FollowRemoteConfig().Forget();

    static async Task<string> FindAddress(string location)
    {
        try
        {
            var url = await Outside.CloudFiles.GetDownloadUrl(location);
            Log.Info($"LevelBundleManager - Download URL Main: {url}");
            return url;
        }
        catch (ServiceException)
        {
            return "";
        }
    }

    async Task FollowRemoteConfig()
    {
        var cachedBucket = Settings.GetString(KeyCacheCollectionMain, "");
        if (cachedBucket != "")
            await InitCloudData(url: null);

        await Wait.Until(() => FirebaseRemoteConfigMgr.fetchComplete);
        var bucketMain = FirebaseRemoteConfigMgr.levelCollection;
        Log.Info($"bucketMain: {bucketMain}, cacheBucketMain: {cachedBucket}");
        if (!Outside.Web.IsReachable)
            return;

        // A collection whose kept copy was lost is fetched again, although its location has not changed.
        if (bucketMain == "")
            DropDownloaded();
        else if (bucketMain != cachedBucket || cloudLevelManual.Data == null)
            await Download(bucketMain);
    }

    void DropDownloaded()
    {
        Settings.Set(KeyCacheCollectionMain, "");
        LevelDatabaseMain = null;
        Log.Info("LevelBundleManager - Clear Cache");
    }

    async Task Download(string location)
    {
        if (await FindAddress(location) is not { Length: > 0 } url || !await InitCloudData(url))
            return;
        Settings.Set(KeyCacheCollectionMain, location);
        Log.Info("LevelBundleManager - Update Cache");
    }
}
