using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Story;

/// <summary>The six chapters that ship with the game, each opening at its level, with its pictures and its chest.</summary>
static class StoryChapters
{
    const int CoinsPerChest = 500;

    public static IEnumerable<StoryData> Shipped() =>
    [
        Chapter("Breakfast", 12),
        Chapter("Beach", 30),
        Chapter("Fruits", 55),
        Chapter("Breads", 85),
        Chapter("Toys", 120),
        Chapter("Vegetables", 160),
    ];

    /// <summary>The pictures and words of a chapter are named after its pack.</summary>
    static StoryData Chapter(string pack, int unlockLevel)
    {
        var name = pack.ToLowerInvariant();
        return new StoryData
        {
            Pack = pack,
            JourneyNameKey = $"story_chapter_{name}_name",
            UnlockLevel = unlockLevel,
            ChapterThumbnailKey = $"journey_{name}",
            ChapterHomeKey = $"journey_{name}_home",
            ContentLocalizedKey = $"story_chapter_{name}_story",
            Rewards = pack == "Vegetables"
                ? [new("Coin", CoinsPerChest), new("Growth", 3), new("Freeze", 2), new("Compass", 1)]
                : [new RewardData("Coin", CoinsPerChest)],
            TotalStoryLevels = StoryData.DefaultLevelCount,
        };
    }
}
