/*
 * Checks the rules of the endless offer mostly on plain data, without opening the offer. Slot,
 * Pack and Config build small configurations, and Chain is the valid one that the tests of the
 * order, the stored place and the refusals start from. The rest covers what a card grants and
 * shows, how times are written and how the chest and its panel are sized. Only the tests that
 * expect refusals in the log run inside a Scenario. Chain and DoubleCollect are shared by the
 * tests, so they must be left unchanged; variants are built beside them.
 */
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

namespace Tovikon.Tests.Shop.Plugins;

public class EndlessOfferRulesTests
{
    static EndlessSlotDto Slot(params (string Name, int Amount)[] rewards) =>
        new() { rewardList = [.. rewards.Select(static reward => new EndlessReward { name = reward.Name, amount = reward.Amount })] };

    /// <summary>
    /// The paid slot is number 0 of its pack and the free ones count from 1, so a pack with no paid
    /// slot has no card 0. Passing false leaves buySlot null, which is how the chain tells the two
    /// apart.
    /// </summary>
    static EndlessPackDto Pack(bool paid, int free) => new()
    {
        buySlot = paid ? Slot(("Coin", 500)) : null,
        freeSlotList = [.. Enumerable.Range(0, free).Select(static _ => Slot(("Coin", 10)))],
    };

    /// <summary>
    /// The numbers in fixedPack and packLoop are indexes into packs, and one pack may stand in
    /// both.
    /// </summary>
    static EndlessOfferEventConfig Config(int[] fixedPack, int[] packLoop, params EndlessPackDto[] packs) =>
        new() { uiStyle = 0, packOrder = new PackOrderDto { fixedPack = fixedPack, packLoop = packLoop }, endlessList = [.. packs] };

    // Pack 0 paid and two free, pack 1 one free, pack 2 paid and one free, pack 3 paid and two free.
    static readonly EndlessOfferEventConfig Chain = Config([0, 1, 2], [1, 2, 3], Pack(true, 2), Pack(false, 1), Pack(true, 1), Pack(true, 2));

    [Fact]
    public void The_chain_runs_through_the_fixed_packs_once_and_then_loops()
    {
        // The order is packs 0, 1, 2 and then 1, 2, 3 in the loop, with 3, 1, 2, 1, 2 and 3 cards.
        // That makes 12 cards, so the thirteenth is the loop's first again, at position 3 and not
        // 0.
        var chain = new PackChain(Chain);
        var place = chain.Start(new PackStatusInfoDto(), 12);
        var seen = new List<string>();
        for (var i = 0; i < 13; i++)
        {
            seen.Add($"{place.packId}/{place.slotId}");
            // The step changes place itself, so its values are noted down before each one. The
            // last round only notes, which makes 12 steps for 13 entries.
            if (i < 12)
                chain.HandleIncreaseIndexWhenChangeData(place, 12);
        }
        Assert.Equal("0/0 0/1 0/2 1/1 2/0 2/1 1/1 2/0 2/1 3/0 3/1 3/2 1/1", string.Join(' ', seen));
        Assert.Equal((3, 0), (place.packIdOrderInLoop, place.bgId)); // back at the loop's first pack; the background wrapped at 12
    }

    /// <summary>
    /// A position counts through the fixed packs and then the loop, 0 1 2 1 2 3, so position 4 is
    /// pack 2 in the loop. Position, pack and slot must all agree; if one does not, all three are
    /// dropped and the chain begins at pack 0.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1, -1, 0, 0, 0)] // nothing stored: the first card
    [InlineData(4, 2, 1, 5, 4, 2, 1)] // a place of the list
    [InlineData(9, 3, 1, 5, 0, 0, 0)] // a position past the order, as under a shorter list of the same season
    [InlineData(1, 3, 1, 5, 0, 0, 0)] // a pack that the order does not have there
    [InlineData(4, 2, 7, 5, 0, 0, 0)] // a slot that the pack does not have
    public void A_stored_place_that_no_longer_fits_the_list_starts_from_the_front(int order, int pack, int slot, int bg, int wantOrder, int wantPack, int wantSlot)
    {
        var place = new PackChain(Chain).Start(new PackStatusInfoDto { packIdOrderInLoop = order, packId = pack, slotId = slot, bgId = bg }, 12);
        Assert.Equal((wantOrder, wantPack, wantSlot), (place.packIdOrderInLoop, place.packId, place.slotId));
    }

