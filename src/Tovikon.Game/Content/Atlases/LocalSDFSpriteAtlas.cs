namespace Tovikon.Game.Content.Atlases;

/// <summary>
/// Icons that are loaded on demand by a name in any letter case. The fallback stands for whatever is missing or fails.
/// </summary>
public sealed class LocalSDFSpriteAtlas(IReadOnlyList<AddressableSDFAsset?> spriteRefs, Sprite? fallbackSprite = null)
{
    readonly Dictionary<string, AddressableSDFAsset> nameToRef = new(StringComparer.OrdinalIgnoreCase);

    public void Initialize()
    {
        if (nameToRef.Count > 0)
            return;
        foreach (var entry in spriteRefs)
        {
            if (entry is { AssetKey.Length: > 0 })
                nameToRef[entry.AssetKey] = entry;
        }
    }

    public async Task<Sprite?> GetSpriteAsync(string name)
    {
        Initialize();
        try
        {
            return nameToRef.TryGetValue(name, out var entry) ? await entry.GetAssetAsync() : fallbackSprite;
        }
        catch (Exception)
        {
            return fallbackSprite;
        }
    }
}
