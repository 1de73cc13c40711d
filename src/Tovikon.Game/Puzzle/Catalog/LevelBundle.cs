using Tovikon.Game.Puzzle.Levels;
using Tovikon.Services;

namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>A downloaded level collection, and the copy of it that is kept on the device. A failed download leaves that copy as it was.</summary>
public sealed class LevelBundle(string name, int version)
{
    /// <summary>The newest collection that was read or downloaded, if any.</summary>
    public LevelCollection? Data { get; private set; }

    string UrlKey => $"bundle_save_{name}";

    string VersionKey => $"bundle_version_{name}";

    string BackupPath => App.DataPath("bundles", $"{name}.json");

    /// <summary>Opens the kept copy, then downloads the address unless the copy came from it. Answers whether its levels are at hand.</summary>
    public async Task<bool> Init(string? url)
    {
        Data ??= Parse(SaveFile.ReadText(BackupPath), BackupPath);
        if (string.IsNullOrEmpty(url))
            return false;
        if (Data != null && url == Settings.GetString(UrlKey, "") && version == Settings.GetInt(VersionKey, 0))
            return true;

        var text = await Download(url);
        if (Parse(text, url) is not { } downloaded || !SaveFile.WriteText(BackupPath, text!))
            return false;
        Data = downloaded;
        Settings.Set(UrlKey, url);
        Settings.Set(VersionKey, version);
        Log.Info("[BundleManager] Download Success!");
        return true;
    }

    static async Task<string?> Download(string url)
    {
        try
        {
            return await Outside.CloudFiles.DownloadText(url);
        }
        catch (ServiceException)
        {
            Log.Info("[BundleManager] Fail to download bundle");
            return null;
        }
    }

    static LevelCollection? Parse(string? text, string source)
    {
        if (text == null)
            return null;
        if (Json.TryParse<LevelCollection>(text, out var collection) && collection.Levels.All(level => level != null && LevelCheck.Fault(level) == null))
            return collection;
        Log.Error($"[BundleManager] The level collection {source} is damaged.");
        return null;
    }
}
