/*
 * Runs the race's rules from joining to the end of the season against the manager itself, with a
 * config, a clock and racers supplied by the tests. Serve installs these, Join takes the player
 * through the panels and back out, Win reports won levels, and ClaimAndGoOn collects a won stage
 * and initialises the race again. Time moves only when a test assigns the static now, which the
 * race reads through RaceClock. Progress is then read back from the stage manager, MovingManager
 * and the saved data.
 */
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Home;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Screens;

namespace Tovikon.Tests.Events.SpaceRace;

public class RaceFlowTests
{
    static readonly DateTime Monday = new(2026, 3, 2);
    /// <summary>
    /// Wednesday noon in the first weekly season, which leaves four and a half days before the next
    /// one. The clock delegate reads this field at each call, so assigning it moves the race's time
    /// at once.
    /// </summary>
    static DateTime now = Monday.AddDays(2).AddHours(12);
    /// <summary>
    /// Filled by the handlers that Serve registers: true for a stage the player won, false for one
    /// a rival won.
    /// </summary>
    static readonly List<bool> Finishes = [];
    static readonly List<int> Claimed = [];

    /// <summary>
    /// A win rate of 0 keeps both rivals on the start, so the player's own steps decide the
    /// outcome.
    /// </summary>
    const string Idle = """{ "aiNum": 1, "winRate": 0, "minCompletePerRound": 30 }, { "aiNum": 2, "winRate": 0, "minCompletePerRound": 30 }""";
    /// <summary>
    /// A win rate of 1 makes a rival's step a matter of arithmetic: whole turns passed since the
    /// start. At minute 20 the rivals stand on 2 and 1, and the first reaches step 5 at minute 50.
    /// </summary>
    const string Quick = """{ "aiNum": 1, "winRate": 1, "minCompletePerRound": 10 }, { "aiNum": 2, "winRate": 1, "minCompletePerRound": 20 }""";

    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>
    /// Read again at each use, so an assertion sees the state after the call before it.
    /// </summary>
    static StageInfoStatus Progress => Race.GetStageManager().CurrentStageInfo;

    /// <summary>
    /// Call it before the first Init, which needs the config and the delegates. Each call adds
    /// another claim handler, so a second call in one scenario would record a claim twice.
    /// </summary>
    static void Serve(string profiles, int stages = 3, bool loop = false, string key = "SpaceMission")
    {
        // Two lines of the same reward, so that a claim has to carry both: 100 + 50 gives the 150
        // the tests expect.
        var stage = """{ "rewardList": [ { "name": "Coin", "amount": 100 }, { "name": "Coin", "amount": 50 } ], "aiPlayerList": [1, 2], "numOfStepToFinish": 5 }""";
        var config = Json.Parse<SpaceMissionEventConfig>($$"""
            {
              "enable": true, "startDate": "{{Monday:yyyy-MM-dd}}", "loop": { "type": "day", "value": 7, "delay": 0 }, "levelToShow": 41,
              "loopEnable": {{(loop ? "true" : "false")}}, "stageConfig": [ {{string.Join(", ", Enumerable.Repeat(stage, stages))}} ], "aiConfig": [ {{profiles}} ]
            }
            """);
        // The key is no part of the JSON above and has to be set separately.
        config.SetKey(key);
        RaceClock.GetDeviceTime = static () => now;
        FetchConfigManager.OnFetchConfigs = _ => [config];
        SpaceMissionManager.OnCheckIsBundleDownloaded = static () => true;
        Race.bgArtInStageSO = SpaceRaceStageArt.Create();
        SpaceMissionManager.OnGetUserRacerInfo = static () => new UserRacerInfoDto { userInfo = new RacerUIInfo { racerName = "You" } };
        SpaceMissionManager.OnGetNewAiRacerInfo = static (_, count) =>
            new AiRacerInfoDto { aiInfoList = [.. Enumerable.Range(1, count).Select(static i => new RacerUIInfo { racerName = $"Rival {i}" })] };
        Race.SubscribeToFinishStage(Finishes.Add);
        SpaceMissionManager.OnUserClaimedReward += static rewards => Claimed.Add(rewards.Sum(static line => line.amount));
    }

