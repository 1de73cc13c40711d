/*
 * Checks which remote record a race event puts in force, what it then remembers in the player's
 * store, and how the star race and the element hunt keep their progress apart. The scenario tests
 * build JSON with Record, parse and name it with Keyed, and hand a list to FindValidConfig. Launch
 * comes first in them, because Star and Hunt look their event up in GameEventManager.I. The
 * FormatDDA theory needs no running game.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceChoiceTests
{
    /// <summary>
    /// The extra text is spliced in after the last field, so it must open with a comma. It may name
    /// a field a second time, as "enable" does below, and the later value is the one that counts.
    /// </summary>
    static string Record(string start = "2026-03-01", string extra = "") => $$"""
        { "enable": true, "startDate": "{{start}}", "loop": { "type": "day", "value": 3, "delay": 0 }, "LevelUnlock": 36,
          "MaxUsersAllow": 4, "MaximumPoint": 10, "Theme": "Default", "WinStreak": [1, 2],
          "RewardsContent": { "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 5, "type": "Coin" } ] } ] }{{extra}} }
        """;

    /// <summary>
    /// The key is set after parsing, so it replaces a ConfigKey written in the JSON itself.
    /// </summary>
    static T Keyed<T>(string key, string json) where T : TournamentEventConfig
    {
        var config = Json.Parse<T>(json);
        config.SetKey(key);
        return config;
    }

    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.TOURNAMENT);

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    static ElementHuntGameEvent Hunt => GameEventManager.I!.GameEvents.OfType<ElementHuntGameEvent>().Single();

    static void Launch(GamePilot game)
    {
        // Level 59 is past the records' LevelUnlock of 36, so level is not what decides between
        // them.
        GameData.ForceUpdateLevel(59);
        game.Launch();
    }

    [Fact]
    public void Of_the_records_that_may_run_the_last_wins_and_its_key_is_its_entry_s() => Scenario.Run(static game =>
    {
        Launch(game);
        var off = Keyed<TournamentEventConfig>("Off", Record(extra: """, "enable": false"""));
        var early = Keyed<TournamentEventConfig>("Early", Record(extra: """, "ConfigKey": "written" """));
        var later = Keyed<TournamentEventConfig>("Later", Record());
        var future = Keyed<TournamentEventConfig>("Future", Record("2027-01-01"));
        // Two records that may not run stand after "Later", so simply taking the end of the list
        // would fail here.
        Star.FindValidConfig([early, later, off, future], fromRemote: true);
        Assert.Same(later, Star.ConfigInForce);
        Assert.Equal(("Early", "Later"), (early.ConfigKey, Store.GetString("Previous_Race_Config")));
        Assert.Contains("\"Later\"", Store.GetString("Latest_Config_Value"));
    });

    /// <summary>
    /// With a three-day loop from 1 March, the join on 4 March falls in season 2. Having finished
    /// season 2 of the same start blocks the record, having finished season 1 does not, and a
    /// different remembered start date makes the finished count irrelevant.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01", 2, false)]
    [InlineData("2026-03-01", 1, true)]
    [InlineData("2026-02-26", 2, true)]
    public void A_joined_player_does_not_get_a_finished_season_again_unless_the_race_starts_anew(string rememberedStart, int finished, bool chosen) =>
        Scenario.Run(game =>
        {
            Launch(game);
            Store.SetDateTime("Join_Time_Mark", new DateTime(2026, 3, 4, 1, 0, 0));
            Store.SetString("Previous_Race_Config", "Star");
            Store.SetString("Previous_Race_Start_Date", rememberedStart);
            Store.SetInt("Finished_Race_Season", finished);
            var record = Keyed<TournamentEventConfig>("Star", Record());
            Star.FindValidConfig([record], fromRemote: true);
            Assert.Equal(chosen, Star.ConfigInForce == record);
        });

    [Fact]
    public void The_hunt_keeps_its_own_keys_elements_and_progress_beside_the_star_race() => Scenario.Run(static game =>
    {
        Launch(game);
        var hunt = Keyed<ElementHuntEventConfig>("Hunt", Record(extra: """, "Type": "ElementHunt", "CollectibleObjectsID": [4, 9], "SpawnChancePerLevel": { "min": 2, "max": 2 }"""));
        Hunt.FindValidConfig([hunt], fromRemote: true);
        Assert.Same(hunt, Hunt.ConfigInForce);
        // The scenarios start in the second season, which hunts the second element.
        Assert.Equal(9, Hunt.GetCurrentCollectibleID());
        Assert.Equal(2, Hunt.GetSpawnAmount());
        Assert.Equal("Element_hunt", Hunt.GetNotificationKey());

        Hunt.IncreaseCurrentScorePrefs(7);
        Hunt.IncreaseWinStreak();
        // Both races write to one store and are told apart by the hunt's key prefix, so the star's
        // score stays 0.
        Assert.Equal((7, 1, 0), (Store.GetInt("ElementHuntUser_Score"), Store.GetInt("ElementHuntCurrent_Win_Strak"), Store.GetInt("User_Score")));
        Star.ResetAllTournamentData();
        Assert.Equal(7, Hunt.GetCurrentScorePrefs());
    });

    [Fact]
    public void A_streak_counted_under_more_steps_than_the_record_in_force_has_reads_its_last_step() => Scenario.Run(static game =>
    {
        Launch(game);
        // The record has two steps, [1, 2], so a stored streak of 5 is held to index 1, whose
        // value is 2.
        Store.SetInt("Current_Win_Strak", 5);
        Star.FindValidConfig([Keyed<TournamentEventConfig>("Star", Record())], fromRemote: true);
        Assert.Equal((1, 2), (Star.GetWinStreakIndex(), Star.GetCurrentWinStreakValue()));
    });

    /// <summary>
    /// 12.5 and -37.5 are exact halves: they go to the even neighbours 12 and -38, where rounding
    /// away from zero would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, -0.375f, "[12%:-38%]")]
    [InlineData(0.15f, -0.1f, "[15%:-10%]")]
    [InlineData(0f, 0f, "[0%:0%]")]
    public void The_difficulty_shift_is_told_in_whole_percent_rounded_to_even(float x, float y, string text) =>
        Assert.Equal(text, new TournamentGameEvent().FormatDDA(x, y));
}
