using Tovikon.Game.Data.Player;

namespace Tovikon.Tests.Home;

public class HomeRestTests
{
    // The count-downs of home's event buttons each change once a second, and each change is a picture of its own.
    const int MostPicturesASecond = 4;
    const int WatchedSeconds = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(80)]
    public void Home_left_alone_comes_to_rest_and_then_draws_only_its_count_downs(int level) => Scenario.Run(game =>
    {
        GameData.ForceUpdateLevel(level - 1);
        // Whatever home shows by itself at the launch stays: a popup over home rests as well.
        game.Launch().Seconds(Ambience.RestAfterSeconds + 2f);
        Assert.True(Ambience.IsResting);
        var pictures = 0;
        for (var frame = 0; frame < WatchedSeconds * FrameLoop.StepsPerSecond; frame++)
        {
            game.Frames();
            pictures += Screen.NeedsRedraw ? 1 : 0;
            Screen.MarkDrawn();
        }
        Assert.True(pictures <= MostPicturesASecond * WatchedSeconds, $"Home at rest asked for {pictures} pictures in {WatchedSeconds} s.");
    });
}
