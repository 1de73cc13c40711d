/*
 * Checks the Magic Cauldron event without a running game: season config validation, reward
 * replacement, the saved state's JSON round trip and the rules of the matching puzzle. The puzzle
 * tests build their setup through Stage, which hands back the logic, the state it works on and a
 * host whose clock stands still until Pass is called. Taps go in through ClickItem, mostly by way
 * of Place, and results are read from the logic's callbacks, the host's Heard list and the state's
 * lists. Chance is seeded before Stage, because Init is what fills the hidden order and the row of
 * gems.
 */
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;

namespace Tovikon.Tests.Events.Cauldron;

public class CauldronRulesTests
{
    /// <summary>
    /// Records what the logic reports and holds its delayed actions, so a test decides how much
    /// time has passed and no real waiting takes place.
    /// </summary>
    sealed class Host : IMagicCauldronHost
    {
        /// <summary>
        /// Due times are absolute on this host's clock: an action asked for 0.4 seconds ahead at
        /// time 0.5 is stored as due at 0.9.
        /// </summary>
        readonly List<(float At, Action Run)> pending = [];
        float now;

        public bool IsTutorial { get; set; }
        public readonly List<string> Heard = [];

        public void OnCompleteTutorialState() => Heard.Add("tutorial done");
        public void TrackTry(int checkpoint, string status, int remainingJewel) => Heard.Add($"try {checkpoint} {status} {remainingJewel}");
        public void PlaySound(string soundName) => Heard.Add(soundName);
        public void ShowFixedTip(IMagicCauldronItem item) => Heard.Add("tip");
        public void RunAfter(float seconds, Action action) => pending.Add((now + seconds, action));

        /// <summary>Lets time pass, running what falls due in order.</summary>
        public void Pass(float seconds)
        {
            var end = now + seconds;
            // The small tolerance keeps an action due exactly at the end from being missed through
            // float rounding, as when 0.4 plus two separate steps of 0.1 is compared with 0.4f +
            // 0.1f * 2. The list is searched again on every turn, so an action queued by another
            // one still runs in this call if it falls due in time.
            while (pending.Count > 0 && pending.Min(static item => item.At) <= end + 1e-4f)
            {
                // OrderBy is stable, so actions due at the same moment run in the order they were
                // queued.
                var next = pending.OrderBy(static item => item.At).First();
                pending.Remove(next);
                // The clock moves to the action's own due time before it runs. A follow-up it
                // schedules is then counted from that moment; counted from the end of the pass,
                // chained steps would come late.
                now = next.At;
                next.Run();
            }
            now = end;
        }
    }

    /// <summary>
    /// PositionIndex is the slot in the row or in the tray, whichever ItemState names. Tests can
    /// build one that disagrees with the state on purpose.
    /// </summary>
    sealed record Gem(EItemState ItemState, EItemType ItemType, int PositionIndex) : IMagicCauldronItem;

    /// <summary>
    /// The reward names a season may use in these tests. Ruby is left out, so a stage that pays it
    /// must be refused.
    /// </summary>
    static readonly GameEventRewardTypeList RewardTypes = Json.Parse<GameEventRewardTypeList>("""
        { "DynamicRewards": [ { "RewardName": "Coin" }, { "RewardName": "Magnet" }, { "RewardName": "HeartTime" } ] }
        """);

    /// <summary>
    /// Builds the stage entries as JSON text with one value open to change in each of three places:
    /// totalType in stage 2, the reward name in stage 5 and the raw text of replace at the end of
    /// stage 1. The other stages stay valid, so a fault can only come from the value under test.
    /// Amounts are ten times the order, so stage 1 pays 10.
    /// </summary>
    static string Stages(int count, int totalType = 3, string reward = "Coin", string replace = "") =>
        string.Join(", ", Enumerable.Range(1, count).Select(i =>
            $$"""{ "stageOrder": {{i}}, "totalType": {{(i == 2 ? totalType : 3)}}, "rewardList": [ { "name": "{{(i == 5 ? reward : "Coin")}}", "amount": {{i * 10}} } ]{{(i == 1 ? replace : "")}} }"""));

    /// <summary>
    /// Wraps the stages in an otherwise valid season. The extra text is spliced in straight after
    /// bigReward, so it must start with a comma.
    /// </summary>
    static MagicCauldronRemoteConfig Season(string stages, string extra = "") => Json.Parse<MagicCauldronRemoteConfig>($$"""
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 7, "delay": 0 }, "levelRequired": 46,
          "stages": [ {{stages}} ], "bigReward": [ { "name": "Coin", "amount": 1000 }, { "name": "HeartTime", "amount": 60 } ]{{extra}} }
        """);