    // Only the first join shows the journey map; closing it opens the track, as each later join does at once.
    static void Join()
    {
        Race.Init(41, [], [], isOffline: false);
        Race.CheckDownloadBeforeOpen();
        Assert.True(Race.IsScreenOpen(RaceScreen.StartPanel));
        // Read before the next call, because the saved status decides whether that call leads to
        // the map or straight to the track.
        var first = DataManager.LoadJourneyMapStatus() == 0;
        Race.ShowJourneyMapAfterFirstStart(skipStartPanel: false);
        Assert.Equal((first, !first), (Race.IsScreenOpen(RaceScreen.JourneyMap), Race.IsScreenOpen(RaceScreen.Track)));
        if (first)
            Race.OnJourneyMapClosed(openTrack: true);
        // Brings the racers up to date while the track is open, then leaves it, so the caller goes
        // on with a joined race and no track in front.
        Race.UpdateStepOnTrack();
        Race.OnExitBtnClick();
    }

    static void Win(int levels)
    {
        for (var i = 0; i < levels; i++)
            Race.OnTriggerUserWin();
    }

    static void ClaimAndGoOn()
    {
        // The stage manager is told of the next stage before the claim is raised, and Init comes
        // last so that the race is set up from the progress the claim left.
        Race.GetStageManager().OnJoinNextStage();
        SpaceMissionManager.TriggerUserClaimedReward(Race.GetStageManager().RewardList);
        Race.Init(41, [], [], isOffline: false);
    }

    [Fact]
    public void A_player_who_wins_five_in_a_row_takes_each_stage_and_then_the_race_is_over() => Scenario.Run(static _ =>
    {
        Serve(Idle);
        // Level 40 is one short of levelToShow: the button is there but locked, and there is no
        // mission to play yet.
        Race.Init(40, [], [], isOffline: false);
        Assert.Equal((false, true, true), (Race.HasSpaceMission, Race.IsShowLockBtnUI, Race.IsButtonShown));
        Join();
        Win(3);
        // A lost streak takes away the steps of the stage in hand, here three of five, and the
        // place with them.
        Race.OnTriggerUserLoseWinStreak();
        Assert.Equal((0, 0), (Progress.currentStep, Progress.currentRank));
        for (var stage = 1; stage <= 3; stage++)
        {
            // The first stage was joined above and has only lost its steps, so the loop joins
            // again from the second stage on.
            Assert.Equal(stage, Progress.currentStageDisplay);
            if (stage > 1)
                Join();
            Win(6); // the sixth counts nothing: the stage is won
            Assert.Equal((5, true), (Progress.currentStep, MovingManager.I.IsUserWin));
            ClaimAndGoOn();
        }
        Assert.Equal([true, true, true], Finishes);
        Assert.Equal([150, 150, 150], Claimed); // both coin lines
        // The displayed number runs on to 4, while the config number stays on 3, the last stage
        // there is.
        Assert.Equal((4, 3), (Progress.currentStageDisplay, Progress.currentStageConfig));
        Assert.Equal((true, false, false), (Race.IsCompleted, Race.HasSpaceMission, Race.IsButtonShown));
    });

    // The second stage's start panel, opened by the claim of the first, showed the first stage's name and moon.
    [Fact]
    public void The_next_stage_wears_its_own_look_as_soon_as_the_won_one_is_claimed() => Scenario.Run(static _ =>
    {
        Serve(Idle);
        Join();
        Win(5);
        // Does the claim without the Init of ClaimAndGoOn, so the new name and art have to come
        // from the claim alone. The art index counts from 0, hence 1 for stage 2.
        Race.GetStageManager().OnJoinNextStage();
        SpaceMissionManager.TriggerUserClaimedReward(Race.GetStageManager().RewardList);
        Assert.Equal((2, 1, "grand_hunt_stage_name_2"), (Progress.currentStageDisplay, Race.ArtIndex, SpaceRaceLook.NameOf(Race.ArtIndex)));
    });

    // Once the race is over, the count under its home button reads "Finished" and stays in sight, as the other events' do; it
    // went out and left the caption's plate empty under the truck.
    [Fact]
    public void At_the_races_end_the_count_under_its_button_reads_finished_and_stays() => Scenario.Run(static game =>
    {
        Serve(Idle);
        Join();
        // The count runs as a node in the world and writes to its label as game time passes, so
        // the test needs no screen around it.
        var label = new RectNode("Caption").Add(new Label());
        label.Node.Add(new SpaceMissionHomeTimeCount { timeCountLabel = label });
        World.Add(label.Node);
        game.Seconds(1.5f);
        Assert.NotEqual("Finished", label.PlainText);

        var started = now;
        try
        {
            // Seven days on is past the end of the season the race was joined in. Game seconds
            // must pass as well, since moving the clock does not itself rewrite the label.
            now = now.AddDays(7);
            game.Seconds(1.5f);
            Assert.Equal((true, "Finished"), (label.Box.ActiveInTree, label.PlainText));
        }
        finally
        {
            now = started;
        }
    });

