namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>The race's stored keys, each under its own prefix, and the one pattern its dates are kept in.</summary>
public static class ConstHandler
{
    public const string PluginAcronym = "SME";

    /// <summary>The device's local time, in the invariant culture.</summary>
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    public const string StartStageTime = PluginAcronym + "_strtStgTm";
    public const string CurrentSeason = PluginAcronym + "_curEvtSs";
    public const string CurrentEventKey = PluginAcronym + "_curEvtKy";
    public const string StartEventTime = PluginAcronym + "_strtEvtTm";
    public const string StageStatus = PluginAcronym + "_stgSts";
    public const string FetchedConfig = PluginAcronym + "_fetedConf";
    public const string AiDataTable = PluginAcronym + "_aDaTa";
    public const string StartPnlOpenStatus = PluginAcronym + "_sPnlOSts";
    public const string PrevStageWinStreak = PluginAcronym + "_prvStgWnStk";
    public const string JourneyMapOpenStatus = PluginAcronym + "_jMpOSts";
    public const string AiRacerInfoList = PluginAcronym + "_aRcrIf";
    public const string UserRacerInfo = PluginAcronym + "_uRcrIf";
    public const string LastWinData = PluginAcronym + "_ttLastW";
}
