namespace Tovikon.Game.Story;

/// <summary>One place of the journey's list: a chapter by its index, or -1 for the closing card.</summary>
public sealed class StoryUIData(int journeyIndex)
{
    public const int ClosingCard = -1;

    public int JourneyIndex { get; } = journeyIndex;

    public StoryData? StoryData => StoryDatabase.Current.GetStoryByIndex(JourneyIndex);

    public string ThumbnailSpriteKey => StoryData?.ChapterThumbnailKey ?? "";
}
