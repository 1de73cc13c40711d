/*
 * Checks the mission pass at two depths. Formatting and layout helpers are mostly called directly
 * with plain values, while rules on seasons, wins and claims run inside Scenario.Run against a
 * launched game. Those season tests first call Serve, which stores a player level, feeds in the
 * event as remote JSON and waits for the pass to initialise; only then do they touch Pass and
 * Progress. Wins given through IncreaseProgress wait as pending data until the pass is shown and
 * moves them into the checkpoints, so assertions before and after Show read different places.
 */
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.Events.MissionPass.Screens.Info;
using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.Events.MissionPass.Screens.Shop;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;

namespace Tovikon.Tests.Events.MissionPass;

public class MissionPassEventTests
{
    /// <summary>
    /// The null-forgiving mark checks nothing at run time: using a member of this or of Progress
    /// before the launch has created the object throws a NullReferenceException.
    /// </summary>
    static MissionPassGameEvent Pass => MissionPassGameEvent.Current!;

    static MissionPassUserProgress Progress => MissionPassGameEventDataManager.UserProgress!;

    /// <summary>A season served from now: a start and three checkpoints, the second of two missions.</summary>
    static GamePilot Serve(GamePilot game, string loop = """{ "type": "day", "value": 28, "delay": 0 }""", int storedLevel = 35, string startFree = "\"free\": [\"Coin,50\"], ")
    {
        // Level, remote events and stored marks are all set before Launch, so that the game starts
        // up with them already in place.
        GameData.ForceUpdateLevel(storedLevel);
        // In the $$ raw string only double braces interpolate, so single ones stay JSON. startFree
        // is a whole property with its trailing comma, so passing nothing drops the key and leaves
        // valid JSON. The start lies an hour back, which puts Clock.Now inside the season.
        game.SetRemote("GameEvent", """{ "events": [ { "key": "PassTest", "type": "missionpass" } ] }""").SetRemote("PassTest", $$"""
            { "enable": true, "startDate": "{{Clock.Now.AddHours(-1):yyyy-MM-dd HH:mm:ss}}", "loop": {{loop}}, "levelRequired": 30, "themes": [1],
              "checkpoints": [
                { "checkpoint": { "missions": ["L,0"], {{startFree}}"vip": ["MPVip0,1"] } },
                { "checkpoint": { "missions": ["L,2", "L,3"], "free": ["Coin,100"], "vip": ["Freeze,1", "Coin,200"] } },
                { "checkpoint": { "missions": ["L,2"], "free": ["Growth,1"], "vip": ["HeartTime,30"] } } ] }
            """);
        GameData.SetFirstShowMissionPass();
        GameData.SetTodayOpenPopupMissionPass(Clock.Now.Day);
        GameData.SetNextMissionPassSeasonStartDate(Clock.Now.AddYears(1));
        return game.Launch().Until(() => Pass.Initialized, what: "the pass's season");
    }

    /// <summary>
    /// A unit of zero between days and minutes is skipped: 86460 seconds are a day and a minute,
    /// hence "1d 1m". Seconds show only when there are neither days nor hours, so 86430 reads "1d
    /// 0m".
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h")]
    [InlineData(86460, "1d 1m")]
    [InlineData(86430, "1d 0m")]
    [InlineData(3600, "1h 0m")]
    [InlineData(59, "0m 59s")]
    [InlineData(0, "0m 0s")]
    public void The_countdown_keeps_two_units(long seconds, string text) => Assert.Equal(text, MissionPassUtilities.ConvertTimer(seconds));

    /// <summary>
    /// Quantities of the time kinds are minutes: 270 is 4 × 60 + 30, hence "4h30m".
    /// </summary>
    [Theory]
    [InlineData("HeartTime", 270, "4h30m")]
    [InlineData("LightningTime", 90, "1h30m")]
    [InlineData("Coin", 3000, "3,000")]
    [InlineData("Compass", 9, "x9")]
    public void The_vip_offer_tells_a_total_as_every_reward_reads(string kind, int quantity, string text) =>
        Assert.Equal(text, RewardItem.AmountOf(new PassReward(new RewardType(kind, kind), quantity)));

