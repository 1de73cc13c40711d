namespace Tovikon.Services.Assets;

/// <summary>Names an asset of the store without loading it.</summary>
public class AssetReference(string key)
{
    public string Key => key;

    public bool IsValid => key != "" && key.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' or '.');

    public override string ToString() => key;
}

/// <summary>A reference that holds on to the asset that was loaded through it.</summary>
public class AssetReference<T>(string key) : AssetReference(key) where T : class
{
    public T? Asset { get; private set; }

    /// <exception cref="ServiceException">The store has no such asset.</exception>
    public async Task<T> LoadAssetAsync() =>
        Asset = await Outside.Assets.LoadAsync<T>(Key) ?? throw new ServiceException($"There is no asset \"{Key}\".");

    public void ReleaseAsset()
    {
        if (Asset != null)
            Outside.Assets.Release(Asset);
        Asset = null;
    }
}
