/*
 * Checks the weekly challenge's rules without opening a screen: how progress fills a chain of
 * checkpoints, which configurations may run, when a season ends, and what survives a save. Small
 * helpers build a chain or a parsed configuration from a few values, and each test changes just
 * the part it is about. The tests run inside a scenario, whose clock they move by hand, so dates
 * and timers come out the same on any day. Where rewards are looked up, their handler must stand
 * in the world before the chain or the validator is used.
 */
using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Season;

namespace Tovikon.Tests.Events.Weekly;

public class WeeklyRulesTests
{
    /// <summary>
    /// The valid checkpoint that configurations fall back on; its reward of 100 is what the
    /// comparison of configurations later changes to 999.
    /// </summary>
    const string Coins = """{ "mission": 10, "reward": 100, "type": "c" }""";

    /// <summary>
    /// The handler is added before the story runs, because the story's first line may already look
    /// up a reward by its short type.
    /// </summary>
    static void WithRewards(Action story) => Scenario.Run(_ =>
    {
        World.Add(new Node("Rewards").Add(WeeklyRewardKinds.CreateHandler()).Node);
        story();
    });

    /// <summary>
    /// The doubled dollar sign leaves single braces to the JSON, and only double braces insert a
    /// value. The default loop is a seven-day season followed by a one-day pause, counted from 1
    /// January 2026.
    /// </summary>
    static WeeklyChallengeEventConfig Config(string objects = "[1, 2]", string? checkpoints = null, string loop = """{ "type": "day", "value": 7, "delay": 1 }""",
        string end = "") => Json.Parse<WeeklyChallengeEventConfig>($$"""
            { "enable": true, "startDate": "2026-01-01", "endDate": "{{end}}", "loop": {{loop}},
              "Objects": {{objects}}, "Checkpoints": [ {{checkpoints ?? Coins}} ] }
            """);

    /// <summary>
    /// One checkpoint for each number given, in that order, so a checkpoint's index is its place
    /// among the arguments.
    /// </summary>
    static CheckPointManager Chain(params int[] missions)
    {
        var chain = new CheckPointManager();
        chain.InitData([.. missions.Select(mission => new CheckPointData { mission = mission, reward = 5, type = "c" })], null, null);
        return chain;
    }

    /// <summary>
    /// A status reads as index, reached but not yet claimed, claimed. Of 35 objects, 10 and 20 fill
    /// the first two checkpoints and 5 are left in the third.
    /// </summary>
    [Fact]
    public void Objects_fill_checkpoints_in_turn_and_what_is_left_after_the_last_is_lost() => WithRewards(static () =>
    {
        var chain = Chain(10, 20, 30);
        chain.IncreaseProgress(35);
        chain.UpdateCurrentCheckPoint();
        Assert.Equal([(0, true, false), (1, true, false), (2, false, false)], chain.CheckPointsStatus());
        Assert.Equal((2, 5), (chain.CurrentCheckPoint!.Index, chain.CurrentCheckPoint.CurrentValue));

        // The third checkpoint lacks 25 of its 30, so 80 of these 100 are dropped and its value
        // stays at 30. No checkpoint is current any more, yet the first is still unclaimed:
        // reaching one does not claim it.
        chain.IncreaseProgress(100);
        chain.UpdateCurrentCheckPoint();
        Assert.Equal((true, null, 30), (chain.IsCompleteAll(), chain.CurrentCheckPoint, chain.GetLastCheckPoint()!.CurrentValue));
        Assert.Equal(0, chain.GetFirstNotClaimedCheckPoint()!.Index);
    });