    [Fact]
    public void A_chest_tells_its_items_as_pictures_four_on_the_first_line_and_minutes_as_a_time()
    {
        static PassReward Item(string name, string abbreviation, int quantity) => new(new RewardType(name, abbreviation), quantity);
        // Only the coin has a sprite here, so the null for HeartTime exercises the fallback to the
        // "gift" picture.
        static string? Sprite(string name) => name == "Coin" ? "coin" : null;
        Assert.Equal("""<sprite name="coin"> +300  <sprite name="gift"> +1h""", MissionPassRewardView.ChestText([Item("Coin", "Coin", 300), Item("HeartTime", "HeartTime", 60)], Sprite));
        var six = MissionPassRewardView.ChestText([.. Enumerable.Range(1, 6).Select(amount => Item("Coin", "Coin", amount))], Sprite);
        // Two spaces part the items while one space stands inside each, so the split keeps items
        // whole. The last two characters are the full amount only because the amounts have one
        // digit.
        Assert.Equal(["+1", "+2", "+3", "+4"], six.Split('\n')[0].Split("  ").Select(static item => item[^2..]));
        Assert.Equal(2, six.Split('\n')[1].Split("  ").Length);
    }

    [Fact]
    public void The_pass_screens_count_whole_days_down_to_one_and_then_the_clock() => Scenario.Run(static game =>
    {
        game.Launch();
        static string? Left(double hours) => VendPassUltility.TimeLeftWords(TimeSpan.FromHours(hours))?.ToString();
        // Part days are dropped, not rounded: 36 hours read "1d". The fourth value is a single
        // second, and zero gives null instead of a text.
        Assert.Equal(["2d", "1d", "05:00:00", "00:00:01", null], new[] { 60, 36, 5, 1 / 3600.0, 0 }.Select(Left));
    });

    [Fact]
    public void Chests_go_round_six_kinds_and_the_offer_lays_its_tiles_in_even_rows_with_the_extra_ones_last()
    {
        // Each kind covers five checkpoints in a row: 0 to 4 give 6, 5 to 9 give 1, 25 gives 5, 30
        // gives 6, and 35 wraps round to 1.
        Assert.Equal([6, 6, 1, 1, 5, 6, 1], new[] { 0, 4, 5, 9, 25, 30, 35 }.Select(MissionPassRewardVipView.ChestNumber));
        Assert.Equal([3, 4], MissionPassPanelShop.RowsOf(7, 4));
        Assert.Equal([3, 3, 3], MissionPassPanelShop.RowsOf(9, 4));
        // Ten tiles at four a row at most need three rows; 10 / 3 gives three each, and the one
        // left over goes to the last row.
        Assert.Equal([3, 3, 4], MissionPassPanelShop.RowsOf(10, 4));
        Assert.Equal([4, 4], MissionPassPanelShop.RowsOf(8, 4));
        Assert.Empty(MissionPassPanelShop.RowsOf(0, 4));
        Assert.Equal([1, 2, null, 3, null, 4, 4, null], Enumerable.Range(0, 8).Select(MissionPassPanelInfo.PopSound));
    }

