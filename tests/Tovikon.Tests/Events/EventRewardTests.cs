/*
 * Follows event rewards from the list an event hands over to the coins and boosters in the
 * player's data. The picnic event shows them through the claim-all popup, the flying cards or the
 * tooltip, and the tests compare the balance before and after. Timing is part of what is checked:
 * payment, callback and the end of the animation come at different moments, so the waits between
 * the steps matter. Popup, card layer and tooltip are reached through their static Instance, which
 * is read after the launch.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.ToolTip;

namespace Tovikon.Tests.Events;

public class EventRewardTests
{
    static GameEventClaimAllReward Popup => GameEventClaimAllReward.Instance!;

    /// <summary>
    /// Registers the picnic before launching, since the instance is looked up among the registered
    /// events afterwards.
    /// </summary>
    static PicnicEvent LaunchWithPicnic(GamePilot game)
    {
        GameEventCatalogue.Register(static () => new PicnicEvent());
        game.Launch();
        return PicnicEvent.Registered();
    }

    /// <summary>
    /// In the first case the null row and the row with only a sprite are dropped, one error for
    /// each, which makes 2. In the second a null prefix is no reason to drop the row and is not
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "DynamicRewards": [ { "RewardName": "Coin", "Sprite": "coin" }, null, { "Sprite": "heart" } ] }""", new[] { "Coin" }, 2)]
    [InlineData("""{ "DynamicRewards": [ { "RewardName": "Coin", "RewardPrefix": null } ] }""", new[] { "Coin" }, 0)]
    public void A_damaged_reward_kind_list_leaves_out_each_row_that_names_nothing_and_says_so_once(string json, string[] kept, int errors)
    {
        var list = Json.Parse<GameEventRewardTypeList>(json);
        // Mend changes the list in place, so the checks below read the same object. The path
        // passed in serves to name the list in the errors.
        var said = LogCapture.Errors(() => list.Mend("events/GameEventRewardTypeList"));
        Assert.Equal(kept, list.DynamicRewards.Select(static row => row.RewardName));
        Assert.Equal(errors, said.Count);
        Assert.All(said, static line => Assert.Contains("events/GameEventRewardTypeList", line));
        Assert.False(list.IsValidReward("Heart"));
        Assert.Equal("", list.GetRewardPrefixByName("Heart"));
    }

    [Fact]
    public void The_claim_all_popup_adds_lines_up_drops_what_cannot_be_paid_and_pays_on_the_tap() => Scenario.Run(static game =>
    {
        var picnic = LaunchWithPicnic(game);
        var (coins, lightning) = (GameData.GetCoin(), GameData.GetLightning());
        var done = 0;
        // The popup stays in the scene while hidden, and its confetti must not fall unseen.
        static bool Falls() => Popup.Node.GetAllInChildren<ParticleEmitter>().Exists(effect => effect.IsAlive);
        Assert.False(Falls());

        // The two Coin lines add up to 150, "Gem" is no known reward and Heart has a quantity of
        // 0, so two lines of five remain. They are shown with Coin first, although Lightning was
        // handed over first.
        picnic.ShowClaimAllReward([new("Lightning", 2), new("Coin", 100), new("Gem", 3), new("Coin", 50), new("Heart", 0)], "For the picnic", () => done++);
        game.Seconds(0.6f).Screenshot("claim-all.png");
        Assert.True(Falls());

        Assert.Equal("Coin 150, Lightning 2", string.Join(", ", Popup.Rewards.Select(static line => $"{line.RewardName} {line.Quantity}")));
        Assert.Equal(["150", "x2"], Popup.Tiles.Select(static tile => tile.Amount.Text));
        game.Tap(Popup.ClaimButton).Seconds(0.5f);
        // Half a second after the tap the balance has already risen but the callback has not run.
        // Code that relies on the callback can therefore count on the reward being paid.
        Assert.Equal((coins + 150, lightning + 2, 0), (GameData.GetCoin(), GameData.GetLightning(), done));
        game.Seconds(3.2f);
        Assert.Equal(1, done);
        Assert.False(Popup.IsShowing);
        game.Until(() => !game.IsShielded);
        Assert.False(Falls());
    });

    [Fact]
    public void An_events_grant_is_reported_once_as_an_events_gain() => Scenario.Run(static game =>
    {
        game.Launch();
        var coins = GameData.GetCoin();
        Game.Events.Framework.Bindings.CustomGameEventDelegate.Grant([("Coin", 100), ("Magnet", 1)], Game.Analytics.Economy.ItemIDSource.MagicCrafting);
        game.Frames(2);

        Assert.Equal(coins + 100, GameData.GetCoin());
        // Values are turned into text before comparing, and the result is sorted, so the order of
        // sending does not matter. "Magnet" is reported under the currency "magic_wand".
        var gains = game.Sent("resource_change").Where(report => $"{report["itemID"]}" == "magic_crafting").Select(report => $"{report["itemType"]} {report["currency"]} {report["amount"]}");
        Assert.Equal(["event coin 100", "event magic_wand 1"], gains.Order());
    });

    [Fact]
    public void A_second_list_waits_for_the_first_to_be_claimed_and_each_keeps_its_callback() => Scenario.Run(static game =>
    {
        var picnic = LaunchWithPicnic(game);
        var coins = GameData.GetCoin();
        var finished = new List<string>();
        picnic.ShowClaimAllReward([new("Coin", 10)], "", () => finished.Add("first"));
        // Asked for while the first list is still on screen, this one must neither replace it nor
        // be merged into it.
        picnic.ShowClaimAllReward([new("HeartTime", 90)], "", () => finished.Add("second"));
        game.Seconds(0.5f);
        Assert.Equal("Coin", Assert.Single(Popup.Rewards).RewardName);

        // Claiming the first list brings up the second without another call, within 0.6 seconds.
        game.Tap(Popup.ClaimButton).Seconds(0.6f);
        Assert.Equal("HeartTime", Assert.Single(Popup.Rewards).RewardName);
        game.Seconds(0.5f);
        Assert.Equal("1h30m", Assert.Single(Popup.Tiles).Amount.Text);
        game.Tap(Popup.ClaimButton).Seconds(3f);
        Assert.Equal(["first", "second"], finished);
        Assert.Equal(coins + 10, GameData.GetCoin());
        game.Until(() => !game.IsShielded);
    });

    /// <summary>
    /// The places are offsets from the starting point. Columns are 250 apart and rows 230: four
    /// rewards make two rows of two, five a row of two over a row of three. From the corner at x
    /// 40, the offsets 250, 500 and 750 give 290, 540 and 790, centred on 540.
    /// </summary>
    [Theory]
    [InlineData(1, 540f, 960f, "0,100")]
    [InlineData(2, 540f, 960f, "-125,100 125,100")]
    [InlineData(4, 540f, 960f, "-125,215 125,215 -125,-15 125,-15")]
    [InlineData(5, 540f, 960f, "-125,215 125,215 -250,-15 0,-15 250,-15")]
    // From a corner, the card stands in the middle of the stage's width, as a popup's does, below its top by its ribbon and its rise.
    [InlineData(3, 40f, 1900f, "250,-377 500,-377 750,-377")]
    public void Flying_rewards_gather_on_a_card_of_their_own_and_are_granted_once_all_are_launched(int count, float x, float y, string places) =>
        Scenario.Run(game =>
    {
        var picnic = LaunchWithPicnic(game);
        var coins = GameData.GetCoin();
        var layer = GameEventFloatingReward.Instance!;
        List<RewardData> lines = [.. Enumerable.Range(0, count).Select(static _ => new RewardData("Coin", 5_000))];

        var point = new Vector3(x, y, 0f);
        picnic.PlayAnimationClaim(lines, point, bonus: 2);
        // The wait grows by 0.15 seconds for each further reward, so that the last one is out too:
        // five rewards wait 0.9 seconds.
        game.Seconds(0.15f * (count - 1) + 0.3f);
        var shown = World.FindAll<GameEventFloatingRewardItem>().Where(static item => item.Node.ActiveInTree).ToList();
        // Rounding a tiny negative number gives "-0", which is rewritten so that it compares equal
        // to the expected "0".
        Assert.Equal(places, string.Join(" ", shown.Select(item => $"{MathF.Round(item.Node.Position.X - x)},{MathF.Round(item.Node.Position.Y - y)}")).Replace("-0,", "0,"));
        var card = Assert.Single(layer.Cards, static card => card.Node.ActiveInTree).Box.ScreenRect;
        Assert.True(card.Left >= 0f && card.Bottom >= 0f && card.Right <= Screen.Width && card.Top <= Screen.Height, $"the card at {card}");
        foreach (var part in shown.SelectMany(static item => new[] { item.Box, item.Amount.Box }).Select(static box => box.ScreenRect))
            Assert.True(card.Contains(part.Min) && card.Contains(part.Max), $"{part} out of its card {card}");

        // Checked while the rewards may still be flying: the grant does not wait for them to land.
        // Each line pays 5,000 times the bonus of 2, so three lines pay 30,000.
        Assert.Equal(coins + 10_000 * count, GameData.GetCoin());
        game.Until(() => !layer.IsFlying);
        Assert.DoesNotContain(layer.Cards, static card => card.Node.ActiveInTree);
        game.Until(() => !game.IsShielded);
    });

    [Fact]
    public void The_tooltip_shows_rewards_in_rows_and_goes_at_the_next_touch() => Scenario.Run(static game =>
    {
        var picnic = LaunchWithPicnic(game);
        List<RewardData> five = [new("Coin", 500), new("Heart", 2), new("Growth", 1), new("Magnet", 1), new("HeartTime", 30)];
        picnic.ShowToolTip(GameEventToolTipPosition.None, new Vector3(800f, 1500f, 0f), five, scale: 0.8f);
        var tip = GameEventToolTip.Instance!;
        game.Seconds(0.5f).Screenshot("tooltip-rewards.png");

        // None leaves the side to the tooltip, which picks UpRight for this point.
        Assert.Equal((GameEventToolTipPosition.UpRight, 3, 5), (tip.PlacedAs, tip.UpdateGrid(5), tip.ShownRewards.Count()));
        Assert.Equal(0.8f, tip.Bubble.Scale, 3);
        // The endless-lives heart wears its own infinity and takes no second mark.
        Assert.DoesNotContain(tip.ShownRewards, static tile => tile.IsMarkedTimed);
        tip.useSeparator = true;
        // With separators the grid's answer changes: five rewards gave 3 before and give 6 now,
        // three give 5, and two give 3, written here as 4 after adding one.
        Assert.Equal((5, 6, 4), (tip.UpdateGrid(3), tip.UpdateGrid(5), tip.UpdateGrid(2) + 1));

        picnic.ShowToolTip(GameEventToolTipPosition.DownCenter, new Vector3(540f, 600f, 0f), "Fill the basket!");
        game.Seconds(0.5f).Screenshot("tooltip-text.png");
        // The same tooltip object now shows text, so the five rewards of the earlier call must be
        // gone.
        Assert.Empty(tip.ShownRewards);
        game.TapAt(new Vector2(100f, 100f));
        Assert.False(tip.IsShowing);
    });
}
