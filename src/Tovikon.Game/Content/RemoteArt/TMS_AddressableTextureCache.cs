/*
 * Shares loaded sheets between characters by counting holders per asset key. LoadTextureAsync
 * stores the load's task in the dictionary before it awaits, so calls that overlap join one load.
 * Release counts down, and at zero drops the entry and hands a loaded sheet back to the asset
 * store. Each successful load therefore needs one Release with a reference of the same key.
 */
using Tovikon.Services;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.RemoteArt;

/// <summary>The sheets of remote characters: each is loaded once, and released when its last holder lets go.</summary>
public static class TMS_AddressableTextureCache
{
    static readonly Dictionary<string, CacheEntry> cache = [];

    /// <summary>Counts the caller as one more holder. Callers who share a load share its failure too.</summary>
    public static async Task<SpriteSheet> LoadTextureAsync(AssetReference<SpriteSheet>? reference)
    {
        if (reference is not { IsValid: true })
            throw new ArgumentException(reference?.Key == "" ? "AssetReference missing GUID." : "Invalid AssetReferenceTexture2D.");
        if (!cache.TryGetValue(reference.Key, out var entry))
            cache[reference.Key] = entry = new CacheEntry(Outside.Assets.LoadAsync<SpriteSheet>(reference.Key));
        entry.refCount++;

        // WhenAny completes without throwing even when the load fails, so control reaches the
        // removal below.
        await Task.WhenAny(entry.handle);
        if (entry.Loaded is { } sheet)
            return sheet;
        // Another waiter may have removed this failed entry already, and a retry may have stored a
        // new one under the key; comparing the entries keeps the new one.
        if (cache.GetValueOrDefault(reference.Key) == entry)
            cache.Remove(reference.Key);
        // The inner exception is null when the load ended normally but gave no sheet.
        throw new IOException($"Failed to load texture for GUID: {reference.Key}", entry.handle.Exception?.InnerException);
    }

    public static void Release(AssetReference<SpriteSheet>? reference)
    {
        if (reference == null || !cache.TryGetValue(reference.Key, out var entry) || --entry.refCount > 0)
            return;
        cache.Remove(reference.Key);
        entry.Release();
    }

    public static bool IsCached(AssetReference<SpriteSheet>? reference) =>
        reference != null && cache.GetValueOrDefault(reference.Key)?.Loaded != null;

    /// <summary>Releases every sheet, whoever holds it.</summary>
    public static void ClearAll()
    {
        foreach (var entry in cache.Values)
            entry.Release();
        cache.Clear();
    }

    sealed class CacheEntry(Task<SpriteSheet?> load)
    {
        public readonly Task<SpriteSheet?> handle = load;
        public int refCount;

        public SpriteSheet? Loaded => handle.IsCompletedSuccessfully ? handle.Result : null;

        public void Release()
        {
            if (Loaded is { } sheet)
                Outside.Assets.Release(sheet);
        }
    }
}
