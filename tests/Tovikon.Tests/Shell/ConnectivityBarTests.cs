using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Tournaments.Screens.Board;
using Tovikon.Game.Shell.Connectivity;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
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

    // Over a popup's frame the bar stands under it, on the screen: in its place under the counters it hid the race board's
    // ribbon, its close button and the top of its rows.
    [Fact]
    public void Offline_over_the_race_board_the_bar_stands_under_its_frame() => Scenario.Run(static game =>
    {
        RaceStops.BoardOffline(game);
        var bar = World.Find<NoInternetController>()!.Top;
        Assert.True(bar.Node.ActiveInTree && bar.Alpha > 0.5f, "the bar is shown");
        var (place, frame) = (bar.Box.Tree().OfType<RectNode>().Single(static node => node.Name == "Bar").ScreenRect, World.Find<Frame>()!);
        Assert.False(place.Overlaps(frame.Box.ScreenRect) || place.Overlaps(frame.Ribbon.Box.ScreenRect), $"the bar at {place}, the frame at {frame.Box.ScreenRect}");
        Assert.True(place.Bottom >= 0f, $"the bar at {place} runs off the screen's foot");
    });

    // Offline, the race's rows leave the board and a shaded well as wide as they were stands in their place, clear of the
    // frame's sides and foot, until the connection comes back: shaded rows peeked out round the notice's card, and the well
    // ran to the frame's walls and its foot edge to edge.
    [Fact]
    public void Offline_the_race_board_s_rows_give_way_to_a_well_of_their_width_inside_its_frame() => Scenario.Run(static game =>
    {
        RaceStops.BoardOffline(game);
        var frame = World.Find<Frame>()!.Box;
        var sand = frame.Tree().OfType<RectNode>().Single(static node => node.Name == "Offline shade" && node.ActiveInTree).ScreenRect;
        var rows = frame.Tree().OfType<RectNode>().Single(static node => node.Name == "Rows").ScreenRect;
        Assert.DoesNotContain(frame.Tree().OfType<RectNode>(), static node => node.Get<TourParticipantDisplay>() != null && node.ActiveInTree);
        Outside.IsOffline = false;
        game.Until(static () => !World.Find<TourLeaderboard>()!.IsOfflineNoticeShown).Seconds(0.3f);
        var row = frame.Tree().OfType<RectNode>().First(static node => node.Get<TourParticipantDisplay>() != null && node.ActiveInTree && node.Name != "TopPin" && node.Name != "BottomPin").ScreenRect;
        Assert.True(MathF.Abs(sand.Left - row.Left) < 1f && MathF.Abs(sand.Right - row.Right) < 1f && sand.Bottom - rows.Bottom >= sand.Left - rows.Left - 1f,
            $"the well at {sand}, a row at {row}, the rows' area at {rows}");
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
