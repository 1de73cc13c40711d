/*
 * Checks two pieces of the space race: SpaceRaceRewards.Convert, which sums named reward lines
 * into one AnimateResource and reports lines through a callback, and RacerNameDraw, which picks
 * names for the computer rivals. The draw is random, so its tests seed Chance first to be
 * repeatable.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Tests.Events.SpaceRace;

public class RaceBridgeTests
{
    static SpaceMissionReward Line(string name, int amount) => new() { name = name, amount = amount };

    [Fact]
    public void Lines_of_one_kind_add_up_and_each_is_reported()
    {
        var reported = new List<(int, ItemType, bool)>();
        // Names match whatever their case, so 100 and 50 coins make 150, and the two heart names
        // add 30 and 15 minutes. ExtraT counts pieces and ExtraTime minutes, so those stay apart.
        var granted = SpaceRaceRewards.Convert(
            [Line("Coin", 100), Line("coin", 50), Line("HeartTime", 30), Line("HeartMinutes", 15), Line("ExtraT", 2), Line("ExtraTime", 10)],
            displayLevel: 41, doubleCollectAllowed: false, (amount, item, minutes) => reported.Add((amount, item, minutes)));
        Assert.Equal(new AnimateResource(Coin: 150, HeartMinute: 45, ExtraTime: 2, ExtraTimeMinute: 10), granted);
        // The callback gets each line's own amount in input order, not the sums, with the flag
        // marking minutes.
        Assert.Equal([(100, ItemType.Coin, false), (50, ItemType.Coin, false), (30, ItemType.Heart, true), (15, ItemType.Heart, true),
            (2, ItemType.Extra, false), (10, ItemType.Extra, true)], reported);
    }

    [Theory]
    [InlineData(11, true, 0)]
    [InlineData(12, false, 0)]
    [InlineData(12, true, 30)]
    public void Double_collect_minutes_need_the_weekly_challenge_and_level_12(int level, bool allowed, int minutes)
    {
        var reported = 0;
        var granted = SpaceRaceRewards.Convert([Line("OTime", 30)], level, allowed, (_, _, _) => reported++);
        // The line is reported once even when the level or the flag turns its minutes into 0.
        Assert.Equal((minutes, 1), (granted.DoubleCollect, reported));
    }

    [Fact]
    public void Rivals_differ_from_each_other_the_player_and_the_last_stage_while_the_pool_allows()
    {
        // Without the three earlier names and the player's, only Eli and Fay remain, exactly
        // enough for two rivals.
        string[] pool = ["Ana", "Ben", "Cai", "Dov", "Eli", "Fay"];
        var previous = new AiRacerInfoDto { aiInfoList = [new() { racerName = "Ana" }, new() { racerName = "Ben" }, new() { racerName = "Cai" }] };
        // One seed could pass by luck, so fifty are tried.
        for (var seed = 0; seed < 50; seed++)
        {
            Chance.Seed(seed);
            var drawn = RacerNameDraw.AiRacerNameProcessor(pool, 2, userName: "Dov", previous, avatars: 12, frames: 3);
            Assert.Equal(2, drawn.Count);
            Assert.Equal(2, drawn.Select(r => r.racerName).Distinct().Count());
            Assert.All(drawn, r => Assert.DoesNotContain(r.racerName, (string[])["Ana", "Ben", "Cai"]));
        }
    }

    [Fact]
    public void A_pool_too_small_for_the_stage_lends_its_names_again_instead_of_drawing_for_ever()
    {
        Chance.Seed(1);
        var previous = new AiRacerInfoDto { aiInfoList = [new() { racerName = "Ana" }] };
        // Four rivals from two names force repeats, yet Ben, the one name unused last stage, must
        // still appear.
        var drawn = RacerNameDraw.AiRacerNameProcessor(["Ana", "Ben"], 4, userName: null, previous, avatars: 12, frames: 3);
        Assert.Equal(4, drawn.Count);
        Assert.Contains(drawn, r => r.racerName == "Ben");
    }
}
