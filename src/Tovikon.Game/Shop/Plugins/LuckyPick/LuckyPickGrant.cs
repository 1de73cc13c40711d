using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.LuckyPick;

/// <summary>What a bought pack grants, and the names of the boosters it granted, for the reports.</summary>
public static class LuckyPickGrant
{
    public static (AnimateResource Resource, List<string> Names) Of(PackDto pack)
    {
        var resource = new AnimateResource(Coin: pack.coinAdd, HeartMinute: pack.heartBuffTime);
        var names = new List<string>();
        var detail = pack.packDetail;
        // Magnet, undo and freeze have no timed kind in the game; the packs carry none.
        foreach (var (name, item, grant) in (ReadOnlySpan<(string, ItemDto?, Func<int, AnimateResource>)>)
        [
            ("magnet", detail?.magnet, static amount => new(Magnet: amount)),
            ("undo", detail?.undo, static amount => new(Compass: amount)),
            ("freeze", detail?.freeze, static amount => new(Freeze: amount)),
        ])
        {
            if (item is { isUseBuffTime: false })
            {
                resource += grant(item.amount);
                names.Add(name);
            }
        }
        if (detail?.lightning is { } lightning)
        {
            resource += lightning.isUseBuffTime ? new AnimateResource(LightningMinute: lightning.minToBuff) : new AnimateResource(Lightning: lightning.amount);
            names.Add("lightning");
        }
        if (detail?.extraTime is { } extraTime)
        {
            resource += extraTime.isUseBuffTime ? new AnimateResource(ExtraTimeMinute: extraTime.minToBuff) : new AnimateResource(ExtraTime: extraTime.amount);
            names.Add("extraTime");
        }
        return (resource, names);
    }

    /// <summary>The report of the boosters chosen: "all" past two, else the names there are, joined.</summary>
    public static string TrackingName(IReadOnlyList<string> names) => names.Count > 2 ? "all" : string.Join('_', names);
}
