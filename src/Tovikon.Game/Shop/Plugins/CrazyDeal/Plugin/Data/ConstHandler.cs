namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>The crazy deal's date form and the names of its stored keys, which are the saved format: never rename one.</summary>
public static class ConstHandler
{
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";
    public const string LastStartEventTime = "CD_lastStartEventTime";
    public const string FirstOpenGameTime = "CD_firstOpenGameTime";
    public const string LastPurchaseTime = "CD_lastPurchaseTime";
    public const string IsFirstOpenGameDone = "CD_isFirstOpenGameDone";
}
