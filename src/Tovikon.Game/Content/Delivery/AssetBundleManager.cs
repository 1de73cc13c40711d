/*
 * Keeps one AssetConfig per key in m_configs and drives each load through it. LoadAssetBundle and
 * ReloadAssetBundle lead to Start, which reads a local file at once or starts a routine that
 * fetches the text manifest and then asks BundleCache for the bundle; either way Complete calls
 * the waiting callbacks. DownloadAllWithManifest and CheckStreamingAssets run a batch over the
 * same path and count it in m_done and m_total, which Progress and IsDone read. DownloadBundle
 * goes straight to BundleCache and touches neither the table nor the counts.
 */
using System.Globalization;
using Tovikon.Services;
using Tovikon.Services.Delivery;

namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// Loads bundles by key, from a file or downloaded with a version check against their text manifest, counts the progress of
/// a batch that starts from a manifest bundle, and hands out bundles and their assets. Nothing is thrown: a failure is
/// logged and reported through the failure callback.
/// </summary>
public static class AssetBundleManager
{
    public const string ManifestBundleKey = "AssetBundles";
    public const string ManifestAssetName = "AssetBundleManifest";
    const int CrcPrefixLength = 5;

    /// <summary>
    /// Failed and unloaded bundles keep their entries, so that a later request can tell them from
    /// unknown keys.
    /// </summary>
    static readonly Dictionary<string, AssetConfig> m_configs = [];
    /// <summary>
    /// Failures are counted here as well, so a finished batch may lack some of its bundles.
    /// </summary>
    static int m_done;
    static int m_total;

    /// <summary>
    /// Is -1 until a batch has set the total, which tells "not started" from 0, "started with
    /// nothing done".
    /// </summary>
    public static float Progress => m_total == 0 ? -1f : (float)m_done / m_total;

    public static bool IsDone => m_total >= 1 && m_done == m_total;

    public static AssetBundle? GetBundle(string id)
    {
        if (m_configs.TryGetValue(id, out var config) && config.isLoaded)
            return config.bundle;
        // The order matters: an unloaded bundle is known by succeeded still being true while
        // isLoaded is false, and an entry with neither flag is still under way.
        Log.Warning(config switch
        {
            null => $"Bundle {id} not loading",
            { failed: true } => $"Bundle {id} Failed to load",
            { succeeded: true } => $"Bundle {id} has been unloaded",
            _ => $"Bundle {id} is still loading",
        });
        return null;
    }

    public static T? GetAsset<T>(AssetBundle? bundle, string assetName) where T : class
    {
        if (bundle == null)
        {
            Log.Warning("Bundle is null");
            return null;
        }
        if (bundle.LoadAsset<T>(assetName) is { } asset)
            return asset;
        Log.Warning($"Bundle {bundle.Name} does not contain asset {assetName}");
        return null;
    }

    public static T? GetAsset<T>(string id, string assetName) where T : class => GetAsset<T>(GetBundle(id), assetName);

    public static void UnloadAssetBundle(string id, bool unloadAllLoadedObjects)
    {
        if (GetBundle(id) is not { } bundle)
            return;
        // Only isLoaded is cleared. The entry and its succeeded flag stay, so GetBundle can report
        // the unloading and LoadAssetBundle can load the same path again.
        m_configs[id].isLoaded = false;
        bundle.Unload();
        Log.Info($"Bundle with key {id} is unloaded");
    }

    public static Dictionary<string, bool> GetBundleActivity() => m_configs.Values.ToDictionary(config => config.id, config => config.isLoaded);

    /// <summary>
    /// A key that is already loaded calls back before this returns, and so does a local file. A
    /// failed key is tried again only with restartIfFailed.
    /// </summary>
    public static void LoadAssetBundle(
        string path, string manifest, string key, Action<AssetBundle>? onComplete, Action? onFailure, bool restartIfFailed = false)
    {
        var name = Path.GetFileName(path);
        if (m_configs.TryGetValue(key, out var existing))
        {
            if (onComplete == null)
                return;
            if (existing.isLoaded)
            {
                Log.Info($"Bundle {name} Already Loaded");
                onComplete(existing.bundle!);
                return;
            }
            // An unloaded bundle comes this way too, and is loaded from the path in its entry, not
            // from the one passed here.
            if (!existing.failed)
            {
                ReloadAssetBundle(key, onComplete, onFailure);
                return;
            }
            if (!restartIfFailed)
            {
                Log.Info($"Bundle {name} Already Failed");
                onFailure?.Invoke();
                return;
            }
        }
        // A fresh entry replaces a failed one, so no old flag, checksum or hash carries over.
        var config = m_configs[key] = new AssetConfig(path, manifest, name, key, onComplete, onFailure);
        Start(config);
    }