    /// <summary>
    /// Pack 1 leads this order and has only a free card, so the start is slot 1, not the 0 that a
    /// paid pack gives.
    /// </summary>
    [Fact]
    public void A_first_pack_without_a_paid_slot_starts_at_its_first_free_card() =>
        Assert.Equal(1, new PackChain(Config([1, 0], [2, 3, 1, 2], Chain.endlessList!.ToArray())).Start(new PackStatusInfoDto(), 12).slotId);

    /// <summary>
    /// Each arm but the first spoils one thing in an otherwise working configuration. The last arm
    /// answers to any other text, so a misspelt case name would quietly test the unknown look
    /// instead.
    /// </summary>
    static EndlessOfferEventConfig Case(string what) => what switch
    {
        "six entries" => Chain,
        "five entries" => Config([0, 1, 2], [3, 1], Chain.endlessList!.ToArray()),
        "a fixed entry past the prices" => Config([0, 1, 4], [1, 2, 3], Chain.endlessList!.ToArray()),
        "a loop entry past the list" => Config([0, 1, 2], [1, 2, 9], Chain.endlessList!.ToArray()),
        "a pack without free slots" => Config([0, 1, 2], [1, 2, 3], Pack(true, 2), Pack(true, 0), Pack(true, 1), Pack(true, 2)),
        "thirteen rewards" => Config([0, 1, 2], [1, 2, 3], new EndlessPackDto { buySlot = Slot([.. Enumerable.Repeat(("Coin", 1), 13)]), freeSlotList = [Slot(("Coin", 1))] }, Pack(false, 1), Pack(true, 1), Pack(true, 2)),
        "a reward of no amount" => Config([0, 1, 2], [1, 2, 3], new EndlessPackDto { freeSlotList = [Slot(("Coin", 0))] }, Pack(false, 1), Pack(true, 1), Pack(true, 2)),
        _ => new EndlessOfferEventConfig { uiStyle = 2, packOrder = Chain.packOrder, endlessList = Chain.endlessList },
    };

    // Refusals are told in the log, which each story keeps to itself.
    [Theory]
    [InlineData("six entries", true, null)]
    [InlineData("five entries", false, null)]
    [InlineData("a fixed entry past the prices", false, null)]
    [InlineData("a loop entry past the list", false, "names no pack of the list")]
    [InlineData("a pack without free slots", false, "pack 1 has a free slot without rewards, or none")]
    [InlineData("thirteen rewards", false, null)]
    [InlineData("a reward of no amount", false, "Wrong Format freeSlot: rewardName Coin, eventName , amount 0")]
    [InlineData("a look that is not known", false, null)]
    public void A_configuration_runs_only_when_every_card_can_be_shown(string what, bool valid, string? told) => Scenario.Run(game =>
    {
        // The last argument says which event names are known; string.IsNullOrEmpty accepts only
        // rewards tied to no event. The case name is passed along so that a failure tells which
        // one it was.
        Assert.True(valid == EndlessOfferConfigCheck.IsCorrectConfigFormat(Case(what), 3, EndlessOfferContent.RewardTable, string.IsNullOrEmpty), what);
        // A null text means that the case checks the verdict alone and not the message.
        if (told != null)
            game.ExpectError(told);
    });

