/*
 * Checks the two ways to be rid of forced ads, a timed window and a purchase for good, and how
 * they combine. A pack is chosen with SetNoAdOneDay or SetNoAdTwoDay and then bought with
 * OnPurchaseNoAdTime, in that order; Skip moves the clock on. Where Run is given two steps, the
 * second is the game after a restart.
 */
using Tovikon.Game.Ads;

namespace Tovikon.Tests.Ads;

public sealed class NoAdsTests
{
    static NoAdTimeController Window => NoAdTimeController.I!;

    [Fact]
    public void The_end_of_a_timed_window_leaves_ads_off_for_an_owner_of_no_ads_for_good() => Scenario.Run(static game =>
    {
        game.Launch();
        NoAdTimeController.SetNoAdOneDay();
        Window.OnPurchaseNoAdTime();
        AdsManager.DisableForcedAd();
        // One hour past the end of the day's window: what keeps ads off now is DisableForcedAd
        // alone.
        game.Skip(TimeSpan.FromHours(25));
        Assert.False(AdsManager.IsForcedAdEnabled());
    });

    [Fact]
    public void A_second_pack_extends_the_window_and_a_cloud_copy_cannot_shorten_it() => Scenario.Run(static game =>
    {
        game.Launch();
        NoAdTimeController.SetNoAdTwoDay();
        Window.OnPurchaseNoAdTime();
        var firstEnd = NoAdTimeController.GetExpiredDate();
        NoAdTimeController.SetNoAdOneDay();
        Window.OnPurchaseNoAdTime();
        // The older end, 48 hours in, must not replace the later one. Two days and one day make 72
        // hours, so ads are off at 71 and back at 73.
        Window.SetExpireDate(firstEnd, saveData: true);

        game.Skip(TimeSpan.FromHours(71));
        Assert.False(AdsManager.IsForcedAdEnabled());
        game.Skip(TimeSpan.FromHours(2));
        Assert.True(AdsManager.IsForcedAdEnabled());
    });

    [Fact]
    public void A_window_goes_on_after_a_restart_and_ends_on_time() => Scenario.Run(
        static game =>
        {
            game.Launch();
            NoAdTimeController.SetNoAdOneDay();
            Window.OnPurchaseNoAdTime();
            Assert.False(AdsManager.IsForcedAdEnabled());
            game.Skip(TimeSpan.FromHours(12));
        },
        static game =>
        {
            game.Launch();
            Assert.False(AdsManager.IsForcedAdEnabled());
            Assert.False(AdsManager.CanShowInterstitial());
            // 12 hours before the restart and 12.1 after it make 24.1, just past the one day
            // bought.
            game.Skip(TimeSpan.FromHours(12.1));
            Assert.True(AdsManager.IsForcedAdEnabled());
        });

    [Fact]
    public void No_ads_for_good_stops_interstitials_across_restarts_but_not_videos() => Scenario.Run(
        static game =>
        {
            game.Launch();
            AdsManager.DisableForcedAd();
        },
        static game =>
        {
            // Reaching this point shows that videos still load for an owner of no ads.
            game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video");
            var completed = 0;
            AdsManager.ShowInterstitial(() => completed++, "iv_complete_level", showLoading: false);
            Assert.Equal(1, completed);
            // Asks past the cached value, so that the answer does not rest on what was remembered
            // earlier.
            Assert.False(AdsManager.IsForcedAdEnabled(useCachedValue: false));
        });
}
