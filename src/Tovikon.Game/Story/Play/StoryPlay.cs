using Tovikon.Game.Content.Localization;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Play;

/// <summary>
/// The story level in hand: always the chapter's next one, so that a win counts exactly that level, in the frame of the win.
/// </summary>
public static class StoryPlay
{
    public static int ChapterIndex { get; private set; } = -1;

    public static StoryData? Chapter => ChapterIndex < 0 ? null : StoryDatabase.Current.GetStoryByIndex(ChapterIndex);

    /// <summary>The level of the chapter to play, from 0: the number of its levels won.</summary>
    public static int LevelIndex => Chapter is { } chapter ? Math.Min(Journey.GetLevelCompletion(chapter.Pack), chapter.LevelCount - 1) : 0;

    public static LevelData Level => StoryLevels.LevelOf(Math.Max(ChapterIndex, 0), LevelIndex);

    /// <summary>The chapter's name and the level of it in hand, as the level's label says it: "Beach 4/10".</summary>
    public static Words? LevelName => Chapter is { } chapter
        ? Words.Literal($"{LocalizationUtil.GetText(chapter.JourneyNameKey)} {LevelIndex + 1}/{chapter.LevelCount}")
        : null;

    /// <summary>Whether the chapter in hand still has a level to win.</summary>
    public static bool HasLevelLeft => Chapter is { } chapter && Journey.GetLevelCompletion(chapter.Pack) < chapter.LevelCount;

    static StoryUserData Journey => StoryLoader.I.UserData;

    public static void Choose(int chapterIndex) => ChapterIndex = chapterIndex;

    /// <summary>A flow for the level in hand, which counts its win.</summary>
    public static StoryFlowStrategy Flow()
    {
        var (chapter, index) = (Chapter, LevelIndex);
        return new StoryFlowStrategy(() =>
        {
            if (chapter != null && Journey.GetLevelCompletion(chapter.Pack) == index)
                Journey.MarkLevelCompleted(chapter.Pack, index);
        }, LevelName);
    }
}
