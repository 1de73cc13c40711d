/*
 * Plays the milestone offer in a running game, from the level that starts it to its purchase,
 * expiry and tooltip. A scenario launches the game, then EnterHomeAt sets the level and asks the
 * shared controller to validate its offer, so the launch has to come first. Where a scenario has
 * two steps, the second launches again over what the first one stored. Time moves through the game
 * pilot's skips, and results are read from the controller, the player's balances and the nodes on
 * screen.
 */
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Shop;

public sealed class MilestoneOfferTests
{
    /// <summary>
    /// Read anew at every use, so a test that launches twice doesn't hold on to the first launch's
    /// controller.
    /// </summary>
    static MilestoneOfferController Offer => MilestoneOfferController.I;

    /// <summary>
    /// The stored level is one below the displayed one: 101 is written as 100. Validation is then
    /// called directly, in place of a real return home.
    /// </summary>
    static void EnterHomeAt(int displayLevel)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        Offer.ValidateOfferTheme();
    }

    [Fact]
    public void Each_milestone_starts_the_next_theme_for_an_hour_and_passes_once() => Scenario.Run(static game =>
    {
        game.Launch();
        // 150 lies between two milestones, so validating there must start nothing.
        EnterHomeAt(150);
        Assert.False(Offer.IsActive);

        var themes = new List<int>();
        // Four milestones against three themes: the indexes run 0, 1, 2 and wrap to 0 at 401.
        foreach (var level in new[] { 101, 201, 301, 401 })
        {
            EnterHomeAt(level);
            themes.Add(Offer.CurrentOfferIndex);
            Assert.Equal(level + 100, Offer.GetNextSpawnableLevel());
            game.Skip(TimeSpan.FromMinutes(61));
            Assert.False(Offer.IsActive);
            // The same level again, after the hour has run out, must not start its offer a second
            // time.
            EnterHomeAt(level);
            Assert.False(Offer.IsActive);
        }
        Assert.Equal([0, 1, 2, 0], themes);
    });

    [Fact]
    public void Switched_off_it_shows_and_stores_nothing() => Scenario.Run(static game =>
    {
        game.SetRemote("MilestoneOffer", new { enable = false }).Launch();
        EnterHomeAt(101);
        Assert.False(Offer.IsActive);
        // The missing key shows that validation stopped before it saved a theme, which IsActive
        // alone couldn't tell.
        Assert.False(Settings.Has("MO_CurrentOfferIndex"));
    });

    [Fact]
    public void An_offer_comes_back_after_a_restart_with_the_time_it_had_left() => Scenario.Run(
        static game =>
        {
            game.Launch();
            EnterHomeAt(101);
            game.Skip(TimeSpan.FromMinutes(40));
        },
        static game =>
        {
            game.Launch();
            EnterHomeAt(101);
            Assert.True(Offer.IsActive);
            // 40 of 60 minutes are gone, which leaves about 20. The range allows for the time that
            // the launches themselves take.
            Assert.InRange((Offer.EndDate - Clock.Now).TotalMinutes, 18, 20.5);
            // 21 minutes is more than the range's upper end of 20.5, so the offer must be over.
            game.Skip(TimeSpan.FromMinutes(21));
            Assert.False(Offer.IsActive);
        });

    [Fact]
    public void Buying_grants_the_theme_once_ends_the_offer_and_shows_what_was_bought() => Scenario.Run(static game =>
    {
        game.Launch();
        EnterHomeAt(101);
        var popup = game.Open<StateMilestoneOffer>(PopupID.MilestoneOffer);
        game.Seconds(1f).Screenshot("milestone.png");
        // Balances are taken before the tap, because the checks below measure what the purchase
        // added to them.
        var (coins, hints) = (GameData.GetCoin(), GameData.GetGrowth());
        game.Tap(Offer.GetUiPopup()!.buyButton).Until(() => GameData.GetCoin() > coins, what: "the coins").Seconds(4f);
        game.Screenshot("milestone-bought.png");

        // The coins and hints are already in the balance before "Claim" is tapped; the tap after
        // this must not pay them again.
        Assert.Equal((coins + 3000, hints + 2), (GameData.GetCoin(), GameData.GetGrowth()));
        game.Tap("Claim").Seconds(5f);
        Assert.Equal(coins + 3000, GameData.GetCoin());
        Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 58, 60);
        Assert.False(Offer.IsActive);
    });

    [Fact]
    public void The_first_opening_lists_the_gifts_by_itself_and_later_ones_on_the_info_button() => Scenario.Run(static game =>
    {
        game.Launch();
        EnterHomeAt(101);
        // Taken before the popup opens and kept past its closing: the gifts, the tiles and the
        // info button are read from this one object.
        var offer = Offer.GetUiPopup()!;
        game.Open<StateMilestoneOffer>(PopupID.MilestoneOffer);
        game.Seconds(1f).Screenshot("milestone-gifts.png");
        Assert.True(ToolTipControl.I.IsShowed);

        // Written as the tiles write them, in the tiles' place: the art stays whole, and the tiles make way while the list shows.
        var amounts = offer.gifts.Select(gift => Probe(MilestoneOfferPopup.Amount(gift))).ToList();
        // Compares in order as well as in content. Reward objects without a ToolTipRewardItem give
        // null, and OfType drops them.
        Assert.Equal(amounts, ToolTipControl.I.RewardObjects.Select(item => item.Get<ToolTipRewardItem>()?._textRewardQuantity.Text).OfType<string>());
        // Tiles are found by their text, so the count below also fails if another label in the
        // popup happens to read the same.
        var tiles = offer.Node.GetAllInChildren<Label>().Where(label => amounts.Contains(label.Text)).ToList();
        Assert.Equal(amounts.Count, tiles.Count);
        var panel = ToolTipControl.I.CurrentPanel!.ScreenRect;
        Assert.False(((RectNode)offer.Node.Find("Paper/Art")!).ScreenRect.Overlaps(panel), "the tooltip covers the art");
        Assert.All(tiles, tile => Assert.Equal(0f, CanvasGroup.AlphaAt(tile.Node), 0.01f));
        var (tail, button) = (((RectNode)ToolTipControl.I.Node.Find("Arrow/Tail")!).ScreenRect, offer.buttonInfo.Box.ScreenRect);
        // Y grows upwards here: the tail's top may reach at most one unit above the button's lower
        // edge.
        Assert.True(tail.Top <= button.Bottom + 1f, $"the tooltip's tail at {tail} cuts into the info button at {button}");

        // Closing the popup has to take the tooltip with it, and the second opening must leave the
        // tiles visible and the list hidden.
        game.Await(PopupManager.Instance.ClosePopupAsync(PopupID.MilestoneOffer));
        game.Seconds(1f);
        Assert.False(ToolTipControl.I.IsShowed);
        game.Open<StateMilestoneOffer>(PopupID.MilestoneOffer);
        game.Seconds(1f);
        Assert.False(ToolTipControl.I.IsShowed);
        Assert.All(tiles, tile => Assert.Equal(1f, CanvasGroup.AlphaAt(tile.Node), 0.01f));
        // The info button is a toggle: one tap shows the list and hides the tiles, the next one
        // reverses both.
        game.Tap(Offer.GetUiPopup()!.buttonInfo).Seconds(0.5f);
        Assert.True(ToolTipControl.I.IsShowed);
        Assert.All(tiles, tile => Assert.Equal(0f, CanvasGroup.AlphaAt(tile.Node), 0.01f));
        game.Tap(Offer.GetUiPopup()!.buttonInfo).Seconds(0.5f);
        Assert.False(ToolTipControl.I.IsShowed);
        Assert.All(tiles, tile => Assert.Equal(1f, CanvasGroup.AlphaAt(tile.Node), 0.01f));
    });

    [Fact]
    public void Reward_lines_become_one_grant_and_an_unknown_name_is_skipped() => Scenario.Run(static game =>
    {
        // The two "Coin" lines give 700, not 1,200: the later line replaces the earlier. "Gem"
        // adds nothing to the grant and logs the error expected below.
        var grant = MilestoneOfferController.GetAnimateResource(
            [new RewardData("Coin", 500), new RewardData("HeartMinutes", 60), new RewardData("Coin", 700), new RewardData("Gem", 3)]);
        game.ExpectError("Invalid rewardName");
        Assert.Equal(new AnimateResource(Coin: 700, HeartMinute: 60), grant);
        // Three ways to write an amount: coins as a bare number, 60 heart minutes as "1h", a
        // booster count as "x2".
        Assert.Equal(["700", "1h", "x2"], new[] { ("Coin", 700), ("HeartMinutes", 60), ("Magnet", 2) }
            .Select(line => Probe(MilestoneOfferPopup.Amount(new RewardData(line.Item1, line.Item2)))));
    });

    /// <summary>
    /// Shows the words on a throwaway label and reads back its text, so that expected amounts go
    /// through the same writing as displayed ones.
    /// </summary>
    static string Probe(Words words)
    {
        var label = Kit.Text(default, 40f);
        words.ShowOn(label);
        return label.Text;
    }
}
