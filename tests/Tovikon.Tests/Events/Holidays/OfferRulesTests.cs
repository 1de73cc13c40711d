/*
 * Checks the rules by which HolidayOfferManager decides whether an offer may show, how often it
 * opens by itself, what its pack grants and how long it has left. Each test writes a config list
 * into the static remote config, has a manager validate it, then questions that manager. Answers
 * also depend on the scenario's clock and on the player's progress saved through GameData, so the
 * order of calls within a test matters.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Holidays.Offers;
using static Tovikon.Game.Events.Holidays.Offers.HolidayOfferTypeName;

namespace Tovikon.Tests.Events.Holidays;

public class OfferRulesTests
{
    /// <summary>
    /// Holds the scenario's starting day, so an entry with this window is running from the start.
    /// Its end is the midnight that opens 10 March, which leaves the 9th as the last day.
    /// </summary>
    const string Window = """ "startDate": "2026-03-01", "endDate": "2026-03-10", "loop": { "type": "none" } """;

    // Scenarios start at noon on Wednesday 4 March 2026, at level 1.
    static HolidayOfferManager Offers(string entries)
    {
        // The list has to be in place before Validate runs. It is static, so a second call in the
        // same test replaces the first one's list.
        FirebaseRemoteConfigMgr.HolidayOfferList = JsonNode.Parse($$"""{ "configList": [ {{entries}} ] }""")!.AsObject();
        var manager = World.Add(new Node("Offers")).Add(new HolidayOfferManager());
        manager.Validate();
        return manager;
    }

    /// <summary>
    /// The default level of 1 is one a new scenario's player has already reached, so only tests
    /// about levels need to pass another.
    /// </summary>
    static string Entry(string name, int level = 1, string window = Window) => $$"""{ "enable": true, "levelUnlock": {{level}}, "eventName": "{{name}}", {{window}} }""";

    [Fact]
    public void A_list_that_names_an_offer_twice_or_out_of_range_turns_every_offer_off_and_a_misspelt_one_is_skipped() => Scenario.Run(static game =>
    {
        // One bad entry condemns the whole list: halloween is valid in both of these, yet goes off
        // with the rest.
        Assert.False(Offers($"{Entry("xmas_2025")}, {Entry("xmas_2025")}, {Entry("halloween_2025")}").IsValidConfig);
        Assert.False(Offers($"{Entry("7")}, {Entry("halloween_2025")}").IsValidConfig);
        game.ExpectError("Invalid Event Name");

        var offers = Offers($"{Entry("Xmas_2025")}, {Entry("halloween_2025")}");
        Assert.True(offers.IsValidConfig);
        Assert.Equal((false, true), (offers.CheckConditionToShow(xmas_2025), offers.CheckConditionToShow(halloween_2025)));
        // An offer with no usable entry gets int.MaxValue as its unlock level, which no player's
        // level can pass.
        Assert.Equal((int.MaxValue, 1), (offers.GetLevelUnlock(xmas_2025), offers.GetLevelUnlock(halloween_2025)));
    });

    [Fact]
    public void An_offer_all_taken_hides_in_its_window_and_is_cleared_after_it() => Scenario.Run(static game =>
    {
        var offers = Offers($"{Entry("blackfriday_2025")}, {Entry("valentine_2026", level: 5)}");
        var slot = World.Add(new Node("Slot"));
        offers.SetButtonSlot(blackfriday_2025, slot);
        Assert.True(offers.CheckConditionToShow(blackfriday_2025));
        // The level is no part of this condition: valentine needs level 5 and passes at level 1,
        // but is not active. IsReachLevelUnlock names no offer, so keep its reading right after
        // valentine's check.
        Assert.True(offers.CheckConditionToShow(valentine_2026));
        Assert.False(offers.IsReachLevelUnlock || offers.CheckIsEventActive(valentine_2026));

        // Both the purchase and the free gift must be taken for nothing to be left. The check then
        // switches the slot off but keeps the saved status while the window lasts.
        GameData.SaveHolidayBlackFridayStatus(new HolidayBlackFridayStatus { IsPurchased = true, IsClaimFree = true });
        Assert.False(offers.CheckConditionToShow(blackfriday_2025));
        Assert.False(slot.ActiveSelf);
        Assert.NotNull(GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>());

        game.Skip(TimeSpan.FromDays(6));
        // Called for its side effect: six days on it is noon on 10 March, twelve hours past the
        // end, and the check itself erases the saved status.
        offers.CheckConditionToShow(blackfriday_2025);
        Assert.Null(GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>());
    });

    [Fact]
    public void Each_offer_shows_by_itself_twice_a_day_at_most() => Scenario.Run(static game =>
    {
        var offers = Offers($"{Entry("valentine_2026")}, {Entry("easter_2026")}");
        // Asking is not a plain query: each yes uses up one of the offer's two showings for the
        // day. The elements are evaluated in order, so valentine's third call is refused while
        // easter, counted apart, still passes.
        Assert.Equal([true, true, false, true], new[]
        {
            offers.IsAbleToAutoShow(valentine_2026), offers.IsAbleToAutoShow(valentine_2026), offers.IsAbleToAutoShow(valentine_2026),
            offers.IsAbleToAutoShow(easter_2026),
        });
        game.Skip(TimeSpan.FromDays(1));
        Assert.True(offers.IsAbleToAutoShow(valentine_2026));
        offers.ResetAllDataHolidayOffers(valentine_2026);
        // A reset puts the stored day back to -1 and the count to 0.
        Assert.Equal((-1, 0), (GameData.GetTodayAutoShowPopupHolidayValentine(), GameData.GetAutoShowPopupHolidayValentineCount()));
    });

    [Fact]
    public void A_pack_adds_its_lines_of_one_kind_and_grants_no_double_collect_without_the_weekly() => Scenario.Run(static game =>
    {
        var offers = Offers(Entry("halloween_2025"));
        // The two Coin lines add up to 150, while ExtraTime and ExtraTTime fill separate fields.
        // OTime adds nothing to the expected result, and the unknown Gem is reported and skipped
        // without losing the other lines.
        offers._rewardDataListBuyHalloween = [new("Coin", 100), new("Coin", 50), new("ExtraTime", 2), new("ExtraTTime", 30), new("OTime", 15), new("Gem", 1)];
        Assert.Equal(new AnimateResource(Coin: 150, ExtraTime: 2, ExtraTimeMinute: 30), offers.GetIAPRewardForPack(halloween_2025));
        game.ExpectError("Invalid rewardName: Gem,1, False");
        Assert.Throws<ArgumentOutOfRangeException>(() => offers.GetIAPRewardForPack(easter_2026));
    });

    [Fact]
    public void The_count_down_runs_to_the_end_of_the_window_by_the_device_clock() => Scenario.Run(static game =>
    {
        var offers = Offers(Entry("xmas_2025"));
        Assert.Equal("Ended", offers.GetEventRemainingTimeString(xmas_2025)); // no end is known before the offer is shown
        offers.SetEventEndTime(xmas_2025, offers.ConfigOf(xmas_2025));
        // From noon on 4 March to the midnight that opens the 10th is five and a half days.
        Assert.Equal("5d 12h", offers.GetEventRemainingTimeString(xmas_2025));
        game.Skip(new TimeSpan(5, 10, 29, 0));
        Assert.Equal("1h 30m", offers.GetEventRemainingTimeString(xmas_2025));
        Assert.Equal(1, HolidayOfferManager.GetCurrentSeason(xmas_2025));
    });
}
