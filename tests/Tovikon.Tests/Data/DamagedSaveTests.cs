using Microsoft.Data.Sqlite;

namespace Tovikon.Tests.Data;

/// <summary>A save that somebody or something has tampered with, as the game finds it on its next start.</summary>
public sealed class DamagedSaveTests
{
    static void Store(string key, object value)
    {
        using var database = new SqliteConnection($"Data Source={App.DataPath("settings.db")};Pooling=False");
        database.Open();
        using var command = new SqliteCommand("UPDATE settings SET value = $value WHERE key = $key", database);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    static int Read(string key) => key switch
    {
        "coin" => GameData.GetCoin(),
        "level" => GameData.GetCurrentDisplayLevel(),
        "StarChestProgress" => GameData.GetStarChestProgress(),
        "heart" => Heart.GetHeart(),
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [InlineData("coin", "lots", 500, "the last good copy's 500 is used")]
    [InlineData("level", "five", 13, "the last good copy's 12 is used")]
    [InlineData("StarChestProgress", 2.5, 7, "the last good copy's 7 is used")]
    [InlineData("coin", 99_999_999_999, int.MaxValue, "it is read as 2147483647")]
    [InlineData("heart", 1_000_000_000_000, 5, "it is read as 2147483647")]
    [InlineData("coin", -500, 0, "it is read as 0")]
    [InlineData("level", -3, 1, "it is read as 0")]
    [InlineData("StarChestProgress", -7, 0, "it is read as 0")]
    public void A_value_out_of_its_form_or_range_is_logged_once_and_mended(string key, object stored, int seen, string told) => Scenario.Run(
        static game =>
        {
            game.StartData();
            GameData.SetCoin(500);
            GameData.ForceUpdateLevel(12);
            GameData.SetStarChestProgress(7);
            Heart.SetLive(2);
        },
        game =>
        {
            Store(key, stored);
            game.Launch();
            Assert.Single(game.Logged, entry => entry.Message.StartsWith($"settings.db: \"{key}\" holds", StringComparison.Ordinal));
            game.ExpectError(told);
            Assert.Equal(seen, Read(key));
            Assert.Equal(seen, Read(key));
        },
        game =>
        {
            game.Launch();
            Assert.Equal(seen, Read(key));
        });
}
