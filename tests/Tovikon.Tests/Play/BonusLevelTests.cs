using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Play;

public class BonusLevelTests
{
    // A won bonus level's free Collect is the larger button, the video's offer to multiply the coins a size smaller above it,
    // as an opened chest's: the two were one size, and the offer stood first.
    [Fact]
    public void The_free_collect_is_larger_than_the_offer_to_multiply_it() => Scenario.Run(static game =>
    {
        PlayStops.BonusComplete(game);
        var (collect, video) = (game.FindButton("Collect").Box, game.FindButton("ClaimWithVideo").Box);
        for (var frame = 0; frame < 60; frame++)
        {
            var (free, paid) = (collect.ScreenRect, video.ScreenRect);
            Assert.True(free.Width > paid.Width && free.Height > paid.Height, $"the collect at {free} beside the video's at {paid}");
            game.Frames();
        }
    });
}
