/*
 * Checks when an interstitial may show and that its caller is answered whether it shows or not.
 * The tests set the player's level before Launch, let game time pass, and count the calls of the
 * completion callback, which the game waits on to go on.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Data.Player;
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Tests.Ads;

public sealed class InterstitialTests
{
    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    [Theory]
    [InlineData(10, 41f, false)]
    [InlineData(11, 30f, false)]
    [InlineData(11, 41f, true)]
    public void Interstitials_wait_for_level_ten_and_the_first_gap(int displayLevel, float secondsAfterLaunch, bool shows) =>
        Scenario.Run(game =>
        {
            // The stored level is one below the displayed one: displayed level 11 is stored as 10.
            // The three rows fail on the level, fail on the time, and pass both.
            GameData.ForceUpdateLevel(displayLevel - 1);
            game.Launch().Seconds(secondsAfterLaunch);
            var completed = 0;
            AdsManager.ShowInterstitial(() => completed++, "iv_complete_level");
            game.Seconds(1f);
            Assert.Equal(shows, Card.IsShowing);
            // A refused interstitial calls back without a card; a shown one holds its callback
            // until the card is left, so the count is still 0 here.
            Assert.Equal(shows ? 0 : 1, completed);
        });

    [Fact]
    public void An_interstitial_answers_its_caller_once_and_keeps_its_gap() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(20);
        game.Launch().Seconds(41f);
        var completed = 0;
        AdsManager.ShowInterstitial(() => completed++, "iv_complete_level");
        game.Until(() => Card.IsCountedDown, what: "the countdown").Tap("Continue").Frames(5);
        Assert.Equal(1, completed);

        // A video that fails to display must answer its own caller with false and leave the
        // interstitial's count at 1.
        var answers = new List<bool>();
        ((LocalMediation)Outside.Mediation).RewardedVideos.FailsToDisplay = true;
        game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video");
        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        game.Seconds(2f);
        Assert.Equal([false], answers);
        Assert.Equal(1, completed);

        // Still within the gap, so this one is refused and calls back before ShowInterstitial
        // returns: no frame runs between the call and the check. Once 31 more seconds have passed,
        // the next one shows.
        AdsManager.ShowInterstitial(() => completed++, "iv_complete_level");
        Assert.Equal(2, completed);
        game.Seconds(31f).Until(AdsManager.IsInterstitialLoaded, what: "an interstitial");
        AdsManager.ShowInterstitial(() => completed++, "iv_complete_level");
        game.Seconds(1f);
        Assert.True(Card.IsShowing);
    });
}
