/*
 * Follows a rewarded video on the house card from loading to its answer, once collected and once
 * closed early. Both tests gather the answers in a list, so that a missing or a second answer
 * shows, and end by waiting for the next video to load.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Services;

namespace Tovikon.Tests.Ads;

public sealed class VideoTests
{
    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    [Fact]
    public void A_video_pays_once_when_collected_after_its_count() => Scenario.Run(static game =>
    {
        var answers = new List<bool>();
        game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load");
        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        game.Until(() => Card.IsShowing, what: "the house card").Screenshot("video.png");
        // Half a second past the full count and still no answer: the end of the count does not
        // pay, the tap on Collect does.
        game.Seconds(HouseAdScreen.RewardedSeconds + 0.5f);
        Assert.Empty(answers);
        game.Tap("Collect").Frames(2);
        Assert.Equal([true], answers);
        // Leaves time for a second answer, which would pay the player twice.
        game.Seconds(2f);
        Assert.Equal([true], answers);
        Assert.False(Card.IsShowing);
        game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "the next video");
    });

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_one_loads() => Scenario.Run(static game =>
    {
        var answers = new List<bool>();
        game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load");
        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        game.Until(() => Card.IsShowing, what: "the house card").Seconds(1f).Tap("Close").Seconds(2f);
        Assert.Equal([false], answers);
        game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "the next video");
    });
}