    [Fact]
    public void A_looping_race_races_its_last_stage_again_under_a_rising_number() => Scenario.Run(static _ =>
    {
        Serve(Idle, stages: 2, loop: true);
        // With two stages configured, displays 3 and 4 both run on config 2, and the race does not
        // count as completed.
        foreach (var (display, config) in (ValueTuple<int, int>[])[(1, 1), (2, 2), (3, 2), (4, 2)])
        {
            Join();
            Assert.Equal((display, config), (Progress.currentStageDisplay, Progress.currentStageConfig));
            Win(5);
            ClaimAndGoOn();
        }
        Assert.False(Race.IsCompleted);
    });

    [Fact]
    public void Rivals_move_with_the_minutes_and_the_first_to_arrive_wins_for_good() => Scenario.Run(static _ =>
    {
        Serve(Quick);
        Join();
        // Minute 5 comes before the end of any turn, so both rivals are still on the start when
        // the player takes step 1.
        now = now.AddMinutes(5);
        Win(1);
        Assert.Equal(1, Progress.currentRank); // on one step with nobody yet
        // Minute 20: the quick rival has ended two turns and the slow one a single turn. The
        // player loses the step already won and earns it again.
        now = now.AddMinutes(15);
        Race.OnTriggerUserLoseWinStreak();
        Win(1);
        var (fast, slow) = Rivals();
        Assert.Equal((2, 1, 1), (fast.TargetStepPos, slow.TargetStepPos, Progress.currentStep));
        Assert.Equal(2, Progress.currentRank); // the slow rival got to step 1 first
        now = now.AddMinutes(30); // minute 50: the quick rival's fifth win
        // The win is reported after the quick rival has arrived, so it adds no step: the stage is
        // already decided.
        Win(1);
        Assert.Equal(1, Progress.currentStep);
        Assert.Equal((true, false, 5, 2), (MovingManager.I.HasWinnerInStage, MovingManager.I.IsUserWin, fast.TargetStepPos, slow.TargetStepPos));
        Assert.Equal([false], Finishes);
        Assert.Equal(50, DataManager.LoadLastWinningData().totalPassMinHasWinner);

        // A day later both rivals would long have passed step 5 by the minutes alone. The minute
        // saved with the winner is what holds them at 5 and 2.
        now = now.AddDays(1);
        Race.Init(41, [], [], isOffline: false);
        Race.OnOpenSpaceMission();
        Race.UpdateStepOnTrack();
        (fast, slow) = Rivals();
        Assert.Equal((5, 2), (fast.TargetStepPos, slow.TargetStepPos)); // still where they stood at minute 50
        // Leaving the track after a loss resets the stage: the player is no longer joined, the
        // start time is gone, and the same stage waits at step 0. The defeat is not reported a
        // second time.
        Race.OnExitBtnClick();
        Assert.Equal((false, 0, 1), (Race.HasJoinedSpaceMission, Progress.currentStep, Progress.currentStageDisplay));
        Assert.False(DataManager.HasStageStartTime);
        Assert.Equal([false], Finishes);
    });

    [Fact]
    public void Of_two_rivals_arriving_in_the_same_minute_the_first_in_racer_order_wins() => Scenario.Run(static _ =>
    {
        Serve("""{ "aiNum": 1, "winRate": 1, "minCompletePerRound": 10 }, { "aiNum": 2, "winRate": 1, "minCompletePerRound": 10 }""");
        Join();
        // At minute 50 both rivals have five whole turns behind them. The first takes step 5 and
        // the stage, and the second is held on step 4, so there is a single winner.
        now = now.AddMinutes(50);
        Win(1);
        var rivals = MovingManager.I.AiRacers;
        Assert.Equal((5, true), (rivals[0].TargetStepPos, rivals[0].IsWinner));
        Assert.Equal((4, false), (rivals[1].TargetStepPos, rivals[1].IsWinner));
    });

