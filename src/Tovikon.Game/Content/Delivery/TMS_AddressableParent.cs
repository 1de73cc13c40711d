using Tovikon.Game.Content.RemoteArt;
using Tovikon.Game.Core;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.Delivery;

/// <summary>The remote pictures and characters under one object of a content group, filled together when it is delivered.</summary>
public sealed class TMS_AddressableParent(IReadOnlyList<TMS_AddressableRemoteImage?> images, IReadOnlyList<TMS_AddressableRemoteRig?> rigs) : Component
{
    public IReadOnlyList<TMS_AddressableRemoteImage?> allTMS_AddressableRemoteImages => images;

    public IReadOnlyList<TMS_AddressableRemoteRig?> allTMS_AddressableRemoteRigs => rigs;

    /// <summary>Loads every picture and character at once, and ends when all have. A picture's failure fails it.</summary>
    public Task DeliverAllChildRemoteAssets() => Task.WhenAll(
        images.OfType<TMS_AddressableRemoteImage>().Select(image => image.LoadImage())
            .Concat(rigs.OfType<TMS_AddressableRemoteRig>().Select(rig => rig.LoadTextureAsync())));

    public List<AssetReference<Sprite>> GetAllRemoteImagesReference() =>
        Collect<AssetReference<Sprite>>(() => [.. images.OfType<TMS_AddressableRemoteImage>().Select(image => image.AssetReference).OfType<AssetReference<Sprite>>()], "ASSET ERROR in parent {0}: {1}");

    public List<AssetReference<SpriteSheet>> GetAllRemoteRigReferences() =>
        Collect<AssetReference<SpriteSheet>>(() => [.. rigs.OfType<TMS_AddressableRemoteRig>().Select(rig => rig.AssetReference).OfType<AssetReference<SpriteSheet>>()], "ASSET ERROR in parent {0} (Rig list): {1}");

    List<T> Collect<T>(Func<List<T>> collect, string complaint)
    {
        try
        {
            return collect();
        }
        catch (Exception exception)
        {
            DebugLogger.LogError(string.Format(complaint, Node.Name, exception));
            throw;
        }
    }
}
