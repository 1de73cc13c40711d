namespace Tovikon.Game.Data.Remote;

/// <summary>Names that are taken in the remote project although this game reads none of them.</summary>
public static class FRCKeys
{
    public const string NewGame = "NewGame";
    public const string NewGameGif = "NewGameGif";
    public const string SKANAdValueRanges = "SKANAdValueRanges";
    public const string DayNoAd = "DayNoAd";
    public const string ContinueDeal = "ContinueDeal";
    public const string HardLevelSpawnCategory = "HardLevelSpawnCategory";
    public const string WinStreakDifficulty = "WinStreakDifficulty";

    public static readonly IReadOnlyDictionary<string, object> values =
        new Dictionary<string, object> { [NewGame] = "", [NewGameGif] = "" };
}
