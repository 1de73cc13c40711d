using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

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

    // The names are the booster slots of the offers' configurations: "undo" is the compass. A timed magnet, undo or freeze does
    // not exist in the game, and grants nothing.
    static AnimateResource Item(ItemDto item) => (item.itemName, item.isUseBuffTime) switch
    {
        ("magnet", false) => new(Magnet: item.amount),
        ("undo", false) => new(Compass: item.amount),
        ("freeze", false) => new(Freeze: item.amount),
        ("lightning", true) => new(LightningMinute: item.minToBuff),
        ("lightning", false) => new(Lightning: item.amount),
        ("extraTime", true) => new(ExtraTimeMinute: item.minToBuff),
        ("extraTime", false) => new(ExtraTime: item.amount),
        _ => default,
    };
}
