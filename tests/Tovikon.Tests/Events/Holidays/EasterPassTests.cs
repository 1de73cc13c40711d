/*
 * Checks the arithmetic and claim rules of the Easter pass, the step down to a lower tier and the
 * cheat panel's entries. UseTiers installs a table of two tiers and stores tier 4; the table is
 * static, so this must come before anything that reads a goal. Won levels gather in GameData's win
 * stack, ApplyWins moves them into the status mission by mission, and TryClaim pays a finished
 * mission on a bought pass.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Events.Holidays.Easter;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.Tools.Cheats.Sections;

namespace Tovikon.Tests.Events.Holidays;

public class EasterPassTests
{
    // Goals of the tier: 1, 3, 5, 4, then 10 each; a tier below it for the down-tier rule.
    static TierData UseTiers()
    {
        // x is a mission's share of TotalGoal in percent, y its share of TotalReward. Of 50 wins,
        // 5% is 2.5, rounded up to 3, while the first mission's 0% is lifted to 1; of 1000 coins,
        // 2.5% is 25.
        EasterPass.AllTierData = Json.Parse<EasterTierData>("""
            { "TierDatas": [ { "TierID": 3, "TotalGoal": 20, "TotalReward": 1000 }, { "TierID": 4, "TotalGoal": 50, "TotalReward": 1000 } ],
              "MissionsPercent": [ { "x": 0, "y": 0 }, { "x": 5, "y": 2.5 }, { "x": 10, "y": 10 }, { "x": 8, "y": 10 },
                { "x": 20, "y": 10 }, { "x": 20, "y": 10 }, { "x": 20, "y": 10 }, { "x": 20, "y": 10 }, { "x": 20, "y": 10 }, { "x": 20, "y": 10 } ] }
            """);
        GameData.SetCurrentSeasonTierEaster(1, 4);
        return EasterPass.StoredTier;
    }

    [Fact]
    public void Goals_and_coins_are_shares_of_the_tier_rounded_up_and_the_first_mission_is_one_win() => Scenario.Run(static _ =>
    {
        var tier = UseTiers();
        Assert.Equal([1, 3, 5, 4, 10], Enumerable.Range(0, 5).Select(mission => EasterPass.Goal(tier, mission)));
        Assert.Equal(25, EasterPass.Coins(tier, 1));
        Assert.Equal(3, EasterPass.Tiers.TierOrFirst(7).TierID); // a tier that none carries reads as the first
    });

    [Fact]
    public void Wins_kept_aside_finish_missions_in_turn_and_are_counted_as_claimable_before_they_are_applied() => Scenario.Run(static _ =>
    {
        var tier = UseTiers();
        var status = new HolidayEasterStatus { IsPurchased = true, CurrentMission = 2, CurrentProgressInMission = 3, MissionClaimed = [0] };
        EasterPass.SaveStatus(status);
        // Seven wins on top of 3: mission 2 takes 2 to reach its goal of 5, mission 3 takes 4, and
        // the one left over starts mission 4.
        GameData.SetEasterWinStack(7);
        Assert.Equal(3, EasterPass.AmountClaimableMission()); // mission 1, and 2 and 3 once the wins are in
        Assert.True(EasterPass.IsReachNewMission());

        var completed = new List<int>();
        // The callback sees the number of the mission just finished, before the status moves on to
        // the next.
        EasterPass.ApplyWins(status, tier, done => completed.Add(done.CurrentMission));
        Assert.Equal((4, 1, 0), (status.CurrentMission, status.CurrentProgressInMission, GameData.GetEasterWinStack()));
        Assert.Equal([2, 3], completed);
        Assert.Equal(3, EasterPass.AmountClaimableMission());
        Assert.False(EasterPass.IsReachNewMission());
    });

    [Fact]
    public void The_last_mission_keeps_its_wins_and_ten_claims_end_the_pass() => Scenario.Run(static _ =>
    {
        var tier = UseTiers();
        var status = new HolidayEasterStatus { IsPurchased = true, CurrentMission = 9, MissionClaimed = [.. Enumerable.Range(0, 9)] };
        // Mission 9 asks for 10 wins, yet all 25 stay on it, as there is no later mission to carry
        // them to.
        GameData.SetEasterWinStack(25);
        EasterPass.ApplyWins(status, tier);
        Assert.Equal((9, 25), (status.CurrentMission, status.CurrentProgressInMission));
        Assert.Equal(1, EasterPass.AmountClaimableMission());
        Assert.True(EasterPass.TryClaim(status, tier, 9));
        Assert.True(EasterPass.IsClaimedAllMission(status) && EasterPass.IsNeedDisableEventAfterClaimAll(status));
    });

    [Fact]
    public void A_mission_pays_once_and_only_when_finished_on_a_bought_pass() => Scenario.Run(static _ =>
    {
        var tier = UseTiers();
        var claims = 0;
        EasterPass.SubscribeToClaimReward(() => claims++);
        var status = new HolidayEasterStatus { CurrentMission = 1, CurrentProgressInMission = 2 };
        Assert.False(EasterPass.TryClaim(status, tier, 0)); // not bought
        status.IsPurchased = true;
        Assert.True(EasterPass.TryClaim(status, tier, 0));
        Assert.False(EasterPass.TryClaim(status, tier, 0)); // claimed already: no second payment
        Assert.False(EasterPass.TryClaim(status, tier, 1)); // 2 of 3 wins
        // The test never saves the status itself, so this also shows that TryClaim stores it.
        Assert.Equal([0], EasterPass.LoadStatus()!.MissionClaimed);
        Assert.Equal(1, claims);
    });

    [Theory]
    [InlineData(9.9, 4)]
    [InlineData(10, 3)]
    public void A_tier_steps_down_after_ten_days_without_a_purchase_but_not_below_the_first(double days, int tier) => Scenario.Run(game =>
    {
        UseTiers();
        game.StartData();
        UserSegmentationMgr.EventIAPPurchase("pack", 1f, "USD");
        // The time without a purchase runs from the one just made. Ten days bring tier 4 down to
        // 3, 9.9 do not, and tier 3, the first, stays put either way.
        game.Seconds(1f).Skip(TimeSpan.FromDays(days));
        Assert.Equal((tier, 3), (EasterPass.CheckToDownTier(4), EasterPass.CheckToDownTier(3)));
    });

    // The panel's tier is held to the tiers that exist; the whole season's wins come from the tier stored as a place in the list.
    [Fact]
    public void The_panel_sets_a_tier_within_its_bounds_completes_a_season_and_resets_the_pass() => Scenario.Run(static _ =>
    {
        UseTiers();
        var section = HolidayCheats.Easter();
        // Finds a panel entry by its type and exact label; a renamed or doubled label makes Single
        // throw.
        T Entry<T>(string label) where T : CheatEntry => section.Entries.OfType<T>().Single(entry => entry.Label == label);
        Entry<CheatNumber>("Enter Tier level").Set(9);
        Entry<CheatButton>("Set Tier").Pressed();
        Assert.Equal((-1, 5), GameData.GetCurrentSeasonTierEaster());

        // Every mission's goal of the tier of 50: 1, 3, 5, 4, then six of 10; the total of 50 left the last mission short.
        GameData.SetCurrentSeasonTierEaster(1, 1);
        Entry<CheatButton>("Complete All Progress").Pressed();
        Assert.Equal(73, GameData.GetEasterWinStack());

        // Set to true first, so that the false expected below can only come from the reset.
        GameData.SetFirstTimeShowHolidayEaster(true);
        Entry<CheatButton>("Reset Progress").Pressed();
        Assert.Equal((0, -1, false), (GameData.GetEasterWinStack(), GameData.GetEasterMissionRedDotShow(), GameData.GetIsFirstTimeShowHolidayEaster()));
    });
}
