namespace Tovikon.Services.Assets;

/// <summary>Art that is loaded by key when it is wanted, wherever the catalogue says that it is.</summary>
public interface IAssetStore
{
    Task InitializeAsync();

    /// <summary>The name under which the catalogue lists the key's asset; null if there is no such asset.</summary>
    Task<string?> LocateAsync(string key);

    /// <summary>Loads a <see cref="Sprite"/> or a <see cref="SpriteSheet"/>; null if the key has none.</summary>
    Task<T?> LoadAsync<T>(string key) where T : class;

    /// <summary>Frees the memory of a loaded asset.</summary>
    void Release(object asset);

    /// <summary>The catalogues that the source has a newer form of.</summary>
    Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync();

    Task UpdateCatalogsAsync(IReadOnlyList<string> catalogs);
}