    [Theory]
    [InlineData(15, 3, "Coin", null)]
    [InlineData(15, 7, "Coin", null)]
    [InlineData(14, 3, "Coin", "Magic Cauldron, Number of stages count not Match, Plz check")]
    [InlineData(16, 3, "Coin", "Magic Cauldron, Number of stages count not Match, Plz check")]
    [InlineData(15, 2, "Coin", "Magic Cauldron, totalType is out of Range, Plz check")]
    [InlineData(15, 8, "Coin", "Magic Cauldron, totalType is out of Range, Plz check")]
    [InlineData(15, 3, "Ruby", "Magic Cauldron, reward Ruby at order 5 is not a Valid name, Plz check")]
    public void A_season_needs_fifteen_stages_of_three_to_seven_kinds_and_known_rewards(int stages, int totalType, string reward, string? fault)
    {
        var valid = false;
        var errors = LogCapture.Errors(() => valid = Season(Stages(stages, totalType, reward)).IsConfigValid(RewardTypes));
        Assert.Equal(fault == null, valid);
        // The whole list is compared, so a refused season must log exactly one error and an
        // accepted one none.
        Assert.Equal(fault == null ? [] : [fault], errors);
    }

    // A damaged list may hold empty entries: each refuses its season with a reason, as a wrong entry does.
    [Theory]
    [InlineData("stage", "Magic Cauldron, totalType is out of Range, Plz check")]
    [InlineData("stage reward", "Magic Cauldron, reward  at order 4 is not a Valid name, Plz check")]
    [InlineData("grand reward", "Magic Cauldron, reward  at order GrandReward is not a Valid name, Plz check")]
    public void An_empty_entry_refuses_the_season_with_its_reason(string emptied, string fault)
    {
        var season = Season(Stages(15));
        switch (emptied)
        {
            case "stage":
                // Index 3 is the fourth stage, which is why the stage reward case expects order 4
                // in its message. An empty reward has no name to print, hence the two spaces in a
                // row in the expected text.
                season.stages![3] = null!;
                break;
            case "stage reward":
                season.stages![3].rewardList![0] = null!;
                break;
            default:
                season.bigReward![1] = null!;
                break;
        }
        // Starts as true so that the final check can only pass if IsConfigValid really returned
        // false.
        var valid = true;
        Assert.Equal([fault], LogCapture.Errors(() => valid = season.IsConfigValid(RewardTypes)));
        Assert.False(valid);
    }

    [Fact]
    public void A_replacement_pays_only_while_its_event_is_in_the_game_and_the_last_group_that_matches_wins()
    {
        // Three groups share the key that stage 1 asks for, and their amounts 1, 2 and 3 show
        // which one paid. With tournamentV2 registered the first two match and the later one wins
        // with 2; the picnic group is passed over although it stands last. With only collectobject
        // registered none matches, and the stage pays its own 10 Coin.
        var season = Season(Stages(15, replace: """, "replaceReward": "spring" """), """
            , "listReplaceReward": [
                { "replaceReward": "spring", "eventType": "tournamentV2", "ListReward": [ { "name": "Magnet", "amount": 1 } ] },
                { "replaceReward": "spring", "eventType": "tournamentV2", "ListReward": [ { "name": "Magnet", "amount": 2 } ] },
                { "replaceReward": "spring", "eventType": "picnic", "ListReward": [ { "name": "Magnet", "amount": 3 } ] } ]
            """);
        Assert.True(season.IsConfigValid(RewardTypes));
        Lines(season, ["tournamentV2"]).Should(("Magnet", 2));
        Lines(season, ["collectobject"]).Should(("Coin", 10));

        static List<RewardData> Lines(MagicCauldronRemoteConfig season, string[] events)
        {
            var asset = new SOMagicCauldronConfig { RegisteredEventIds = () => events };
            asset.SetRemoteConfig(season);
            // Reward data is asked for by index from zero, so 0 is the stage with order 1.
            return asset.GetRewardData(0);
        }
    }

    [Fact]
    public void The_shipped_settings_clamp_a_stage_past_the_last_and_pick_a_chest_by_count()
    {
        var asset = MagicCauldronShipped.Create();
        Assert.Equal(15, asset.ListLevel.Count);
        Assert.Equal((3, 7), (asset.ListLevel[0].TotalType, asset.ListLevel[^1].TotalType));
        // Fifteen stages have indexes 0 to 14, so 15 is the first one past the end and must give
        // the last stage's hammer.
        Assert.Equal(asset.GetSprite_Hammer(14), asset.GetSprite_Hammer(15));
        // Counts 2, 4 and 7 map to the row two below them, 0, 2 and 5, while 1 and 8 lie outside
        // that span and both take row 6.
        Assert.Equal([6, 0, 2, 5, 6], new[] { 1, 2, 4, 7, 8 }.Select(SOMagicCauldronConfig.ChestRow));
    }

