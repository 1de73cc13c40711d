using Tovikon.Services.Purchases;

namespace Tovikon.Dev.Kills;

/// <summary>
/// The game's store, which has the state told as soon as a purchase's grant has run, before the store keeps the purchase:
/// from then on a next start grants it from the store's record, though nothing of it was saved, shown or told. Told only
/// once the game heard of the purchase, a kill in between (the follow-up's popup took long to build) found at the restart
/// a purchase that the last second before it had never shown.
/// </summary>
sealed class TellingStore(IStore store, Action granted) : IStore
{
    public bool IsReady => store.IsReady;

    public IReadOnlyList<StoreProduct> Products => store.Products;

    public event Action? Loaded
    {
        add => store.Loaded += value;
        remove => store.Loaded -= value;
    }

    public event Action<string>? LoadFailed
    {
        add => store.LoadFailed += value;
        remove => store.LoadFailed -= value;
    }

    public IReadOnlyList<PendingPurchase> Pending => store.Pending;

    public void Load(IReadOnlyList<StoreProduct> listing) => store.Load(listing);

    public void Buy(string productId, Func<StoreReceipt, string> grant, Action<StoreReceipt> kept, Action<string> failed) =>
        store.Buy(productId, receipt =>
        {
            var record = grant(receipt);
            granted();
            return record;
        }, kept, failed);

    public void Finish(string orderId) => store.Finish(orderId);
}
