/*
 * Checks how an event's key-value store keeps its values as one JSON object in a single settings
 * entry. Most tests write through Store and compare the raw text from SavedText, then read the
 * values back in a second scenario step, after a restart. The others feed the store a file or an
 * entry in a bad or older form before its first use, because that first use is what loads it.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Tests.Events;

public class EventStoreTests
{
    /// <summary>
    /// Fetched anew on each use, so no test carries an instance from one scenario step into the
    /// next.
    /// </summary>
    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MAGIC_CAULDRON);

    static string SavedText => Settings.GetString(GameEventPlayerPrefsManager.SettingKey("magiccauldron"));

    static readonly DateTime Moment = new(2026, 3, 4, 13, 14, 15, DateTimeKind.Utc);

    [Fact]
    public void Values_outlive_a_restart_and_read_leniently() => Scenario.Run(
        static _ =>
        {
            Store.SetInt("wins", 7);
            Store.SetLong("big", (1L << 32) + 1);
            Store.SetFloat("ratio", 0.00001f);
            Store.SetString("name", "Zoë \"tab\"\t");
            Store.SetDateTime("joined", Moment);
            Store.SetString("gone", null);
            // The date is expected as a quoted string of Moment.ToBinary(), which holds the UTC
            // kind with the ticks. "gone", set to null, leaves no entry.
            Assert.Equal("""{"wins":7,"big":4294967297,"ratio":1E-05,"name":"Zo\u00eb \"tab\"\t","joined":"5249231858594500000"}""".Replace("5249231858594500000", Moment.ToBinary().ToString()), SavedText);
        },
        static _ =>
        {
            // "big" is 2^32 + 1, so GetInt keeps its low 32 bits and gives 1, neither failing nor
            // falling back to a default.
            Assert.Equal((7, 1, 4294967297L), (Store.GetInt("wins"), Store.GetInt("big"), Store.GetLong("big")));
            Assert.Equal((0.00001f, 7f, "7"), (Store.GetFloat("ratio"), Store.GetFloat("wins"), Store.GetString("wins")));
            // "ratio" holds a fraction, which GetLong does not round to 0: it returns the caller's
            // default, -3.
            Assert.Equal((-3L, "Zoë \"tab\"\t"), (Store.GetLong("ratio", -3), Store.GetString("name")));
            Assert.Equal(Moment, Store.GetDateTime("joined"));
            Assert.False(Store.HasKey("gone"));
        });

    // A claim marks its chest in the event's store and pays in the other settings, in one frame: a game killed once that frame
    // is on the disk must find both, or a second claim would pay again.
    [Fact]
    public void A_store_change_is_saved_with_the_rest_of_its_frame_so_a_kill_keeps_both_or_neither()
    {
        var folder = Directory.CreateTempSubdirectory("tovikon-store-");
        // The static lambda below cannot capture this path and builds it again from
        // App.DataFolder, so both must use the same suffix.
        var killed = folder.FullName + "-killed";
        try
        {
            Scenario.RunIn(folder.FullName, Scenario.Epoch, static game =>
            {
                GameData.SetCoin(100);
                game.Frames(2);
                Store.SetInt("chest claimed", 1);
                GameData.SetCoin(150);
                game.Frames();
                Assert.True(Settings.Flush());
                // What the disk holds now is all that a kill would leave.
                CopyFolder(App.DataFolder, App.DataFolder + "-killed");
            });
            // A half-saved frame would show here as (100, 1) or (150, 0).
            Scenario.RunIn(killed, Scenario.Epoch, static _ => Assert.Equal((150, 1), (GameData.GetCoin(), Store.GetInt("chest claimed"))));
        }
        finally
        {
            folder.Delete(recursive: true);
            // The copy is missing if the first run failed early, and deleting a missing folder
            // would throw and hide that failure.
            if (Directory.Exists(killed))
                Directory.Delete(killed, recursive: true);
        }
    }

    [Fact]
    public void An_older_saves_file_moves_into_the_settings_and_goes_at_the_next_start() => Scenario.Run(
        static _ =>
        {
            var path = GameEventPlayerPrefsManager.FilePath("magiccauldron");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, """{"wins":7,"name":"old"}""");
            // This first read imports the file, so the file has to be written before Store is
            // touched.
            Assert.Equal((7, "old"), (Store.GetInt("wins"), Store.GetString("name")));
            Assert.Equal("""{"wins":7,"name":"old"}""", SavedText);
        },
        static _ =>
        {
            Assert.Equal(7, Store.GetInt("wins"));
            Assert.False(File.Exists(GameEventPlayerPrefsManager.FilePath("magiccauldron")));
        });

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_store_starts_afresh() => Scenario.Run(static game =>
    {
        var path = GameEventPlayerPrefsManager.FilePath("magiccauldron");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """{"wins":7,"na""");

        Assert.Equal(-1, Store.GetInt("wins", -1));
        game.ExpectError("magiccauldron.json is damaged");
        // The cut-off text is kept unchanged under a new name.
        Assert.Equal("""{"wins":7,"na""", File.ReadAllText(path + ".damaged-1"));

        Store.SetInt("wins", 2);
        Store.DeleteAll();
        // An emptied store is saved as an empty object.
        Assert.Equal("{}", SavedText);
    });

    /// <summary>
    /// The entry is valid JSON of the wrong kind, an array, so parsing alone would not reject it.
    /// </summary>
    [Fact]
    public void A_saved_store_that_is_no_object_is_logged_and_begins_anew() => Scenario.Run(
        static _ => Settings.Set(GameEventPlayerPrefsManager.SettingKey("magiccauldron"), "[1, 2]"),
        static game =>
        {
            Assert.Equal(-1, Store.GetInt("wins", -1));
            game.ExpectError("GameEventSystem/magiccauldron holds no JSON object and begins anew");
        });

    /// <summary>
    /// Keeps the subfolders. The target must not hold the same files yet, as File.Copy does not
    /// overwrite.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