    public static void ReloadAssetBundle(string key, Action<AssetBundle>? onComplete, Action? onFailure)
    {
        if (!m_configs.TryGetValue(key, out var config))
        {
            onFailure?.Invoke();
            return;
        }
        if (config.isLoaded)
        {
            Log.Info($"Bundle {config.name} Already Loaded");
            onComplete?.Invoke(config.bundle!);
            return;
        }
        // Added to those already waiting, since one Complete answers them all and then clears both
        // lists.
        config.onComplete += onComplete;
        config.onFailure += onFailure;
        (config.succeeded, config.failed) = (false, false);
        Start(config);
    }

    /// <summary>Loads the manifest bundle at the address, and then every bundle that it lists.</summary>
    public static void DownloadAllWithManifest(string url, string streamingAssetsSubfolder)
    {
        (m_done, m_total) = (0, 1);
        // Without a fallback folder, a failed manifest bundle counts as the batch's single item,
        // so the batch ends at 1 of 1.
        Action failure = streamingAssetsSubfolder == "" ? Count : () => CheckStreamingAssets(streamingAssetsSubfolder);
        if (url == "")
            failure();
        else
            LoadAssetBundle(url, "", ManifestBundleKey, bundle => LoadListed(bundle, url), failure);
    }

    /// <summary>Starts again from the bundles that ship in a folder of the game.</summary>
    public static void CheckStreamingAssets(string subfolder)
    {
        // Forgets every bundle, loaded ones included. Without this, a manifest entry that has just
        // failed would make the load below report failure at once.
        m_configs.Clear();
        (m_done, m_total) = (0, 1);
        var folder = App.ContentPath("bundles", subfolder);
        LoadAssetBundle(Path.Combine(folder, ManifestBundleKey), "", ManifestBundleKey, bundle => LoadListed(bundle, folder), Count);
    }

    /// <summary>Downloads a bundle through the cache; the version 0 is the one that the cache holds, or a new one.</summary>
    public static void DownloadBundle(string url, uint version, Action<AssetBundle> onSuccess, Action onFailure)
    {
        ThreadController.Instance.StartRoutine(Run());

        IEnumerator<Step> Run()
        {
            while (!BundleCache.IsReady)
                yield return Step.NextFrame;
            // The version becomes the file name in the cache, and a checksum of 0 means that none
            // is compared.
            var request = BundleCache.Request(url, NameOf(url), version.ToString(CultureInfo.InvariantCulture), crc: 0);
            yield return request;
            if (request.IsCompletedSuccessfully)
                onSuccess(request.Result);
            else
            {
                Log.Warning($"Webreg error={request.Exception?.InnerException?.Message}");
                onFailure();
            }
        }
    }

    /// <summary>
    /// The path of an absolute address leaves out its query, so one that ends in pack.bundle?v=2
    /// gives pack.bundle.
    /// </summary>
    static string NameOf(string url) => Path.GetFileName(new Uri(url, UriKind.RelativeOrAbsolute) is { IsAbsoluteUri: true } uri ? uri.AbsolutePath : url);

    static void Count() => m_done++;

    static void LoadListed(AssetBundle manifestBundle, string source)
    {
        var names = manifestBundle.LoadAsset<string[]>(ManifestAssetName) ?? [];
        // The total grows before the manifest itself is counted, or the batch would stand at 1 of
        // 1 and look done. With three names it goes from 0 of 1 to 1 of 4.
        m_total += names.Length;
        m_done++;
        Log.Info("bundles :" + string.Concat(names.Select(name => $" '{name}'")));
        // An address is cut just after its last slash, so that a listed name can be appended to
        // it.
        var folder = source.Contains("://", StringComparison.Ordinal) ? source[..(source.LastIndexOf('/') + 1)] : Path.GetDirectoryName(source) + Path.DirectorySeparatorChar;
        foreach (var name in names)
            LoadAssetBundle(folder + name, "", name, _ => Count(), Count);
    }

    /// <summary>
    /// A web address is no existing file, so it takes the download branch, which finishes in a
    /// later step of the routine.
    /// </summary>
    static void Start(AssetConfig config)
    {
        if (File.Exists(config.path))
        {
            Log.Info($"Bundle {config.name} is local");
            LoadFromFile(config);
        }
        else
        {
            Log.Info($"Downloading bundle {config.name}");
            ThreadController.Instance.StartRoutine(DownloadWithManifest(config));
        }
    }

