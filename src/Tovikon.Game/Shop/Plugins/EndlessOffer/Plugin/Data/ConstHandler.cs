namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>The names of the offer's stored keys. They are the saved format: never rename one.</summary>
public static class ConstHandler
{
    public const string CURRENT_EVENT_SEASON = "EO_currentEventSeason";
    public const string CURRENT_EVENT_KEY = "EO_currentEventKey";
    public const string FIRST_PACK_STATUS_INFO = "EO_firstPackStatusInfo";
    public const string END_PACK_STATUS_INFO = "EO_endPackStatusInfo";
    public const string CLAIMED_CHECK_POINT = "EO_claimedCheckPoint";
    public const string SEASON_FIRST_SHOW = "EO_seasonFirstShow";
}
