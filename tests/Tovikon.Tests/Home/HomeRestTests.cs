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

    // While its motion plays, home moves on the ambient beat alone once what the launch opened has played, so that the window
    // steps twenty times a second and not sixty: a button or glow whose loop is not ambient would hold it to every frame.
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(80)]
    public void Home_left_alone_while_it_moves_lets_the_loop_keep_to_the_beat(int level) => Scenario.Run(game =>
    {
        const int MostStepsASecond = 30, WatchedSeconds = 2;
        GameData.ForceUpdateLevel(level - 1);
        game.Launch().FrameSeconds = static () => Ambience.KeepsToBeat ? 1f / Ambience.StepsPerSecond : FrameLoop.StepSeconds;
        while (!Ambience.KeepsToBeat && Clock.Realtime < Ambience.RestAfterSeconds - WatchedSeconds)
            Step();
        Assert.True(Ambience.KeepsToBeat, "Home never kept to the beat while it moved.");
        var (steps, end) = (0, Clock.Realtime + WatchedSeconds);
        for (; Clock.Realtime < end; steps++)
            Step();
        Assert.False(Ambience.IsResting);
        Assert.True(steps <= MostStepsASecond * WatchedSeconds, $"Home while it moves took {steps} steps in {WatchedSeconds} s.");

        void Step()
        {
            game.Frames();
            Screen.MarkDrawn();
        }
    });
}
