using Tovikon.Game.Play;

namespace Tovikon.Tests.Play;

public class LevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(24)]
    [InlineData(130)]
    public void A_level_is_won_by_tapping_its_free_arrows(int level) => Scenario.Run(game =>
    {
        game.StartAtLevel(level).WinLevel();
        Assert.Equal((level + 1, 3, 1), (GameData.GetCurrentDisplayLevel(), GameRefManager.I.NumOfStar, GameData.GetCurrentWinStreak()));
    });
}
