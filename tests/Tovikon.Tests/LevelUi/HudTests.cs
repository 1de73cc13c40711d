using Tovikon.Game.LevelUi;
using Tovikon.Game.Play;

namespace Tovikon.Tests.LevelUi;

public class HudTests
{
    static StateGame Hud => StateManager.I.StateGame;

    [Fact]
    public void The_hud_counts_arrows_and_stars_as_the_level_goes() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24).Seconds(1.5f).Screenshot("hud.png");
        var arrows = game.Board.Arrows.Count;
        Assert.Equal($"{arrows}", Hud.ArrowCountText);
        game.TapFreeArrow().Seconds(1f);
        Assert.Equal($"{game.Board.Arrows.Count}", Hud.ArrowCountText);
    });
}
