using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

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
        if (amountLabel != null)
            Words.Literal(RewardAmounts.Of(isCoin: false, item.isUseBuffTime, item.isUseBuffTime ? item.minToBuff : item.amount)).ShowOn(amountLabel);
    }
}
