namespace Tovikon.Services.Purchases;

/// <summary>
/// A store that sells the game's own listing and takes no money: every purchase that it can reach is granted. It lists at once,
/// as the products are on the device; a purchase needs a connection, like a real one.
/// </summary>
public sealed class LocalStore : StandIn, IStore
{
    StoreProduct[] products = [];
    int orders;

    public bool IsReady { get; private set; }

    public IReadOnlyList<StoreProduct> Products => IsReady ? products : [];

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

    public void Buy(string productId, Action<StoreReceipt> bought, Action<string> failed)
    {
        if (Refusal(productId) is { } reason)
            failed(reason);
        else if (Trouble == Trouble.None && !Outside.IsOffline)
            bought(NextReceipt(productId));
        else
            BuyLater(productId, bought, failed).Forget();
    }

    string? Refusal(string productId) =>
        !IsReady ? "The store is not ready."
        : Array.Exists(products, product => product.Id == productId) ? null
        : $"The store does not sell '{productId}'.";

    async Task BuyLater(string productId, Action<StoreReceipt> bought, Action<string> failed)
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
        bought(NextReceipt(productId));
    }

    StoreReceipt NextReceipt(string productId) => new(productId, $"LOCAL.{Clock.UtcNow:yyyyMMddHHmmss}.{++orders}");
}
