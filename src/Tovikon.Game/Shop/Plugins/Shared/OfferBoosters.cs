using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Shop.Plugins.Shared;

/// <summary>The boosters that the offers' configurations name, as what they grant.</summary>
public static class OfferBoosters
{
    /// <summary>
    /// Whether the game has the booster in that kind: the lightning and the extra time come as a count or as minutes, the
    /// magnet, "undo" (the compass) and freeze only as a count.
    /// </summary>
    public static bool Exists(string? name, bool timed) => name switch
    {
        "magnet" or "undo" or "freeze" => !timed,
        "lightning" or "extraTime" => true,
        _ => false,
    };

    /// <summary>So many of the booster, or so many minutes of it; one that does not exist in that kind grants nothing.</summary>
    public static AnimateResource Grant(string? name, bool timed, int amount, int minutes) => (name, timed) switch
    {
        ("magnet", false) => new(Magnet: amount),
        ("undo", false) => new(Compass: amount),
        ("freeze", false) => new(Freeze: amount),
        ("lightning", true) => new(LightningMinute: minutes),
        ("lightning", false) => new(Lightning: amount),
        ("extraTime", true) => new(ExtraTimeMinute: minutes),
        ("extraTime", false) => new(ExtraTime: amount),
        _ => default,
    };
}