    [Fact]
    public void A_chain_is_restored_from_its_claims_or_from_progress_saved_before_claims_were_listed() => WithRewards(static () =>
    {
        var listed = Chain(10, 10, 10, 10);
        listed.SetCheckPointsData(2, 7, previousClaimed: false, [(0, false, true), (1, true, false)]);
        Assert.Equal([(0, false, true), (1, true, false), (2, false, false), (3, false, false)], listed.CheckPointsStatus());
        Assert.Equal((2, 7), (listed.CurrentCheckPoint!.Index, listed.CurrentCheckPoint.CurrentValue));

        // With no index saved, the current checkpoint is the first one after those listed as
        // claimed, here 2.
        var unindexed = Chain(10, 10, 10, 10);
        unindexed.SetCheckPointsData(null, 4, previousClaimed: false, [(0, false, true), (1, false, true)]);
        Assert.Equal((2, 4), (unindexed.CurrentCheckPoint!.Index, unindexed.CurrentCheckPoint.CurrentValue));

        // With no list, the saved index stands in for it: the checkpoint just before the current
        // one still waits for its claim, and those further back count as claimed.
        var earlier = Chain(10, 10, 10);
        earlier.SetCheckPointsData(2, 3, previousClaimed: false, null);
        Assert.Equal([(0, false, true), (1, true, false), (2, false, false)], earlier.CheckPointsStatus());

        // Neither index nor list means a chain already finished: only its last checkpoint waits to
        // be claimed.
        var finished = Chain(10, 10);
        finished.SetCheckPointsData(null, 0, previousClaimed: false, null);
        Assert.Equal([(0, false, true), (1, true, false)], finished.CheckPointsStatus());
        Assert.Null(finished.CurrentCheckPoint);
    });

    /// <summary>
    /// Theme numbers count from 1, so with four themes both 0 and 5 are refused. A mission of 0 and
    /// an unknown reward type are refused as well.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", Coins, true)]
    [InlineData("[]", Coins, false)]
    [InlineData("[1, 5]", Coins, false)]
    [InlineData("[0]", Coins, false)]
    [InlineData("[1]", """{ "mission": 0, "reward": 1, "type": "c" }""", false)]
    [InlineData("[1]", """{ "mission": 5, "reward": 1, "type": "gold" }""", false)]
    [InlineData("[1]", """{ "mission": 5, "reward": 30, "type": "dc" }""", true)]
    public void A_configuration_runs_only_with_known_themes_and_rewards(string objects, string checkpoint, bool valid) => WithRewards(() =>
        Assert.Equal(valid, WeeklyDataValidator.ValidateConfig(Config(objects, checkpoint), themeCount: 4)));

    [Fact]
    public void An_empty_checkpoint_list_is_refused() => WithRewards(static () =>
        Assert.False(WeeklyDataValidator.ValidateConfig(
            Json.Parse<WeeklyChallengeEventConfig>("""{ "startDate": "2026-01-01", "loop": { "type": "none" }, "endDate": "2027-01-01", "Objects": [1], "Checkpoints": [] }"""),
            themeCount: 4)));

    /// <summary>
    /// A new reward leaves progress alone, but the same themes in another order do not. Having no
    /// earlier configuration counts as a change too.
    /// </summary>
    [Fact]
    public void Only_a_change_of_window_loop_or_themes_voids_the_progress() => WithRewards(static () =>
    {
        var config = Config();
        Assert.False(WeeklyDataValidator.CheckIfHasCriticalChanges(config, Config(checkpoints: """{ "mission": 10, "reward": 999, "type": "c" }""")));
        Assert.True(WeeklyDataValidator.CheckIfHasCriticalChanges(config, Config("[2, 1]")));
        Assert.True(WeeklyDataValidator.CheckIfHasCriticalChanges(config, Config(loop: """{ "type": "day", "value": 7, "delay": 0 }""")));
        Assert.True(WeeklyDataValidator.CheckIfHasCriticalChanges(null, config));
    });

