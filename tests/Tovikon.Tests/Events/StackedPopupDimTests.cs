using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Events;

public sealed class StackedPopupDimTests
{
    // A popup, a panel, a letter or a prize over an event's or the mailbox's frame stands on the dark of every popup, whole:
    // under a lighter dim the frame's own ribbon, close and words read above what stands in front, and the heart's picture
    // behind its chest's rewards; under one that let a little through, they showed as a ghost. Nothing of the frame is drawn.
    [Theory]
    [InlineData("Holiday-PieceWon")]
    [InlineData("Holiday-ResetQuestion")]
    [InlineData("Holiday-ChestOpen")]
    [InlineData("HolidayEaster-EasterLocked")]
    [InlineData("SpaceRace-RivalWon")]
    [InlineData("Mail-MailPrizeRead")]
    public void What_stands_over_a_frame_hides_it_whole(string stop) => Scenario.Run(game =>
    {
        TourStop.All.Single(each => each.Name == stop).Reach(game);
        var graphics = UiRenderer.VisibleGraphics();
        var dim = graphics.LastOrDefault(static graphic => graphic is { IsDim: true, Color.A: > 0f } && FillsScreen(graphic.Box.ScreenRect));
        Assert.NotNull(dim);
        Assert.True(dim.Color.A >= Theme.PopupDim - 0.001f, $"{dim.Node} lets {1f - dim.Color.A:P0} through");
        Assert.DoesNotContain(graphics.Take(graphics.IndexOf(dim)), static graphic => graphic is Image { Sprite.Name: "ribbon" });
    });

    static bool FillsScreen(Rect place) => place.Left <= 0.5f && place.Bottom <= 0.5f && place.Right >= Screen.Width - 0.5f && place.Top >= Screen.Height - 0.5f;
}
