using Tovikon.Game.Rewards;
namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>One booster row of a deal: its amount, or its time with the mark of a timed booster.</summary>
public sealed class DealItemDetail : Component
{
    public Label? amountLabel;
    public Node? infinityIconImg;

    public void SetData(bool isUseBuffTime, string amountToShow)
    {
        infinityIconImg?.SetActive(isUseBuffTime);
        if (amountLabel != null)
            UiKit.Words.Literal(amountToShow).ShowOn(amountLabel);
    }

    /// <summary>Fills the rows from a deal's boosters, by index; a booster of no amount leaves its row as it was.</summary>
    public static void Fill(IReadOnlyList<DealItemDetail> rows, Data.ItemDto[]? items)
    {
        if (items == null)
            return;
        for (var i = 0; i < items.Length && i < rows.Count; i++)
        {
            var item = items[i];
            if (item.isUseBuffTime && item.minToBuff != 0)
                rows[i].SetData(true, Data.DateTimeManager.ConvertMinToHourMin(item.minToBuff));
            else if (!item.isUseBuffTime && item.amount != 0)
                rows[i].SetData(false, RewardAmounts.Count(item.amount));
        }
    }
}
