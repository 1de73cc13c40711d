namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// One downloaded bundle whose assets are all of one type, and the copy of the last good download that is kept as a backup:
/// its address and version are stored, and it is opened again from the cache at every start. A new download replaces the
/// backup only once it has arrived with assets in it.
/// </summary>
public class BundleObject<T> : Component where T : class
{
    string _bundleName = "";
    AssetBundle? _assetBundle;
    T[]? _assetOnCloud;
    T[]? _assetBackup;
    string[] assetNames = [];
    string _name = "";

    /// <summary>Whether the stored bundle's assets are loaded as the backup.</summary>
    public bool _isUsingBackup = true;

    public string BundleName => _bundleName;

    public string[] AssetNames => assetNames;

    public string UrlBackup { get => Settings.GetString("bundle_save_" + _name); set => Settings.Set("bundle_save_" + _name, value); }

    public int BundleVersion { get => Settings.GetInt("bundle_version_" + _name); set => Settings.Set("bundle_version_" + _name, value); }

    /// <summary>Does nothing of its own; a kind of bundle may prepare itself here.</summary>
    public virtual void Init() { }

    /// <summary>
    /// Opens the backup, then downloads the address. The callback hears true once assets have arrived, or when the address and
    /// version are those of the backup and its assets are at hand; a download that fails or brings nothing leaves the backup.
    /// </summary>
    public void Init(string name, string url, uint version, Action<bool> callback)
    {
        (_name, _bundleName) = (name, name);
        ThreadController.Instance.StartRoutine(Run(url, version, callback));
    }

    public T[]? GetData() => _name == "" ? null : _assetOnCloud ?? _assetBackup;

    IEnumerator<Step> Run(string url, uint version, Action<bool> callback)
    {
        if (UrlBackup is { Length: > 0 } stored)
            yield return Download(stored, (uint)Math.Max(0, BundleVersion), OpenBackup, () => Log.Info($"[BundleManager] Fail to download bundle backup: {stored}"));
        if (string.IsNullOrEmpty(url))
        {
            callback(false);
            yield break;
        }
        if (url == UrlBackup && BundleVersion >= 0 && (uint)BundleVersion == version)
        {
            callback(_assetBackup != null);
            yield break;
        }
        var succeeded = false;
        yield return Download(url, version, bundle => succeeded = TakeDownload(bundle, url, version), () => Log.Info("[BundleManager] Fail to download bundle"));
        callback(succeeded);
    }

    static Step Download(string url, uint version, Action<AssetBundle> onSuccess, Action onFailure)
    {
        var done = false;
        AssetBundleManager.DownloadBundle(url, version, bundle => { onSuccess(bundle); done = true; }, () => { onFailure(); done = true; });
        return Step.Until(() => done);
    }

    void OpenBackup(AssetBundle bundle)
    {
        Release();
        _assetBundle = bundle;
        assetNames = bundle.GetAllAssetNames();
        if (assetNames.Length > 0 && _isUsingBackup)
            _assetBackup = LoadAll(bundle, backup: true);
        Log.Info($"[BundleManager] Backup Download Success!: {UrlBackup}");
    }

    bool TakeDownload(AssetBundle bundle, string url, uint version)
    {
        var assets = LoadAll(bundle, backup: false);
        if (assets.Length == 0)
        {
            Log.Warning($"[BundleManager] The bundle at {url} holds nothing, so the backup stays.");
            bundle.Unload();
            return false;
        }
        Release();
        (_assetBundle, assetNames, _assetOnCloud) = (bundle, bundle.GetAllAssetNames(), assets);
        UrlBackup = url;
        BundleVersion = (int)version;
        Log.Info("[BundleManager] Download Success!");
        return true;
    }

    T[] LoadAll(AssetBundle bundle, bool backup)
    {
        var assets = new List<T>();
        foreach (var assetName in bundle.GetAllAssetNames())
        {
            if (backup)
                Log.Info($"Bundle Asset Name: {assetName}");
            if (bundle.LoadAsset<T>(assetName) is { } asset)
                assets.Add(asset);
        }
        return [.. assets];
    }

    // Releasing the open bundle takes every asset that came from it along.
    void Release()
    {
        if (_assetBundle == null)
            return;
        _assetBundle.Unload();
        _assetBundle = null;
        (_assetBackup, _assetOnCloud) = (null, null);
    }
}
