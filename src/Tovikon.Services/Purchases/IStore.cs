namespace Tovikon.Services.Purchases;

/// <summary>A product as the store sells it, priced in the currency of <paramref name="CurrencyCode"/> (ISO 4217).</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, string CurrencyCode);

/// <summary>The store's word that a product was bought.</summary>
public sealed record StoreReceipt(string ProductId, string OrderId);

/// <summary>The platform's in-app store.</summary>
public interface IStore
{
    /// <summary>Whether the products are known and can be bought.</summary>
    bool IsReady { get; }

    /// <summary>What the store sells, once it is ready; empty before.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    event Action? Loaded;

    /// <summary>The store could not list the products; the text says why.</summary>
    event Action<string>? LoadFailed;

    /// <summary>Asks the store for these products. It answers with <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(IReadOnlyList<StoreProduct> listing);

    /// <summary>Buys one product. Exactly one of the two answers comes, at once or later.</summary>
    void Buy(string productId, Action<StoreReceipt> bought, Action<string> failed);
}
