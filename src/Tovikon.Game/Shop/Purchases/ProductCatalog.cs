using Tovikon.Game.Core;
using Tovikon.Game.Data.Tables;
using Tovikon.Services.Purchases;

namespace Tovikon.Game.Shop.Purchases;

/// <summary>
/// Every product of the game, from <c>content/config/products.json</c>. Some callers know a product by its key and some by its
/// store id, so both find it; a key is looked up before an id.
/// </summary>
public static class ProductCatalog
{
    const string FileName = "products";

    public static IReadOnlyList<CatalogProduct> Products { get; } = Load();

    public static CatalogProduct? ByKey(string? key) =>
        string.IsNullOrEmpty(key) ? null : Products.FirstOrDefault(product => product.Key == key);

    public static CatalogProduct? ById(string? id) =>
        string.IsNullOrEmpty(id) ? null : Products.FirstOrDefault(product => product.Id == id);

    public static CatalogProduct? Find(string? keyOrId) => ByKey(keyOrId) ?? ById(keyOrId);

    /// <summary>The store id of a key, or the empty text.</summary>
    public static string GetStoreId(string? key) => ByKey(key)?.Id ?? "";

    /// <summary>The key of a store id, or the empty text.</summary>
    public static string GetKey(string? id) => ById(id)?.Key ?? "";

    /// <summary>What the store is asked to sell.</summary>
    public static IReadOnlyList<StoreProduct> Listing() =>
        [.. Products.Select(product => new StoreProduct(product.Id, product.Title, product.Usd, CatalogProduct.Currency))];

    static CatalogProduct[] Load()
    {
        try
        {
            var file = Json.Parse<CatalogFile>(BuiltInText.Read(FileName) ?? throw new FileNotFoundException($"{FileName}.json is missing."));
            return [.. (file.Products ?? []).Where(IsSound).OfType<CatalogProduct>()];
        }
        catch (Exception exception) when (exception is IOException or System.Text.Json.JsonException)
        {
            DebugLogger.LogError($"[ProductCatalog] {FileName}.json cannot be read, so nothing can be sold: {exception.Message}");
            return [];
        }
    }

    static bool IsSound(CatalogProduct? product)
    {
        if (product is { Key.Length: > 0, Id.Length: > 0, Title.Length: > 0, Usd: > 0 })
            return true;
        DebugLogger.LogError($"[ProductCatalog] '{product?.Key}' needs a key, an id, a title and a price, and is left out.");
        return false;
    }

    internal sealed record CatalogFile(CatalogProduct?[] Products);
}
