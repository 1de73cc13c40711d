using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Pause;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;
using Tovikon.Services.Review;

namespace Tovikon.Tests.LevelUi;

public class PauseQuitTests
{
    const int Level = 24;

    static PopupManager Popups => PopupManager.Instance;

    [Fact]
    public void Pause_holds_the_level_through_its_switches_and_rating_and_its_close_or_Esc_resumes_it() => Scenario.Run(static game =>
    {
        game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Screenshot("pause.png");
        Assert.Equal(GamePlayState.Pause, GamePlayStateManager.CurrentGamePlayState);

        game.Tap("sound");
        Assert.False(GameData.GetIsSound());

        // A desktop has no review sheet of the store's, so rating goes to the store page; with no browser, a toast says so.
        var links = new List<string>();
        App.LinkOpened += links.Add;
        game.Tap("Rate").Seconds(0.5f);
        Assert.Equal((true, 0), (RatingController.isRated(), ((LocalReview)Outside.Review).SheetsShown));
        Assert.Equal([StorePage.Link], links);
        Assert.Equal("The store page could not be opened.", FloatingMessage.Shown);
        Assert.Equal((PopupID.Pause, GamePlayState.Pause), (Popups.CurrentFrontPopupId, GamePlayStateManager.CurrentGamePlayState));
        game.PressBack().Until(() => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal(0, Popups.PopupCount);

        // Esc pauses as the pause button does, and Esc again resumes.
        game.PressBack().UntilPopup(PopupID.Pause);
        Assert.Equal(GamePlayState.Pause, GamePlayStateManager.CurrentGamePlayState);
        game.PressBack().Until(() => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal(0, Popups.PopupCount);
    });

    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(true, 5, 1)]
    public void Quitting_costs_a_life_unless_lives_are_unlimited_and_counts_once_as_a_loss(bool unlimited, int livesLeft, int loseStreak) =>
        Scenario.Run(game =>
        {
            if (unlimited)
                Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(30));
            game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
            var streak = GameData.GetCurrentLoseStreak();
            game.Tap("pause_quit").UntilPopup(PopupID.Quit).Screenshot($"quit-{unlimited}.png");
            var quit = Popups.GetPopup<StateQuit>(PopupID.Quit)!;
            Assert.Equal(!unlimited, quit.Node.Tree().Any(static node => node.Name == "Life" && node.ActiveInTree));
            Assert.Equal(!unlimited, game.TextsOn(quit.Node).Any(static text => text.Contains("lose a life")));
            game.Tap("Quit").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);

            Assert.Equal((livesLeft, loseStreak), (Heart.GetHeart(), GameData.GetCurrentLoseStreak() - streak));
            Assert.Equal("quit", game.Sent("level_end").Single()["fail_reason"]);
            Assert.Equal(0, Popups.PopupCount);
        });

    [Fact]
    public void Closing_the_quit_popup_leaves_the_level_paused_under_the_pause_popup() => Scenario.Run(static game =>
    {
        game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
        game.Tap("pause_quit").UntilPopup(PopupID.Quit).PressBack().UntilPopup(PopupID.Pause);
        Assert.Equal(GamePlayState.Pause, GamePlayStateManager.CurrentGamePlayState);
    });
}
