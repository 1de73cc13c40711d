/*
 * Checks how rewards are written, placed and looked up, from plain formatting calls up to
 * scenarios in a launched game. The formatting tests feed RewardAmounts directly, and one of them
 * gathers the reward names out of the shipped configuration and the holiday tables, so that the
 * expected lists cannot drift from the content. The last two tests launch the game first, because
 * they read the popup's reward type list, the flags and the social users from it.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Rewards;

namespace Tovikon.Tests.Events;

public class EventRewardRecordTests
{
    /// <summary>
    /// A day is 1440 minutes, so 1500 is a day and 60 minutes, "1d1h", and 2881 is two days and one
    /// minute, "2d1m" with no "0h" between. Zero gives an empty text, not "0m".
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(45, "45m")]
    [InlineData(90, "1h30m")]
    [InlineData(1440, "1d")]
    [InlineData(1500, "1d1h")]
    [InlineData(2881, "2d1m")]
    public void Minutes_are_written_largest_part_first_leaving_out_what_is_zero(int minutes, string text) =>
        Assert.Equal(text, RewardAmounts.GetFormatTime(minutes));

    // What is left of a timed booster reads as its reward did, to the minute begun: the pre-level popup wrote "0h 59m".
    [Theory]
    [InlineData(0, "")]
    [InlineData(5, "1m")]
    [InlineData(3539, "59m")]
    [InlineData(3541, "1h")]
    [InlineData(5400, "1h30m")]
    [InlineData(90_061, "1d1h2m")]
    public void Time_left_reads_as_a_reward_s_time_to_the_minute_begun(long seconds, string text) =>
        Assert.Equal(text, RewardAmounts.TimeLeft(seconds));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void Fixed_places_serve_their_count_and_the_last_case_serves_more(int rewards, int places)
    {
        // Builds five cases holding one to five positions. GetCases(3) finds the case with three,
        // and 7 is beyond the largest, so the five-place case answers with fewer places than
        // rewards.
        var layout = new GameEventClaimingRewardPosition
        {
            IsEnable = true,
            Cases = [.. Enumerable.Range(1, 5).Select(static count => new GameEventClaimingRewardCase { Positions = new Vector2[count] })],
        };
        Assert.Equal(places, layout.GetCases(rewards).Length);
        // The same cases without IsEnable set give no places, so the flag overrides the table.
        Assert.Empty(new GameEventClaimingRewardPosition { Cases = layout.Cases }.GetCases(3));
    }

    /// <summary>
    /// The name decides the form, not the size of the number: "HeartMinutes" 180 becomes "3h",
    /// while "ExtraTime" is a count despite its name and becomes "x3".
    /// </summary>
    [Theory]
    [InlineData("Coin", 2500, "2,500")]
    [InlineData("Coin", 500, "500")]
    [InlineData("HeartMinutes", 180, "3h")]
    [InlineData("OTime", 90, "1h30m")]
    [InlineData("Magnet", 1200, "x1,200")]
    [InlineData("ExtraTime", 3, "x3")]
    [InlineData("Growth", 2, "x2")]
    public void A_chest_slot_reads_coins_bare_minutes_as_a_time_and_counts_after_an_x(string name, int quantity, string text) =>
        Assert.Equal(text, RewardAmounts.SlotText(name, quantity));

    // Every reward name that the shipped configuration and the holidays' packs and chest grant, as every screen writes its
    // amount: the packs kept a list of timed names of their own, and the events' screens wrote "HeartMinutes" as "x180".
    [Fact]
    public void Every_reward_name_the_game_ships_reads_as_a_time_as_coins_or_as_a_count()
    {
        // The three lists together must equal the shipped names. A name added to the content, or
        // removed from it, fails the comparison until it is put in or taken out of the list for
        // its form. Case counts, which is why "Coin" and "coin" both stand here.
        string[] minutes = ["HeartTime", "HeartMinutes", "LightningTime", "ExtraTTime", "OTime", "OTime1", "OTime2", "OTime3", "OTime4"];
        string[] coins = ["Coin", "coin"];
        string[] counts = ["Heart", "live", "Growth", "Compass", "Magnet", "Freeze", "Lightning", "ExtraT", "ExtraTime"];
        Assert.Equal(string.Join(" ", new SortedSet<string>([.. minutes, .. coins, .. counts], StringComparer.Ordinal)), string.Join(" ", ShippedRewardNames()));
        Assert.All(minutes, static name => Assert.Equal("1h30m", RewardAmounts.Named(name, 90)));
        Assert.All(coins, static name => Assert.Equal("1,500", RewardAmounts.Named(name, 1500)));
        Assert.All(counts, static name => Assert.Equal("x90", RewardAmounts.Named(name, 90)));
    }

    /// <summary>The names that the configuration's reward lines carry, and those of the holidays' packs and chest.</summary>
    static SortedSet<string> ShippedRewardNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(App.ContentPath("config"), "*.json", SearchOption.AllDirectories))
            Collect(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file)), inRewards: false);
        // The holiday packs and chest are defined in code, not in the JSON files, so their names
        // are added separately, the free packs flattened from lists of lists.
        foreach (var pack in Game.Events.Holidays.Offers.Screens.HolidayPacks.All)
            names.UnionWith(pack.Paid.Concat(pack.FreePacks.SelectMany(static free => free)).Select(static line => line.RewardName));
        names.UnionWith(Game.Events.Holidays.Challenge.StateHolidayChallenge.ChestRewards.Select(static line => line.RewardName));
        return names;

        // A line's name is its "RewardName" or "NameGift", or its "name" or "type" in a list of rewards (not of rewarded ads).
        static bool IsRewardList(string key) => key.Contains("reward", StringComparison.OrdinalIgnoreCase) && !key.Contains("Rewarded", StringComparison.Ordinal);

        // Walks the JSON depth first and adds to the names set of the enclosing method. An array
        // hands its inRewards on to its items, but an object decides it anew for each key. In {
        // "rewards": [ { "type": "Coin" } ] } the key "rewards" sets the flag, the array passes it
        // on, and "type" then yields "Coin"; a "type" outside such a list is ignored. Null and
        // other plain values fall through both branches.
        void Collect(System.Text.Json.Nodes.JsonNode? node, bool inRewards)
        {
            if (node is System.Text.Json.Nodes.JsonArray array)
            {
                foreach (var item in array)
                    Collect(item, inRewards);
            }
            else if (node is System.Text.Json.Nodes.JsonObject map)
            {
                foreach (var (key, value) in map)
                {
                    if (value is System.Text.Json.Nodes.JsonValue text && text.TryGetValue<string>(out var name)
                        && (key is "RewardName" or "NameGift" || (inRewards && key is "name" or "type")))
                        names.Add(name);
                    else
                        Collect(value, IsRewardList(key));
                }
            }
        }
    }

    [Fact]
    public void The_reward_type_list_names_exactly_what_the_game_grants() => Scenario.Run(static game =>
    {
        game.Launch();
        var list = GameEventClaimAllReward.Instance!.RewardTypeList;
        Assert.All(list.DynamicRewards, static row => Assert.NotNull(AnimateResource.Named(row.RewardName, 1)));
        Assert.Equal(list.DynamicRewards.Count, list.GetRewardTypes().Count);
        // An unknown name such as "Gem" has an empty prefix instead of failing, and names are
        // matched by case: "coin" is not a valid reward although "Coin" is a row.
        Assert.Equal(("", "x", true, false), (list.GetRewardPrefixByName("Gem"), list.GetRewardPrefixByName("Heart"), list.IsValidReward("OTime"), list.IsValidReward("coin")));
        // "Coin" is a reward name and "coin" a sprite name; both lookups must reach the same
        // sprite object.
        Assert.Same(list.GetSpriteByName("Coin"), list.GetSpriteBySpriteName("coin"));
        Assert.Equal("Coin,100, False", new RewardData("Coin", 100).ToString());
    });

    [Fact]
    public void A_country_without_a_flag_of_its_own_shows_the_flag_for_anyone() => Scenario.Run(static game =>
    {
        game.Launch();
        var fallback = GESocial_CountriesConfig.GetFlagSprite("OTH");
        Assert.NotNull(fallback);
        // A real country code and a made-up name are both tried, and must return the very object
        // that "OTH" gives, never null.
        Assert.Same(fallback, GESocial_CountriesConfig.GetFlagSprite("JP"));
        Assert.Same(fallback, GESocial_CountriesConfig.GetFlagSprite("Atlantis"));
        Assert.Equal("You", GameEventSocialManager.GetCurrentUser()["displayName"]);
        var around = new List<Dictionary<string, object?>>();
        GameEventSocialManager.GetAroundUsers("weekly", 5, around.AddRange);
        // No frame passes between the call and this check, so the callback must have run before
        // GetAroundUsers returned.
        Assert.Equal(5, around.Count);
    });
}
