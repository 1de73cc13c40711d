using Tovikon.Services;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.Atlases;

/// <summary>
/// Sprites that are loaded from the asset store when they are first asked for. Callers who ask together share one load.
/// </summary>
public sealed class LocalSpriteAtlasAsync(IReadOnlyList<AssetReference<Sprite>?> spriteRefs, Sprite? fallbackSprite = null)
{
    readonly Dictionary<AssetReference, Task<Sprite>> _loadTasks = [];
    Dictionary<string, AssetReference<Sprite>> nameToRef = [];
    Task? initialization;

    public static Task<Sprite> LoadAndCacheAsync(AssetReference<Sprite> reference) => reference.LoadAssetAsync();

    /// <summary>Learns the sprites' names, once. After a failure the next call tries again.</summary>
    public Task InitializeAsync() => initialization is { IsFaulted: false } ? initialization : initialization = FindNames();

    /// <summary>
    /// The fallback for a name that the atlas lacks. A failed load fails the request, and the next one tries again.
    /// </summary>
    public async Task<Sprite?> GetSpriteAsync(string name)
    {
        await InitializeAsync();
        if (!nameToRef.TryGetValue(name.ToLowerInvariant(), out var reference))
            return fallbackSprite;
        if (reference.Asset is { } loaded)
            return loaded;
        if (_loadTasks.TryGetValue(reference, out var running))
            return await running;
        try
        {
            return await (_loadTasks[reference] = LoadAndCacheAsync(reference));
        }
        finally
        {
            _loadTasks.Remove(reference);
        }
    }

    async Task FindNames()
    {
        var references = spriteRefs.OfType<AssetReference<Sprite>>().Where(reference => reference.IsValid).ToList();
        var names = await Task.WhenAll(references.Select(reference => Outside.Assets.LocateAsync(reference.Key)));
        nameToRef = [];
        foreach (var (name, reference) in names.Zip(references))
        {
            if (name != null)
                nameToRef[name.ToLowerInvariant()] = reference;
        }
    }
}
