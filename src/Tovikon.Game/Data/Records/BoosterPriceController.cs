/*
 * Keeps the coin price of six boosters in static properties that start at built-in amounts.
 * LoadPrice looks up one number per key in a remote JSON object, tests them all with CheckValid
 * and only then writes the properties. A refused text therefore leaves the prices already in
 * force, which may come from an earlier load.
 */
using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Records;

/// <summary>What each booster costs in coins.</summary>
public static class BoosterPriceController
{
    /// <summary>
    /// LoadPrice assigns its results by position, so this order must match its indexes: 0 is
    /// Lightning, 5 is Compass.
    /// </summary>
    static readonly string[] PriceKeys = ["Lightning", "ExtraTime", "Freeze", "Growth", "Magnet", "Compass"];

    public static int LightningPrice { get; private set; } = 2000;

    public static int ExtraTimePrice { get; private set; } = 2300;

    public static int FreezePrice { get; private set; } = 900;

    public static int GrowthPrice { get; private set; } = 1500;

    public static int MagnetPrice { get; private set; } = 2500;

    public static int CompassPrice { get; private set; } = 1500;

    /// <summary>
    /// Zero fails too: a Freeze of 0 blocks five sound prices.
    /// </summary>
    public static bool CheckValid(int price) => price > 0;

    /// <summary>Takes all six prices or none.</summary>
    public static void LoadPrice(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return;
        var table = JsonTree.ParseObject(data);
        var prices = Array.ConvertAll(PriceKeys, key => table.At(key).Int);
        if (table == null)
            DebugLogger.LogError("Parse booster price fail. Use default");
        else if (!prices.All(CheckValid))
            DebugLogger.LogWarning("The remote booster prices are ignored: all six must be above 0.");
        else
        {
            (LightningPrice, ExtraTimePrice, FreezePrice) = (prices[0], prices[1], prices[2]);
            (GrowthPrice, MagnetPrice, CompassPrice) = (prices[3], prices[4], prices[5]);
        }
    }
}