    [Fact]
    public void A_reward_of_an_event_that_the_list_does_not_name_refuses_the_configuration() => Scenario.Run(static game =>
    {
        // The same configuration is judged twice, and only the test for event names differs, so
        // the refusal can come from nothing but the unlisted event.
        var weekly = new EndlessPackDto { freeSlotList = [new() { rewardList = [new() { name = "OTime", amount = 30, eventName = "weeklychallenge" }] }] };
        var config = Config([0, 1, 2], [1, 2, 3], weekly, Pack(false, 1), Pack(true, 1), Pack(true, 2));
        Assert.False(EndlessOfferConfigCheck.IsCorrectConfigFormat(config, 3, EndlessOfferContent.RewardTable, string.IsNullOrEmpty));
        game.ExpectError("Wrong Format freeSlot: rewardName OTime, eventName weeklychallenge");
        Assert.True(EndlessOfferConfigCheck.IsCorrectConfigFormat(config, 3, EndlessOfferContent.RewardTable, static name => name is "" or null or "weeklychallenge"));
    });

    /// <summary>
    /// Worth 30 of double collect while its event runs and 150 coins otherwise. Tests that need
    /// another replacement copy it using with.
    /// </summary>
    static readonly EndlessReward DoubleCollect = new() { name = "OTime", amount = 30, replaceReward = "Coin", replaceAmount = 150, eventName = "weeklychallenge" };

    [Fact]
    public void Lines_of_one_name_add_up_and_fly_in_as_one()
    {
        // Lines keep the order in which their names first appear: both coin lines merge into the
        // first place as 150, and HeartTime stays second, counted as minutes of hearts.
        var (resource, lines) = EndlessOfferGrant.Of([new() { name = "Coin", amount = 100 }, new() { name = "HeartTime", amount = 30 }, new() { name = "Coin", amount = 50 }], false);
        Assert.Equal((150, 30), (resource.Coin, resource.HeartMinute));
        Assert.Equal([new("Coin", 150), new("HeartTime", 30)], lines);
        Assert.True(lines[1].IsMinutes);
    }

    [Fact]
    public void A_double_collect_reward_counts_while_the_challenge_runs_and_gives_way_to_its_replacement_otherwise()
    {
        // The flag says whether the challenge runs. Exactly one side is granted, never both: 30
        // and no coins, or 150 coins and no double collect.
        var (on, _) = EndlessOfferGrant.Of([DoubleCollect], true);
        Assert.Equal((30, 0), (on.DoubleCollect, on.Coin));
        var (off, lines) = EndlessOfferGrant.Of([DoubleCollect], false);
        Assert.Equal((0, 150), (off.DoubleCollect, off.Coin));
        Assert.Equal([new("Coin", 150)], lines);
        // Heart is no name of the reward table, so as a replacement it yields no line at all.
        Assert.Empty(EndlessOfferGrant.Of([DoubleCollect with { replaceReward = "Heart" }], false).Lines);
    }

    [Fact]
    public void A_name_outside_the_table_grants_nothing_and_is_told()
    {
        // The callback receives the refused name, while the grant itself stays empty instead of
        // throwing.
        var told = new List<string>();
        var (resource, lines) = EndlessOfferGrant.Of([new() { name = "Heart", amount = 1 }], false, told.Add);
        Assert.Equal((default, 0), (resource, lines.Count));
        Assert.Equal(["Heart"], told);
    }

    [Fact]
    public void An_event_that_does_not_run_shows_its_replacement_and_a_timed_replacement_is_unlimited()
    {
        // The replacement takes the amount 150 and shows as unlimited although notInfinite is set,
        // whereas LightningTime keeps to its own notInfinite. The coin line of amount 0 is left
        // out, so three rewards give two entries.
        EndlessReward[] rewards = [DoubleCollect with { replaceReward = "HeartTime", notInfinite = true }, new() { name = "Coin", amount = 0 }, new() { name = "LightningTime", amount = 15, notInfinite = true }];
        var off = EndlessPackSlot.CountRewardInSlot(rewards, [new() { eventName = "weeklychallenge", isValid = false }]);
        Assert.Equal([("HeartTime", 150, true, true), ("LightningTime", 15, true, false)], off.Select(static r => (r.rewardName, r.amount, r.isMinuteComponent, r.isShowInfinite)));
        // Only an event listed as not valid brings in the replacement. With no entry for it in the
        // list, the reward is shown as it is.
        var unlisted = EndlessPackSlot.CountRewardInSlot(rewards, []);
        Assert.Equal("OTime", unlisted[0].rewardName);
    }

