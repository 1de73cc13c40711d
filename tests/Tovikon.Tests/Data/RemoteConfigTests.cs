/*
 * Checks how remote settings reach the game: which source wins, what happens to bad records and
 * what is used when no answer comes. Tests place values with SetRemote or SetAttributionValue
 * before StartData, because loading happens there, and then read the typed settings. Several tests
 * use more than one run to show that accepted values are kept between runs. Expected numbers come
 * from the served file, from built-in records or from the JSON in the test.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;
using static Tovikon.Game.Data.Remote.FirebaseRemoteConfigMgr;

namespace Tovikon.Tests.Data;

public class RemoteConfigTests
{
    /// <summary>
    /// Holds two oddities on purpose: a block key that is no number, and a requirement written as
    /// text. The record must still be accepted, with the x block skipped and "40" read as 40.
    /// </summary>
    const string TwoChestBlocks = """
        {"levelChest_enabled":true,"starChest_enabled":false,
         "from":{"30":{"levelChest_levelRequired":15},"x":{"levelChest_levelRequired":1},"50":{"starChest_starsRequired":"40"}}}
        """;

    [Fact]
    public void The_shipped_values_load_cleanly_and_both_overrides_win_in_turn() => Scenario.Run(static game =>
    {
        // Attribution values are applied after the remote ones, hence the wait for
        // IsFetchAttributionComplete before anything is read.
        game.SetRemote("CoinShopVideoConfig", 9).SetRemote("FirstPurchaseBonusPercent", 30).SetRemote("LevelShowCRUFO", 5)
            .SetAttributionValue("FirstPurchaseBonusPercent", 50).SetAttributionValue("CheatLevelMax", 1)
            .StartData().Until(() => IsFetchAttributionComplete, patienceSeconds: 1f);

        // 9 comes from the remote value, and 50 from attribution, which beats the remote 30. The 5
        // and the 1 do not get through: LevelCRUFO reads 20 and CheatLevelMax stays at 500.
        Assert.Equal((9, 50, 20, 500), (CoinShopVideoConfigAmount, FirstPurchaseBonusPercent, LevelCRUFO, CheatLevelMax));
        Assert.True(getHeartByVideo && MilestoneOfferConfig.IsEnabled);
        Assert.True(ContinueCondition.GetOption(0, isTimeUp: false)!.VideoContinue.AllowVideo);
        Assert.False(enableBanner);
    });

    [Theory]
    [InlineData("offline")]
    [InlineData("stalled")]
    [InlineData("never ready")]
    public void Without_an_answer_the_built_in_records_load_before_start_up_gives_up(string trouble) => Scenario.Run(game =>
    {
        Outside.IsOffline = trouble == "offline";
        Outside.RemoteConfig = new LocalRemoteConfig
        {
            IsReady = trouble != "never ready",
            Trouble = trouble == "stalled" ? Trouble.Stall : Trouble.None,
        };

        game.StartData();

        // Start-up may wait for the settings, but it has to go on within four seconds of game time
        // in all three cases.
        Assert.InRange(Clock.Realtime, 0, 4);
        // This flag is true in the served values, so false shows that the built-in records are in
        // use.
        Assert.False(getHeartByVideo);
        Assert.Equal(900, ContinueCondition.GetOption(0, isTimeUp: false)!.CoinContinue.CoinCost);
    });

    /// <summary>
    /// The rows fail at different depths: text that is no JSON, JSON of the wrong shape, and an
    /// object whose familiar fields hold nulls or wrong types.
    /// </summary>
    [Theory]
    [InlineData("{ garbage")]
    [InlineData("[null]")]
    [InlineData("""{"TimeUp":{"Values":[null]},"value":[null],"from":7,"range":[0,5],"multiplier":1.25,"abilityToWin":{"from0":3}}""")]
    public void Garbage_in_every_key_is_logged_and_leaves_a_playable_game(string garbage) => Scenario.Run(game =>
    {
        foreach (var key in Keys)
            game.SetRemote(key.Name, garbage);

        game.StartData().Seconds(1f);

        Assert.True(enableSplashAds && BonusLevelConfig.Enabled && StarterPackConfig.CanShowBannerAndShop());
        Assert.Equal((500, 900, 6000), (CheatLevelMax, BoosterPriceController.FreezePrice, PiggyBankConfig.GetMaxCapacity()));
        Assert.Equal((1, 5, 10), (HoneyJarConfig.GetMin(), HoneyJarConfig.GetMax(), ChestUnlockConfig.GetLevelChestRequirement(50)));
        Assert.Equal(3, UserSegmentationConfig.Instance!.abilityToWin.levelBlocks.Count);
        Assert.NotNull(ContinueCondition.GetOption(0, isTimeUp: false));
        // A bad value may be logged as a message, but no log entry may carry an exception.
        Assert.All(game.Logged, entry => Assert.Null(entry.Exception));
        game.ExpectError("[ContinueCondition]").ExpectError("");
    });

    [Fact]
    public void An_override_file_that_is_not_json_is_ignored_and_kept() => Scenario.Run(static game =>
    {
        var path = App.DataPath(LocalRemoteConfig.FileName);
        File.WriteAllText(path, "{ oops");

        game.StartData().ExpectError("remote.json is ignored");

        // getHeartByVideo is true only if the served values were loaded, so a broken override file
        // does not take them down with it.
        Assert.True(getHeartByVideo && File.Exists(path));
    });

    /// <summary>
    /// The first run stores two good records. The second receives a chest record without its star
    /// flag and a piggy bank whose second tier has too small a capacity, so the values checked are
    /// still those of the first run.
    /// </summary>
    [Fact]
    public void A_refused_record_gives_way_to_the_last_accepted_one() => Scenario.Run(
        static game => game.SetRemote("ChestUnlock", TwoChestBlocks).SetRemote("PiggyBank", Piggy(maxCapacity: 9000)).StartData(),
        static game =>
        {
            game.SetRemote("ChestUnlock", """{"levelChest_enabled":true}""").SetRemote("PiggyBank", Piggy(maxCapacity: 1)).StartData();
            game.ExpectError("enabled flags are missing").ExpectError("gte=2 has invalid capacity").ExpectError("failed validation");

            // A block applies from its own level on: 29 still has the default 10, and 30 has the
            // block's 15. Stars work alike, with 20 at 49 and 40 at 50.
            Assert.Equal((10, 15), (ChestUnlockConfig.GetLevelChestRequirement(29), ChestUnlockConfig.GetLevelChestRequirement(30)));
            Assert.Equal((20, 40), (ChestUnlockConfig.GetStarChestRequirement(49), ChestUnlockConfig.GetStarChestRequirement(50)));
            // With a chest every 15 levels, level 58 last unlocked one at 45, and level 60 is
            // itself an unlock.
            Assert.Equal([45, 60], new[] { 58, 60 }.Select(ChestUnlockConfig.GetPlausibleLastLevelUnlock));
            // The tier with the highest purchase count reached applies: one purchase uses the
            // first tier, and five use the one that starts at 2.
            Assert.Equal((4000, 9000), (PiggyBankConfig.GetMaxCapacity(1), PiggyBankConfig.GetMaxCapacity(5)));
        });

    /// <summary>
    /// The same options serve both ways of losing. TimeGained means seconds after a time-up but
    /// lives after a bomb, so 30 and 60 stay as they are in the first case and become 1 and 3 in
    /// the second.
    /// </summary>
    [Fact]
    public void Continues_cap_lives_but_not_seconds_and_videos_run_out_for_the_day() => Scenario.Run(static game =>
    {
        const string Options = """
            {"Values":[{"CoinContinue":{"CoinCost":1}},
                       {"VideoContinue":{"AllowVideo":true,"TimeGained":30},"CoinContinue":{"CoinCost":2,"TimeGained":60}}]}
            """;
        game.SetRemote("ContinueConfig", $$"""{"TimeUp":{{Options}},"BombExploded":{{Options}},"DailyVideoLimit":1}""").StartData();
        Assert.Equal((true, 30, 60), Offer(isTimeUp: true));
        Assert.Equal((true, 1, 3), Offer(isTimeUp: false));

        ContinueCondition.OnContinueByVideo();
        Assert.Equal((false, 30, 60), Offer(isTimeUp: true));
        // Half a day is enough because the limit belongs to the calendar day, not to the last 24
        // hours. The scenario starts at noon UTC.
        game.Skip(TimeSpan.FromHours(12));
        Assert.Equal((true, 30, 60), Offer(isTimeUp: true));

        static (bool, int, int) Offer(bool isTimeUp)
        {
            // The sixth continue is asked for although the list holds two options; past the end,
            // the last one applies.
            var option = ContinueCondition.GetOption(5, isTimeUp)!;
            return (option.VideoContinue.AllowVideo, option.VideoContinue.TimeGained, option.CoinContinue.TimeGained);
        }
    });

    /// <summary>
    /// Below the first rule the interval is 99999. Level 29 uses from10 and ignores its 99 minutes,
    /// and level 30 reaches from30. In the last row the type counts minutes, whatever its letter
    /// case, so 11 minutes give 10 although level 99 would give 30.
    /// </summary>
    [Theory]
    [InlineData("level", 5, 0, 99999)]
    [InlineData("level", 29, 99, 10)]
    [InlineData("level", 30, 0, 30)]
    [InlineData("MINUTE", 99, 11, 10)]
    public void Interstitials_follow_the_highest_rule_reached(string type, int level, int minutes, int interval) => Scenario.Run(game =>
    {
        game.SetRemote("InterstitialShow",
            $$$"""{"isEnable":true,"type":"{{{type}}}","from10":{"intervalTime":10},"from30":{"intervalTime":30}}""");
        GameData.ForceUpdateLevel(level);
        // Minutes are counted from this date, so it is set before the time is skipped.
        GameData.SetFirstDayGetTimeServer(Clock.Now);
        game.StartData().Skip(TimeSpan.FromMinutes(minutes));

        Assert.Equal(interval, InterstitialShowConfig.GetCurrentRule().intervalTime);
    });

    /// <summary>
    /// The first run stores level 50 and the second must find it without a connection. The join
    /// popup flag saved at the end of the second run carries over to the third, where the level
    /// reads 21.
    /// </summary>
    [Fact]
    public void The_team_level_is_remembered_offline_and_never_rises_for_an_invited_player() => Scenario.Run(
        static game => game.SetRemote("LevelShowTeam", 50).StartData(),
        static game =>
        {
            Outside.IsOffline = true;
            game.StartData();
            Assert.Equal(50, SSSetting.I.GuildSetting.LevelToShowGuild);
            GameData.SetHaveShowJoinTeamPopup(true);
        },
        static game =>
        {
            game.StartData();
            Assert.Equal(21, SSSetting.I.GuildSetting.LevelToShowGuild);
        });

    /// <summary>
    /// A new key, whether declared in code or present in the served file, needs an entry in the
    /// manual between backquotes; otherwise this test names it.
    /// </summary>
    [Fact]
    public void Every_key_is_documented() => Scenario.Run(static _ =>
    {
        var manual = File.ReadAllText(App.ContentPath("..", "docs", "configuration.md"));
        var served = ConfigFile.Read(LocalRemoteConfig.FileName).Select(pair => pair.Key);

        Assert.DoesNotContain(Keys.Select(key => key.Name).Concat(served), key => !manual.Contains($"`{key}`"));
    });

    /// <summary>
    /// Writes the record through its own type, so the JSON follows the fields the game reads. The
    /// first tier is fixed at 4000 and the second, from two purchases on, takes the given capacity.
    /// </summary>
    static string Piggy(int maxCapacity) => Json.Write(new PiggyBankConfig.ConfigData(isEnable: true, level_unlock: 6,
    [
        PiggyBankConfig.GetDefaultPiggyTierData() with { max_capacity = 4000 },
        PiggyBankConfig.GetDefaultPiggyTierData() with { purchase_quantity_gte = 2, max_capacity = maxCapacity },
    ]));
}
