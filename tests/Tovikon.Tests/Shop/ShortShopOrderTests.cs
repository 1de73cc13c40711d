/*
 * Checks how ShortShopRemoteManager chooses the short shop's rows. Init takes a served order or
 * null, GetShortShopFormatByLocation picks the tier by what the player has spent, and
 * HandleForSpecialBundles puts a fitting offer in the place of "Special". The first two tests
 * spawn a manager of their own, while the last uses the running game's, because the pass and the
 * other offers must be live.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Short;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Tests.Shop;

public sealed class ShortShopOrderTests
{
    // What the built-in order gives a player who never paid, at the coin counter of a level.
    static readonly string[] BuiltIn = ["Starter", "FreeCoin", "Bundle1", "Coin1", "Coin2"];

    /// <summary>
    /// The manual rows go into the JSON as they are, so the caller writes the quotes and can pass a
    /// faulty name as well.
    /// </summary>
    static string Tier(float total, string manual = "\"Coin2\"") =>
        $$"""{"totalPurchasedValue": {{total}}, "shortShopFormatList": [{"recentValue": 0, "Booster": ["Coin1"], "Manual": [{{manual}}], "Other": ["Coin3"]}]}""";

    /// <summary>
    /// The first argument is pasted in front of the tiers and must end with a comma unless it is
    /// empty.
    /// </summary>
    static string Order(string switchAndDays, params string[] tiers) =>
        $$"""{ {{switchAndDays}} "totalPurchasedValueList": [{{string.Join(", ", tiers)}}]}""";

    /// <summary>
    /// Tiers are tried in the order given. With 20 before 0, a player at 19.99 falls through to
    /// "Coin2" and one at 20 gets "Coin5"; with 0 first, even 50 spent stops there. A negative
    /// total, a row name in the wrong case, an empty name, a switch that is off or missing, and
    /// unreadable text all lead to the built-in rows.
    /// </summary>
    public static TheoryData<string, float, string[]> Orders => new()
    {
        { Order("\"enable\": true,", Tier(20, "\"Coin5\""), Tier(0)), 19.99f, ["Coin2"] },
        { Order("\"enable\": true,", Tier(20, "\"Coin5\""), Tier(0)), 20f, ["Coin5"] },
        { Order("\"enable\": true,", Tier(0), Tier(20, "\"Coin5\"")), 50f, ["Coin2"] },
        { Order("\"enable\": true,", Tier(-1), Tier(0)), 0f, BuiltIn },
        { Order("\"enable\": true,", Tier(0, "\"coin2\"")), 0f, BuiltIn },
        { Order("\"enable\": true,", Tier(0, "\"\"")), 0f, BuiltIn },
        { Order("\"enable\": false,", Tier(0)), 0f, BuiltIn },
        { Order("", Tier(0)), 0f, BuiltIn },
        { "not json", 0f, BuiltIn },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_first_tier_that_the_player_reaches_decides_and_a_faulty_order_gives_way_to_the_built_in_one(
        string remote, float spent, string[] manual) => Scenario.Run(game =>
    {
        game.StartData();
        // For 0 no purchase is recorded at all, so the player counts as one who never paid.
        if (spent > 0)
            UserSegmentationMgr.EventIAPPurchase("pack", spent, "USD");
        var manager = World.Spawn(new ShortShopRemoteManager());
        manager.Init(Json.ParseOrNull<ShortShopRemoteConfig>(remote));
        Assert.Equal(manual, manager.GetShortShopFormatByLocation(ShopContentController.ShopLocation.Manual));
    });

    [Fact]
    public void Special_becomes_the_offer_that_suits_the_player_once_and_home_is_no_place_for_a_short_shop() => Scenario.Run(static game =>
    {
        var manager = World.Spawn(new ShortShopRemoteManager());
        manager.Init(null);
        // Only the first "Special" is replaced, here by "Happy"; the second stays as it was, and
        // the order is kept.
        Assert.Equal(["Happy", "Coin1", "Special"], manager.HandleForSpecialBundles(["Special", "Coin1", "Special"]));
        Assert.Empty(manager.GetShortShopFormatByLocation(ShopContentController.ShopLocation.Home));
        // Asking for Home gives an empty list and also logs this error, which the test has to
        // claim as expected.
        game.ExpectError("Not support this Location type (Home) for remote short shop");
    });

    // From the pass's level, and until its VIP track is bought, the offer that suits the player is the pass.
    [Fact]
    public void Special_offers_the_pass_to_a_player_who_reached_it_and_has_not_bought_it() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(31);
        game.WithMissionPass().Launch().Until(() => MissionPassGameEvent.Current?.missionPassButton != null, what: "the pass at home");
        // The team gift would come first.
        TeamOfferManager.Instance!.Node.Destroy();
        // Lets a frame pass after the team offer is destroyed, before the manager is asked for the
        // next offer in line.
        game.Frames();
        var manager = ShortShopRemoteManager.I;
        Assert.Equal("Pass", manager.HandleForSpecialBundles(["Special"])[0]);
        // Once the pass is bought, the weekly pack that runs at this level comes next.
        MissionPassGameEventDataManager.UserProgress!.SetActivePass(true);
        Assert.Equal("Weekly", manager.HandleForSpecialBundles(["Special"])[0]);
    });
}
