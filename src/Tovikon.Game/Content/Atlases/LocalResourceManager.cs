/*
 * Finds atlases by path and hands out their sprites. The sprite getters turn an atlas name into a
 * path with ShippedAtlases.PathOf, and GetAtlas looks that path up in mAtlasList, filling a new
 * entry from ShippedAtlases through TryLoad. Each lookup stamps the entry's time, which the loop
 * started by Init compares with remove_time to drop idle entries.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Tovikon.Game.Core;

namespace Tovikon.Game.Content.Atlases;

/// <summary>Opens atlases by name, in any letter case, and keeps them open.</summary>
public static class LocalResourceManager
{
    public const string ATLAS_PATH = "Atlas";
    public const float remove_time = 300f;

    const float CleanupInterval = 33f;

    static readonly Dictionary<string, ResourceData> mAtlasList = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Starts forgetting atlases that have gone unused, one at a time.</summary>
    public static void Init() => Tween.Sequence().ThenWait(CleanupInterval).Looped().Unscaled().OnLoop(ForgetOneUnused);

    /// <summary>
    /// The three errors below mean that the atlas is missing. A name missing from an atlas that was
    /// found is logged by that atlas, and also gives null.
    /// </summary>
    public static Sprite? GetSprite(string atlasName, string spriteName)
    {
        if (GetAtlas(ShippedAtlases.PathOf(atlasName)).atlas is { } atlas)
            return atlas.GetSprite(spriteName);
        DebugLogger.LogError($"ResourceManager.GetSpriteGetAtlas[{atlasName}] is not found!");
        DebugLogger.LogError($"ResourceManager.GetSprite: Atlas '{atlasName}' sprite '{spriteName}' not found on catch!");
        DebugLogger.LogError($"ResourceManager.GetSprite: Atlas '{atlasName}' sprite '{spriteName}' is null!");
        return null;
    }

    /// <summary>
    /// Nothing is caught here, so a failed sprite load reaches the awaiting caller, unlike in
    /// GetSDFSpriteAsync.
    /// </summary>
    public static async Task<Sprite?> GetSpriteAsync(string atlasName, string spriteName)
    {
        if (GetAtlas(ShippedAtlases.PathOf(atlasName)).atlasAsync is { } atlas)
            return await atlas.GetSpriteAsync(spriteName);
        DebugLogger.LogError($"ResourceManager.GetSpriteAsync: Atlas '{atlasName}' not found or is not an async atlas.");
        return null;
    }

    public static async Task<Sprite?> GetSDFSpriteAsync(string atlasName, string spriteName)
    {
        try
        {
            if (GetAtlas(ShippedAtlases.PathOf(atlasName)).sdfAtlas is { } atlas)
                return await atlas.GetSpriteAsync(spriteName);
            DebugLogger.LogError($"ResourceManager.GetSDFSpriteAsyncGetAtlas[{atlasName}] is not found!");
        }
        catch (Exception exception)
        {
            DebugLogger.LogError(
                $"ResourceManager.GetSDFSpriteAsync: Atlas '{atlasName}' sprite '{spriteName}' failed! Error: {exception.Message}");
        }
        return null;
    }

    public static ResourceData GetAtlas(StringBuilder path) => GetAtlas(path.ToString());

    /// <summary>What lies at a path. All three kinds are null if nothing does.</summary>
    public static ResourceData GetAtlas(string path)
    {
        // An unknown path gets an entry too, with its atlases null. The test below then holds
        // again on the next call, so the path is looked up anew.
        if (!mAtlasList.TryGetValue(path, out var entry))
            mAtlasList[path] = entry = new ResourceData();
        if (entry is { atlas: null, atlasAsync: null })
            TryLoad(path, out entry.atlas, out entry.atlasAsync, out entry.sdfAtlas);
        entry.time = (float)Clock.Realtime;
        return entry;
    }

    public static T? Load<T>(string path) where T : class => ShippedAtlases.At(path).OfType<T>().FirstOrDefault();

    public static bool TryLoad(string path) => Load<object>(path) != null;

    public static bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset) where T : class => (asset = Load<T>(path)) != null;

    /// <summary>
    /// The single | runs all three lookups even after one succeeds, so a path that holds several
    /// kinds fills every out parameter. The common path, for instance, yields both a
    /// LocalSpriteAtlas and a LocalSpriteAtlasAsync.
    /// </summary>
    public static bool TryLoad<T1, T2, T3>(string path, out T1? first, out T2? second, out T3? third)
        where T1 : class where T2 : class where T3 : class =>
        TryLoad(path, out first) | TryLoad(path, out second) | TryLoad(path, out third);

    public static void UnloadUnused() => RasterCache.FreeIdle();

    static void ForgetOneUnused()
    {
        // Entries without a plain atlas are passed over. With one removal per 33-second tick, a
        // lone atlas idle for 300 seconds goes at the next tick, at about 333 seconds at the
        // latest. Only the entry goes: ShippedAtlases still holds the atlas, and the next GetAtlas
        // finds the same one.
        var unused = mAtlasList.FirstOrDefault(entry => entry.Value.atlas != null && Clock.Realtime - entry.Value.time > remove_time);
        // When nothing matches, FirstOrDefault gives a default pair, whose key is null.
        if (unused.Key != null)
            mAtlasList.Remove(unused.Key);
    }

    /// <summary>The atlases of each kind at one path, and the real time at which they were last used.</summary>
    public sealed class ResourceData
    {
        public LocalSpriteAtlas? atlas;
        public LocalSpriteAtlasAsync? atlasAsync;
        public LocalSDFSpriteAtlas? sdfAtlas;
        public float time;
    }
}
