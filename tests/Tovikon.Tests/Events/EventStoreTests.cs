using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Tests.Events;

public class EventStoreTests
{
    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MAGIC_CAULDRON);

    static string FileText => File.ReadAllText(GameEventPlayerPrefsManager.FilePath("magiccauldron"));

    static readonly DateTime Moment = new(2026, 3, 4, 13, 14, 15, DateTimeKind.Utc);

    [Fact]
    public void Values_outlive_a_restart_and_read_leniently() => Scenario.Run(
        static game =>
        {
            Store.SetInt("wins", 7);
            Store.SetLong("big", (1L << 32) + 1);
            Store.SetFloat("ratio", 0.00001f);
            Store.SetString("name", "Zoë \"tab\"\t");
            Store.SetDateTime("joined", Moment);
            Store.SetString("gone", null);
            game.Seconds(0.3f);
            Assert.Equal("""{"wins":7,"big":4294967297,"ratio":1E-05,"name":"Zo\u00eb \"tab\"\t","joined":"5249231858594500000"}""".Replace("5249231858594500000", Moment.ToBinary().ToString()), FileText);
        },
        static _ =>
        {
            Assert.Equal((7, 1, 4294967297L), (Store.GetInt("wins"), Store.GetInt("big"), Store.GetLong("big")));
            Assert.Equal((0.00001f, 7f, "7"), (Store.GetFloat("ratio"), Store.GetFloat("wins"), Store.GetString("wins")));
            Assert.Equal((-3L, "Zoë \"tab\"\t"), (Store.GetLong("ratio", -3), Store.GetString("name")));
            Assert.Equal(Moment, Store.GetDateTime("joined"));
            Assert.False(Store.HasKey("gone"));
        });

    [Fact]
    public void A_stream_of_changes_still_reaches_the_disk_within_a_fifth_of_a_second() => Scenario.Run(static game =>
    {
        var path = GameEventPlayerPrefsManager.FilePath("magiccauldron");
        for (var frame = 0; frame < 15 && !File.Exists(path); frame++)
        {
            Store.SetInt("taps", frame);
            game.Frames();
        }
        Assert.Contains("\"taps\":", FileText);
    });

    [Fact]
    public void What_waits_is_written_when_the_game_goes_to_the_background_and_when_it_closes() => Scenario.Run(
        static game =>
        {
            Store.SetInt("before pause", 1);
            game.Minimise(TimeSpan.Zero);
            Assert.Contains("before pause", FileText);
            Store.SetInt("just before closing", 2);
        },
        static _ => Assert.Equal(2, Store.GetInt("just before closing")));

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_store_starts_afresh() => Scenario.Run(static game =>
    {
        var path = GameEventPlayerPrefsManager.FilePath("magiccauldron");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """{"wins":7,"na""");

        Assert.Equal(-1, Store.GetInt("wins", -1));
        game.ExpectError("magiccauldron.json is damaged");
        Assert.Equal("""{"wins":7,"na""", File.ReadAllText(path + ".damaged-1"));

        Store.DeleteAll();
        game.Seconds(0.3f);
        Assert.Equal("{}", FileText);
    });
}
