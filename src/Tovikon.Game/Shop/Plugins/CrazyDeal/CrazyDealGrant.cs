using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

/// <summary>What a crazy deal grants: its coins, its minutes of unlimited lives and its boosters by name, entries of one kind added up.</summary>
public static class CrazyDealGrant
{
    public static AnimateResource Of(DealDetailDto deal) =>
        new AnimateResource(Coin: deal.coinClaim, HeartMinute: deal.heartBuffTimeInMin) + UpdateIncreaseItemData(deal.itemList);

    /// <summary>The boosters of a deal's items, every entry counted.</summary>
    public static AnimateResource UpdateIncreaseItemData(IEnumerable<ItemDto?>? itemList)
    {
        var resource = new AnimateResource();
        foreach (var item in itemList ?? [])
        {
            if (item is null)
                continue;
            resource += Item(item);
        }
        return resource;
    }

    static AnimateResource Item(ItemDto item) => OfferBoosters.Grant(item.itemName, item.isUseBuffTime, item.amount, item.minToBuff);
}
