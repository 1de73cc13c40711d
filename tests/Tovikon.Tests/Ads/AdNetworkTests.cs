/*
 * Plays rewarded videos through two other providers, "AdMob" and "Dummy", and checks the ad units'
 * listener and what the log may hold. A scenario writes its settings file before Launch where it
 * needs one, then drives the game by frames, seconds and taps, and compares the answers gathered
 * in a list.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AdSDK;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Ads.MultipleAdUnits;
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Tests.Ads;

public sealed class AdNetworkTests
{
    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    /// <summary>
    /// Names one provider for all three formats. Both callers write it before Launch, so the game
    /// starts with it in place.
    /// </summary>
    static void ServeAllFrom(string provider) => SaveFile.WriteText(
        App.DataPath(AdsSettings.FileName),
        $$"""{ "bannerType": "{{provider}}", "interstitialType": "{{provider}}", "rewardedVideoType": "{{provider}}" }""");

    [Fact]
    public void The_second_network_answers_a_video_closed_early_and_loads_the_next() => Scenario.Run(static game =>
    {
        ServeAllFrom("AdMob");
        var answers = new List<bool>();
        game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video");
        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        // Closed before the countdown is over, the video answers false. The list is kept for the
        // second video, so [false, true] later also proves that the first was not answered again.
        game.Until(() => Card.IsShowing, what: "the house card").Tap("Close").Seconds(1f);
        Assert.Equal([false], answers);
        game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "the next video");

        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        game.Until(() => Card.IsCountedDown, what: "the reward").Tap("Collect").Seconds(1f);
        Assert.Equal([false, true], answers);
        Assert.All(((LocalAdNetwork)Outside.AdNetwork).Requests, request => Assert.Equal("0", request.Extras["npa"]));
    });

    [Fact]
    public void The_dummy_panels_pay_on_their_reward_button_and_not_on_their_close_button() => Scenario.Run(static game =>
    {
        ServeAllFrom("Dummy");
        var answers = new List<bool>();
        game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video");
        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        // The panel is tapped after two frames, with no countdown to wait for: here the button
        // alone decides between true and false.
        game.Frames(2).Tap("Collect").Frames(2);
        AdsManager.ShowRewardBasedVideo(answers.Add, showErrorMessage: true, "rv_coins");
        game.Frames(2).Screenshot("dummy-video.png").Tap("Close").Frames(2);
        Assert.Equal([true, false], answers);
    });

    [Fact]
    public void The_ad_units_hear_once_that_the_configuration_is_there_and_ask_the_game_for_the_show_reason() => Scenario.Run(static game =>
    {
        game.Launch();
        var told = 0;
        MultipleAdUnitsListener.OnRemoteFetchSuccess += () => told++;
        // The flag below is already true and the handler was added after Launch, so registering
        // again must not raise the event: told stays 0.
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        game.Frames(2);
        Assert.Equal(0, told);
        Assert.True(MultipleAdUnitsListenerInstaller.RemoteConfigFetchSuccess);
        AdsManager.LastLocationShowAds = "rv_heart_reward";
        Assert.Equal("rv_heart_reward", MultipleAdUnitsListener.GetAdShowReason!(AdFormat.Rewarded));
        Assert.Equal("", MultipleAdUnitsListener.GetAdShowReason!((AdFormat)2));
    });

    [Fact]
    public void The_ad_quality_key_never_reaches_the_log() => Scenario.Run(static game =>
    {
        SaveFile.WriteText(App.DataPath("ad-quality.json"), """{ "androidAppKey": "secret-ad-quality-key" }""");
        game.Launch().Seconds(1f);
        // Shows that the ad quality code did log something. Without this, the next check would
        // also pass if that code had never run.
        Assert.Contains(game.Logged, entry => entry.Message.Contains("[AdQuality]"));
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("secret-ad-quality-key"));
    });
}
