/*
 * Exercises the mission pass rules: reading a season's JSON, the reward table, saved progress,
 * claiming rewards and the progress bar. Tests that need a season build its text with Season from
 * checkpoint fragments, then hand it to VerifyConfig or to Load, after Prepare has set the static
 * reward table. Load puts a manager and a progress object into the static
 * MissionPassGameEventDataManager, which the tests then read. Within a test a second Load builds a
 * new manager but keeps the progress, which is how a restart or a changed season is imitated.
 * Reading through LoadData checks what was stored, not just what is in memory.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Events.MissionPass.Config.MissionPassEnums;
using SavedReward = Tovikon.Game.Events.MissionPass.Data.RewardData;

namespace Tovikon.Tests.Events.MissionPass;

public sealed class MissionPassRulesTests
{
    /// <summary>
    /// The gaps matter as much as the rows: HeartTime and MPVip0 carry no Sign, so a missing sign
    /// can be checked, and Battery is left out so that it can serve as the unknown reward.
    /// </summary>
    const string Table = """
        {"RewardTypes":[{"RewardName":"Coin","AbbreviationName":"Coin","Sign":"+"},{"RewardName":"Freeze","AbbreviationName":"Freeze","Sign":"+"},
        {"RewardName":"HeartTime","AbbreviationName":"HeartTime"},{"RewardName":"MPVip0","AbbreviationName":"MPVip0"}]}
        """;

    /// <summary>
    /// Sets static state, so it has to run before VerifyConfig or Load reads a reward such as
    /// "Coin,100", whose name is looked up in this table.
    /// </summary>
    static void Prepare()
    {
        MissionPassRewardTypeManager.Init(new RewardTypeManager(Table));
        MissionPassConfig.RewardListType = RewardListType.Both;
    }

    /// <summary>
    /// Each argument is the inside of one checkpoint object, without its braces, and is pasted in
    /// unescaped. One argument of "missions":["L,1"] gives
    /// {"checkpoints":[{"checkpoint":{"missions":["L,1"]}}]}.
    /// </summary>
    static string Season(params string[] checkPoints) =>
        "{\"checkpoints\":[" + string.Join(",", checkPoints.Select(point => "{\"checkpoint\":{" + point + "}}")) + "]}";

    /// <summary>
    /// A target of 0 is met before anything is played, so this checkpoint is unlocked as soon as a
    /// season loads.
    /// </summary>
    const string Start = """ "missions":["L,0"],"vip":["MPVip0,1"] """;
    /// <summary>
    /// Two vip rewards in one checkpoint are what make its vip side a chest, while the single free
    /// reward keeps the expected leftovers easy to read.
    /// </summary>
    const string TwoWins = """ "missions":["L,2"],"free":["Coin,100"],"vip":["Freeze,1","Coin,200"] """;
    const string ThreeWins = """ "missions":["L,3"],"free":["Freeze,2"],"vip":["HeartTime,30"] """;

    /// <summary>
    /// Each row becomes the second checkpoint after Start, because a lone checkpoint would be
    /// refused whatever it held. The rows show that L takes exactly two parts and C needs a third,
    /// that the letter's case counts, and that an overlong number, a space or underscore in a
    /// reward, a bare string in place of a list, or a name missing from the table refuses the whole
    /// season.
    /// </summary>
    [Theory]
    [InlineData(""" "missions":["L,5"] """, true)]
    [InlineData(""" "missions":["L,5,x"] """, false)]
    [InlineData(""" "missions":["C,5"] """, false)]
    [InlineData(""" "missions":["C,5,honey"] """, true)]
    [InlineData(""" "missions":["X,5"] """, false)]
    [InlineData(""" "missions":["l,5"] """, false)]
    [InlineData(""" "missions":["L,123456789012345678901"] """, false)]
    [InlineData(""" "missions":[] """, false)]
    [InlineData(""" "free":["Coin,1"] """, false)]
    [InlineData(""" "missions":["L,2"],"free":["Coin,100"] """, true)]
    [InlineData(""" "missions":["L,2"],"free":["Coin, 100"] """, false)]
    [InlineData(""" "missions":["L,2"],"free":["Co_in,100"] """, false)]
    [InlineData(""" "missions":["L,2"],"free":"Coin,100" """, false)]
    [InlineData(""" "missions":["L,2"],"vip":["Battery,1"] """, false)]
    public void A_season_is_played_only_when_every_mission_and_reward_reads(string checkPoint, bool valid) => Scenario.Run(_ =>
    {
        Prepare();
        Assert.Equal(valid, MissionPassConfig.VerifyConfig(Season(Start, checkPoint)));
    });

    [Fact]
    public void A_season_of_one_checkpoint_or_of_no_text_is_refused() => Scenario.Run(static game =>
    {
        Prepare();
        // TwoWins reads well beside Start in other tests, so only the count of one can be the
        // cause here.
        Assert.False(MissionPassConfig.VerifyConfig(Season(TwoWins)));
        // An entry without a "checkpoint" key does not spoil the season as long as two real
        // checkpoints stand beside it.
        Assert.True(MissionPassConfig.VerifyConfig("""{"checkpoints":[{"other":1},{"checkpoint":{"missions":["L,1"]}},{"checkpoint":{"missions":["L,2"]}}]}"""));
        Assert.False(MissionPassConfig.VerifyConfig(""));
        Assert.False(MissionPassConfig.VerifyConfig("{\"checkpoints\":"));
        game.ExpectError("JsonReaderException");
        // 99999999999 is above the 2147483647 that an int can hold, and the target then reads as 0
        // instead of throwing.
        Assert.Equal(0, new LevelMission("L,99999999999").GetTargetValue());
    });

    [Fact]
    public void The_reward_table_keeps_its_first_rows_and_tells_of_a_repeated_abbreviation() => Scenario.Run(static game =>
    {
        var table = new RewardTypeManager(Table);
        Assert.Equal(("Coin", "+", ""), (table.GetRewardType("Coin")!.RewardName, table.GetSign("Coin"), table.GetSign("HeartTime")));
        Assert.Null(table.GetRewardType("Battery"));

        // Both rows share the abbreviation C. The name lookup keeps the first row's A, but the
        // sign comes back empty even though that row gives "+".
        var repeated = new RewardTypeManager("""{"RewardTypes":[{"RewardName":"A","AbbreviationName":"C","Sign":"+"},{"RewardName":"B","AbbreviationName":"C"}]}""");
        game.ExpectError("same key");
        Assert.Equal(("A", ""), (repeated.GetRewardTypeString("C"), repeated.GetSign("C")));
    });

    [Fact]
    public void A_new_season_opens_its_start_moves_to_the_second_checkpoint_and_fills_the_bank_only_with_the_vip_track() => Scenario.Run(static game =>
    {
        game.StartData();
        Prepare();
        var manager = Load(Season(Start, TwoWins, ThreeWins));
        var progress = MissionPassGameEventDataManager.UserProgress!;
        Assert.Equal((true, false), (progress.checkPoints[0].rewardDataFree!.isUnlocked, progress.checkPoints[1].rewardDataFree!.isUnlocked));
        // Start is already met at load, so the current checkpoint moves on to index 1 without any
        // win.
        Assert.Same(manager.GetCheckPointByIndex(1), manager.GetCurrentCheckPoint());
        Assert.Equal(1, progress.LoadData()!.currentCheckPoint);
        Assert.True(manager.GetCheckPointByIndex(0)!.GetRewardVip()!.IsVip);
        Assert.True(manager.GetCheckPointByIndex(1)!.GetRewardVip()!.IsChest);

        // Without the active pass these 20 levels are dropped, not held back for later: the bank
        // still counts from 0 once the pass is on.
        progress.IncreaseBonusBankLevel(20);
        Assert.Equal(0, progress.bonusBankLevel);
        progress.SetActivePass(true);
        progress.IncreaseBonusBankLevel(14);
        // 14 and 3 make 17, but the bank stops at 15, the number of levels named in the mission
        // text below.
        progress.IncreaseBonusBankLevel(3);
        Assert.Equal(15, progress.LoadData()!.bonusBankLevel);
        Assert.Equal("Earn 500 gold for every 15 levels passed until the event ends.", MissionPassBonusBank.GetTextMission());
    });

    [Fact]
    public void Pending_wins_are_added_by_kind_and_taken_no_further_than_none() => Scenario.Run(static game =>
    {
        game.StartData();
        Prepare();
        Load(Season(Start, TwoWins));
        var progress = MissionPassGameEventDataManager.UserProgress!;
        progress.CountTempData(MissionType.Level, 2, "");
        progress.CountTempData(MissionType.Level, 1, "");
        Assert.Equal(3, progress.LoadData()!.GetTempMissionData(MissionType.Level, ""));
        // Only 3 are pending, so taking 5 returns 3 - 5 = -2 while the stored amount stops at 0.
        Assert.Equal(-2, progress.SubtractMissionData(MissionType.Level, 5, ""));
        Assert.Equal((0, false), (progress.GetTempMissionData(MissionType.Level, ""), progress.AnyTempMissionData()));
        // No honey was ever counted, so the answer is the NothingPending marker and not a
        // remainder.
        Assert.Equal(MissionPassUserProgress.NothingPending, progress.SubtractMissionData(MissionType.Collect, 1, "honey"));
    });

    [Fact]
    public void Reloading_the_season_keeps_the_missions_at_their_saved_values_so_a_save_from_anywhere_keeps_them() => Scenario.Run(static game =>
    {
        game.StartData();
        Prepare();
        var text = Season(Start, TwoWins, ThreeWins);
        var manager = Load(text);
        // Index 1 is filled at 2 of 2 and index 2 is left at 1 of 3, giving one finished and one
        // partial mission to carry over.
        manager.GetCheckPointByIndex(1)!.GetMission().GetMissionList()[0].IncreaseValue(2);
        manager.GetCheckPointByIndex(2)!.GetMission().GetMissionList()[0].IncreaseValue(1);
        manager.CheckAndSaveCheckPointsList();

        var reloaded = Load(text);
        Assert.Equal([2, 1], new[] { 1, 2 }.Select(index => reloaded.GetCheckPointByIndex(index)!.GetMission().GetProgress()));
        MissionPassGameEventDataManager.UserProgress!.SetActivePass(true);
        // This save writes from the new manager's missions. Had the reload left them at 0, it
        // would overwrite the stored 2 and 1.
        reloaded.CheckAndSaveCheckPointsList();

        var saved = MissionPassGameEventDataManager.UserProgress!.LoadData()!;
        Assert.Equal([2, 1], saved.checkPoints.Skip(1).Select(point => point.progresses[0]));
        Assert.Equal((true, true, false), (saved.checkPoints[1].rewardDataFree!.isUnlocked, saved.checkPoints[1].rewardDataVip!.isUnlocked,
            saved.checkPoints[2].rewardDataFree!.isUnlocked));
    });

    [Fact]
    public void A_season_that_grows_keeps_what_was_won_and_a_season_over_hands_out_its_leftovers_once() => Scenario.Run(static game =>
    {
        game.StartData();
        Prepare();
        var manager = Load(Season(Start, TwoWins));
        manager.GetCheckPointByIndex(1)!.GetMission().GetMissionList()[0].IncreaseValue(2);
        manager.CheckAndSaveCheckPointsList();
        // The season grows from two checkpoints to four while the progress object stays, so the
        // list must lengthen without locking index 1 again.
        Load(Season(Start, TwoWins, ThreeWins, ThreeWins));
        var progress = MissionPassGameEventDataManager.UserProgress!;
        Assert.Equal((4, true), (progress.checkPoints.Count, progress.checkPoints[1].rewardDataFree!.isUnlocked));

        var settings = new MissionPassConfigData { BonusBankRewards = [new("Coin", 500)] };
        // Nothing is handed out while openCount has not been set, even though a reward is already
        // unlocked.
        Assert.Null(MissionPassCheckPointManager.GetRewardAfterEnd(progress, settings));
        progress.openCount = 1;
        Assert.True(MissionPassCheckPointManager.HasRewardsAfterEnd(progress, settings));
        // Taking the leftovers also stores them as claimed, which the last assertion reads back.
        // The pass was never activated here, so neither the vip rewards nor the bank's 500 coins
        // join the free 100.
        var left = MissionPassCheckPointManager.GetRewardAfterEnd(progress, settings)!;
        Assert.Equal(["Coin,100"], left.Select(reward => $"{reward.RewardType!.RewardName},{reward.Quantity}"));
        Assert.False(MissionPassCheckPointManager.AnyClaimableReward(progress.LoadData()!, settings));
    });

    // A view that shows its level-ups itself hears one for each checkpoint filled on the way, and the built-in burst stays off.
    [Fact]
    public void A_custom_level_up_is_raised_for_each_checkpoint_passed_in_place_of_the_burst() => Scenario.Run(static game =>
    {
        game.StartData();
        Prepare();
        var manager = Load(Season(Start, TwoWins, ThreeWins));
        manager.GetCheckPointByIndex(1)!.GetMission().GetMissionList()[0].IncreaseValue(2);
        var bar = Kit.Progress(400f, 60f, Tone.Go);
        var burst = Effects.SparkleBurst();
        var view = bar.Node.Add(new MissionPassProgressView { _bar = bar, _particle = burst, _isCustomAnim = true });
        World.Add(Overlay.Create("Screen").Holding(bar, burst.Inactive()));
        var (levelUps, done, burstShown) = (0, false, false);
        view.triggerFxCompleteProgressBarLevel += () => levelUps++;

        view.PlayAnimationIncrease(0, 2, skipAnimation: false, () => done = true);
        // The burst is sampled on every poll, since a look at the end alone would miss one that
        // had been shown and hidden again.
        game.Until(() =>
        {
            burstShown |= burst.Node.ActiveSelf;
            return done;
        }, what: "the bar's run");
        Assert.Equal((2, false), (levelUps, burstShown));
    });

    [Fact]
    public void A_saved_reward_is_claimable_once_unlocked_and_not_claimed_and_on_the_vip_track_only_when_bought() => Scenario.Run(static game =>
    {
        game.StartData();
        MissionPassGameEventDataManager.UserProgress = new MissionPassUserProgress { playerPrefsKey = new MissionPassConfigData().PlayerPrefsKeyUserProgress };
        // The last three rows hold the same reward state and differ only in track and purchase: a
        // free reward needs no purchase, a vip one does.
        var cases = new (SavedReward? Reward, bool IsVip, bool Bought, bool Claimable)[]
        {
            (null, false, true, false),
            (new(isUnlocked: false, isClaimed: false), false, true, false),
            (new(isUnlocked: true, isClaimed: true), false, true, false),
            (new(isUnlocked: true, isClaimed: false), false, false, true),
            (new(isUnlocked: true, isClaimed: false), true, false, false),
            (new(isUnlocked: true, isClaimed: false), true, true, true),
        };
        foreach (var (reward, isVip, bought, claimable) in cases)
        {
            MissionPassGameEventDataManager.UserProgress.isActivePass = bought;
            Assert.Equal(claimable, VendPassButton.IsClaimable(reward, isVip));
        }
    });

    /// <summary>
    /// The manager and the progress are put in place before InitDataCheckPoint, which is passed
    /// neither of them. The ??= keeps an existing progress object, and the tests that load twice
    /// depend on that.
    /// </summary>
    static MissionPassCheckPointManager Load(string text)
    {
        var manager = new MissionPassCheckPointManager(JsonNode.Parse(text), new MissionPassConfigData());
        MissionPassGameEventDataManager.CheckPointManager = manager;
        MissionPassGameEventDataManager.UserProgress ??= new MissionPassUserProgress { playerPrefsKey = new MissionPassConfigData().PlayerPrefsKeyUserProgress };
        manager.InitDataCheckPoint(text, config: null);
        return manager;
    }
}
