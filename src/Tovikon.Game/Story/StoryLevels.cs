using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Story;

/// <summary>
/// The story's levels, in a folder of their own that the main road never reads: ten for each chapter, in the order in which
/// the chapters open.
/// </summary>
public static class StoryLevels
{
    public const string Folder = "story-levels";

    static LevelFiles Files => field ??= new LevelFiles(App.ContentPath(Folder));

    public static int Count => Files.Count;

    /// <summary>The record of a chapter's level, by the chapter's place in the unlock order and the level's from 0.</summary>
    public static LevelData LevelOf(int chapterIndex, int levelIndex) =>
        Files[Math.Clamp(chapterIndex * StoryData.DefaultLevelCount + Math.Max(levelIndex, 0), 0, Files.Count - 1)];
}
