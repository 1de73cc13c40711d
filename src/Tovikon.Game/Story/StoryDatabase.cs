using System.Text.Json;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Story;

/// <summary>
/// The chapters of the journey, looked up by pack or by their place in the order in which they open. Their chests may be
/// tuned remotely; a chapter that the remote list leaves out gets the default chest.
/// </summary>
public sealed class StoryDatabase
{
    const string KeepsAssetValues = " The chapters keep their own rewards.";

    List<StoryData> storys;
    Dictionary<string, StoryData>? storyDictionary;
    List<StoryData>? sortedStorys;

    public StoryDatabase(IEnumerable<StoryData> chapters)
    {
        storys = [.. chapters];
        InitializeJourneyDictionary();
    }

    /// <summary>The catalogue in use: the chapters that ship with the game.</summary>
    public static StoryDatabase Current { get => field ??= new StoryDatabase(StoryChapters.Shipped()); set; }

    public IReadOnlyList<StoryData> Storys => storys;

    public IReadOnlyList<StoryData> SortedStorys => sortedStorys ??= Sorted();

    public int TotalStoryAvailable => storys.Count;

    /// <summary>The chest of a chapter that has no other, as a new list each time.</summary>
    public static List<RewardData> GetDefaultRewards() =>
        [new("Coin", 100), new("Magnet", 1), new("Compass", 1), new("Freeze", 1)];

    /// <summary>Builds the pack map, where the first chapter of a pack wins, and the unlock order.</summary>
    public void InitializeJourneyDictionary()
    {
        if (storys.Count == 0)
            return;
        storyDictionary = [];
        foreach (var story in storys.Where(story => story.Pack != ""))
            storyDictionary.TryAdd(story.Pack, story);
        sortedStorys = Sorted();
    }

    public StoryData? GetStoryByUID(string uniqueID)
    {
        if (storyDictionary == null)
            InitializeJourneyDictionary();
        if (storyDictionary?.TryGetValue(uniqueID, out var story) == true)
            return story;
        Log.Error($"Journey with uniqueID '{uniqueID}' not found. Returning default.");
        return storys.FirstOrDefault();
    }

    /// <summary>The chapter at a place of the unlock order; outside the order, the last chapter.</summary>
    public StoryData? GetStoryByIndex(int index)
    {
        var sorted = SortedStorys;
        return index >= 0 && index < sorted.Count ? sorted[index] : sorted.LastOrDefault();
    }

    public int GetStoryIndexByPackID(string packID)
    {
        var sorted = SortedStorys;
        for (var index = 0; index < sorted.Count; index++)
        {
            if (sorted[index].Pack == packID)
                return index;
        }
        return -1;
    }

    public void UpdateTotalStoryLevels(string pack, int totalLevels)
    {
        if (storyDictionary == null)
            InitializeJourneyDictionary();
        if (storyDictionary?.TryGetValue(pack, out var story) == true)
            story.TotalStoryLevels = totalLevels;
    }

    /// <summary>Gives the chapters the chests of the remote list. The built-in list, or an empty one, changes nothing.</summary>
    public void LoadRemoteConfig()
    {
        if (storyDictionary is not { Count: > 0 })
            InitializeJourneyDictionary();
        var text = StoryConfigConstant.FirebaseValue;
        if (string.IsNullOrEmpty(text) || text == StoryConfigConstant.DefaultValue)
            return;
        StoryRemoteConfigWrapper? wrapper;
        try
        {
            wrapper = Json.Parse<StoryRemoteConfigWrapper>(text);
        }
        catch (JsonException exception)
        {
            Log.Error($"[JourneyDatabase] Error parsing Journey remote config: {exception.Message}{KeepsAssetValues}\nRaw JSON: {text}");
            return;
        }
        if (wrapper.config is not { Count: > 0 })
        {
            Log.Error($"[JourneyDatabase] Failed to parse Journey remote config. Config object is null.{KeepsAssetValues}");
            return;
        }

        // A pack listed twice takes its last entry, as a later chapter of a pack takes the map below.
        var entries = new Dictionary<string, StoryChapterConfig>();
        foreach (var entry in wrapper.config.Where(entry => entry != null))
            entries[entry.pack] = entry;
        foreach (var story in storys.Where(story => story.Pack != ""))
        {
            story.Rewards = entries.TryGetValue(story.Pack, out var entry) && entry.reward is { Count: > 0 } rewards
                ? [.. rewards.Where(line => line != null)]
                : GetDefaultRewards();
        }
        storyDictionary = [];
        foreach (var story in storys.Where(story => story.Pack != ""))
            storyDictionary[story.Pack] = story;
        sortedStorys = Sorted();
    }

    // A stable sort keeps chapters of one unlock level in their authored order.
    List<StoryData> Sorted() => [.. storys.OrderBy(story => story.UnlockLevel)];

    /// <summary>The remote text: a list of packs and their chests.</summary>
    public sealed class StoryRemoteConfigWrapper
    {
        public List<StoryChapterConfig> config = [];
    }

    /// <summary>One pack of the remote text. Its level range is carried along, but the chapters keep the unlock levels built in.</summary>
    public sealed class StoryChapterConfig
    {
        public string pack = "";
        public int unlock_level, end_level;
        public List<RewardData> reward = [];
    }
}
