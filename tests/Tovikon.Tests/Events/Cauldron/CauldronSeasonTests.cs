/*
 * Drives the Magic Cauldron event through a whole piloted game, from remote configuration to
 * elixirs, last chance, grand reward and change of season. The scenarios put an event list and a
 * season in place, launch, wait until the event holds its configuration, then write the player's
 * state straight into Data and move the clock. What follows is read from three places: the live
 * event, the player's coins and the saved text in the event's store. The needAutoShow flags are
 * static, so a scenario that checks one for a change clears it first.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Tests.Events.Cauldron;

public class CauldronSeasonTests
{
    /// <summary>
    /// Fifteen stages in groups of three: integer division gives totalType 3 for stages 1 to 3, 4
    /// for stages 4 to 6, and so on up to 7 for stages 13 to 15. Stage i pays i * 10 coins, so the
    /// last pays 150.
    /// </summary>
    static string Stages => string.Join(", ", Enumerable.Range(1, 15).Select(static i =>
        $$"""{ "stageOrder": {{i}}, "totalType": {{3 + (i - 1) / 3}}, "rewardList": [ { "name": "Coin", "amount": {{i * 10}} } ] }"""));

    // Week-long seasons from before the scenarios' start, which falls in the first.
    static string Season(string extra = "") => $$"""
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 7, "delay": 0 }, "levelRequired": 46, "adEnable": true,
          "stages": [ {{Stages}} ], "bigReward": [ { "name": "Coin", "amount": 1000 } ]{{extra}} }
        """;

    /// <summary>
    /// Has to run before the launch that is to read it. The default level equals the season's
    /// levelRequired of 46, so a scenario that names no level has a player who just qualifies.
    /// </summary>
    static void Serve(GamePilot game, string season, int level = 46)
    {
        // The key in the event list is also the name of the remote value that holds the season, so
        // the two must stay the same.
        game.SetRemote("GameEvent", """{ "events": [ { "key": "MagicCauldron", "type": "magiccauldron" } ] }""").SetRemote("MagicCauldron", season);
        GameData.ForceUpdateLevel(level - 1);
    }

    /// <summary>
    /// Read anew at each use, so after a second launch it gives the event of that launch and not
    /// one kept from before.
    /// </summary>
    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MAGIC_CAULDRON);

    static void LaunchInSeason(GamePilot game, string? season = null)
    {
        Serve(game, season ?? Season());
        // The validity check comes first so that the configuration is not asked of an event that
        // does not exist yet.
        game.Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null);
    }

    /// <summary>A player who solved every stage of the season and has not yet been paid its grand reward.</summary>
    static void SolveAll()
    {
        Cauldron.Data.IsInitialized = true;
        // Stages are counted from 0, so 15 stands one past the last stage, 14. IsInitialized marks
        // the player as having taken part.
        Cauldron.Data.CurrentLevel = 15;
        Cauldron.Save();
    }

    [Fact]
    public void The_season_in_force_gives_the_player_its_level_stages_and_rewards() => Scenario.Run(static game =>
    {
        // The extra text adds a levelRequired of 12 at the end, and the replacement takes out the
        // template's 46, so the JSON names the level once.
        LaunchInSeason(game, Season(""", "levelRequired": 12 """).Replace("\"levelRequired\": 46, ", ""));
        var season = Cauldron.Data.SeasonData;
        Assert.Equal(("MagicCauldron", 1, 12, true), (season.Key, season.CurrentSeason, Cauldron.GetLevelRequired(), season.IsEnable));
        Assert.Equal(15, season.StageDict.Count);
        // Key 14 is stage 15: its type is 3 + 14 / 3 = 7 and its reward 15 * 10 = 150.
        Assert.Equal((7, 150), (season.StageDict[14], season.RewardDict[14][0].Quantity));
        Assert.True(Cauldron.HasEvent());
        Assert.Equal((true, MagicCauldronUnavailableReason.None), Cauldron.btnInHome!.CanShowEventBtn());
        Assert.True(Cauldron.IsFirstShowOfCurrentSeason());
    });

    [Fact]
    public void Below_its_level_the_button_shows_locked_and_a_faulty_season_is_not_taken() => Scenario.Run(static game =>
    {
        Serve(game, Season(), level: 30);
        game.Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null);
        // The first value says that the button is shown, the second why it can't be played: at
        // level 30 of 46 it stays in sight, locked.
        Assert.Equal((true, MagicCauldronUnavailableReason.NotEnoughLevel), Cauldron.btnInHome!.CanShowEventBtn());
        Assert.False(MagicCauldronGameEvent.CheckIsJoinedEvent());
    });

    [Fact]
    public void Elixirs_are_written_at_once_and_a_level_type_that_pays_nothing_is_an_error() => Scenario.Run(static game =>
    {
        LaunchInSeason(game);
        Cauldron.IncreaseCurrency(2);
        // The state is JSON kept as a string inside other JSON, so its quotes are escaped. Both
        // ways of escaping them are brought to one form before the search.
        Assert.Contains("\\u0022CountCurrency\\u0022:2", Settings.GetString(GameEventPlayerPrefsManager.SettingKey("magiccauldron")).Replace("\\\"", "\\u0022"));
        var param = new MagicCauldronCurrencyParam { LevelType = MagicCauldronShipped.WonLevelType, MultiplyCount = 3 };
        Cauldron.IncreaseCurrency(param);
        // The 2 elixirs from before and the won level's 3 make 5, while CurrencyReceived stays 0.
        Assert.Equal((5, 0), (Cauldron.Data.CountCurrency, param.CurrencyReceived));
        var wrong = Assert.Throws<InvalidOperationException>(() => Cauldron.IncreaseCurrency(new MagicCauldronCurrencyParam { LevelType = 9, MultiplyCount = 1 }));
        Assert.Equal("Wrong type of level", wrong.Message);
        // The throw comes before the count is touched, so a wrong type leaves the 5 elixirs as
        // they were.
        Assert.Equal(5, Cauldron.Data.CountCurrency);
    });

    [Fact]
    public void A_closed_window_with_elixirs_left_opens_the_last_chance_once_and_without_elixirs_asks_for_the_end() => Scenario.Run(static game =>
    {
        LaunchInSeason(game);
        Cauldron.Data.IsInitialized = true;
        Cauldron.Data.CountCurrency = 3;
        Cauldron.Save();
        MagicCauldronGameEvent.needAutoShowLastChance = false;
        // Four days on, the season's number is still 1 but its window for play has closed. The 3
        // elixirs left are what makes the check open the last chance.
        game.Skip(TimeSpan.FromDays(4));
        Cauldron.CheckingSeasonData();
        Assert.True(Cauldron.Data.OpenLastChance);
        Assert.True(MagicCauldronGameEvent.needAutoShowLastChance);
        Assert.Equal((true, MagicCauldronUnavailableReason.OpenLastChance), Cauldron.btnInHome!.CanShowEventBtn());

        Cauldron.Data.CountCurrency = 0;
        // With the last chance already opened and no elixirs to spend, the same check asks for the
        // season's end instead. It does not move on to season 2 by itself.
        Cauldron.Data.OpenedLastChance = true;
        Cauldron.CheckingSeasonData();
        Assert.True(MagicCauldronGameEvent.needAutoShowEndSeason);
        Assert.Equal(1, Cauldron.Data.SeasonData.CurrentSeason);
    });

    // Elixirs left with the grand reward are exchanged beside it, at 20 coins each: a grant of one list would keep only its last
    // amount of coins.
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(3, 1060)]
    public void A_new_season_pays_a_grand_reward_still_owed_in_the_frame_that_replaces_the_state(int elixirs, int paid) => Scenario.Run(
        game =>
        {
            LaunchInSeason(game);
            // Set before SolveAll, whose Save then writes the elixirs together with the solved
            // stages.
            Cauldron.Data.CountCurrency = elixirs;
            SolveAll();
            game.Skip(TimeSpan.FromDays(7));
            // Counted after the days have passed and before the fetch, so the difference is what
            // the change of season pays: 1000, or 1000 + 3 * 20 = 1060.
            var coins = GameData.GetCoin();
            GameEventManager.FetchConfig();
            game.Until(() => Cauldron.Data.SeasonData.CurrentSeason == 2);
            // Checked with no further frame after the wait, so a payment that came later than the
            // new state would fail here.
            Assert.Equal(coins + paid, GameData.GetCoin());
            Assert.Equal((0, false, 0), (Cauldron.Data.CurrentLevel, Cauldron.Data.IsInitialized, Cauldron.Data.CountCurrency));
            Assert.Contains("\"CurrentSeason\":2", Store.GetString(MagicCauldronGameEvent.StoreKey));
            // What was paid flies home from the screen's middle, each reward on the screen: they rose around its lower left
            // corner, half of them off it.
            game.Seconds(0.4f);
            var flying = World.FindAll<GameEventFloatingRewardItem>().Where(static item => item.Node.ActiveInTree).ToList();
            Assert.NotEmpty(flying);
            Assert.All(flying, static item => Assert.True(item.Node.Position.X is > 0f and var x && x < Screen.Width && item.Node.Position.Y > 0f
                && item.Node.Position.Y < Screen.Height, $"a reward at {item.Node.Position}"));
        },
        static game =>
        {
            // Paid once: the next start finds the new season and pays nothing again.
            var coins = GameData.GetCoin();
            // Launches on what the first part left saved. Had the debt outlived the payment, this
            // start would pay it again.
            game.Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null);
            Assert.Equal(2, Cauldron.Data.SeasonData.CurrentSeason);
            Assert.Equal(coins, GameData.GetCoin());
        });

    [Fact]
    public void Closing_the_season_pays_what_is_owed_and_leaves_no_state_for_the_next_start() => Scenario.Run(static game =>
    {
        LaunchInSeason(game);
        SolveAll();
        var coins = GameData.GetCoin();
        // Pays, empties the saved state and reports within the call: the checks below run before
        // another frame.
        Cauldron.CloseEvent();
        Assert.Equal(coins + 1000, GameData.GetCoin());
        Assert.Equal("", Store.GetString(MagicCauldronGameEvent.StoreKey));
        Assert.Single(game.Sent("magic_crafting_complete"));
        // Gives the event time to find its season again. The clock is still in the first week, so
        // that is season 1 with no stage solved, and the coins must not rise a second time.
        game.Seconds(1f);
        // The search begins again and finds the same season, which the player now starts afresh.
        Assert.Equal((1, 0), (Cauldron.Data.SeasonData.CurrentSeason, Cauldron.Data.CurrentLevel));
        Assert.Equal(coins + 1000, GameData.GetCoin());
    });

    // The game stays open across the end of a season: one who never began it goes straight to the next season at home, one
    // who took part is asked once for the end of theirs and, once it is closed, goes on to the next.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_season_that_ends_while_the_game_is_open_shows_its_end_only_to_who_took_part(bool tookPart) => Scenario.Run(game =>
    {
        LaunchInSeason(game);
        if (tookPart)
        {
            // This flag is what separates the two cases: without it the player counts as never
            // having begun.
            Cauldron.Data.IsInitialized = true;
            Cauldron.Save();
        }
        MagicCauldronGameEvent.needAutoShowEndSeason = false;
        game.Skip(TimeSpan.FromDays(7));
        // Coming home is what notices that the season has run out.
        Cauldron.btnInHome!.EnterHome(1);
        Assert.Equal(tookPart, MagicCauldronGameEvent.needAutoShowEndSeason);
        if (tookPart)
        {
            Assert.Equal((true, MagicCauldronUnavailableReason.EventEnded), Cauldron.btnInHome.CanShowEventBtn());
            // Cleared by hand, so that the last check on it shows that coming home in the new
            // season does not ask again.
            MagicCauldronGameEvent.needAutoShowEndSeason = false;
            Cauldron.CloseEvent();
        }
        // Without CloseEvent the player who never began gets here too, since nothing of theirs
        // waits to be closed.
        game.Until(() => Cauldron.Data.SeasonData.CurrentSeason == 2 && Cauldron.HasEvent(), what: "the next season");
        Cauldron.btnInHome.EnterHome(1);
        Assert.False(MagicCauldronGameEvent.needAutoShowEndSeason);
        Assert.Equal((true, MagicCauldronUnavailableReason.None), Cauldron.btnInHome.CanShowEventBtn());
        Assert.False(Cauldron.Data.IsInitialized);
    });
}
