using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Events;

public sealed class StackedPopupDimTests
{
    // A popup, a panel, a letter or a prize over an event's or the mailbox's frame stands on the dark of every popup: under a
    // lighter dim the frame's own ribbon, close and words read above what stands in front, and the heart's picture behind its
    // chest's rewards.
    [Theory]
    [InlineData("Holiday-PieceWon")]
    [InlineData("Holiday-ResetQuestion")]
    [InlineData("Holiday-ChestOpen")]
    [InlineData("HolidayEaster-EasterLocked")]
    [InlineData("SpaceRace-RivalWon")]
    [InlineData("Mail-MailPrizeRead")]
    public void What_stands_over_a_frame_hides_its_ribbon(string stop) => Scenario.Run(game =>
    {
        TourStop.All.Single(each => each.Name == stop).Reach(game);
        // The dim in question lies over the front ribbon, as a chest's does, or else just under it, as a popup's.
        var graphics = UiRenderer.VisibleGraphics();
        var front = graphics.FindLastIndex(static graphic => graphic is Image { Sprite.Name: "ribbon" });
        Assert.True(front >= 0, "no ribbon in sight");
        static bool IsShown(Graphic graphic) => graphic is { IsDim: true, Color.A: > 0f };
        var dim = graphics.Skip(front + 1).FirstOrDefault(IsShown) ?? graphics.Take(front).LastOrDefault(IsShown);
        Assert.NotNull(dim);
        Assert.True(dim.Color.A >= Theme.PopupDim - 0.001f, $"{dim.Node} lets {1f - dim.Color.A:P0} through");
    });
}
