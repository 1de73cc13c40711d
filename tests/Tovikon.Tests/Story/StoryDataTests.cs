/*
 * Exercises the story chapters and the player's journey through them: how chapters are ordered and
 * found, how remote config replaces their chests, how the journey is stored, and how levels open
 * chapters. Most tests hand their steps to Scenario.Run, and the restart test hands over two
 * bodies, the second reading what the first stored. The steps within a body share static state,
 * such as StoryLoader.I, GameData.StoryData and StoryConfigConstant.FirebaseValue, so their order
 * matters. An error that a step provokes is claimed with ExpectError after it. The last test reads
 * the current database without a scenario.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Story;

namespace Tovikon.Tests.Story;

public sealed class StoryDataTests
{
    /// <summary>
    /// The pack also serves as the name key, and leaving the rewards out gives an empty chest.
    /// </summary>
    static StoryData Chapter(string pack, int unlockLevel, params RewardData[] rewards) =>
        new() { Pack = pack, UnlockLevel = unlockLevel, JourneyNameKey = pack, Rewards = [.. rewards] };

    [Fact]
    public void Chapters_open_in_level_order_and_are_found_by_pack_or_place() => Scenario.Run(static game =>
    {
        // The levels are out of order, "Beach" comes twice, and two chapters share level 20, so
        // one list covers sorting, duplicates and ties.
        var database = new StoryDatabase([Chapter("Toys", 40), Chapter("Beach", 10), Chapter("", 20), Chapter("Fruits", 20), Chapter("Beach", 5)]);

        // Chapters with the same level keep the order they were given in.
        Assert.Equal(["Beach", "Beach", "", "Fruits", "Toys"], database.SortedStorys.Select(story => story.Pack));
        // With a duplicate pack the one given first wins, at level 10, although the one at level 5
        // sorts before it.
        Assert.Equal(10, database.GetStoryByUID("Beach")!.UnlockLevel);
        Assert.Equal(2, database.GetStoryIndexByPackID(""));
        // A search for an index answers -1 when the pack is missing, and the total counts both
        // "Beach" chapters.
        Assert.Equal((-1, 5), (database.GetStoryIndexByPackID("Breads"), database.TotalStoryAvailable));
        // Indexes just below and just past the range 0 to 4 both fall back to the chapter with the
        // highest unlock level.
        Assert.All(new[] { -1, 5 }, index => Assert.Equal("Toys", database.GetStoryByIndex(index)!.Pack));

        // A search by pack falls back to the same chapter instead of null, but also logs an error,
        // which the next line claims.
        Assert.Equal("Toys", database.GetStoryByUID("Breads")!.Pack);
        game.ExpectError("Journey with uniqueID 'Breads' not found");
        // With no chapters there is nothing to fall back to, so callers must be ready for null.
        Assert.Null(new StoryDatabase([]).GetStoryByIndex(0));
    });

    [Fact]
    public void The_remote_chests_replace_the_shipped_ones_and_a_chapter_left_out_gets_the_default() => Scenario.Run(static game =>
    {
        var database = new StoryDatabase([Chapter("Beach", 10, new RewardData("Coin", 500)), Chapter("Toys", 20, new RewardData("Coin", 500)),
            Chapter("Fruits", 30, new RewardData("Coin", 500))]);
        // The default value counts as no remote config: loading it leaves the shipped 500 coins in
        // place.
        StoryConfigConstant.FirebaseValue = StoryConfigConstant.DefaultValue;
        database.LoadRemoteConfig();
        Assert.All(database.Storys, story => Assert.Equal("Coin,500, False", Assert.Single(story.Rewards).ToString()));

        // Beach brings its own chest, Toys an empty one, and Fruits is missing. The last two both
        // end with the four default rewards, not with their shipped coins.
        StoryConfigConstant.FirebaseValue =
            """{"config":[{"pack":"Beach","reward":[{"RewardName":"Freeze","Quantity":3}]},{"pack":"Toys","reward":[]}]}""";
        database.LoadRemoteConfig();

        Assert.Equal("Freeze,3, False", Assert.Single(database.GetStoryByUID("Beach")!.Rewards).ToString());
        Assert.All(new[] { "Toys", "Fruits" }, pack => Assert.Equal(["Coin", "Magnet", "Compass", "Freeze"],
            database.GetStoryByUID(pack)!.Rewards.Select(line => line.RewardName)));

        // Broken JSON and a config without chapters are reported with different errors, and
        // neither touches the chests: Beach keeps the Freeze from the load before.
        StoryConfigConstant.FirebaseValue = "{\"config\":[";
        database.LoadRemoteConfig();
        game.ExpectError("Error parsing Journey remote config");
        StoryConfigConstant.FirebaseValue = """{"config":[]}""";
        database.LoadRemoteConfig();
        game.ExpectError("Config object is null");
        Assert.Equal("Freeze,3, False", Assert.Single(database.GetStoryByUID("Beach")!.Rewards).ToString());
    });

    [Fact]
    public void The_journey_is_stored_at_every_change_and_read_again_after_a_restart() => Scenario.Run(
        static game =>
        {
            game.StartData();
            var journey = StoryLoader.I.UserData;
            // UnlockedJourney is an index, so -1 means that no chapter is open and the first
            // unlock brings it to 0.
            Assert.Equal((-1, 0), (journey.UnlockedJourney, StoryLoader.I.GetCompletedChaptersAmount()));
            journey.UnlockNewJourney();
            // The level is a zero-based index and the later call wins even when it is lower: 6 and
            // then 3 reads back as 4 completed levels.
            journey.MarkLevelCompleted("Breakfast", 6);
            journey.MarkLevelCompleted("Breakfast", 3);
            // The second call must add nothing, as the list read after the restart holds "Beach"
            // once.
            journey.MarkChapterFinished("Beach");
            journey.MarkChapterFinished("Beach");
        },
        static game =>
        {
            game.StartData();
            var journey = StoryLoader.I.UserData;
            Assert.Equal((0, 4), (journey.UnlockedJourney, journey.GetLevelCompletion("Breakfast")));
            Assert.Equal(["Beach"], journey.FinishedChapters!);
            // Deleting has to clear both the stored text and the journey in memory, or the count
            // would still be 1.
            StoryLoader.I.DeleteUserStoryData();
            Assert.Equal(("", 0), (GameData.StoryData, StoryLoader.I.GetCompletedChaptersAmount()));
        });

    [Theory]
    [InlineData("{\"UnlockedJourney\":")]
    [InlineData("[1,2]")]
    public void A_stored_journey_that_does_not_read_is_told_and_a_new_one_begins(string stored) => Scenario.Run(game =>
    {
        // The text is put in place before UserData is first read here. One case is JSON that
        // breaks off, the other is well formed but an array where an object is needed.
        GameData.StoryData = stored;
        Assert.Equal(-1, StoryLoader.I.UserData.UnlockedJourney);
        game.ExpectError("The stored journey does not read");

        // Null collections are accepted and read as nothing completed.
        StoryLoader.I.ForceUpdateUserData("""{"UnlockedJourney":2,"ChaptersCompletion":null,"FinishedChapters":null}""");
        Assert.Equal((2, 0, false), (StoryLoader.I.UserData.UnlockedJourney, StoryLoader.I.UserData.GetLevelCompletion("Beach"),
            StoryLoader.I.UserData.IsChapterCompleted("Beach")));
        // Unlike at the first read, a bad text given here does not begin a new journey: the one at
        // index 2 stays.
        StoryLoader.I.ForceUpdateUserData(stored);
        game.ExpectError("does not read, and is ignored");
        Assert.Equal(2, StoryLoader.I.GetSavedLevelData().UnlockedJourney);
    });

    [Fact]
    public void Chapters_open_by_level_all_at_once_and_a_finished_one_waits_for_its_chest() => Scenario.Run(static game =>
    {
        game.StartData();
        var loader = StoryLoader.I;
        var chapters = StoryDatabase.Current.SortedStorys;
        // One level short of the first chapter opens nothing. Reaching the second chapter's level
        // opens both in one call, which returns the number opened.
        Assert.Equal(0, loader.CheckAndUnlockStorySilently(chapters[0].UnlockLevel - 1));
        Assert.Equal(2, loader.CheckAndUnlockStorySilently(chapters[1].UnlockLevel));
        // The index is 1 after two chapters have opened, and none is still due at that level.
        Assert.Equal((1, 0), (loader.UserData.UnlockedJourney, loader.ChaptersDueAt(chapters[1].UnlockLevel)));

        Assert.Equal(-1, loader.GetFirstUnclaimedCompletedChapterIndex());
        // Index 9 is the last of the ten levels, so the chapter is complete but its chest is
        // unclaimed until MarkChapterFinished.
        loader.UserData.MarkLevelCompleted(chapters[1].Pack, 9);
        Assert.Equal(1, loader.GetFirstUnclaimedCompletedChapterIndex());
        loader.UserData.MarkChapterFinished(chapters[1].Pack);
        Assert.Equal(-1, loader.GetFirstUnclaimedCompletedChapterIndex());
    });

    [Fact]
    public void Every_chapter_is_a_category_and_has_its_ten_levels() => Assert.All(StoryDatabase.Current.SortedStorys, (story, index) =>
    {
        // The pack has to parse as a CategoryType, in upper or lower case; a failure names the
        // pack.
        Assert.True(Enum.TryParse<CategoryType>(story.Pack, ignoreCase: true, out _), story.Pack);
        Assert.Equal(10, story.LevelCount);
        // Ids run on across chapters: the chapter at index 2 holds levels 21 to 30.
        Assert.Equal(index * 10 + 1, StoryLevels.LevelOf(index, 0).Id);
        Assert.Equal(index * 10 + 10, StoryLevels.LevelOf(index, 9).Id);
    });
}
