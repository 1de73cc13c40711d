namespace Tovikon.Services.Purchases;

/// <summary>A product as the store sells it, priced in the currency of <paramref name="CurrencyCode"/> (ISO 4217).</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, string CurrencyCode);

/// <summary>The store's word that a product was bought.</summary>
public sealed record StoreReceipt(string ProductId, string OrderId);

/// <summary>A purchase that the store confirmed but was never told is granted and saved, with the record that the game gave it.</summary>
public sealed record PendingPurchase(StoreReceipt Receipt, string Record);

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

    /// <summary>
    /// Buys one product. Exactly one of the two answers comes, at once or later. On success the store hands the receipt to
    /// <paramref name="grant"/>, keeps the text that it answers with the purchase, and only then tells <paramref name="kept"/>:
    /// whatever the game shows or tells of the purchase comes after the store holds it. The purchase stays pending until it is
    /// finished: a game that ends before its grant is saved finds it among the <see cref="Pending"/> ones at its next start.
    /// </summary>
    void Buy(string productId, Func<StoreReceipt, string> grant, Action<StoreReceipt> kept, Action<string> failed);

    /// <summary>The purchases that are bought but not finished, from the last runs of the game; known once the store is ready.</summary>
    IReadOnlyList<PendingPurchase> Pending { get; }

    /// <summary>Tells the store that the grant of a purchase is saved, so that it is never handed over again.</summary>
    void Finish(string orderId);
}
