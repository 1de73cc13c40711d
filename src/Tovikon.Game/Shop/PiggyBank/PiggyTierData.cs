namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>The piggy bank of a player who has bought at least so many: how it fills, and which product opens it.</summary>
/// <param name="min_capacity">The coins from which it can be bought.</param>
/// <param name="max_capacity">The coins at which it is full.</param>
public sealed record PiggyTierData(
    int purchase_quantity_gte,
    int coin_per_level,
    string package_and,
    string package_ios,
    int min_capacity,
    int max_capacity);
