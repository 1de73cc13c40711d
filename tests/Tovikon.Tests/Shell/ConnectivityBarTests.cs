using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Connectivity;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Pilot.Tour;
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

    // The board is the tallest popup that can be open offline: its ribbon stands highest.
    [Fact]
    public void Offline_the_bar_leaves_the_open_popups_title_ribbon_in_sight() => Scenario.Run(static game =>
    {
        RaceStops.BoardOffline(game);
        var bar = NoInternetController.instance!;
        bar.ShowTop();
        game.Seconds(0.5f);

        var shown = ((RectNode)bar.Top.Node).WorldRect;
        var ribbons = World.Roots.SelectMany(root => root.Tree()).OfType<RectNode>()
            .Where(node => node.Name == "Ribbon" && node.ActiveInTree && !node.IsUnder(bar.Node)).ToList();
        Assert.NotEmpty(ribbons);
        Assert.All(ribbons, ribbon => Assert.False(ribbon.WorldRect.Overlaps(shown), $"The bar covers {ribbon}."));
    });
}
