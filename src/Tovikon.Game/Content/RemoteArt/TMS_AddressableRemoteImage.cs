using Tovikon.Game.Core;
using Tovikon.Services;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.RemoteArt;

/// <summary>Fills an image with art from a content bundle, once, when the bundle is delivered.</summary>
public sealed class TMS_AddressableRemoteImage(Image targetImage, AssetReference<Sprite>? assetReference = null) : Component
{
    public Image TargetImage => targetImage;

    public AssetReference<Sprite>? AssetReference { get; private set; } = assetReference;

    public void SetAssetReference(AssetReference<Sprite>? reference) => AssetReference = reference;

    /// <summary>A failed load is logged and thrown on, so that the bundle's delivery fails.</summary>
    public async Task LoadImage()
    {
        if (AssetReference == null)
        {
            DebugLogger.Log($"AssetReference in {Node.Name} is null");
            return;
        }
        try
        {
            if (targetImage.Sprite == null && await Outside.Assets.LoadAsync<Sprite>(AssetReference.Key) is { } sprite)
                targetImage.Sprite = sprite;
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"ASSET ERROR: {exception}");
            throw;
        }
    }

    public void UnloadTexture() => AssetReference?.ReleaseAsset();
}