    [Fact]
    public void A_new_player_s_state_reads_back_as_written()
    {
        var text = MagicCauldronData.DefaultValue().ToJson();
        Assert.Contains("\"ListOldOrder\":null", text);
        Assert.Contains("\"CurrentSeason\":-1", text);
        Assert.Contains("\"SeasonStartDate\":\"0001-01-01T00:00:00\"", text);
        var data = MagicCauldronData.FromJson(text)!;
        data.SeasonData.RewardDict[3] = [new("Coin", 5)];
        // The EMPTY entry must survive the trip, since a tray slot is known by its position in the
        // list.
        data.ListOnTray = [EItemType.TYPE_3, EItemType.EMPTY];
        var back = MagicCauldronData.FromJson(data.ToJson())!;
        Assert.Equal(("Coin", 5), (back.SeasonData.RewardDict[3][0].RewardName, back.SeasonData.RewardDict[3][0].Quantity));
        Assert.Equal([EItemType.TYPE_3, EItemType.EMPTY], back.ListOnTray);
        Assert.Null(MagicCauldronData.FromJson("null"));
    }

    /// <summary>
    /// Sets up the first stage with its count already in StageDict, because Init reads it to fill
    /// the hidden order and the row. The stageCount argument takes the place of kinds when given,
    /// which lets a test store a count that is out of range.
    /// </summary>
    static (MagicCauldronLogic Logic, MagicCauldronData Data, Host Host) Stage(int kinds = 3, int elixirs = 10, bool tutorial = false, int? stageCount = null)
    {
        var host = new Host { IsTutorial = tutorial };
        var data = MagicCauldronData.DefaultValue();
        data.CountCurrency = elixirs;
        data.SeasonData.StageDict[0] = stageCount ?? kinds;
        var logic = new MagicCauldronLogic(host);
        logic.Init(MagicCauldronShipped.Create(), data);
        return (logic, data, host);
    }

    static void Place(MagicCauldronLogic logic, MagicCauldronData data, params EItemType[] order)
    {
        // The slot is looked up anew for each tap because a tap empties the slot it takes from.
        // IndexOf is enough to find the gem since the kinds in a stage are distinct. Callers that
        // place the whole row pass a copy, as the row changes during the loop.
        foreach (var type in order)
            logic.ClickItem(new Gem(EItemState.IN_LAND, type, data.ListOnLand.IndexOf(type)));
    }

    [Fact]
    public void A_stage_hides_distinct_kinds_and_a_full_tray_is_checked_after_its_last_flight()
    {
        Chance.Seed(2);
        var (logic, data, host) = Stage();
        Assert.Equal(3, data.ListItemResult.Distinct().Count());
        Assert.Equal(data.ListItemResult.Order(), data.ListOnLand.Order());
        var checks = 0;
        // One counter tells two events apart: the early call adds 1 and a judged slot adds 10.
        logic.OnMatchedCallEarly = () => checks++;
        logic.OnMoveToTray = static (_, _) => 0.5f;
        logic.OnFixed = _ => checks += 10;
        logic.OnBroken = _ => checks += 10;
        Place(logic, data, [.. data.ListOnLand]);
        Assert.Equal((7, 3, 1), (data.CountCurrency, data.UsedCurrency, checks));
        Assert.True(logic.IsInputDisabled);
        // The last flight takes 0.5 seconds and the first slot is judged 0.4 after it, at 0.9. At
        // 0.89 the counter still stands at 1; at 0.91 one slot has been judged and it reads 11,
        // with the next slot not yet due.
        host.Pass(0.89f);
        Assert.Equal(1, checks);
        host.Pass(0.02f);
        Assert.Equal(11, checks);
    }

