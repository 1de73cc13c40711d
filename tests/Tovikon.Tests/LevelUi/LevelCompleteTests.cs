using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.Play;

namespace Tovikon.Tests.LevelUi;

public class LevelCompleteTests
{
    static StateCompliment Complete => PopupManager.Instance.GetPopup<StateCompliment>(PopupID.Compliment)!;

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void A_won_level_shows_its_stars_fills_the_star_chest_and_leads_home(bool doubled, int chestStars) => Scenario.Run(game =>
    {
        GameData.SetExtraTimeMinutePrevSelected(doubled ? 1 : 0);
        var chest = GameData.GetStarChestProgress();
        game.StartAtLevel(5).WinLevel().UntilPopup(PopupID.Compliment);

        Assert.Equal(chestStars, GameData.GetStarChestProgress() - chest);
        Assert.False(Complete.CanClickContinue);
        game.Seconds(2.2f).Screenshot($"level-complete-{doubled}.png");
        Assert.True(Complete.CanClickContinue);

        game.Tap("common_button_continue").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);
        Assert.Equal((6, GamePlayState.Null), (GameData.GetCurrentDisplayLevel(), GamePlayStateManager.CurrentGamePlayState));
        Assert.Equal(0, PopupManager.Instance.PopupCount);
    });

    [Fact]
    public void Continue_does_nothing_until_the_stars_have_landed() => Scenario.Run(static game =>
    {
        game.StartAtLevel(5).WinLevel().UntilPopup(PopupID.Compliment);
        Complete.OnHomeClicked();
        game.Frames(2);
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.Compliment));
    });

    [Theory]
    [InlineData(0, false)]
    [InlineData(40, true)]
    public void The_coins_of_the_level_are_shown_only_when_there_are_some_and_are_paid_once(int coins, bool hasRow) => Scenario.Run(game =>
    {
        game.StartAtLevel(5);
        GameRefManager.I.IncreaseCoinCollected(coins);
        var before = GameData.GetCoin();
        game.WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f);
        Assert.Equal(hasRow, game.CanTap("CoinVideo"));

        game.DoubleTap(game.FindButton("common_button_continue").Node).Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.Equal(before + coins, GameData.GetCoin());
    });
}
