/*
 * Fills one row from an ItemDto, showing either a time or a count, and hides the row when there is
 * no item.
 */
using System.Globalization;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Views;

/// <summary>One booster of the chest info: its amount, or its time with the timed mark.</summary>
public sealed class ChestInfoItem : Component
{
    public Label? amountLabel;
    public Node? infinityIconImg;

    public void SetData(ItemDto? item)
    {
        Node.SetActive(item != null);
        if (item == null)
            return;
        infinityIconImg?.SetActive(item.isUseBuffTime);
        // Minutes are not split into hours: 90 reads "90m", while an amount of 3 reads "x3".
        if (amountLabel != null)
            Words.Literal(item.isUseBuffTime
                ? string.Format(CultureInfo.InvariantCulture, "{0}m", item.minToBuff)
                : string.Format(CultureInfo.InvariantCulture, "x{0}", item.amount)).ShowOn(amountLabel);
    }
}
