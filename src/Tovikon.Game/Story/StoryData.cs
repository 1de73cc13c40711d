using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Story;

/// <summary>One chapter of the journey: its pack, where it opens, its two pictures, its words, its levels and its chest.</summary>
public sealed class StoryData
{
    /// <summary>Counted in place of a level count below one.</summary>
    public const int DefaultLevelCount = 10;

    public string Pack = "";
    public string JourneyNameKey = "";
    public int UnlockLevel;
    public string ChapterThumbnailKey = "";
    public string ChapterHomeKey = "";
    public string ContentLocalizedKey = "";
    public List<RewardData> Rewards = [];
    public int TotalStoryLevels = DefaultLevelCount;

    /// <summary>The number of story levels, counting a missing one as ten.</summary>
    public int LevelCount => TotalStoryLevels < 1 ? DefaultLevelCount : TotalStoryLevels;
}
