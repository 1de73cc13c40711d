using Tovikon.Game.Shell.Template.Pages;

namespace Tovikon.Game.Shell.Template.Store;

/// <summary>Sells and selects the template's skins.</summary>
/// <param name="database">What is on sale.</param>
/// <param name="showVideo">Shows a rewarded video, and answers whether it was watched to the reward.</param>
public sealed class SkinStoreController(SkinsDatabase database, Action<Action<bool>> showVideo)
{
    public event Action<SkinData>? OnProductSelected;

    /// <summary>Raised when a skin is unlocked, or comes one video nearer to it.</summary>
    public event Action<SkinData>? OnProductChanged;

    public SkinsDatabase Database => database;

    public static void OpenStore() => UIController.ShowPage<UISkinStore>();

    public void SelectProduct(SkinData data)
    {
        database.SelectedByTab[data.tabId] = data;
        OnProductSelected?.Invoke(data);
    }

    public void BuyProduct(SkinData data, bool select = true)
    {
        if (data.IsUnlocked)
            SelectProduct(data);
        else if (data.purchaseType == PurchaseType.RewardedVideo)
            showVideo(watched => CountVideo(data, watched, select));
        else if (data.IsAffordable)
        {
            CurrenciesController.GetCurrency(data.currency).Amount -= data.cost;
            Settle(data, isPaid: true, select);
        }
    }

    void CountVideo(SkinData data, bool watched, bool select)
    {
        if (watched)
            Settle(data, isPaid: ++data.save.rewardedVideoWatchedAmount >= data.cost, select);
    }

    void Settle(SkinData data, bool isPaid, bool select)
    {
        data.save.isUnlocked = isPaid;
        OnProductChanged?.Invoke(data);
        if (isPaid && select)
            SelectProduct(data);
    }
}