    /// <summary>
    /// The largest unit is followed by the next one that is not zero, and smaller ones are cut: 1
    /// day, 5 hours and 7 minutes lose the minutes, but without the hours the minutes take their
    /// place.
    /// </summary>
    [Theory]
    [InlineData(1 * 86400 + 5 * 3600 + 7 * 60, "1d 5h")]
    [InlineData(1 * 86400 + 7 * 60, "1d 7m")]
    [InlineData(3 * 86400, "3d 0h")] // whole days with nothing beyond them still read as days
    [InlineData(5 * 3600 + 7 * 60, "5h 7m")]
    [InlineData(7 * 60 + 30, "7m 30s")]
    [InlineData(59, "0m 59s")]
    public void The_home_count_down_reads_in_two_units(long seconds, string text) => Assert.Equal(text, EndlessOfferCustomTimeFormat.ConvertTimer(seconds));

    /// <summary>
    /// Zero units are skipped without a space between the rest, so no minutes at all leave an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(90, "1h30m")]
    [InlineData(1440, "1d")]
    [InlineData(1500, "1d1h")]
    [InlineData(59, "59m")]
    [InlineData(0, "")]
    public void A_timed_reward_reads_in_the_units_it_has(int minutes, string text) => Assert.Equal(text, DateTimeManager.GetFormatTime(minutes));

    /// <summary>
    /// Below two days the hours run on past 24, so one second short of two days is 47:59:59. From
    /// two days on, only the number of days is shown.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 1, "2 DAYS")]
    [InlineData(1, 23, 59, 59, "47:59:59")]
    [InlineData(1, 5, 3, 9, "29:03:09")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    public void The_time_left_reads_in_days_only_past_the_second(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, DateTimeManager.RemainingText(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The picture goes up by one for each reward past four and stops at index 4: seven rewards
    /// give 3, and eight and twelve both give 4.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(12, 4)]
    public void A_chest_card_grows_with_its_rewards(int rewards, int chest) => Assert.Equal(chest, ChestItemPnl.ChestIndex(rewards));

    /// <summary>
    /// The columns are the smaller of the cells and the row's limit, so 3 cells in rows of 4 take 3
    /// columns and 23 take 4. A single cell gives null, no column count.
    /// </summary>
    [Theory]
    [InlineData(1, 4, null)]
    [InlineData(3, 4, 3)]
    [InlineData(5, 4, 4)]
    [InlineData(23, 4, 4)]
    [InlineData(5, 5, 5)]
    [InlineData(7, 5, 5)]
    public void The_reward_panel_lays_its_cells_out_in_columns(int cells, int perRow, int? columns) =>
        Assert.Equal(columns, ChestInfoPopupManager.ColumnsFor(cells, perRow));

    // A card's double-collect object is drawn in the look of the weekly's theme that runs, each of them.
    [Fact]
    public void Every_theme_of_the_weekly_has_a_double_collect_picture()
    {
        // Themes are numbered from 1, and the number is added to the reward's name to find its
        // picture, so a new theme needs an entry of its own in the table.
        var themes = Enumerable.Range(1, WeeklyThemes.All.Count);
        Assert.All(themes, phase => Assert.NotNull(EndlessOfferContent.RewardTable.GetSpriteNameByRewardName(EndlessOfferGrant.DoubleCollectName + phase)));
    }
}