    [Fact]
    public void Right_gems_are_fixed_wrong_ones_break_and_a_second_try_passes_fixed_slots_at_once()
    {
        Chance.Seed(4);
        var (logic, data, host) = Stage();
        var events = new List<string>();
        logic.OnFixed = type => events.Add($"fixed {type}");
        logic.OnBroken = type => events.Add($"broken {type}");
        logic.OnNewTray = () => events.Add("new tray");
        logic.OnMatched = () => events.Add("matched");
        var answer = data.ListItemResult.ToArray();
        // Gems fill the tray from the first free slot, so the first is right and the other two are
        // swapped.
        Place(logic, data, answer[0], answer[2], answer[1]);
        // With no flight time the slots are judged at 0.4, 0.5 and 0.6 seconds, so this stops
        // right on the third.
        host.Pass(0.4f + 0.1f * 2);
        Assert.Equal([$"fixed {answer[0]}", $"broken {answer[2]}", $"broken {answer[1]}"], events);
        host.Pass(1f);
        Assert.Equal("new tray", events[^1]);
        // Ten elixirs less three taps leaves the 7 reported here.
        Assert.Equal("try 1 fail 7", host.Heard[^1]);

        // The board keeps the fixed gem and gives the others back to the row.
        logic.RefreshListOnLand([answer[2], answer[1]]);
        events.Clear();
        Place(logic, data, answer[1], answer[2]);
        // Slot 0 is already fixed and takes no step of its own, so the two new gems are judged at
        // 0.4 and 0.5.
        host.Pass(0.4f + 0.1f);
        Assert.Equal([$"fixed {answer[1]}", $"fixed {answer[2]}"], events);
        host.Pass(1f);
        Assert.Equal("matched", events[^1]);
        Assert.Contains(MagicCauldronLogic.SolvedSound, host.Heard);
        Assert.Empty(data.ListOldOrder!);
    }

    [Fact]
    public void An_arrangement_tried_before_is_refused_and_a_gem_taken_back_refunds_its_elixir_even_at_none()
    {
        Chance.Seed(9);
        var (logic, data, host) = Stage(elixirs: 3);
        // Reversing three distinct kinds leaves the middle one in its right slot, so that gem is
        // fixed and the outer two break.
        var wrong = data.ListItemResult.AsEnumerable().Reverse().ToArray();
        if (wrong.SequenceEqual(data.ListItemResult))
            wrong = [wrong[1], wrong[0], wrong[2]];
        Place(logic, data, wrong);
        host.Pass(2f);
        Assert.Equal(0, data.CountCurrency);
        // Adds 1 for a repeated arrangement and 100 for a tap without elixirs, so the sum shows
        // which refusal came and how often.
        var refused = 0;
        logic.OnChoseOldOrder = () => refused++;
        logic.OnNoCurrencyLeft = () => refused += 100;

        logic.RefreshListOnLand([.. wrong.Where((type, slot) => data.ListFixed[slot] == EItemType.EMPTY)]);
        logic.ClickItem(new Gem(EItemState.IN_LAND, data.ListOnLand[0], 0));
        Assert.Equal(100, refused);
        data.CountCurrency = 3;
        var tried = data.ListOldOrder!.Count;
        // The outer gems go back in the same order around the fixed middle one, which rebuilds the
        // arrangement already tried. It must be refused once, making 101, and must not be recorded
        // a second time.
        Place(logic, data, [.. wrong.Where((type, slot) => data.ListFixed[slot] == EItemType.EMPTY)]);
        host.Pass(2f);
        Assert.Equal((101, tried), (refused, data.ListOldOrder.Count));

        // Looks for a slot whose gem is on the tray but not fixed. FindIndex does not pass the
        // position to its test, so IndexOf recovers it, which works because no kind lies on the
        // tray twice.
        var onTray = data.ListOnTray.FindIndex(type => type != EItemType.EMPTY && data.ListFixed[data.ListOnTray.IndexOf(type)] == EItemType.EMPTY);
        data.CountCurrency = 0;
        logic.ClickItem(new Gem(EItemState.IN_TRAY, data.ListOnTray[onTray], onTray));
        Assert.Equal(1, data.CountCurrency);
    }

