/*
 * Proves the holiday event's levels: the files in the content folder are loaded once into Levels,
 * checked for faults and difficulty, and in part compared with what the generator makes.
 */
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.LevelGenerator.Planning;
using Tovikon.LevelGenerator.Proving;

namespace Tovikon.Tests.Events.Holidays;

public sealed class EventLevelTests
{
    static readonly LevelData[] Levels = [.. new LevelFiles(App.ContentPath(HolidayEventLevels.Folder))];

    [Fact]
    public void All_35_mosaic_levels_are_sound_normal_and_can_be_won_without_a_booster()
    {
        // Ids must run from 1 without a gap, in the order the files are read.
        Assert.Equal(Enumerable.Range(1, EventCampaign.Length), Levels.Select(static level => level.Id));
        Assert.Empty(Levels.SelectMany(static level => new LevelProof(level).Faults));
        Assert.All(Levels, static level => Assert.Equal(LevelDifficulty.Normal, level.Tag));
    }

    /// <summary>
    /// Only the first five are made again. Whole file texts are compared, so a change in formatting
    /// alone fails this.
    /// </summary>
    [Fact]
    public void The_generator_makes_the_mosaic_files_that_are_shipped() => Assert.All(EventCampaign.Make().Take(5), static level =>
        Assert.Equal(File.ReadAllText(App.ContentPath(HolidayEventLevels.Folder, LevelFiles.NameOf(level.Data.Id))), level.ToJson()));
}
