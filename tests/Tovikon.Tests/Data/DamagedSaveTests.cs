/*
 * Checks that the game recovers from a damaged save. Each scenario plays several runs over one
 * data folder: the first saves good values, the second damages the store before launching and
 * checks what is logged and shown, and the last launches again to prove that the recovery lasted.
 * Store writes past the game's own code, straight into the database, and Read goes through the
 * game's own getters.
 */
using Microsoft.Data.Sqlite;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.Data;

/// <summary>A save that somebody or something has tampered with, as the game finds it on its next start.</summary>
[LongClass]
public sealed class DamagedSaveTests
{
    static void Store(string key, object value)
    {
        // Without pooling the connection is closed on return, so the database file is not held
        // open when the game launches.
        using var database = new SqliteConnection($"Data Source={App.DataPath("settings.db")};Pooling=False");
        database.Open();
        using var command = new SqliteCommand("UPDATE settings SET value = $value WHERE key = $key", database);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        // An update of a missing key would change nothing, so the first run has to save the keys
        // that are damaged later.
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

    /// <summary>
    /// Text or a fraction gives way to the backup's value, while a whole number out of range is
    /// moved to the nearest end of 0 to 2147483647. The getters then apply their own rules: the
    /// shown level is the stored one plus 1, so 12 reads as 13, and hearts stop at 5.
    /// </summary>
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
            // The damage is not made again and no error is expected, so the mended value must have
            // been saved.
            game.Launch();
            Assert.Equal(seen, Read(key));
        });

    [Fact]
    public void A_save_lost_with_its_copy_is_told_at_the_next_start_with_where_the_damaged_files_are() => Scenario.Run(
        static game =>
        {
            game.StartData();
            GameData.ForceUpdateLevel(12);
        },
        static game =>
        {
            File.WriteAllText(App.DataPath("settings.db"), "destroyed");
            // The copy must be destroyed too, or the game would have a good save to fall back on.
            File.WriteAllText(App.DataPath("settings.backup.db"), "destroyed");
            game.Launch().ExpectError("a new game begins");
            game.UntilPopup(PopupID.SaveLost);
            var popup = PopupManager.Instance.GetPopup<GamePopup>(PopupID.SaveLost)!;
            Assert.Contains(App.DataFolder, game.TextsOn(popup.Node));
            // The damaged files are kept under a new name with their content unchanged, and the
            // popup tells the player the folder.
            Assert.All(["settings.db", "settings.backup.db"], name => Assert.Equal("destroyed", File.ReadAllText(App.DataPath($"{name}.damaged-1"))));
            game.Seconds(1f).Tap("Ok").Until(() => !PopupManager.Instance.IsPopupInStack(PopupID.SaveLost));
            Assert.Equal(1, GameData.GetCurrentDisplayLevel());
        },
        static game =>
        {
            game.Launch().Seconds(1f);
            // The loss is told once: after the new game has begun, the next start is an ordinary
            // one.
            Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.SaveLost));
        });
}
