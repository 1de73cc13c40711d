using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.Shop.Plugins.LuckyPick;

/// <summary>What a bought pack grants, and the names of the boosters it granted, for the reports.</summary>
public static class LuckyPickGrant
{
    public static (AnimateResource Resource, List<string> Names) Of(PackDto pack)
    {
        var resource = new AnimateResource(Coin: pack.coinAdd, HeartMinute: pack.heartBuffTime);
        var names = new List<string>();
        var detail = pack.packDetail;
        foreach (var (name, item) in (ReadOnlySpan<(string, ItemDto?)>)
            [("magnet", detail?.magnet), ("undo", detail?.undo), ("freeze", detail?.freeze), ("lightning", detail?.lightning), ("extraTime", detail?.extraTime)])
        {
            if (item is null || !OfferBoosters.Exists(name, item.isUseBuffTime))
                continue;
            resource += OfferBoosters.Grant(name, item.isUseBuffTime, item.amount, item.minToBuff);
            names.Add(name);
        }
        return (resource, names);
    }

    /// <summary>The report of the boosters chosen: "all" past two, else the names there are, joined.</summary>
    public static string TrackingName(IReadOnlyList<string> names) => names.Count > 2 ? "all" : string.Join('_', names);
}
