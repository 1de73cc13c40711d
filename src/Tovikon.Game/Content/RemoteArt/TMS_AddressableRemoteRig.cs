using Tovikon.Game.Core;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.RemoteArt;

/// <summary>Dresses a character in a sheet from a content bundle. Its clip plays on through the change, shown or not.</summary>
public sealed class TMS_AddressableRemoteRig(Puppet? targetSkeleton, AssetReference<SpriteSheet>? assetReference = null) : Component
{
    public Puppet? TargetSkeleton => targetSkeleton.OrNull();

    public AssetReference<SpriteSheet>? AssetReference { get; private set; } = assetReference;

    public void SetAssetReference(AssetReference<SpriteSheet>? reference) => AssetReference = reference;

    /// <summary>A failure is only logged: the character keeps its art, and the bundle's delivery goes on.</summary>
    public async Task LoadTextureAsync()
    {
        if (AssetReference == null)
        {
            DebugLogger.Log($"[TMS_AddressableRemoteRig] AssetReference is null on {Node.Name}");
            return;
        }
        try
        {
            ApplyTextureToMaterials(await TMS_AddressableTextureCache.LoadTextureAsync(AssetReference));
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"[TMS_AddressableRemoteRig] Failed to load texture for '{Node.Name}': {exception}");
        }
    }

    /// <summary>Lets go of the sheet, and if asked takes it off the character too.</summary>
    public void UnloadTexture(bool clearAssigned)
    {
        TMS_AddressableTextureCache.Release(AssetReference);
        if (clearAssigned)
            TargetSkeleton?.Wardrobe = null;
    }

    void ApplyTextureToMaterials(SpriteSheet sheet) => TargetSkeleton?.Wardrobe = sheet.Find;
}
