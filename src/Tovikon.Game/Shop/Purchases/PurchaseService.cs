using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Services;
using Tovikon.Services.Purchases;

namespace Tovikon.Game.Shop.Purchases;

/// <summary>
/// The one way to buy. A purchase that the store confirms is granted on the spot, in the frame of the confirmation, so that
/// nothing the player paid for waits on a popup, and the buyer is recorded. The store keeps the purchase pending with what its
/// grant changed; only then does the purchase's follow-up run (its confirmation, its success panel), and it is reported once.
/// A purchase that fails, or of a product that the catalogue does not know, grants nothing and says so.
/// The purchase stays pending until its grant is saved. A game that ends in between, even by a kill, makes the same changes
/// at its next start, and never twice; one that ends before the store holds the purchase has shown and told nothing of it.
/// </summary>
public static class PurchaseService
{
    const string LogTag = "[PurchaseService]";
    const string FailedTextId = "shop_purchase_failed";
    const int OrdersKept = 50;

    // The orders whose grant is in the save, so that a pending one that was saved after all is not granted again.
    static readonly StoredText GrantedOrders = new("iapGrantedOrders");

    static bool listening, granting;
    static Action? followUp;

    /// <summary>Whether the store knows the products and takes purchases. The first to ask starts it, if nobody has.</summary>
    public static bool IsInitialized
    {
        get
        {
            if (!listening)
                Init();
            return Outside.Store.IsReady;
        }
    }

    /// <summary>A purchase waits for the store's answer; another is refused meanwhile.</summary>
    public static bool IsBuying { get; private set; }

    public static event Action? OnLoaded;

    public static event Action<string>? OnLoadFailed;

    /// <summary>Raised after a purchase has been granted, recorded and followed up.</summary>
    public static event Action<CatalogProduct>? OnPurchased;

    /// <summary>Raised when a purchase failed, with the product that was asked for (null when it is unknown).</summary>
    public static event Action<CatalogProduct?>? OnPurchaseFailed;

    /// <summary>Asks the store for the catalogue. Asking again after a failure tries again; after a success it does nothing.</summary>
    public static void Init()
    {
        if (!listening)
        {
            listening = true;
            Outside.Store.Loaded += () =>
            {
                SettlePending();
                OnLoaded?.Invoke();
            };
            Outside.Store.LoadFailed += reason =>
            {
                DebugLogger.Log($"{LogTag} The store could not list the products: {reason}");
                OnLoadFailed?.Invoke(reason);
            };
        }
        if (!Outside.Store.IsReady)
            Outside.Store.Load(ProductCatalog.Listing());
    }

    /// <summary>Whether the store sells the product of this store id.</summary>
    public static bool HasProduct(string? id) => StoreProductOf(ProductCatalog.ById(id)) != null;

    /// <summary>The title that the store gives the product, or the empty text while the store is not ready.</summary>
    public static string GetTitle(string? keyOrId) => StoreProductOf(ProductCatalog.Find(keyOrId))?.Title ?? "";

    /// <summary>The price to show, as the store has it, or as the catalogue has it while the store is not ready.</summary>
    public static string GetPriceText(string? keyOrId) => ProductCatalog.Find(keyOrId) is { } product
        ? CatalogProduct.PriceText(StoreProductOf(product)?.Price ?? product.Usd)
        : "";

    /// <summary>The crossed-out price of a product on sale, or the empty text.</summary>
    public static string GetRegularPriceText(string? keyOrId) =>
        ProductCatalog.Find(keyOrId)?.RegularUsd is { } regular ? CatalogProduct.PriceText(regular) : "";

