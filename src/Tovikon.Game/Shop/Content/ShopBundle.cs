/*
 * Fills a bundle card with its amounts and price, and switches its coin figure between the plain
 * look and the first-purchase bonus. UpdateUI has to run before ShowFirstPurchaseUI, which takes
 * both the stored coin amount and the coin label's text from it. FirstPurchaseDisplay then works
 * out the bonus and runs the animation.
 */
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Content;

/// <summary>An item bundle of the shop: coins, boosters and hours of unlimited lives, and its buy button.</summary>
public sealed partial class ShopBundle(string productKey, Words title, Tone tone, Action onBuy, bool hasFirstPurchaseUI = true)
    : Component, IFirstPurchaseWidget
{
    /// <summary>
    /// Strike width per character of the old amount, on a base of 10: "1,000" has five characters,
    /// so 10 + 30 * 5 = 160.
    /// </summary>
    public const float StrokeOffset = 30f;

    int _coinAmount;

    public string ProductKey => productKey;

    public int CoinAmount => _coinAmount;

    public bool HasFirstPurchaseUI => hasFirstPurchaseUI;

    public bool IsShowingFirstPurchase => firstPurchase?.IsShown == true;

    /// <summary>Writes the amounts on the labels that the bundle has.</summary>
    public void UpdateUI(int coin, int compass, int freeze, int growth, int light, int time, int magnet, int heart)
    {
        _coinAmount = coin;
        Coin.Text = coin.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        SetTimes(Compass, compass);
        SetTimes(Light, light);
        SetTimes(Freeze, freeze);
        SetTimes(Magnet, magnet);
        SetTimes(Growth, growth);
        SetTimes(Time, time);
        Heart?.Text = $"{heart}h";
    }

    public void ShowFirstPurchaseUI(bool isShow)
    {
        // The bonus block exists only when the bundle was created with it and its layout is built.
        if (!hasFirstPurchaseUI || firstPurchase == null)
            return;
        mostPopularObj?.SetActive(!isShow);
        Coin.Node.SetActive(!isShow);
        coinArt.Scale = isShow ? BonusCoinScale : 1f;
        coinArt.At(0f, isShow ? BonusCoinArtY : CoinArtY);
        // The coin label is hidden by now but keeps its text, which becomes the struck-out amount.
        if (isShow)
            oldPriceLabel!.Text = Coin.Text;
        firstPurchase.Show(isShow, _coinAmount, Coin.Text);
    }

    public void OnPlayAnimFirstTimePurchase(bool isPlay)
    {
        if (hasFirstPurchaseUI)
            firstPurchase?.Play(isPlay);
    }

    /// <summary>After the bundle was granted, booster buttons count again.</summary>
    public void OnBoughtSuccess() => StateBuyBooster.InvokeBuyBoosterEvent();

    public void RefreshPrice() => price.Text = PurchaseService.GetPriceText(productKey);

    protected override void OnEnable() => RefreshPrice();

    /// <summary>
    /// A label is null when Holds lacks its kind, and the amount is then skipped.
    /// </summary>
    static void SetTimes(Label? label, int value) => label?.Text = RewardAmounts.Count(value);
}
