namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>The lucky pick's limits, its date form and its stored key, which is the saved format: never rename it.</summary>
public static class ConstHandler
{
    public const int MaxSelectedItem = 2;
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const string LastPurchaseTime = "LP_lastPurchaseTime";
}
