namespace Tovikon.Game.Data.Records;

/// <summary>
/// Which rows the short shop shows, by what the player has spent in all and in the last <c>dayBeforeNow</c> days.
/// </summary>
/// <param name="totalPurchasedValueList">The highest tier first.</param>
public sealed record ShortShopRemoteConfig(
    bool enable,
    int dayBeforeNow,
    ShortShopRemoteFormatByTotalPreviousBought[] totalPurchasedValueList);

/// <summary>The formats, highest first, for a player who has spent at least so many dollars in all.</summary>
public sealed record ShortShopRemoteFormatByTotalPreviousBought(float totalPurchasedValue, ShortShopRemoteFormat[] shortShopFormatList);

/// <summary>The row names at each of the shop's locations, for a player who has lately spent at least so many dollars.</summary>
public sealed record ShortShopRemoteFormat(float recentValue, string[] Booster, string[] Manual, string[] Other);
