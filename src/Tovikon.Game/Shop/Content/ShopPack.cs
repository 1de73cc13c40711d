/*
 * Keeps a pack's coin amount and price text up to date, and swaps its plain amount for the
 * first-purchase display on request.
 */
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Shop.Content;

/// <summary>A coin pack of the shop, and its buy button.</summary>
public sealed partial class ShopPack(string productKey, string art, Action onBuy, bool hasFirstPurchaseUI = true) : Component, IFirstPurchaseWidget
{
    public const float StrokeOffset = 20f;

    int _coinAmount;

    public string ProductKey => productKey;

    public int CoinAmount => _coinAmount;

    public bool IsShowingFirstPurchase => firstPurchase?.IsShown == true;

    public void UpdateUI(int coin)
    {
        _coinAmount = coin;
        foreach (var label in Coin)
            label.Text = coin.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowFirstPurchaseUI(bool isShow)
    {
        if (!hasFirstPurchaseUI || firstPurchase == null)
            return;
        // The plain amount gives way to the display, which takes its figures from _coinAmount and
        // this label's text, so UpdateUI must have run first.
        originPriceLabel.Node.SetActive(!isShow);
        firstPurchase.Show(isShow, _coinAmount, originPriceLabel.Text);
    }

    public void OnPlayAnimFirstTimePurchase(bool isPlay)
    {
        if (hasFirstPurchaseUI)
            firstPurchase?.Play(isPlay);
    }

    public void OnPurchaseSuccess() => StateBuyBooster.InvokeBuyBoosterEvent();

    /// <summary>
    /// When price is null the right side is not evaluated, so no price is asked for.
    /// </summary>
    public void RefreshPrice() => price?.Text = PurchaseService.GetPriceText(productKey);

    protected override void OnEnable() => RefreshPrice();
}
