/*
 * Checks what settings and saved files leave on disk and what is read back after a restart, damage
 * or a refusing disk. Where Scenario.Run is given several steps, they play in order on the same
 * data, so a later step sees what an earlier one saved. Settings live in a SQLite file, which
 * OnDisk reads through a connection of its own, past whatever the game holds in memory.
 */
using Microsoft.Data.Sqlite;

namespace Tovikon.Tests.Engine;

public class StorageTests
{
    static string Database => App.DataPath(SettingsFile.FileName);

    [Fact]
    public void Settings_keep_their_types_across_a_restart() => Scenario.Run(
        static game =>
        {
            Settings.Set("level", 12);
            Settings.Set("volume", 1f);
            Settings.Set("name", "007");
            Settings.Set("gone", true);
            game.Frames();
            // A frame has passed since the set, and none follows here, so the deletion itself must
            // last over the restart.
            Settings.Delete("gone");
        },
        static _ =>
        {
            Assert.Equal((12, 1f, "007"), (Settings.GetInt("level"), Settings.GetFloat("volume"), Settings.GetString("name")));
            // The text "007" is not turned into the number 7: asked for as an int, it gives the
            // fallback.
            Assert.Equal(-1, Settings.GetInt("name", -1));
            Assert.False(Settings.Has("gone"));
        });

    [Fact]
    public void The_disk_holds_a_whole_frame_at_every_moment_and_catches_up_unasked() => Scenario.Run(static game =>
    {
        const int Trades = 200;
        Trade(0);
        game.Minimise(TimeSpan.Zero);
        for (var trade = 1; trade <= Trades; trade++)
        {
            Trade(trade);
            // Both rows must come from the same trade: -3 and 3 cancel out, while -3 beside 2
            // would give -1. This looks before the frame ends, when the newest pair is only half a
            // frame's work.
            Assert.Equal(0, OnDisk("SELECT sum(value) FROM settings"));
            game.Frames();
        }
        // Coins are never above zero, so the maximum is the boosters' count. No frame runs during
        // the wait, so the last trade must reach the disk without one.
        Assert.True(SpinWait.SpinUntil(() => OnDisk("SELECT max(value) FROM settings") == Trades, GamePilot.RealTimePatience));

        static void Trade(int count)
        {
            Settings.Set("coins", -count);
            Settings.Set("boosters", count);
        }
    });

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void A_damaged_database_is_set_aside_and_the_last_good_copy_is_used(string damage) => Scenario.Run(
        static _ => Settings.Set("level", 12),
        game =>
        {
            File.WriteAllText(Database, damage);
            Assert.Equal(12, Settings.GetInt("level"));
            Assert.Equal(damage, File.ReadAllText($"{Database}.damaged-1"));
            game.ExpectError("the last good copy is used");
            Settings.Set("coins", 5);
        },
        static _ => Assert.Equal((12, 5), (Settings.GetInt("level"), Settings.GetInt("coins"))));

    [Fact]
    public void A_disk_that_refuses_is_logged_and_tried_again() => Scenario.Run(static game =>
    {
        // A directory in the file's place keeps SQLite from opening it, until it is deleted below.
        Directory.CreateDirectory(Database);
        Settings.Set("level", 12);
        game.Minimise(TimeSpan.Zero).ExpectError("cannot be saved");
        Assert.Equal(12, Settings.GetInt("level"));

        Directory.Delete(Database);
        game.UntilInRealTime(() => File.Exists(Database));
        Assert.Equal(12, OnDisk("SELECT value FROM settings"));
    });

    [Fact]
    public void A_saved_file_that_does_not_parse_is_set_aside() => Scenario.Run(static game =>
    {
        var path = App.DataPath("events", "race.json");
        SaveFile.WriteJson(path, new Sample { count = 3 });
        Assert.Equal(3, SaveFile.ReadJson<Sample>(path)!.count);

        SaveFile.WriteText(path, "{\"count\":");
        Assert.Null(SaveFile.ReadJson<Sample>(path));
        Assert.True(File.Exists($"{path}.damaged-1"));
        game.ExpectError("race.json is damaged");
    });

    [Fact]
    public void A_capped_file_keeps_only_its_newest_lines() => Scenario.Run(static _ =>
    {
        var file = new CappedFile(App.DataPath("logs", "game.log"), capBytes: 4);
        for (var line = 1; line <= 5; line++)
            file.AppendLine($"{line}");
        Assert.Equal(("3\n4\n", "5\n"), (File.ReadAllText($"{file.FilePath}.old"), File.ReadAllText(file.FilePath)));
    });

    [Fact]
    public void Json_forgives_what_people_write_by_hand()
    {
        var sample = Json.Parse<Sample>("""{ "count": "7", "name": null, "day": "Friday", "pair": { "Id": 1 }, "unknown": 1, }""");

        // "7" becomes a number, Friday 5, a null name keeps its default, and missing lists come
        // out empty. The computed Twice is not written.
        Assert.Equal("""{"count":7,"name":"kept","day":5,"items":[],"pair":{"Id":1,"Tags":[]}}""", Json.Write(sample));
        Assert.Equal("""{"id":1}""", Json.Write(new { id = 1 }));
        Assert.All(new[] { "", "null", "[1]", "{\"count\":\"x\"}" }, text => Assert.Null(Json.ParseOrNull<Sample>(text)));
    }

    /// <summary>
    /// Unpooled, so that disposing the connection lets go of the file. The query must give an
    /// integer: no row, or a null sum, makes the cast throw.
    /// </summary>
    static long OnDisk(string query)
    {
        using var database = new SqliteConnection($"Data Source={Database};Pooling=False");
        database.Open();
        using var command = new SqliteCommand(query, database);
        return (long)command.ExecuteScalar()!;
    }

    sealed class Sample
    {
        public int count;
        public string name = "kept";
        public DayOfWeek day = DayOfWeek.Monday;
        public List<int> items = null!;
        public Pair? pair = null;

        public int Twice => count * 2;
    }

    sealed record Pair(int Id, string[] Tags);
}
