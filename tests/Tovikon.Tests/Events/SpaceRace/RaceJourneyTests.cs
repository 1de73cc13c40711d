using Tovikon.Game.Events.SpaceRace.Screens;

namespace Tovikon.Tests.Events.SpaceRace;

/// <summary>The journey map: its bar and open chests by stage, and its entrance.</summary>
public class RaceJourneyTests
{
    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(2, 0.28f, 1)]
    [InlineData(3, 0.56f, 2)]
    [InlineData(5, 0.56f, 2)]
    [InlineData(0, 1f, 3)]
    public void The_bar_and_the_open_chests_follow_the_stage_shown(int stage, float bar, int open)
    {
        var (fill, chests) = SM_JourneyInfoCtrl.ProgressOf(stage, 0.28f);
        Assert.Equal(bar, fill, 0.001f);
        Assert.Equal(open, chests);
    }

    [Fact]
    public void The_pieces_come_in_a_step_apart_and_touches_return_once_the_last_has_begun_also_after_an_entrance_begun_again() => Scenario.Run(static game =>
    {
        game.Launch();
        var entrance = World.Spawn(new SM_JourneyMapAnimHandler());
        var pieces = Enumerable.Range(0, 4).Select(_ => entrance.Node.AddChild(new RectNode())).ToArray();
        entrance.animComponentList = [.. pieces.Select(piece => new AnimChain { animType = AnimType.ScaleIn, rectTrans = piece })];
        entrance.OnExit();
        Assert.All(pieces, piece => Assert.Equal(0f, piece.Scale));
        entrance.OnEnter();
        Assert.True(game.IsShielded);
        game.Seconds(0.1f);
        Assert.False(game.IsShielded);
        Assert.True(pieces[3].Scale is > 0f and < 1f, "still growing");
        game.Seconds(0.8f);
        Assert.All(pieces, piece => Assert.Equal(1f, piece.Scale, 0.01f));

        // The map opened again while it comes in begins its entrance anew, and still gives touches back.
        entrance.OnEnter();
        entrance.OnEnter();
        game.Seconds(0.1f);
        Assert.False(game.IsShielded);
    });
}