    /// <summary>
    /// Buys a product by its key or store id. On success <paramref name="grant"/> runs first, then the purchase's follow-up:
    /// <paramref name="followUp"/>, or whatever the grant put in its place with <see cref="SetFollowUp"/>. Both run once.
    /// </summary>
    public static void Buy(string keyOrId, Action grant, Action? followUp = null)
    {
        if (IsBuying)
        {
            DebugLogger.Log($"{LogTag} '{keyOrId}' waits for nothing: another purchase is under way.");
            return;
        }
        if (ProductCatalog.Find(keyOrId) is not { } product)
        {
            Fail(null, $"'{keyOrId}' is not a product of the catalogue.");
            return;
        }
        Init();
        TrackingManager.ShouldTrackIAP = true;
        IsBuying = true;
        Action? next = null;
        Outside.Store.Buy(product.Id, receipt =>
        {
            (var record, next) = Grant(product, receipt, grant, followUp);
            return record;
        }, receipt => FollowUp(product, receipt, next), reason => Fail(product, reason));
    }

    /// <summary>Replaces the follow-up of the purchase whose grant is running. Meant for the grant; elsewhere it is ignored.</summary>
    public static void SetFollowUp(Action? next)
    {
        if (granting)
            followUp = next;
    }

    /// <returns>What the grant changed, for the store to keep until it is saved, and the follow-up to run once it has.</returns>
    static (string Record, Action? FollowUp) Grant(CatalogProduct product, StoreReceipt receipt, Action grant, Action? given)
    {
        IsBuying = false;
        followUp = given;
        var granted = Settings.Capture(() =>
        {
            granting = true;
            Guarded("grant", product, grant);
            granting = false;

            GameData.SetHighestIAPBought(product.Key);
            GameData.SetBoughtAnyBundle();
            GrantedOrders.Value = Json.Write<List<string>>([.. Granted().Append(receipt.OrderId).TakeLast(OrdersKept)]);
        });

        var next = followUp;
        followUp = null;
        return (granted.ToText(), next);
    }

    // The store holds the purchase now: what the player sees of it and what is told of it comes after, so that a game that
    // ends after either finds the purchase at its next start.
    static void FollowUp(CatalogProduct product, StoreReceipt receipt, Action? next)
    {
        if (next != null)
            Guarded("follow-up", product, next);

        TrackingManager.TrackIAP(new PurchasedProduct(product.Id, product.Title, product.Usd, CatalogProduct.Currency, receipt.OrderId));
        TrackingManager.IsFirstTimePurchase = false;
        VavadeBiddingManager.OnIAPEarned((float)product.Usd, CatalogProduct.Currency);
        OnPurchased?.Invoke(product);
        FinishOnceSaved(receipt.OrderId).Forget();
    }

    // A frame later, once the grant is on the disk, the store may let the purchase go.
    static async Task FinishOnceSaved(string orderId)
    {
        await Wait.NextFrame();
        if (Settings.Flush())
            Outside.Store.Finish(orderId);
    }

    static IEnumerable<string> Granted() => Json.ParseOrNull<List<string>>(GrantedOrders.Value) ?? [];

    static void SettlePending()
    {
        foreach (var (receipt, record) in Outside.Store.Pending)
        {
            if (!Granted().Contains(receipt.OrderId))
            {
                if (SettingsChanges.Parse(record) is not { } changes)
                {
                    DebugLogger.LogError($"{LogTag} The pending purchase {receipt.OrderId} of '{receipt.ProductId}' cannot be read.");
                    continue;
                }
                changes.Apply();
                Log.Info($"{LogTag} The purchase of '{receipt.ProductId}' that the last run did not save is granted now.");
            }
            if (Settings.Flush())
                Outside.Store.Finish(receipt.OrderId);
        }
    }

    static void Fail(CatalogProduct? product, string reason)
    {
        IsBuying = false;
        TrackingManager.ShouldTrackIAP = false;
        TrackingManager.IsFirstTimePurchase = false;
        DebugLogger.Log($"{LogTag} Nothing was bought: {reason}");
        FloatingMessage.SetLocalizeText(FailedTextId);
        FloatingMessage.ShowMessage();
        OnPurchaseFailed?.Invoke(product);
    }

    static StoreProduct? StoreProductOf(CatalogProduct? product) =>
        product == null ? null : Outside.Store.Products.FirstOrDefault(sold => sold.Id == product.Id);

    static void Guarded(string step, CatalogProduct product, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"{LogTag} The {step} of '{product.Key}' failed: {exception}");
        }
    }
}
