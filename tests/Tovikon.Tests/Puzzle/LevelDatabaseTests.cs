/*
 * Checks how levels are looked up and read, from memory, from a folder and from a download. The
 * file tests write real files with SaveFile inside a Scenario and read them back through the
 * loaders. Levels made by OneArrowLevel are told apart by id alone, and FirstLevelWhenOffered
 * takes the game through its remote settings and reports which level it would play first.
 */
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Services;

namespace Tovikon.Tests.Puzzle;

public class LevelDatabaseTests
{
    /// <summary>
    /// The rows past the end fit (asked + 29) % 500. So 500 gives 29, and 971 gives 1000 % 500 = 0:
    /// the first repeat starts at the thirtieth level, later ones run through the whole list. The
    /// int.MaxValue row ends at 176 only if the sum does not overflow.
    /// </summary>
    [Theory]
    [InlineData(499, 499)]
    [InlineData(500, 29)]
    [InlineData(971, 0)]
    [InlineData(int.MaxValue, 176)]
    public void Past_the_end_levels_repeat_from_the_thirtieth(int asked, int played)
    {
        var levels = new LevelCollection { levels = [.. Enumerable.Range(0, 500).Select(id => new LevelData { Id = id })] };

        Assert.Equal(played, new LevelDatabase(levels).GetLevel(asked).Id);
    }

