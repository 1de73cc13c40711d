using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>The deal popup's content: its coins, lives time, boosters, discount tag and the time left.</summary>
public sealed class DealComponentManager : StartedSingleton<DealComponentManager>
{
    const string OffTextId = "crazy_deal_off";

    public Node? crazyDealPnl;
    public Label? eventCountdownTimeLabel;
    public Label? coinClaimLabel;
    public Label? heartBuffTimeLabel;
    public Label? discountTagLabel;
    public DealItemDetail[] dealDetailList = [];

    public void SetData(DealDetailDto deal, float discountTag)
    {
        Show(coinClaimLabel, RewardAmounts.Coins(deal.coinClaim));
        Show(heartBuffTimeLabel, DateTimeManager.ConvertMinToHourMin(deal.heartBuffTimeInMin));
        Show(discountTagLabel, DiscountText(discountTag, LocalizationManager.Current.GetText(OffTextId)));
        SetDataToUI(deal);
    }

    /// <summary>The tag: the discount as the player's culture writes a number, a percent sign, then the word for off beneath.</summary>
    public static string DiscountText(float discount, string off = "OFF") => discount.ToString("G7", CultureInfo.CurrentCulture) + "%\n" + off;

    public void SetDataToUI(DealDetailDto deal)
    {
        StopRoutines();
        if (eventCountdownTimeLabel != null && crazyDealPnl != null)
            StartRoutine(CountDown(eventCountdownTimeLabel, crazyDealPnl));
        DealItemDetail.Fill(dealDetailList, deal.itemList);
    }

    /// <summary>The time left on a label, every second while its object is shown.</summary>
    public static IEnumerator<Step> CountDown(Label label, Node shownWhile)
    {
        while (true)
        {
            Show(label, DateTimeManager.I.GetEventRemainingTimeString());
            yield return Step.Seconds(1f);
            if (!shownWhile.ActiveInTree)
                yield break;
        }
    }

    static void Show(Label? label, string text)
    {
        if (label != null)
            Words.Literal(text).ShowOn(label);
    }
}