    [Fact]
    public void Rivals_that_never_win_get_longer_tables_as_time_runs_past_them() => Scenario.Run(static _ =>
    {
        Serve(Idle);
        Join();
        var length = DataManager.LoadAiDataTable()!.aiDataTableList[0].stepByTimeList.Count;
        // 1200 minutes hold forty turns of 30 minutes, still inside the same season. The table
        // must reach beyond entry 40, and the new entries must follow the win rate of 0.
        now = now.AddMinutes(30 * 40);
        Race.Init(41, [], [], isOffline: false);
        Race.OnOpenSpaceMission();
        Race.UpdateStepOnTrack();
        var table = DataManager.LoadAiDataTable()!.aiDataTableList[0].stepByTimeList;
        Assert.True(table.Count > 40 && table.Count > length, $"{length} → {table.Count}");
        Assert.All(table, static step => Assert.Equal(0, step));
    });

    [Fact]
    public void A_new_season_or_another_race_wipes_the_progress_once() => Scenario.Run(static _ =>
    {
        Serve(Idle);
        Join();
        Win(2);
        // A second Init in the same season must leave the steps and the joined state alone.
        Race.Init(41, [], [], isOffline: false);
        Assert.Equal((2, true), (Progress.currentStep, Race.HasJoinedSpaceMission));
        now = now.AddDays(7); // the next weekly season
        Race.Init(41, [], [], isOffline: false);
        Assert.Equal((0, false), (Progress.currentStep, Race.HasJoinedSpaceMission));
        Assert.Equal(2, DataManager.LoadCurrentEventSeason());
        Join();
        Win(1);
        // With nothing offered, Init falls back on the config saved from the last choice, so a
        // race under way goes on with its step.
        FetchConfigManager.OnFetchConfigs = static _ => [];
        Race.Init(41, [], [], isOffline: false); // the list offers none: the last choice holds
        Assert.Equal(1, Progress.currentStep);
        Assert.Contains("\"levelToShow\":41", Settings.GetString(ConstHandler.FetchedConfig), StringComparison.Ordinal);
    });

    [Fact]
    public void A_fresh_save_reads_as_nothing_started_and_a_wipe_keeps_the_event() => Scenario.Run(static _ =>
    {
        RaceClock.GetDeviceTime = static () => new DateTime(2026, 3, 4, 9, 8, 7);
        // The stage numbers, step and place read -1 when nothing is saved, which sets them apart
        // from a real 0 such as the step at the start of a stage.
        Assert.Equal((-1, -1, -1, -1), (Progress.currentStageDisplay, Progress.currentStageConfig, Progress.currentStep, Progress.currentRank));
        Assert.Equal((0, false, 0d), (DataManager.LoadStartPnlStatus(), DataManager.LoadLastWinningData().hasWinner, DataManager.LoadLastWinningData().totalPassMinHasWinner));
        DataManager.SaveStageStartTime();
        Assert.Equal(new DateTime(2026, 3, 4, 9, 8, 7), DataManager.LoadStageStartTime());
        // The start time is saved as text, month first and to the second; a changed format would
        // have to read times already saved.
        Assert.Equal("03/04/2026 09:08:07", Settings.GetString(ConstHandler.StartStageTime));
        DataManager.SaveCurrentEventKey("SpaceMission");
        DataManager.SaveCurrentEventSeason(3);
        DataManager.SaveFetchedConfig(new SpaceMissionEventConfig { levelToShow = 41 });
        DataManager.SaveStartPnlStatus(1);
        // The wipe clears progress such as the start panel's status, but keeps the event's key,
        // season and config.
        DataManager.DeleteSavedData();
        Assert.Equal(("SpaceMission", 3, 41, 0), (DataManager.LoadCurrentEventKey(), DataManager.LoadCurrentEventSeason(),
            DataManager.LoadFetchedConfig()!.levelToShow, DataManager.LoadStartPnlStatus()));
    });

    /// <summary>
    /// Tells the rivals apart by the length of their turns, not by their position in the list. It
    /// needs two different lengths: with equal ones the second racer would come back as the fast
    /// one.
    /// </summary>
    static (RacerState Fast, RacerState Slow) Rivals()
    {
        var rivals = MovingManager.I.AiRacers;
        return rivals[0].Profile!.minCompletePerRound < rivals[1].Profile!.minCompletePerRound ? (rivals[0], rivals[1]) : (rivals[1], rivals[0]);
    }
}