    /// <summary>
    /// The rows go from text that does not parse, through sizes out of range and a voxel outside
    /// its box, to arrows outside the box, in its middle, or on a cell already taken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("""{"Id":2,"VoxelsDef":[[1,2]]""")]
    [InlineData(Arrow + ""","SizeX":100000,"SizeY":3,"SizeZ":3}""")]
    [InlineData(Arrow + ""","SizeX":3,"SizeY":-5,"SizeZ":3}""")]
    [InlineData(Arrow + ""","SizeX":3,"SizeY":3,"SizeZ":3,"CellSize":-1}""")]
    [InlineData(Arrow + ""","SizeX":3,"SizeY":3,"SizeZ":3,"SurfaceCellsPerVoxel":-2}""")]
    [InlineData(Arrow + ""","SizeX":3,"SizeY":3,"SizeZ":3,"SurfaceCellsPerVoxel":32}""")]
    [InlineData(Arrow + ""","SizeX":3,"SizeY":3,"SizeZ":3,"VoxelsDef":[[0,0,0],[7,0,0]]}""")]
    [InlineData(Arrow + ""","SizeX":3,"SizeY":3,"SizeZ":3,"Timer":"NaN"}""")]
    [InlineData("""{"Id":2,"SizeX":3,"SizeY":3,"SizeZ":3,"ArrowsDef":[{"Cells":["9,9,9:+z"],"Dir":"Up"}]}""")]
    [InlineData("""{"Id":2,"SizeX":3,"SizeY":3,"SizeZ":3,"ArrowsDef":[{"Cells":["1,1,1:+z"],"Dir":"Up"}]}""")]
    [InlineData("""{"Id":2,"SizeX":3,"SizeY":3,"SizeZ":3,"ArrowsDef":[{"Cells":["0,0,2:+z"]},{"Cells":["0,0,2:+z"]}]}""")]
    public void A_damaged_or_absurd_level_file_is_named_once_and_the_others_keep_their_numbers(string damaged) => Scenario.Run(game =>
    {
        foreach (var id in (int[])[1, 3])
            SaveFile.WriteJson(App.DataPath("levels", LevelFiles.NameOf(id)), OneArrowLevel(id));
        SaveFile.WriteText(App.DataPath("levels", "0002.json"), damaged);

        // The damaged second place is filled with level 3 and not closed up, so the third place
        // still holds level 3.
        Assert.Equal([1, 3, 3], new LevelFiles(App.DataPath("levels")).Select(level => level.Id));
        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Error);
        game.ExpectError("0002.json");
    });

    /// <summary>
    /// Left without its closing brace, so that each row can add its own fields and close the
    /// object.
    /// </summary>
    const string Arrow = """{"Id":2,"ArrowsDef":[{"Cells":["0,0,2:+z"],"Dir":"Up"}]""";

    [Fact]
    public void A_long_game_keeps_only_the_levels_lately_asked_for() => Scenario.Run(static game =>
    {
        foreach (var id in Enumerable.Range(1, 40))
            SaveFile.WriteJson(App.DataPath("levels", LevelFiles.NameOf(id)), OneArrowLevel(id));
        var files = new LevelFiles(App.DataPath("levels"));

        // The list holds weak references only, so a level that outlives the collection is held by
        // files itself.
        var played = Enumerable.Range(0, 40).Select(index => new WeakReference(files[index])).ToList();
        GC.Collect();

        Assert.InRange(played.Count(level => level.IsAlive), 1, 10);
        // The last level must come from memory, as the same object twice; the first must still be
        // readable however many were asked for since.
        Assert.Same(files[39], files[39]);
        Assert.Equal(1, files[0].Id);
    });

    [Fact]
    public void A_single_level_file_is_found_by_prefix_and_never_outside_the_content() => Scenario.Run(static game =>
    {
        App.ContentFolder = App.DataPath("content");
        SaveFile.WriteText(App.DataPath("secret.json"), "{}");
        SaveFile.WriteText(App.ContentPath("cube.JSON"), "");
        SaveFile.WriteText(App.ContentPath("levels_2d", "cube_a.json"), "\n\none\r\n\ntwo\n");
        SaveFile.WriteText(App.ContentPath("levels_3d", "cube.json"), "");

        // Only the file in levels_2d has text, so this text proves which one was found. Outer
        // blank lines go, the inner one stays, and \r\n becomes \n.
        Assert.Equal("one\n\ntwo", StreamingAssetsLoader.ReadLevelFile(StreamingAssetsLoader.FindLevelFile("cube")));
        Assert.Null(StreamingAssetsLoader.FindLevelFile("ball"));
        // The file does exist one folder above the content, so null here means refused and not
        // missing.
        Assert.Null(StreamingAssetsLoader.ReadLevelFile("../secret.json"));
        game.ExpectError("Error reading: ../secret.json");
    });

    [Fact]
    public void A_downloaded_collection_is_played_kept_through_trouble_and_dropped_when_withdrawn() => Scenario.Run(
        static game =>
        {
            // The steps run in order and lean on each other: level 901 is fetched here, and the
            // later steps expect it although its source is deleted, missing, torn or out of reach.
            SaveFile.WriteJson(App.DataPath("cloud", "spring.json"), new LevelCollection { levels = [OneArrowLevel(901)] });
            SaveFile.WriteText(App.DataPath("cloud", "torn.json"), """{"levels":[null]}""");
            Assert.Equal(901, FirstLevelWhenOffered(game, "spring.json"));
        },
        static game =>
        {
            File.Delete(App.DataPath("cloud", "spring.json"));
            Assert.Equal(901, FirstLevelWhenOffered(game, "spring.json"));
        },
        static game => Assert.Equal(901, FirstLevelWhenOffered(game, "missing.json")),
        static game =>
        {
            Assert.Equal(901, FirstLevelWhenOffered(game, "torn.json"));
            game.ExpectError("torn.json");
        },
        static game => Assert.Equal(901, FirstLevelWhenOffered(game, "", loseConnection: true)),
        static game =>
        {
            // Same offer as the step before, but with a connection: only now is the kept
            // collection given up for level 1.
            Assert.Equal(1, FirstLevelWhenOffered(game, ""));
            Assert.Equal("", Settings.GetString(LevelBundleManager.KeyCacheCollectionMain, "unset"));
        });

    static int FirstLevelWhenOffered(GamePilot game, string location, bool loseConnection = false)
    {
        SaveFile.WriteJson(App.DataPath("remote.json"), new Dictionary<string, string> { ["levelCollection"] = location });
        FirebaseRemoteConfigMgr.StartFirebaseRemoteConfig();
        game.Until(() => FirebaseRemoteConfigMgr.fetchComplete);
        // The connection goes only after the settings have arrived, so that the loss strikes the
        // collection and not the offer of it.
        Outside.IsOffline = loseConnection;
        World.Spawn(new LevelBundleManager());
        game.Seconds(1);
        return LevelDatabase.Main.GetLevel(0).Id;
    }

    static LevelData OneArrowLevel(int id) => new() { Id = id, ArrowsDef = [new() { Cells = ["0,0,0:+z"] }] };
}