    static void LoadFromFile(AssetConfig config)
    {
        if (File.Exists(config.path) && AssetBundle.Open(config.name, File.ReadAllBytes(config.path)) is { } bundle)
        {
            (config.bundle, config.isLoaded, config.succeeded) = (bundle, true, true);
            Log.Info($"Bundle {config.name} loaded");
            // The flags are set first, so a callback that asks for this key already finds it
            // loaded.
            config.Complete(success: true);
            return;
        }
        Log.Info($"Bundle {config.name} was not local or failed to download");
        config.failed = true;
        config.Complete(success: false);
    }

    static IEnumerator<Step> DownloadWithManifest(AssetConfig config)
    {
        // An empty manifest address becomes a failed task and shares the path of a failed fetch:
        // it is logged, and the bundle is requested all the same.
        var manifest = config.manifest == "" ? Task.FromException<string>(new ServiceException("No manifest.")) : BundleFiles.FetchText(config.manifest);
        yield return manifest;
        if (manifest.IsCompletedSuccessfully)
            ReadManifest(config, manifest.Result.Split('\n'));
        else
            Log.Warning($"Failed to download manifest file for {config.name} from URL '{config.manifest}' :\n\t{manifest.Exception?.InnerException?.Message}");

        // Must follow ReadManifest, because the hash and checksum decide which version is
        // requested.
        var request = Request(config);
        // Waits frame by frame instead of on the task itself, so that progress can be logged on
        // the way.
        while (!request.IsCompleted)
        {
            Log.Info($"Bundle {config.name} progress {config.progress}");
            yield return Step.NextFrame;
        }
        if (request.IsCompletedSuccessfully)
        {
            Log.Info($"Bundle {config.name} downloaded");
            (config.bundle, config.succeeded, config.isLoaded) = (request.Result, true, true);
            Log.Info($"Bundle {config.name} loaded");
            config.Complete(success: true);
            // Matches only when two or more versions are cached, and drops just the first, which
            // is the oldest.
            if (BundleCache.GetCachedVersions(config.name) is [var oldest, _, ..])
                BundleCache.ClearCachedVersion(config.name, oldest);
            yield break;
        }
        Log.Warning($"Failed to download bundle {config.name} from URL '{config.path}' :\n\t{request.Exception?.InnerException?.Message}");
        config.failed = true;
        config.Complete(success: false);
    }

    /// <summary>
    /// Lines are found by position: the checksum on the second, the hash on the sixth.
    /// </summary>
    static void ReadManifest(AssetConfig config, string[] lines)
    {
        if (lines.ElementAtOrDefault(1) is { } crcLine && crcLine.Contains("CRC:", StringComparison.Ordinal))
        {
            Log.Info($"Bundle {config.name} CRC: {crcLine}");
            // Skips the five characters of "CRC: ", so "CRC: 123" gives 123. A shorter line or an
            // unreadable number gives 0, which means no check.
            config.crc = uint.TryParse(crcLine[Math.Min(CrcPrefixLength, crcLine.Length)..].Trim(), CultureInfo.InvariantCulture, out var crc) ? crc : 0;
        }
        config.hash = "";
        if (lines.ElementAtOrDefault(5) is { } hashLine && hashLine.Contains("Hash:", StringComparison.Ordinal))
        {
            config.hash = hashLine[(hashLine.IndexOf(':') + 1)..].Trim();
            Log.Info($"Bundle {config.name} Hash: {config.hash}");
        }
        else if (config.crc != 0)
            BundleCache.ClearAllCachedVersions(config.name);
    }

    /// <summary>
    /// The hash names the version if there is one. With only a checksum the version is "0", which
    /// ReadManifest has cleared from the cache beforehand. With neither, the newest cached version
    /// serves, and failing that the bundle is downloaded without being kept.
    /// </summary>
    static Task<AssetBundle> Request(AssetConfig config)
    {
        void Progress(float value) => config.progress = value;
        if (config.hash != "")
        {
            Log.Info($"{config.name} is cached : {BundleCache.IsVersionCached(config.name, config.hash)}");
            return BundleCache.Request(config.path, config.name, config.hash, config.crc, Progress);
        }
        if (config.crc != 0)
            return BundleCache.Request(config.path, config.name, "0", config.crc, Progress);
        if (BundleCache.GetCachedVersions(config.name) is not [.., var latest])
        {
            Log.Info($"{config.name} did not have a hash key and no previous versions found");
            return BundleCache.RequestUncached(config.path, config.name, Progress);
        }
        Log.Info($"{config.name} did not have a hash key, attempting to use most recent version {latest}");
        return BundleCache.Request(config.path, config.name, latest, config.crc, Progress);
    }
}
