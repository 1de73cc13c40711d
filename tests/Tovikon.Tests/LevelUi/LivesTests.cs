/*
 * Checks the popup that offers more lives: its price and amount, how it follows the lives while it
 * stays open, and the coin counter shown with it. Tests launch the game, set the lives and then
 * open the popup. With no lives left it offers five for 1000 coins, and with some left it offers
 * one for 250. A change made while it is open shows a few frames later, which is why the tests
 * step frames before they read it again.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Lives;
using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.LevelUi;

public class LivesTests
{
    static StateMoreLives Lives => PopupManager.Instance.GetPopup<StateMoreLives>(PopupID.Lives)!;

    [Theory]
    [InlineData(0, 1000, 5)]
    [InlineData(3, 250, 1)]
    public void The_offer_follows_the_lives_left(int lives, int price, int added) => Scenario.Run(game =>
    {
        game.Launch();
        Heart.SetLive(lives);
        game.Open<StateMoreLives>(PopupID.Lives);
        Assert.Equal((price, added), (Lives.Price, Lives.LivesToAdd));
    });

    [Fact]
    public void A_life_that_comes_back_switches_to_the_one_life_offer_and_full_lives_at_home_close_the_popup() => Scenario.Run(static game =>
    {
        game.Launch();
        Heart.SetLive(0);
        game.Open<StateMoreLives>(PopupID.Lives);
        game.Screenshot("lives-home.png");
        // Moves time on by exactly the wait for the next life, so the count goes from 0 to 1 and
        // the open popup drops its price from 1000 to 250.
        game.Skip(Heart.NextHeartTimeSpan).Frames(2);
        Assert.Equal(250, Lives.Price);

        // The coins match the price exactly: 250 - 250 leaves 0, and the life that came back plus
        // the bought one make 2.
        GameData.SetCoin(250);
        game.Tap("lives_refill").Frames(2);
        Assert.Equal((2, 0), (Heart.GetHeart(), GameData.GetCoin()));
        Heart.SetLive(Heart.GetMaxHeartBaseOnMissionPassActivated());
        game.Frames(2);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.Lives));
    });

    [Fact]
    public void A_life_from_a_video_switches_the_popup_from_out_of_lives_to_the_one_life_offer() => Scenario.Run(static game =>
    {
        game.Launch();
        Heart.SetLive(0);
        game.Open<StateMoreLives>(PopupID.Lives);
        // The video has to be loaded before its button is tapped, or there would be nothing to
        // play.
        game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load");
        var card = (Game.Ads.HouseAds.HouseAdScreen)Services.Outside.AdScreen!;
        // Waits half a second beyond the rewarded length, so that the reward is ready to be
        // collected.
        game.Tap("LifeByVideo").Until(() => card.IsShowing, what: "the video").Seconds(Game.Ads.HouseAds.HouseAdScreen.RewardedSeconds + 0.5f);
        game.Tap("Collect").Until(() => !card.IsShowing, what: "the video to close").Frames(2).Screenshot("lives-after-video.png");

        Assert.Equal((1, 250, 1), (Heart.GetHeart(), Lives.Price, Lives.LivesToAdd));
        // The popup may show other texts too; these three must be among them.
        Assert.Superset(new HashSet<string> { "More lives", "1", "250" }, game.TextsOn(Lives.Node).ToHashSet());
        Assert.DoesNotContain("Out of lives", game.TextsOn(Lives.Node));
    });

    /// <summary>
    /// Five lives are the full count, so the tap opens nothing; with two, some are missing and the
    /// popup comes up.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void The_lives_counter_at_home_offers_lives_only_while_some_are_missing(int lives, bool opens) => Scenario.Run(game =>
    {
        game.Launch();
        Heart.SetLive(lives);
        game.Tap(Heart.I).Seconds(1f);
        Assert.Equal(opens, PopupManager.Instance.IsPopupInStack(PopupID.Lives));
    });

    [Fact]
    public void Closing_it_at_home_leaves_the_coin_counter_opening_the_shop() => Scenario.Run(static game =>
    {
        game.Launch();
        Heart.SetLive(2);
        game.Open<StateMoreLives>(PopupID.Lives);
        game.PressBack().Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.True(ViewManager.I.MainCoinPart.Button.Interactable);
    });

    [Fact]
    public void The_dialogs_coin_counter_stands_at_the_top_left_over_home_as_in_a_level_and_back_from_the_shop() => Scenario.Run(static game =>
    {
        game.Launch();
        Heart.SetLive(2);
        // The search includes inactive nodes, since the counter may be hidden until the popup
        // opens, and Single insists on exactly one of that name.
        var levelCounter = World.FindAll<CoinDisplayController>(includeInactive: true).Single(static counter => counter.Node.Name == "LevelCoins");
        var level = levelCounter.Box;
        game.Open<StateMoreLives>(PopupID.Lives);
        Assert.True(level.ActiveInTree);
        // This centre is the reference for both later comparisons, after the shop and inside a
        // level, each within half a pixel.
        var place = level.WorldRect.Center;
        Assert.True(place.X < Screen.Width / 2f - 200f);

        // The first visit to the shop tells of the first purchase's bonus; back from it, the counter is where it was.
        game.Tap(levelCounter.Button).Seconds(1f).Tap("Great!").UntilPopup(PopupID.ShopHome);
        Assert.True(level.ActiveInTree);
        game.PressBack().UntilPopup(PopupID.Lives);
        Assert.True(level.ActiveInTree);
        Assert.InRange(Vector2.Distance(place, level.WorldRect.Center), 0f, 0.5f);
        game.PressBack().Until(() => PopupManager.Instance.PopupCount == 0);

        game.StartAtLevel(3).Open<StateMoreLives>(PopupID.Lives);
        // In a level the home counter must be hidden, so that only the level's own counter shows
        // with the popup.
        Assert.False(ViewManager.I.MainCoinPart.Box.ActiveInTree);
        Assert.InRange(Vector2.Distance(place, level.WorldRect.Center), 0f, 0.5f);
    });
}
