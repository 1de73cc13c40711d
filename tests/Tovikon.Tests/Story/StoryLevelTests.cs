/*
 * Proves the shipped story levels and compares them with the main levels and with the generator's
 * output. The level files are read and proved once into static arrays, which the first two tests
 * share. A chapter is a run of ten entries there, so the file order must match the chapters'
 * order.
 */
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Story;
using Tovikon.LevelGenerator.Planning;
using Tovikon.LevelGenerator.Proving;

namespace Tovikon.Tests.Story;

public sealed class StoryLevelTests
{
    static readonly LevelData[] Levels = [.. new LevelFiles(App.ContentPath(StoryLevels.Folder))];
    static readonly LevelProof[] Proofs = Array.ConvertAll(Levels, level => new LevelProof(level));
    /// <summary>
    /// Only the first 200 main levels are proved, so the chapters' unlock levels have to stay
    /// within reach of that range.
    /// </summary>
    static readonly LevelProof[] Main = [.. new LevelFiles(App.ContentPath("levels")).Take(200).Select(level => new LevelProof(level))];

    [Fact]
    public void All_60_story_levels_are_sound_and_can_be_won_without_a_booster()
    {
        Assert.Equal(Enumerable.Range(1, 60), Levels.Select(level => level.Id));
        Assert.Empty(Proofs.SelectMany(proof => proof.Faults));
        Assert.All(Levels, level => Assert.Equal(LevelDifficulty.Normal, level.Tag));
    }

    [Fact]
    public void Each_chapter_ramps_gently_and_stays_below_the_main_levels_around_its_unlock_level() =>
        Assert.All(StoryDatabase.Current.SortedStorys, (story, chapter) =>
        {
            var proofs = Proofs.Skip(chapter * 10).Take(10).ToArray();
            // An unlock level of 20 skips 14 and takes 11, which gives levels 15 to 25. Max keeps
            // the skip from going negative for a level below 6.
            var around = Main.Skip(Math.Max(0, story.UnlockLevel - 6)).Take(11).ToArray();
            // The last level needs over 1.4 times the arrows of the first: with 20 arrows at the
            // start, 28 is too few and 29 passes.
            Assert.True(proofs[^1].Arrows.Count > proofs[0].Arrows.Count * 1.4, story.Pack);
            Assert.All(proofs, proof => Assert.True(proof.Arrows.Count <= around.Max(main => main.Arrows.Count), story.Pack));
            Assert.All(proofs, proof => Assert.True(proof.Rounds <= around.Max(main => main.Rounds), story.Pack));
        });

    /// <summary>
    /// Only the first ten generated levels are compared, as exact text, so a change in JSON
    /// formatting fails too.
    /// </summary>
    [Fact]
    public void The_generator_makes_the_story_files_that_are_shipped() => Assert.All(StoryCampaign.Make().Take(10), level =>
        Assert.Equal(File.ReadAllText(App.ContentPath(StoryLevels.Folder, LevelFiles.NameOf(level.Data.Id))), level.ToJson()));
}