    [Fact]
    public void A_season_schedules_its_end_and_the_end_of_its_pause() => Scenario.Run(static game =>
    {
        World.Add(new Node("Rewards").Add(WeeklyRewardKinds.CreateHandler()).Node);
        var events = World.Add(new Node("Events").Add(new WeeklyDateTimeEventManager()).Node).Require<WeeklyDateTimeEventManager>();
        // Season and pause repeat every eight days: 1, 9 and 17 January. Noon on the 17th is thus
        // in the third season, which ends on the 24th, its pause a second before the 25th.
        game.Skip(new DateTime(2026, 1, 17, 12, 0, 0) - Clock.Now);

        new WeeklyDataProcessor(Config(), 0, themeCount: 4).SetEvents(events);
        Assert.Equal([(EventID.OnEndSeason, new DateTime(2026, 1, 24)), (EventID.OnEndDelay, new DateTime(2026, 1, 25).AddSeconds(-1))],
            events.Events.Select(static item => (item.EventID, item.DateTime!.Value)));

        // The list is emptied between cases, so that each check sees only its own schedule.
        // Without a pause, only the season's end is scheduled.
        events.ClearEvent();
        new WeeklyDataProcessor(Config(loop: """{ "type": "day", "value": 7, "delay": 0 }"""), 1, themeCount: 4).SetEvents(events);
        Assert.Equal([EventID.OnEndSeason], events.Events.Select(static item => item.EventID));

        events.ClearEvent();
        // Without a loop the end date decides, and both events fall on the second before it.
        new WeeklyDataProcessor(Config(loop: """{ "type": "none" }""", end: "2026-02-01"), 2, themeCount: 4).SetEvents(events);
        Assert.Equal([new DateTime(2026, 2, 1).AddSeconds(-1), new DateTime(2026, 2, 1).AddSeconds(-1)], events.Events.Select(static item => item.DateTime!.Value));
    });

    [Fact]
    public void Timed_events_fire_earliest_first_one_a_second_and_outlive_a_restart() => Scenario.Run(static game =>
    {
        var events = World.Add(new Node("Events").Add(new WeeklyDateTimeEventManager()).Node).Require<WeeklyDateTimeEventManager>();
        var fired = new List<string>();
        events.onEndChallenge += () => fired.Add("season");
        events.onEndInterval += () => fired.Add("pause");
        // Added latest first, so the order read back shows the sorting.
        events.AddEvent(EventID.OnEndDelay, Clock.Now.AddMinutes(2));
        events.AddEvent(EventID.OnEndSeason, Clock.Now.AddMinutes(1));

        // A fresh manager holds only what it loads, so these events came from storage.
        var restarted = new WeeklyDateTimeEventManager();
        restarted.LoadEvent();
        Assert.Equal([EventID.OnEndSeason, EventID.OnEndDelay], restarted.Events.Select(static item => item.EventID));

        // Both events are overdue before the manager starts, yet 1.1 seconds leaves room for one
        // check only: the season's end fires first, the pause's a second later.
        game.Skip(TimeSpan.FromMinutes(3));
        events.Start = true;
        game.Seconds(1.1f);
        Assert.Equal(["season"], fired);
        game.Seconds(1.1f);
        Assert.Equal(["season", "pause"], fired);
    });

    /// <summary>
    /// The coin rows stand on either side of a boundary: 8 is written with an x, 9 without.
    /// </summary>
    [Theory]
    [InlineData("c", 8, "x8")]
    [InlineData("c", 9, "9")]
    [InlineData("hm", 15, "15m")]
    [InlineData("gold", 3, "Unavailable")]
    public void A_reward_reads_as_a_count_or_minutes(string type, int quantity, string text) => WithRewards(() =>
        Assert.Equal(text, BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(type, quantity).GetQuantityStringFormat()));

    [Fact]
    public void Progress_round_trips_and_progress_that_does_not_read_counts_as_none() => Scenario.Run(static game =>
    {
        World.Add(new Node("Rewards").Add(WeeklyRewardKinds.CreateHandler()).Node);
        var chain = Chain(5, 5);
        chain.IncreaseProgress(10);
        chain.UpdateCurrentCheckPoint();
        WeeklyProgressManager.ResetData();
        WeeklyProgressManager.UpdateData(chain, 3);
        WeeklyProgressManager.SaveData();
        Assert.True(WeeklyProgressManager.LoadData());
        // The finished chain saves no index, and its progress is the last checkpoint's 5, not the
        // 10 objects collected.
        Assert.Equal((null, 5, 3, 2), (WeeklyProgressManager.Instance!.CurrentCheckPointIndex, WeeklyProgressManager.Instance.CurrentProgress,
            WeeklyProgressManager.Instance.CurrentSeason, WeeklyProgressManager.Instance.CheckPointsStatus!.Count));

        // The stored text breaks off inside an array; loading must answer false, not throw, and
        // the error it reports is then expected.
        Settings.Set(WeeklyChallengePlayerPrefs.GetUserProgressDataPref(), "{ \"_currentProgress\": [");
        Assert.False(WeeklyProgressManager.LoadData());
        game.ExpectError("stored progress does not read");
    });
}
