/*
 * Checks how players are sorted by spending and by skill, and how purchases are turned into
 * dollars. The spending test calls a plain calculation with its own date; the others run inside
 * Scenario.Run and feed attempts or purchases to UserSegmentationMgr. The exchange test uses a
 * loopback server and removes the sources of rates one after another.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Tests.Data;

public class SegmentationTests
{
    /// <summary>
    /// The rows sit on the limits. 13 and 66 dollars both still count as medium, and a cent beyond
    /// either side changes the segment. A purchase 14 days old counts as recent; at 15 days even 99
    /// dollars give only PotentialIAP.
    /// </summary>
    [Theory]
    [InlineData(12.99f, 0, AbilityToPurchaseSegment.LowIAP)]
    [InlineData(13f, 14, AbilityToPurchaseSegment.MediumIAP)]
    [InlineData(66f, 0, AbilityToPurchaseSegment.MediumIAP)]
    [InlineData(66.01f, 0, AbilityToPurchaseSegment.HighIAP)]
    [InlineData(99f, 15, AbilityToPurchaseSegment.PotentialIAP)]
    public void Recent_spending_decides_the_purchase_segment(float dollars, int daysAgo, AbilityToPurchaseSegment segment)
    {
        var now = Scenario.Epoch.UtcDateTime;
        var history = new UserSegmentationLocalData { IAPPurchases = [new("pack", dollars, now.AddDays(-daysAgo))] };

        Assert.Equal(segment, Segments.CalculateATPSegment(history, RemoteConfigATP.Default, now));
    }

    /// <summary>
    /// Attempts per win decide the skill: 2 is high, 3 is medium and 4 is low. No purchases are
    /// made, hence nonIAP. The settings name levels for lowSkill_nonIAP alone, so the other two
    /// segments get null.
    /// </summary>
    [Theory]
    [InlineData(2, "highSkill_nonIAP", null)]
    [InlineData(3, "mediumSkill_nonIAP", null)]
    [InlineData(4, "lowSkill_nonIAP", "gentle")]
    public void A_full_sample_of_wins_chooses_the_levels(int attempts, string segment, string? levels) => Scenario.Run(game =>
    {
        game.SetRemote("LevelSegmentation", """{"isEnable":true,"data":[{"segment":"lowSkill_nonIAP","configlevel":"gentle"}]}""");
        game.StartData();
        var player = UserSegmentationMgr.Instance;

        foreach (var (difficulty, wins) in new[] { (LevelDifficulty.Normal, 28), (LevelDifficulty.Hard, 3), (LevelDifficulty.Super, 3) })
        {
            // Runs before each group, so it proves that 28 normal wins, and then 3 hard ones as
            // well, are not yet a full sample. The segment appears only after the super wins.
            Assert.Equal(AbilityToWinSegment.Undefined, player.UserSegmentationData.AtwSegment);
            for (var play = 1; play <= wins * attempts; play++)
            {
                player.RecordLevelAttemptStart(1, "replayed", difficulty);
                // A win follows every attempts-th start: with 3 attempts, 28 wins take 84 starts.
                if (play % attempts == 0)
                    player.RecordLevelWin(1, "replayed", difficulty);
            }
        }

        Assert.Equal((segment, levels), (player.UserSegmentationData.CombinedSegmentName, player.GetCurrentSegmentConfigKey()));
    });

    [Fact]
    public void The_last_fifty_purchases_are_kept_in_dollars() => Scenario.Run(
        static game =>
        {
            game.StartData();
            // 51 purchases are made in all, so this first one drops out. The rest are worth 48 + 2
            // for the 300 yen + 0 for the unknown currency = 50 dollars, while the unknown one
            // still counts as a purchase. Had the oldest stayed, the sum would be far above 50.
            UserSegmentationMgr.EventIAPPurchase("oldest", 500f, "USD");
            for (var purchase = 0; purchase < 48; purchase++)
                UserSegmentationMgr.EventIAPPurchase("pack", 1f, "usd");
            UserSegmentationMgr.EventIAPPurchase("pack", 300f, "jpy");
            UserSegmentationMgr.EventIAPPurchase("pack", 9f, "XXX");
            // The time gives the conversions a chance to finish before the run ends and its data
            // is read by the next one.
            game.Seconds(1f).ExpectError("Currency code 'XXX'").ExpectError("fallback USD value (0)");
        },
        static _ =>
        {
            Assert.Equal(50, UserSegmentationMgr.Instance.GetUserLtvIAPCount());
            Assert.Equal(50f, UserSegmentationMgr.Instance.GetUserLtvIAPValue(), 0.001f);
            Assert.NotNull(GameData.GetLatestDateBoughtIAP());
        });

    [Fact]
    public void Rates_come_from_the_service_then_from_its_last_answer_then_from_the_game() => Scenario.Run(static game =>
    {
        using var server = new LoopbackServer("""{"data":{"lastUpdated":"today","rates":{"USD":2}}}""");
        WebAddresses.Current = WebAddresses.Current with { BackOffice = server.Address };
        // Two euros-to-dollars conversions at a rate of 2 give 20 each, and the server sees a
        // single request, so the second one uses the rates already fetched.
        Assert.Equal((20f, 20f), (TenEuros(), TenEuros()));
        Assert.Contains("Authorization: Bearer ", Assert.Single(server.Requests));

        Outside.IsOffline = true;
        // After a day the fetched rates are no longer fresh. With no connection, the saved answer
        // is used and still gives 20.
        game.Skip(TimeSpan.FromDays(1));
        Assert.Equal(20f, TenEuros());

        File.WriteAllText(App.DataPath("exchange_rates_local_fallback.json"), "{ cut off");
        // With the saved file unreadable as well, the game's own rates apply: 10 euros give 11
        // dollars.
        Assert.Equal(11f, TenEuros());
        game.ExpectError("Failed to load rates from local fallback");

        float TenEuros()
        {
            var conversion = TMSCurrencyExchange.ConvertToUSDAsync(10f, "eur");
            // The server answers over a real socket, so the wait has to follow real time and not
            // the scenario's clock.
            return game.UntilInRealTime(() => conversion.IsCompleted).Await(conversion);
        }
    });
}
