using Tovikon.Services;
using Tovikon.Services.Delivery;

namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// Keeps downloaded bundles in the data folder, one file for each version of each bundle, so that a version is fetched
/// once. A version is a number or a content hash; a checksum, where one is known, must match what arrives.
/// </summary>
public static class BundleCache
{
    static string Folder(string name) => App.DataPath("bundle_cache", Path.GetFileName(name));

    public static bool IsReady => true;

    /// <summary>The cached versions of a bundle, oldest first.</summary>
    public static List<string> GetCachedVersions(string name) => Directory.Exists(Folder(name))
        ? [.. new DirectoryInfo(Folder(name)).EnumerateFiles().OrderBy(file => file.LastWriteTimeUtc).Select(file => file.Name)]
        : [];

    public static bool IsVersionCached(string name, string version) => File.Exists(Path.Combine(Folder(name), Path.GetFileName(version)));

    public static void ClearAllCachedVersions(string name)
    {
        foreach (var version in GetCachedVersions(name))
            SaveFile.Delete(Path.Combine(Folder(name), version));
    }

    public static void ClearCachedVersion(string name, string version) => SaveFile.Delete(Path.Combine(Folder(name), Path.GetFileName(version)));

    /// <summary>Opens the cached version, or downloads and keeps it.</summary>
    /// <exception cref="ServiceException">It could not be fetched, its checksum is wrong, or it is no bundle.</exception>
    public static async Task<AssetBundle> Request(string url, string name, string version, uint crc, Action<float>? progress = null)
    {
        var path = Path.Combine(Folder(name), Path.GetFileName(version));
        if (File.Exists(path) && Open(name, File.ReadAllBytes(path), crc) is { } cached)
            return cached;
        var bytes = await BundleFiles.Fetch(url, progress);
        var bundle = Open(name, bytes, crc) ?? throw new ServiceException($"{name} from {url} is damaged.");
        SaveFile.WriteBytes(path, bytes);
        return bundle;
    }

    /// <summary>Downloads a bundle without keeping it.</summary>
    public static async Task<AssetBundle> RequestUncached(string url, string name, Action<float>? progress = null) =>
        Open(name, await BundleFiles.Fetch(url, progress), crc: 0) ?? throw new ServiceException($"{name} from {url} is damaged.");

    static AssetBundle? Open(string name, byte[] bytes, uint crc) =>
        crc != 0 && Crc32(bytes) != crc ? null : AssetBundle.Open(name, bytes);

    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