    // A board that stood on another state than the rules' showed gems where the state held none: each tap took an elixir,
    // put nothing in the tray and left the board failing, so the taps cost elixirs for moves that never happened.
    [Theory]
    [InlineData("a land slot the state holds empty")]
    [InlineData("another kind than the state holds there")]
    [InlineData("a tray slot the state holds empty")]
    [InlineData("a slot past the state's row")]
    public void A_tap_on_a_gem_the_state_does_not_hold_there_costs_nothing_and_changes_nothing(string stale)
    {
        Chance.Seed(3);
        var (logic, data, _) = Stage(elixirs: 5);
        var (first, second) = (data.ListOnLand[0], data.ListOnLand[1]);
        // This moves the first gem from row slot 0 to tray slot 0, so row slot 0 and tray slot 1
        // are both empty for the stale taps below. The callbacks are attached afterwards so that
        // this valid move is not heard.
        Place(logic, data, first);
        var heard = new List<string>();
        logic.OnMoveToTray = (type, slot) => { heard.Add($"to tray {type} {slot}"); return 0f; };
        logic.OnBackToLand = (type, slot) => heard.Add($"to land {type} {slot}");
        // Comparing the whole state as JSON covers the elixir count, the row and the tray in one
        // check.
        var before = data.ToJson();
        logic.ClickItem(stale switch
        {
            "a land slot the state holds empty" => new Gem(EItemState.IN_LAND, first, 0),
            "another kind than the state holds there" => new Gem(EItemState.IN_LAND, first, 1),
            "a tray slot the state holds empty" => new Gem(EItemState.IN_TRAY, second, 1),
            _ => new Gem(EItemState.IN_LAND, second, 3),
        });
        Assert.Empty(heard);
        Assert.Equal(before, data.ToJson());
    }

    // The state can be replaced while a full tray is checked: the check goes with the state it was begun on, and the new one
    // takes taps at once, where the check ran on over the new state and the rules took no tap until it ended.
    [Fact]
    public void A_state_that_takes_the_place_of_one_under_check_is_left_alone_and_takes_taps()
    {
        Chance.Seed(5);
        var (logic, data, host) = Stage();
        var heard = new List<string>();
        logic.OnFixed = type => heard.Add($"fixed {type}");
        logic.OnBroken = type => heard.Add($"broken {type}");
        Place(logic, data, [.. data.ListOnLand]);
        Assert.True(logic.IsInputDisabled);
        // The copy is taken in the middle of the check, with the tray full and three elixirs
        // spent. Its tray is then emptied and its row refilled from the old tray, which gives a
        // playable state that shares no list with the old one.
        var next = MagicCauldronData.FromJson(data.ToJson())!;
        next.ListOnTray = [.. next.ListOnTray.Select(static _ => EItemType.EMPTY)];
        next.ListOnLand = [.. data.ListOnTray];
        var written = next.ToJson();
        logic.Adopt(next);
        // Long enough for the whole check to have run. The host still holds the old delayed
        // actions and runs them, so silence here means the logic itself let them pass without
        // effect.
        host.Pass(3f);
        Assert.Empty(heard);
        Assert.Equal(written, next.ToJson());
        Assert.False(logic.IsInputDisabled);
        Place(logic, next, next.ListOnLand[0]);
        // The copy carried over 7 elixirs, and the one tap takes it to 6 and empties row slot 0.
        Assert.Equal((next.ListOnLand[0], 6), (EItemType.EMPTY, next.CountCurrency));
    }

    /// <summary>
    /// Counts 9 and 0 fall outside the range and give way to the 3 shipped for the first stage,
    /// while 5 is within it and is kept.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(0, 3)]
    [InlineData(5, 5)]
    public void A_stage_count_out_of_range_takes_the_shipped_one(int stageCount, int kinds) =>
        Assert.Equal(kinds, Stage(stageCount: stageCount).Data.ListItemResult.Count);

    [Fact]
    public void A_stage_without_a_count_is_empty_and_the_tutorial_s_try_fixes_the_first_slot_only()
    {
        var host = new Host();
        // No count is stored for the stage here, unlike in Stage, so Init has nothing to lay out.
        var data = MagicCauldronData.DefaultValue();
        new MagicCauldronLogic(host).Init(MagicCauldronShipped.Create(), data);
        Assert.Empty(data.ListItemResult);

        Chance.Seed(1);
        var (logic, tutorial, tutorialHost) = Stage(tutorial: true);
        var fixedSlots = new List<EItemType>();
        logic.OnFixed = fixedSlots.Add;
        // The gems are placed in the fully right order, yet in the tutorial only the first slot is
        // reported as fixed and the try is tracked as a fail at checkpoint 0.
        var placed = tutorial.ListItemResult.ToArray();
        Place(logic, tutorial, placed);
        tutorialHost.Pass(2f);
        Assert.Equal([placed[0]], fixedSlots);
        Assert.Contains("tutorial done", tutorialHost.Heard);
        Assert.Equal("try 0 fail 7", tutorialHost.Heard[^1]);
    }
}

static class RewardLineAssertions
{
    /// <summary>
    /// Compares names and amounts in order, so a missing, extra or swapped line fails as well.
    /// </summary>
    public static void Should(this List<RewardData> lines, params (string Name, int Amount)[] expected) =>
        Assert.Equal(expected, lines.Select(static line => (line.RewardName, line.Quantity)));
}
