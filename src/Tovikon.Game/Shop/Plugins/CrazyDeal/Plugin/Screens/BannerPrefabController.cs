/*
 * Shows the matched deal on one banner. BannerManager calls SetData when it builds the banner and
 * again after each successful check, and the texts are read from CrazyDealManager. The count-down
 * runs apart from that, started by OnEnable, and a buy press takes the same path as the popup's.
 */
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>One banner of the deal on a screen of the game: the deal in brief, its time left and its own buy button.</summary>
public sealed class BannerPrefabController : Component
{
    public Label? eventCountdownTimeBannerLabel;
    public Label? coinAmountLabel;
    public Label? heartAmountLabel;
    public Label? priceLabel;
    public DealItemDetail[] dealDetailList = [];
    public BannerLightRotator? bannerLightRotator;

    /// <summary>
    /// The routine ends itself once the node is out of sight, so each new showing has to start it
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        if (eventCountdownTimeBannerLabel != null)
            StartRoutine(DealComponentManager.CountDown(eventCountdownTimeBannerLabel, Node));
    }

    public void SetData()
    {
        bannerLightRotator?.ResetEffect();
        bannerLightRotator?.DoRotate();
        var manager = CrazyDealManager.I;
        if (priceLabel != null)
            Words.Literal(manager.GetDealPriceToShow()).ShowOn(priceLabel);
        if (manager.MatchedDeal is not { } deal)
            return;
        if (coinAmountLabel != null)
            Words.Literal(RewardAmounts.Coins(deal.coinClaim)).ShowOn(coinAmountLabel);
        if (heartAmountLabel != null)
            Words.Literal(DateTimeManager.ConvertMinToHourMin(deal.heartBuffTimeInMin)).ShowOn(heartAmountLabel);
        // Filled by index up to the shorter list: with three rows and two boosters, the third row
        // keeps what it showed.
        DealItemDetail.Fill(dealDetailList, deal.itemList);
    }

    public void OnPurchaseBtnCLick() => CrazyDealManager.I.OnPurchaseBtnClick();
}
