/*
 * Runs a timed bundle offer whose contents come from a tier table, parsed once from built-in JSON.
 * TryToShow asks CheckShowCondition, and Show then starts ShowAsync, which works out the player's
 * tier, fills the labels and logs the show before it makes the node visible and starts the
 * countdown, which ends in Hide. The chosen tier is kept in _userTier, from which TrackIAPShow and
 * OnPurchase take their bundle, so UpdateIapBundleData has to run before them.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Data.Tables;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Banners;

/// <summary>
/// The bear's offer on a fail popup: a bundle sized to what the player has spent before, on the first fail screen of a player
/// on a streak and on every second one for everybody. It stays for half a minute.
/// </summary>
public sealed partial class BearOfferBannerController : BannerController
{
    public const string TiersFile = "bearOffer";

    /// <summary>
    /// Both the wait between two ticks and the amount that CountDown adds per tick, so the two stay
    /// in step.
    /// </summary>
    const float TickSeconds = 0.5f;
    const float DearTierDollars = 20f;
    const int StaleAfterDays = 10;
    const int StreakForFirstScreen = 3;

    static readonly TiersTable Table = ReadTiers();

    int _userTier;
    Routine? countdown;

    public static IReadOnlyList<IapBundleData> iapBundleData => Table.tiers;

    public float timeOut => Table.timeOut;

    public int UserTier => _userTier;

    public static bool CheckShowCondition()
    {
        if (!FirebaseRemoteConfigMgr.enableBearOffer)
            return false;
        var (screens, streak) = (GameData.GetContinueScreenShownCountInCurrentLevel(), GameData.GetCurrentWinStreak());
        // A count of 0 shows nothing. With a streak of 3 the banner comes on screens 1, 2, 4 and
        // 6; with a streak of 2, on 2, 4 and 6.
        return streak >= StreakForFirstScreen && screens == 1 || screens > 0 && screens % 2 == 0;
    }

    public override bool TryToShow()
    {
        var shows = CheckShowCondition();
        if (shows)
            Show();
        else
            Hide();
        // The result is the decision alone: Show does not wait for ShowAsync, so the node may
        // still be inactive here.
        return shows;
    }

    public override void Show() => ShowAsync().Forget();

    public override void Hide()
    {
        countdown?.Stop();
        countdown = null;
        Node.SetActive(false);
    }

    public override void Anim() { }

    public async Task UpdateIapBundleData()
    {
        var tier = await GetUserTier();
        // The lookup comes before _userTier is set, so a tier that the table lacks throws here and
        // leaves the earlier tier and labels as they were.
        var bundle = Table.tiers[tier];
        _userTier = tier;
        saleText.Saying(Words.Of("sale_tag", bundle.saleAmount.ToString()));
        coinText.Text = $"{bundle.coinAmount:N0}";
        freezeText.Text = RewardAmounts.Count(bundle.freezeAmount);
        magnetText.Text = RewardAmounts.Count(bundle.magnetAmount);
        freezeReward.SetActive(bundle.freezeAmount > 0);
        magnetReward.SetActive(bundle.magnetAmount > 0);
        foreach (var reward in new[] { coinReward, freezeReward, magnetReward })
            reward.Scale = bundle.objectRewardScale;
        layoutGroup.Spacing = bundle.layoutSpacing;
        price.Text = PurchaseService.GetPriceText(bundle.productID);
    }

    /// <summary>0 for a player who never paid, 1 for one who did, 2 for one who once paid 20 dollars; a tier lower after 10 quiet days.</summary>
    public static async Task<int> GetUserTier()
    {
        var highest = GameData.GetHighestIAPBoughtProductId();
        float value;
        if (highest == "")
        {
            value = UserSegmentationMgr.Instance.GetIAPPurchaseData().Select(static purchase => purchase.ValueUSD).DefaultIfEmpty(0f).Max();
        }
        else if (ProductCatalog.ById(highest) is { } product)
        {
            // The catalogue price is converted to dollars before it is held against
            // DearTierDollars, which is in dollars.
            value = await TMSCurrencyExchange.ConvertToUSDAsync((float)product.Usd, CatalogProduct.Currency);
        }
        else
        {
            // A recorded product that the catalogue does not know counts as tier 0, whatever the
            // date of the last purchase.
            return 0;
        }
        // Exactly 20 dollars already gives tier 2. A best purchase of 25 dollars gives 2 too, and
        // drops to 1 when the latest purchase is 10 or more days old.
        var tier = value >= DearTierDollars ? 2 : value > 0 ? 1 : 0;
        if (GameData.GetLatestDateBoughtIAP() is { } latest && Clock.Now - Clock.ToLocal(latest) >= TimeSpan.FromDays(StaleAfterDays))
            tier--;
        // A quiet player at tier 0 would reach -1, which is no index into the table.
        return Math.Max(tier, 0);
    }

    public void TrackIAPShow() =>
        GameEventLog.TrackIAPShow(Constant.BundleTracking.BEAR_OFFER, Table.tiers[_userTier].productID);

    public void OnPurchase()
    {
        // Held in a local that both callbacks capture, so the reward given and shown matches the
        // product bought even if _userTier changes meanwhile.
        var bundle = Table.tiers[_userTier];
        TrackingManager.IAPSource = Source;
        GameEventLog.TrackIAPClick(Constant.BundleTracking.BEAR_OFFER, bundle.productID, GameEventLog.GameplayPlacement);
        var reward = new AnimateResource(Coin: bundle.coinAmount, Freeze: bundle.freezeAmount, Magnet: bundle.magnetAmount);
        // The bundle is the player's from the moment it is bought; the confirmation only shows it.
        PurchaseService.Buy(bundle.productID, () =>
        {
            GameData.IncreaseResources(reward);
            ShopContentController.TrackResourceIAPByCatalogID(reward, bundle.productID);
        }, () =>
        {
            // Otherwise the countdown could hide the banner while the confirmation is open.
            countdown?.Stop();
            PopupShopConfirm.OnlyUseCallback = true;
            PopupShopConfirm.OnCompleteClickCallback = () =>
            {
                Hide();
                FreeContinue?.Invoke();
                CountCoinsUp(reward.Coin);
            };
            PopupShopConfirm.Rewards = reward;
            PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
        });
    }

    async Task ShowAsync()
    {
        try
        {
            await UpdateIapBundleData();
            TrackIAPShow();
            Node.SetActive(true);
            countdown?.Stop();
            // Started after the awaited price and tier work, so that loading takes nothing from
            // the player's time.
            countdown = StartRoutine(CountDown());
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            DebugLogger.LogError("Bear Offer Tier index is invalid");
            Hide();
        }
    }

    IEnumerator<Step> CountDown()
    {
        // The end date drives the clock's face, while the loop below decides when the banner goes.
        // Its bound is inclusive: a timeOut of 30 gives 61 ticks, the last one drawn at the end
        // date.
        timerUpdater.SetEndDate(Clock.Now.AddSeconds(timeOut));
        for (var elapsed = 0f; elapsed <= timeOut; elapsed += TickSeconds)
        {
            timerUpdater.UpdateTime(Clock.Now);
            yield return Step.Seconds(TickSeconds);
        }
        // Cleared first, so that Hide does not stop the routine that is calling it.
        countdown = null;
        Hide();
    }

    static TiersTable ReadTiers()
    {
        try
        {
            return Json.Parse<TiersTable>(BuiltInText.Read(TiersFile) ?? "");
        }
        catch (System.Text.Json.JsonException exception)
        {
            DebugLogger.LogError($"[BearOfferBannerController] {TiersFile}.json does not parse: {exception.Message}");
            // With no tiers the type still initialises; the lookup in UpdateIapBundleData then
            // throws, and ShowAsync logs it and hides the banner.
            return new TiersTable(0f, []);
        }
    }

    /// <summary>
    /// GetUserTier's result indexes tiers directly, so the array needs three entries, ordered from
    /// tier 0 to tier 2.
    /// </summary>
    internal sealed record TiersTable(float timeOut, IapBundleData[] tiers);
}

/// <summary>One tier of the bear's offer: the sale tag, the contents, the product and how its row is spaced.</summary>
public sealed record IapBundleData(
    int saleAmount, int coinAmount, int magnetAmount, int freezeAmount, string productID, float layoutSpacing, float objectRewardScale);
