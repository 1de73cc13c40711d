using Tovikon.Services.Web;

namespace Tovikon.Services.Assets;

/// <summary>
/// Serves the art that ships with the game: a key is a sprite's name, or the name of a folder of art for a sheet. The content
/// host's catalogue, <c>{"key": "name"}</c>, may point a key at other art or at a file among the downloads.
/// </summary>
public sealed class LocalAssetStore : StandIn, IAssetStore
{
    const string CatalogFile = "catalog.json";
    const float TimeoutSeconds = 15f;

    Dictionary<string, string>? catalog;

    /// <summary>Where delivered files are kept.</summary>
    public static string DownloadFolder => App.DataPath("downloads");

    public int LoadsStarted { get; private set; }

    Dictionary<string, string> Catalog => catalog ??= SaveFile.ReadJson<Dictionary<string, string>>(App.DataPath(CatalogFile)) ?? [];

    public Task InitializeAsync() => ALaterFrame();

    public async Task<string?> LocateAsync(string key)
    {
        await ALaterFrame();
        return SpriteAt(key) != null || SheetAt(key) != null ? key : null;
    }

    public async Task<T?> LoadAsync<T>(string key) where T : class
    {
        LoadsStarted++;
        await ALaterFrame();
        if (Trouble == Trouble.Fail)
            throw new ServiceException($"The asset \"{key}\" could not be loaded.");
        return typeof(T) == typeof(SpriteSheet) ? SheetAt(key) as T : SpriteAt(key) as T;
    }

    public void Release(object asset)
    {
        foreach (var sprite in asset switch { Sprite one => [one], SpriteSheet sheet => sheet.Sprites, _ => [] })
            sprite.Release();
    }

    public async Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync() =>
        await FetchCatalog() is { } latest && !latest.ToHashSet().SetEquals(Catalog) ? [CatalogFile] : [];

    public async Task UpdateCatalogsAsync(IReadOnlyList<string> catalogs)
    {
        if (catalogs.Contains(CatalogFile) && await FetchCatalog() is { } latest)
            SaveFile.WriteJson(App.DataPath(CatalogFile), catalog = latest);
    }

    // A catalogue comes from outside, so it may name a file but never a path.
    string NameAt(string key) => Path.GetFileName(Catalog.GetValueOrDefault(key) ?? key);

    Sprite? SpriteAt(string key) => Path.Combine(DownloadFolder, NameAt(key)) is var path && File.Exists(path)
        ? Sprite.FromBytes(key, File.ReadAllBytes(path))
        : Sprites.Find(NameAt(key));

    SpriteSheet? SheetAt(string key) =>
        Sprites.NamesIn(NameAt(key)).ToList() is [_, ..] names ? new(names.Select(Sprites.Get)) : null;

    async Task<Dictionary<string, string>?> FetchCatalog()
    {
        await RoundTrip();
        var answer = await Outside.Web.Get(new WebQuery($"{WebAddresses.Current.ContentHost}/{CatalogFile}", TimeoutSeconds));
        return answer.IsSuccess ? Json.Parse<Dictionary<string, string>>(answer.Text) : null;
    }

    // What is on the device needs no connection.
    async Task ALaterFrame()
    {
        await Wait.NextFrame();
        await Wait.While(() => Trouble == Trouble.Stall);
    }
}
