/*
 * Checks the player's saved values: starting stock, grants, limits, unique keys and stored dates.
 * The tests go through GameData's static methods inside Scenario.Run, and a second step there
 * shows what survives a restart. Where saved text itself matters, a test reads or overwrites it
 * through Settings by key.
 */
using System.Reflection;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Tests.Data;

public class PlayerDataTests
{
    [Fact]
    public void A_new_player_gets_a_reward_and_still_has_it_after_a_restart() => Scenario.Run(
        static game =>
        {
            game.StartData();
            Assert.Equal((1, 0, 5), (GameData.GetCurrentDisplayLevel(), GameData.GetCoin(), Heart.GetHeart()));
            Assert.Equal([1, 1, 1, 1, 1, 1], Boosters());

            GameData.IncreaseLevel();
            // The positional numbers differ from one another so that a mix-up shows. 1 to 6 go on
            // top of one booster of each kind and give 2 to 7; 10, 20 and 40 are booster minutes,
            // and 30 is unlimited lives. The team offer's 50 minutes must not appear in those 30.
            GameData.IncreaseResources(new AnimateResource(0, 100, 1, 2, 3, 4, 5, 6, 10, 20, 30, 40, HeartMinuteTeamOffer: 50));
        },
        static _ =>
        {
            DataServices.Start();
            Assert.Equal((2, 100), (GameData.GetCurrentDisplayLevel(), GameData.GetCoin()));
            Assert.Equal([2, 3, 4, 5, 6, 7], Boosters());
            Assert.Equal([10, 20, 40],
                MinuteBoosterData.GetMinuteBoosterNames().Select(MinuteBoosterData.GetBoosterMinuteRemainingTime));
            Assert.Equal(30, Heart.GetUnLimitHeartTimeRemaining());
        });

    [Fact]
    public void Gifts_of_one_kind_add_up_and_an_unknown_one_spoils_nothing() => Scenario.Run(static game =>
    {
        // Names are matched by exact spelling from a known set: Coin and coin add up to 150, while
        // COIN is logged and its 7 are dropped. ExtraTime means minutes and ExtraT means pieces,
        // so they land in different fields.
        RewardData[] gifts =
            [new("Coin", 100), new("COIN", 7), new("coin", 50), new("ExtraTime", 30), new("ExtraT", 2), new("FrameGold", 1)];

        var granted = GameData.IncreaseResources(gifts, ItemIDSource.Error);

        Assert.Equal(new AnimateResource(Coin: 150, ExtraTime: 2, ExtraTimeMinute: 30), granted);
        Assert.Equal((150, 2, 3), (GameData.GetCoin(), granted.GetCountType(), granted.GetTotalCount()));
        game.ExpectError("Wrong reward type: COIN");
    });

    [Fact]
    public void Running_out_of_a_pre_level_booster_forgets_that_it_was_chosen() => Scenario.Run(static _ =>
    {
        // A new player has one lightning booster. Taking five stops at 0 and also clears the
        // earlier choice, so an empty booster does not stay selected. A negative value given to
        // SetExtraTime is stored as 0.
        GameData.SetLightningMinutePrevSelected(1);
        GameData.IncreaseLightning(-5);
        GameData.SetExtraTime(-3);

        Assert.Equal((0, 0, 0), (GameData.GetLightning(), GameData.GetLightningMinutePrevSelected(), GameData.GetExtraTime()));
    });

    [Fact]
    public void The_crown_rush_remembers_where_it_came_from_and_shows_three_at_most() => Scenario.Run(static _ =>
    {
        // The counter is raised through a ShoppingBasket method and read through a HarvestBasket
        // one; both work on the same progress. Four wins are kept as 4, and the default read
        // limits them to 3.
        for (var win = 0; win < 4; win++)
            GameData.IncreaseShoppingBasketProgress();
        Assert.Equal((4, 3), (GameData.GetHarvestBasketProgress(isClampValue: false), GameData.GetHarvestBasketProgress()));

        // Clearing moves the limited value, 3, to the previous progress before the count goes back
        // to 0.
        GameData.ClearCrownRushProgress();
        Assert.Equal((0, 3), (GameData.GetHarvestBasketProgress(), GameData.GetShoppingBasketPrevProgress()));
    });

    /// <summary>
    /// Two values with one key would overwrite each other in the save. Reflection finds the static
    /// StoredValue fields in the data namespaces, private ones included, so a new field is checked
    /// without being listed here.
    /// </summary>
    [Fact]
    public void No_two_values_share_a_key() => Scenario.Run(static _ => Assert.Distinct(
        from type in typeof(GameData).Assembly.GetTypes()
        where type.Namespace?.StartsWith("Tovikon.Game.Data", StringComparison.Ordinal) == true
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        where field.FieldType.IsAssignableTo(typeof(StoredValue))
        select ((StoredValue)field.GetValue(null)!).Key));

    [Fact]
    public void Stored_dates_keep_their_instant_in_another_zone_and_garbage_reads_as_no_date() => Scenario.Run(static game =>
    {
        game.Time.Zone = Zones.Ahead(7);
        GameData.SetFirstDayGetTimeServer(Clock.Now);
        GameData.SetLastTimeOpenGame(Clock.Now);
        // The text carries its offset, which is what lets the instant survive a change of zone:
        // 19:00 at +07:00 is noon UTC and reads back as 07:00 at -05:00.
        Assert.Equal("2026-03-04T19:00:00.0000000+07:00", Settings.GetString("LastTimeOpenGame"));

        game.Time.Zone = Zones.Ahead(-5);
        Assert.Equal((Clock.Now, Clock.Now), (GameData.GetFirstDayGetTimeServer(), GameData.GetLastTimeOpenGame()));

        // The largest long is a number, but it lies beyond the ticks a DateTime can hold, so both
        // parsing and range are tested. The nullable getter answers null and the others answer
        // DateTime.MinValue.
        foreach (var key in new[] { "FirstTimeGetDayServer", "LastTimeOpenGame", "NextSeasonStartDateTicks", "XmEvStartT" })
            Settings.Set(key, long.MaxValue.ToString());
        Assert.Null(GameData.GetLastTimeOpenGame());
        Assert.All(
            [GameData.GetFirstDayGetTimeServer(), GameData.GetNextWeeklySeasonStartDate(), GameData.XmasChallengeLoadEventStartTime()],
            date => Assert.Equal(DateTime.MinValue, date));
    });

    /// <summary>
    /// The order follows the booster arguments of AnimateResource, so expected arrays can be
    /// compared by position.
    /// </summary>
    static int[] Boosters() =>
    [
        GameData.GetGrowth(), GameData.GetFreeze(), GameData.GetCompass(),
        GameData.GetMagnet(), GameData.GetLightning(), GameData.GetExtraTime(),
    ];
}
