namespace Tovikon.Game.Analytics;

/// <summary>A purchase as the store reports it. The price is in the currency with the given ISO code.</summary>
public sealed record PurchasedProduct(string Id, string Title, decimal Price, string CurrencyCode, string OrderId);
