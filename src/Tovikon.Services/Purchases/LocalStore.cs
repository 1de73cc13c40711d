namespace Tovikon.Services.Purchases;

/// <summary>
/// A store that sells the game's own listing and takes no money: every purchase that it can reach is granted. It lists at once,
/// as the products are on the device; a purchase needs a connection, like a real one. What a real store keeps on its servers,
/// the purchases not yet finished, it keeps in <c>store.json</c> in the data folder.
/// </summary>
public sealed class LocalStore : StandIn, IStore
{
    public const string FileName = "store.json";

    StoreProduct[] products = [];
    List<PendingPurchase>? pending;
    int orders;

    public bool IsReady { get; private set; }

    public IReadOnlyList<StoreProduct> Products => IsReady ? products : [];

    public IReadOnlyList<PendingPurchase> Pending => IsReady ? [.. Unfinished] : [];

    static string PendingPath => App.DataPath(FileName);

    List<PendingPurchase> Unfinished => pending ??= App.DataFolder.Length == 0 ? [] : SaveFile.ReadJson<List<PendingPurchase>>(PendingPath) ?? [];

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public void Load(IReadOnlyList<StoreProduct> listing)
    {
        if (Trouble == Trouble.Fail)
        {
            IsReady = false;
            LoadFailed?.Invoke("The store failed.");
            return;
        }
        (products, IsReady) = ([.. listing], true);
        Loaded?.Invoke();
    }

    public void Buy(string productId, Func<StoreReceipt, string> grant, Action<StoreReceipt> kept, Action<string> failed)
    {
        if (Refusal(productId) is { } reason)
            failed(reason);
        else if (Trouble == Trouble.None && !Outside.IsOffline)
            Confirm(productId, grant, kept);
        else
            BuyLater(productId, grant, kept, failed).Forget();
    }

    public void Finish(string orderId)
    {
        if (Unfinished.RemoveAll(purchase => purchase.Receipt.OrderId == orderId) > 0)
            Keep();
    }

    void Confirm(string productId, Func<StoreReceipt, string> grant, Action<StoreReceipt> kept)
    {
        var receipt = NextReceipt(productId);
        Unfinished.Add(new PendingPurchase(receipt, grant(receipt)));
        Keep();
        kept(receipt);
    }

    void Keep()
    {
        if (App.DataFolder.Length > 0)
            SaveFile.WriteJson(PendingPath, Unfinished);
    }

    string? Refusal(string productId) =>
        !IsReady ? "The store is not ready."
        : Array.Exists(products, product => product.Id == productId) ? null
        : $"The store does not sell '{productId}'.";

    async Task BuyLater(string productId, Func<StoreReceipt, string> grant, Action<StoreReceipt> kept, Action<string> failed)
    {
        try
        {
            await RoundTrip();
        }
        catch (ServiceException exception)
        {
            failed(exception.Message);
            return;
        }
        Confirm(productId, grant, kept);
    }

    // Unique across runs too, as the game remembers which orders it has granted.
    StoreReceipt NextReceipt(string productId) => new(productId, $"LOCAL.{Clock.UtcNow:yyyyMMddHHmmss}.{++orders}.{Guid.NewGuid():N}");
}