    // However often the pass asks for its damaged reward table, the log tells it once.
    [Fact]
    public void A_damaged_reward_table_is_logged_once() => Scenario.Run(static game =>
    {
        const string Table = "events/MissionPass/RewardTypeListScriptable";
        var content = Directory.CreateDirectory(App.DataPath("content")).FullName;
        // Everything but config is only linked, which spares copying it. Config needs real copies,
        // since writing the damaged table through a link would change the real content.
        foreach (var entry in Directory.EnumerateFileSystemEntries(App.ContentFolder).Where(static entry => Path.GetFileName(entry) != "config"))
            Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(entry)), entry);
        foreach (var file in Directory.GetFiles(App.ContentPath("config"), "*", SearchOption.AllDirectories))
        {
            // The path is taken relative to the content folder, so it keeps its "config" prefix.
            // App.ContentFolder must therefore still point at the source until the copying is
            // done.
            var copy = Path.Combine(content, Path.GetRelativePath(App.ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // The JSON breaks off inside a string, so the table exists but cannot be parsed.
        File.WriteAllText(Path.Combine(content, "config", Table + ".json"), """[ { "rewardType": "Co""");
        App.ContentFolder = content;
        GameData.ForceUpdateLevel(11);
        game.Launch().Seconds(2f);
        Assert.Single(game.Logged, static entry => entry.Message.Contains(Table + " cannot be read", StringComparison.Ordinal));
        game.ExpectError(Table + " cannot be read");
    });

    [Fact]
    public void Wins_count_from_the_pass_level_and_a_checkpoint_of_two_missions_is_passed_when_both_are_done() => Scenario.Run(static game =>
    {
        // At stored level 28 the pass no longer reports the level as too low, yet a win leaves
        // nothing pending and the VIP track cannot be bought. At 30 both work.
        Serve(game, storedLevel: 28);
        Pass.IncreaseProgress(1);
        Assert.False(Progress.AnyTempMissionData());
        Assert.True(!Pass.IsNotEnoughLevel() && !Pass.AbleToBuyVip());

        GameData.ForceUpdateLevel(30);
        Assert.True(Pass.AbleToBuyVip());
        Pass.IncreaseProgress(3);
        Assert.True(Pass.AnyClaimableGift(1) && !Pass.AnyClaimableGift(2) && !Pass.AnyClaimableGift(5));
        // The one reward owed is the start's free 50 coins; its VIP reward does not count while
        // the track is not active.
        Assert.Equal(1, Pass.GetUnclaimRewardsCount());
        // Three wins finish the first mission of two and start the second: the checkpoint stays.
        Pass.Show();
        // Showing the pass takes the pending wins in over several frames, so the checkpoint is
        // read only once none are left.
        game.Until(() => Game.Events.MissionPass.Screens.Panel.MissionPassPopup.SkipAnimationProgress == false && !Progress.AnyTempMissionData(), what: "the wins taken in");
        Assert.Equal(1, Progress.currentCheckPoint);
        Assert.Equal([2, 1], Progress.GetCheckPoint(1)!.progresses);
        // The second mission asks for 3 wins and has 1, so these two complete the checkpoint.
        Pass.IncreaseProgress(2);
        Assert.True(Pass.AnyClaimableGift(4));
    });

    [Fact]
    public void A_cloud_text_that_does_not_read_leaves_the_season_and_its_vip_track_alone_and_an_empty_one_starts_afresh() => Scenario.Run(static game =>
    {
        Serve(game);
        Progress.SetActivePass(true);
        Assert.Equal(8, Heart.GetMaxHeartBaseOnMissionPassActivated());
        Pass.IncreaseProgress(2);
        Pass.SetData("{ not a season");
        game.ExpectError("does not read");
        // The VIP track and the two pending wins both survive, so the text must be parsed in full
        // before any state is replaced.
        Assert.Equal((true, 2), (Progress.isActivePass, Progress.GetTempMissionData(MissionType.Level, "")));
        Pass.SetData("");
        Assert.Equal((false, 0), (Progress.isActivePass, Progress.GetTempMissionData(MissionType.Level, "")));
        // The lives' limit follows the VIP flag: 8 while the track is active, 5 once the season is
        // reset.
        Assert.Equal(5, Heart.GetMaxHeartBaseOnMissionPassActivated());
    });

    // Two hours of season, a day of pause: in the pause, with nothing to claim and no season to join, each check would refresh
    // the pass and check again.
    [Fact]
    public void In_a_pause_with_nothing_to_claim_the_check_refreshes_once_and_ends() => Scenario.Run(static game =>
    {
        // Served an hour into a two-hour season, the skip of three hours lands at hour 4, inside
        // the pause that lasts until hour 26. Without the start's free reward nothing is
        // claimable, as the VIP one stays locked.
        Serve(game, loop: """{ "type": "hour", "value": 2, "delay": 24 }""", startFree: "");
        // A count other than zero makes the refresh visible: the check must bring it back to 0.
        Progress.openCount = 1;
        Progress.SaveData();
        game.Skip(TimeSpan.FromHours(3));
        Assert.True(Pass.IsEnableInHomeUI());
        Assert.Equal((0, false), (Progress.openCount, Pass.AnyClaimableGift(1)));
    });
}
