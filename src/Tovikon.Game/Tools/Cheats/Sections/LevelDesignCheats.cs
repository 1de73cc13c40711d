using Tovikon.Game.Tools.Dev.LevelDesign;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The level designers' part of the developer panel: a level file from this machine, their levels on staging, and the board tool.</summary>
public static class LevelDesignCheats
{
    public const string OverrideKey = "CheatOverrideLevelData";
    public const string EmptyFileError = "Error reading file: content is empty or null.";

    static string localLevelPath = "";

    public static CheatSection Section() => new("E2D",
    [
        new CheatText("Load Local Level", "Path of a level's JSON file", static () => localLevelPath, static path => localLevelPath = path, LoadLevelFromLocalFile),
        new CheatButton("Load Network Level", static () => LevelDesignTools.Open()),
        new CheatText("Load Level By Unique ID", "Level id", static () => PFKCheatManager._inputLevelUID, static id => PFKCheatManager._inputLevelUID = id),
        new CheatToggle("Override Level Local", static () => PFKCheatManager.IsOverrideData, static on =>
        {
            PFKCheatManager.IsOverrideData = on;
            Settings.Set(OverrideKey, on);
            Settings.Flush();
        }),
        new CheatButton("Copy Leaderboard Config", LevelDesignTools.CopySampleSeason),
    ]);

    /// <summary>Reads the level file at the typed path. Nothing loads it yet: an empty or unreadable file is only reported.</summary>
    public static void LoadLevelFromLocalFile(string path)
    {
        if (path.Trim().Length == 0)
            return;
        string text;
        try
        {
            text = File.ReadAllText(path.Trim());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Error reading file: {exception.Message}");
            return;
        }
        if (string.IsNullOrEmpty(text))
            Log.Warning(EmptyFileError);
    }
}
