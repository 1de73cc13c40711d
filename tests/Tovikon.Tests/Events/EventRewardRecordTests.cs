using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Rewards;

namespace Tovikon.Tests.Events;

public class EventRewardRecordTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(45, "45m")]
    [InlineData(90, "1h30m")]
    [InlineData(1440, "1d")]
    [InlineData(1500, "1d1h")]
    [InlineData(2881, "2d1m")]
    public void Minutes_are_written_largest_part_first_leaving_out_what_is_zero(int minutes, string text) =>
        Assert.Equal(text, RewardAmounts.GetFormatTime(minutes));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void Fixed_places_serve_their_count_and_the_last_case_serves_more(int rewards, int places)
    {
        var layout = new GameEventClaimingRewardPosition
        {
            IsEnable = true,
            Cases = [.. Enumerable.Range(1, 5).Select(static count => new GameEventClaimingRewardCase { Positions = new Vector2[count] })],
        };
        Assert.Equal(places, layout.GetCases(rewards).Length);
        Assert.Empty(new GameEventClaimingRewardPosition { Cases = layout.Cases }.GetCases(3));
    }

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

    [Fact]
    public void The_reward_type_list_names_exactly_what_the_game_grants() => Scenario.Run(static game =>
    {
        game.Launch();
        var list = GameEventClaimAllReward.Instance!.RewardTypeList;
        Assert.All(list.DynamicRewards, static row => Assert.NotNull(AnimateResource.Named(row.RewardName, 1)));
        Assert.Equal(list.DynamicRewards.Count, list.GetRewardTypes().Count);
        Assert.Equal(("", "x", true, false), (list.GetRewardPrefixByName("Gem"), list.GetRewardPrefixByName("Heart"), list.IsValidReward("OTime"), list.IsValidReward("coin")));
        Assert.Same(list.GetSpriteByName("Coin"), list.GetSpriteBySpriteName("coin"));
        Assert.Equal("Coin,100, False", new RewardData("Coin", 100).ToString());
    });

    [Fact]
    public void A_country_without_a_flag_of_its_own_shows_the_flag_for_anyone() => Scenario.Run(static game =>
    {
        game.Launch();
        var fallback = GESocial_CountriesConfig.GetFlagSprite("OTH");
        Assert.NotNull(fallback);
        Assert.Same(fallback, GESocial_CountriesConfig.GetFlagSprite("JP"));
        Assert.Same(fallback, GESocial_CountriesConfig.GetFlagSprite("Atlantis"));
        Assert.Equal("You", GameEventSocialManager.GetCurrentUser()["displayName"]);
        var around = new List<Dictionary<string, object?>>();
        GameEventSocialManager.GetAroundUsers("weekly", 5, around.AddRange);
        Assert.Equal(5, around.Count);
    });
}
