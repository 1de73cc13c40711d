using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Connectivity;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Services;

namespace Tovikon.Tests.Shell;

public class ConnectivityBarTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Offline_the_bar_flashes_three_seconds_after_start_and_every_thirty_seconds(bool switchedOn, bool flashes) => Scenario.Run(game =>
    {
        FirebaseRemoteConfigMgr.handleNoInternet = switchedOn;
        Outside.IsOffline = true;
        var bar = World.Add(Overlay.Carrying(new NoInternetController(), CanvasOrder.Notices).Node).Get<NoInternetController>()!;
        game.Seconds(2.9f);
        Assert.False(bar.Top.Node.ActiveSelf);
        game.Seconds(0.5f);
        Assert.Equal(flashes, bar.Top.Node.ActiveSelf && bar.Top.Alpha > 0.5f);
        game.Seconds(6f);
        Assert.False(bar.Top.Node.ActiveSelf && bar.Top.Alpha > 0.01f);
        game.Seconds(24f);
        Assert.Equal(flashes, bar.Top.Node.ActiveSelf && bar.Top.Alpha > 0.5f);
    });

    [Fact]
    public void The_remove_ads_prompt_waits_a_quarter_of_an_hour_after_it_came() => Scenario.Run(static game =>
    {
        Assert.True(NoInternetController.CanShowStateNoAds());
        NoInternetController.OnShowStateRemoveAds();
        Assert.False(NoInternetController.CanShowStateNoAds());
        game.Skip(TimeSpan.FromMinutes(15));
        Assert.True(NoInternetController.CanShowStateNoAds());
        Assert.False(NoInternetController.IsTablet());
    });
}
