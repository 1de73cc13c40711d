/*
 * Decides how many won levels or stars open a chest, from blocks that each hold from their
 * starting level up to the next block's start. LoadConfig starts an asynchronous load, which hands
 * JSON text to ApplyConfig and turns to SetDefaultValues if no text could be applied. Both fill
 * the two static lists, which the requirement getters search for the block of a given level. Until
 * a load has finished the lists may be empty, and the getters then answer 10 levels and 20 stars.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>How many won levels open a level chest and how many stars a star chest, for each block of levels.</summary>
public static class ChestUnlockConfig
{
    const string CHEST_UNLOCK_CACHE_KEY = "ChestUnlockConfigCache";
    const int DefaultLevels = 10;
    const int DefaultStars = 20;
    const int NoBlock = -1;

    // Keyed by the level at which a block starts.
    static SortedList<int, int> _levelChestRequirements = [];
    static SortedList<int, int> _starChestRequirements = [];

    public static bool IsLevelChestEnabled { get; private set; } = true;

    public static bool IsStarChestEnabled { get; private set; } = true;

    /// <summary>
    /// Returns without waiting for the load, so a caller can't take the new values to be in place
    /// afterwards.
    /// </summary>
    public static void LoadConfig() => Load().Forget();

    /// <summary>Takes the text if it is sound, and otherwise logs why and changes nothing.</summary>
    public static bool ApplyConfig(string jsonData)
    {
        try
        {
            var root = JsonTree.Parse(jsonData);
            if (root.At("levelChest_enabled") is not { } levelChest || root.At("starChest_enabled") is not { } starChest)
            {
                DebugLogger.LogError("ChestUnlockConfig validation failed: enabled flags are missing.");
                return false;
            }
            (IsLevelChestEnabled, IsStarChestEnabled) = (levelChest.Bool, starChest.Bool);
            // Each chest gets its own list from the same "from" object, so a block that gives a
            // sound amount for only one chest counts for that chest alone.
            _levelChestRequirements = ReadBlocks(root.At("from"), "levelChest_levelRequired");
            _starChestRequirements = ReadBlocks(root.At("from"), "starChest_starsRequired");
            // Comes after the reading because TryAdd never overwrites: a remote block at 0 wins.
            // The default JSON starts at 1, so level 0 gets its requirement from here.
            AddDefaultKey();
            return true;
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError($"Error applying ChestUnlockConfig: {exception.Message}");
            return false;
        }
    }

    public static void SetDefaultValues()
    {
        IsLevelChestEnabled = IsStarChestEnabled = true;
        (_levelChestRequirements, _starChestRequirements) = ([], []);
        AddDefaultKey();
    }

    public static void AddDefaultKey()
    {
        _levelChestRequirements.TryAdd(0, DefaultLevels);
        _starChestRequirements.TryAdd(0, DefaultStars);
    }

    public static int GetLevelChestRequirement(int currentLevel) => Requirement(_levelChestRequirements, currentLevel, DefaultLevels);

    public static int GetStarChestRequirement(int currentLevel) => Requirement(_starChestRequirements, currentLevel, DefaultStars);

    /// <summary>The start of the block that the level lies in, or -1.</summary>
    public static int FindApplicableLevelKey(IEnumerable<int>? sortedKeys, int currentLevel) =>
        sortedKeys?.LastOrDefault(key => key <= currentLevel, NoBlock) ?? NoBlock;

    /// <summary>The last level, up to this one, at which a level chest would have opened had these blocks always held.</summary>
    public static int GetPlausibleLastLevelUnlock(int level)
    {
        var unlock = 0;
        // Steps from chest to chest, taking the requirement of the block in which each step
        // starts. With 10 from level 0 and 15 from level 20, level 40 goes 0, 10, 20, 35 and
        // stops, as only 5 levels remain. The loop ends because stored amounts are above 0; empty
        // lists give 0.
        while (_levelChestRequirements.Count > 0 && GetLevelChestRequirement(unlock) <= level - unlock)
            unlock += GetLevelChestRequirement(unlock);
        return unlock;
    }

    static async Task Load()
    {
        if (await ChestUnlockConfigConstant.Source.LoadWithCache(CHEST_UNLOCK_CACHE_KEY, json => Task.FromResult(ApplyConfig(json))))
            return;
        DebugLogger.LogError("CRITICAL: ChestUnlockConfig failed to apply the hardcoded default JSON. Using failsafe values.");
        SetDefaultValues();
    }

    static SortedList<int, int> ReadBlocks(JsonNode? blocks, string requirement)
    {
        var found = new SortedList<int, int>();
        foreach (var (key, block) in blocks.Members)
        {
            // Skips a block whose key is no whole number from 0 up or whose amount is not
            // positive. Keys that parse to the same level, such as "1" and "01", share one entry,
            // and the later one wins.
            if (int.TryParse(key, out var start) && start >= 0 && block.At(requirement).Int is > 0 and var amount)
                found[start] = amount;
        }
        return found;
    }

    /// <summary>
    /// Relies on SortedList giving its keys in ascending order, as the last start not above the
    /// level is the one that holds: with 0, 1 and 50, level 30 uses 1. A level before all blocks
    /// yields -1, which is never a key, and so the fallback.
    /// </summary>
    static int Requirement(SortedList<int, int> blocks, int level, int fallback) =>
        blocks.GetValueOrDefault(FindApplicableLevelKey(blocks.Keys, level), fallback);
}

/// <summary>The JSON behind <see cref="ChestUnlockConfig"/>.</summary>
public static class ChestUnlockConfigConstant
{
    public const string ConfigName = "ChestUnlock";
    public const string DefaultValue = """
        {"levelChest_enabled":true,"starChest_enabled":true,
         "from":{"1":{"levelChest_levelRequired":10,"starChest_starsRequired":20}}}
        """;

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
