using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.Atlases;

/// <summary>A reference to an icon that stays sharp at any size, as all our vector art does.</summary>
public sealed class AssetReferenceSDFAsset(string key) : AssetReference<Sprite>(key);

/// <summary>A named icon of a <see cref="LocalSDFSpriteAtlas"/>, loaded once however many ask for it.</summary>
public sealed record AddressableSDFAsset(string AssetKey, AssetReferenceSDFAsset SDFAssetReference)
{
    bool _isLoading;

    public async Task<Sprite> GetAssetAsync()
    {
        await Wait.While(() => _isLoading);
        if (SDFAssetReference.Asset is { } loaded)
            return loaded;
        _isLoading = true;
        try
        {
            return await SDFAssetReference.LoadAssetAsync();
        }
        finally
        {
            _isLoading = false;
        }
    }
}
