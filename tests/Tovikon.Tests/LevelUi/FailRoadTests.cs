/*
 * Follows a lost level from the fail banner to the continue offer and on to the fail popup, the
 * retry and the lives popup. Each test plays the road with real taps and checks the coins, lives,
 * stars and reports at its stops. A loss shows the banner first and then the offer; going on
 * returns to the same level, while giving up costs a life and opens the fail popup. The first
 * offer is free until its lesson is done, so tests of the paid road set that flag before they
 * start.
 */
using Tovikon.Game;
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Services;

namespace Tovikon.Tests.LevelUi;

public class FailRoadTests
{
    const int Level = 24;

    static PopupManager Popups => PopupManager.Instance;

    /// <summary>
    /// The cast holds only while the house ad screen is the one in place.
    /// </summary>
    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    static StateOutOfBox OutOfBox => Popups.GetPopup<StateOutOfBox>(PopupID.OutOfBox)!;

    [Fact]
    public void The_first_continue_is_free_and_gives_all_stars_back() => Scenario.Run(static game =>
    {
        // No coins, so the three stars and the untouched 0 at the end can come only from a free
        // continue.
        GameData.SetCoin(0);
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.EndLevelFailReason).Screenshot("fail-reason.png");
        game.UntilPopup(PopupID.OutOfBox).Screenshot("out-of-stars-free.png");

        Assert.True(OutOfBox.IsFreeContinue);
        Assert.False(game.CanTap("ContinueByVideo"));
        game.Tap("Continue").Until(() => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal((3, 0, 0), (MergeGameController.Instance.CurrentStars, GameData.GetCoin(), Popups.PopupCount));
    });

    [Fact]
    public void Later_continues_cost_coins_or_a_video_and_a_refusal_costs_a_life() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetCoin(1000);
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Screenshot("out-of-stars-paid.png");
        Assert.Equal(900, OutOfBox.CoinToContinue);
        game.Tap("Continue").Until(() => GamePlayStateManager.IsInLevelPlay);
        // 1000 coins less the price of 900 leave 100, and the coins give all three stars back,
        // where the video further down gives one.
        Assert.Equal((3, 100), (MergeGameController.Instance.CurrentStars, GameData.GetCoin()));

        // The video loads in its own time and its button is of no use before that, so the test
        // waits for it as well as for the popup.
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load");
        // Half a second longer than the reward needs, so that "Collect" comes up.
        game.Tap("ContinueByVideo").Until(() => Card.IsShowing, what: "the video").Seconds(HouseAdScreen.RewardedSeconds + 0.5f);
        game.Tap("Collect").Until(() => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal(1, MergeGameController.Instance.CurrentStars);

        var lives = Heart.GetHeart();
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail).Screenshot("fail.png");
        Assert.Equal(lives - 1, Heart.GetHeart());
        // Three losses, but just one end: a level gone on with has not ended, and only the refusal
        // reports it.
        Assert.Single(game.Sent("level_end"));
        // Lost with the board still full: no "So close!".
        Assert.Contains(game.TextsOn(Popups.GetPopup<StateFail>(PopupID.Fail)!.Node), static text => text.StartsWith("Tricky one!", StringComparison.Ordinal));
    });

    /// <summary>
    /// The limit lies about half way: 8 of 15 left is too many, 7 is close. A board with a total of
    /// 0 counts as close and must not fail on the division.
    /// </summary>
    [Theory]
    [InlineData(15, 11, false)]
    [InlineData(15, 8, false)]
    [InlineData(15, 7, true)]
    [InlineData(15, 0, true)]
    [InlineData(0, 0, true)]
    public void So_close_is_said_only_of_a_board_mostly_cleared(int total, int left, bool close) =>
        Assert.Equal(close, FailPopup.WasClose((left, total)));

    // A shop that came over the fail banner, however it came, is left before the offer opens, and the shop that the offer
    // sends a player short of coins to gives the offer back when it closes. Opened over such a shop, the offer was closed by
    // its own shop bringing the one beneath to the front, and closing that left the lost level with no popup at all.
    [Fact]
    public void A_shop_over_the_fail_banner_is_left_first_and_the_lost_level_ends_at_its_offer() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetCoin(100);
        game.SetRemote("FirstPurchaseBonusPercent", 0).StartAtLevel(18).LoseLevel().UntilPopup(PopupID.EndLevelFailReason);
        // Brought up while the banner still shows and without hiding it, as a shop opened from
        // elsewhere would be. The call is not awaited; the next line waits for the popup.
        Popups.LoadPopupAsync(PopupID.Shop, hidePrevious: false).Forget();
        game.UntilPopup(PopupID.Shop).Seconds(2f);

        game.PressBack().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        game.Tap("Continue").UntilPopup(PopupID.Shop).Seconds(0.5f).PressBack().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        // Only the offer may remain, with neither the banner nor a shop left beneath it.
        Assert.Equal(1, Popups.PopupCount);
        Assert.True(game.CanTap("Continue") && game.CanTap("continue_give_up"));
        game.Tap("continue_give_up").UntilPopup(PopupID.Fail);
    });

    [Fact]
    public void With_unlimited_lives_the_continue_warns_of_no_life_lost_and_a_refusal_takes_none() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(30));
        // Read after the unlimited time is given and before the loss, so equal counts show that
        // the refusal took nothing.
        var lives = Heart.GetHeart();
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f).Screenshot("out-of-stars-unlimited.png");
        Assert.DoesNotContain(game.TextsOn(OutOfBox.Node), static text => text.Contains("life"));

        game.Tap("continue_give_up").UntilPopup(PopupID.Fail);
        Assert.Equal(lives, Heart.GetHeart());
    });

    [Fact]
    public void A_retry_takes_no_life_and_starts_the_level_again_from_the_fail_popup() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail);
        // The refusal has already taken its life by now, so an equal count after the retry shows
        // that the retry itself is free.
        var lives = Heart.GetHeart();

        // A double tap, because the second must not start the level again: the two reports below
        // are the first start and one retry.
        game.DoubleTap(game.FindButton("Retry").Node).UntilLevel();
        Assert.Equal((lives, LevelStartPlacement.Fail), (Heart.GetHeart(), GameRefManager.I.LastLevelStartPlacement));
        Assert.Equal(2, game.Sent("level_start").Count);
    });

    [Fact]
    public void Without_lives_the_retry_opens_the_lives_popup_and_new_lives_make_it_a_plain_start() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail);
        Heart.SetLive(0);
        // Exactly the price of the refill, so 0 coins afterwards show it was charged once.
        GameData.SetCoin(1000);
        // Counted with the fail popup already open; coming back to it from the lives popup must
        // not play its sound again.
        var sounds = game.Heard.Count(sound => sound == "Game Over Cartoon 6");

        game.Tap("Retry").UntilPopup(PopupID.Lives).Screenshot("lives-none.png");
        var lives = Popups.GetPopup<Game.LevelUi.Lives.StateMoreLives>(PopupID.Lives)!;
        Assert.Equal((1000, Heart.GetMaxHeartBaseOnMissionPassActivated()), (lives.Price, lives.LivesToAdd));
        game.Tap("lives_refill").UntilPopup(PopupID.Fail);

        Assert.Equal((0, Heart.GetMaxHeartBaseOnMissionPassActivated()), (GameData.GetCoin(), Heart.GetHeart()));
        // Once new lives are bought the button no longer offers a retry but a plain start, and its
        // words say so.
        Assert.Equal("Play", game.FindButton("Retry").Label.Text);
        Assert.Equal(sounds, game.Heard.Count(sound => sound == "Game Over Cartoon 6"));
    });
}
