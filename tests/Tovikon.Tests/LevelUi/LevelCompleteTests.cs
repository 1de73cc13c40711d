/*
 * Plays levels to their end and checks the result popup, the progress that is saved and the way
 * back home. Most tests start level 5, win it and wait for the Compliment popup, then let 2.2
 * seconds pass, because its continue button refuses to act until the stars have landed. Progress
 * is written earlier, when the board is cleared, so it is compared with values read before the
 * win. The last two tests use level 25, a hard level whose first try carries a multiplier of 3.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.LevelUi.Pause;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Tests.Events;

namespace Tovikon.Tests.LevelUi;

public class LevelCompleteTests
{
    /// <summary>
    /// Looks the popup up afresh on each use, so it is only to be read once the popup has opened.
    /// </summary>
    static StateCompliment Complete => PopupManager.Instance.GetPopup<StateCompliment>(PopupID.Compliment)!;

    /// <summary>
    /// A win with all three stars adds 3 to the chest; with the double star it adds 3 × 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void A_won_level_shows_its_stars_fills_the_star_chest_and_leads_home(bool doubled, int chestStars) => Scenario.Run(game =>
    {
        // Both rows write the choice, 0 as well as 1, before the level starts, so neither depends
        // on what was saved.
        GameData.SetExtraTimeMinutePrevSelected(doubled ? 1 : 0);
        var chest = GameData.GetStarChestProgress();
        game.StartAtLevel(5).WinLevel().UntilPopup(PopupID.Compliment);

        // The chest is already filled when the popup arrives, although its button stays shut until
        // the stars have landed.
        Assert.Equal(chestStars, GameData.GetStarChestProgress() - chest);
        Assert.False(Complete.CanClickContinue);
        game.Seconds(2.2f).Screenshot($"level-complete-{doubled}.png");
        Assert.True(Complete.CanClickContinue);
        var holder = Complete.Node.GetInChildren<ComplementStarHolder>()!;
        // The paper is found two parents above the star holder's box, so a node put in between
        // would change what is measured.
        var sheetRect = ((RectNode)holder.Box.Parent!.Parent!).ScreenRect;
        foreach (var mark in holder.starMultiples.Where(static mark => mark.ActiveInTree))
            Assert.True(sheetRect.Contains(mark.ScreenRect.Min) && sheetRect.Contains(mark.ScreenRect.Max), $"an x2 mark at {mark.ScreenRect} leaves the paper {sheetRect}");
        // Without the double star no mark may be active, in which case the loop above has nothing
        // to check.
        Assert.Equal(doubled ? 3 : 0, holder.starMultiples.Count(static mark => mark.ActiveInTree));

        game.Tap("common_button_continue").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);
        Assert.Equal((6, GamePlayState.Null), (GameData.GetCurrentDisplayLevel(), GamePlayStateManager.CurrentGamePlayState));
        Assert.Equal(0, PopupManager.Instance.PopupCount);
    });

    // A fault while the board is taken away after the win is told, and the level still ends in its popup: before, the board
    // stood empty, taking taps and refusing the pause, and nothing came.
    [Fact]
    public void A_win_whose_board_fails_to_go_still_ends_in_its_popup() => Scenario.Run(static game =>
    {
        game.StartAtLevel(5);
        var board = MergeGameController.Instance.LevelControl;
        // The handler takes itself off the event before it throws, so the fault happens once and a
        // later clearing goes through.
        void Fail()
        {
            board.Cleared -= Fail;
            throw new InvalidOperationException("An effect of the board could not be put away.");
        }
        board.Cleared += Fail;
        game.WinLevel().UntilPopup(PopupID.Compliment).ExpectError("An effect of the board could not be put away.");
        Assert.True(GameRefManager.I.DisableTouch);
    });

    // A prompt taken while the won level is on its way out (the team notice's Join, a purchase's way home) picks a main view
    // under the level: the level stays the view in sight, and its close still leaves it.
    [Theory]
    [InlineData(ViewID.Home)]
    [InlineData(ViewID.Guild)]
    public void A_main_view_chosen_under_a_won_level_neither_hides_the_level_nor_keeps_it_on_screen(ViewID chosen) => Scenario.Run(game =>
    {
        game.StartAtLevel(5).WinLevel();
        ViewManager.I.ChangeToView(chosen, 0.5f);
        Assert.Equal(ViewID.Game, ViewManager.I.CurrentView);
        game.UntilPopup(PopupID.Compliment).Seconds(2.2f);
        ViewManager.I.ChangeToView(chosen, 0f);
        // Both rows must end at Home, the Guild one too: closing the level decides the view, not
        // the choice made beneath it.
        game.Tap("common_button_continue").Until(() => ViewManager.I.CurrentView == ViewID.Home && !ViewManager.I.IsInGameView(),
            what: "the level closed and home in sight");
        Assert.Equal(GamePlayState.Null, GamePlayStateManager.CurrentGamePlayState);
    });

    /// <summary>
    /// The first step ends the game in mid-celebration; the second launches it again and sees only
    /// what had been saved by then.
    /// </summary>
    [Fact]
    public void A_win_is_kept_in_the_frame_the_board_is_cleared_and_outlives_a_close_during_the_celebration() => Scenario.Run(
        static game =>
        {
            game.StartAtLevel(5);
            var (chest, streak) = (GameData.GetStarChestProgress(), GameData.GetCurrentWinStreak());
            // Frees the arrows one by one and stops at the clearing itself, since the checks below
            // need the moment before the result popup opens.
            while (MergeGameController.Instance.LevelControl.Arrows.Count > 0)
                game.TapFreeArrow();
            game.Until(() => GameRefManager.I.IsComplete, what: "the board to be cleared");

            Assert.Equal((6, chest + 3, streak + 1), (GameData.GetCurrentDisplayLevel(), GameData.GetStarChestProgress(), GameData.GetCurrentWinStreak()));
            Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.LevelCompleteTransition));
            Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.Compliment));
            game.Seconds(1f).QuitMidway();
        },
        static game =>
        {
            game.Launch();
            // The first step asked for chest + 3 and streak + 1, so plain 3 and 1 mean that both
            // began at zero. A win paid again at launch would show here as more than that.
            Assert.Equal((6, 3, 1), (GameData.GetCurrentDisplayLevel(), GameData.GetStarChestProgress(), GameData.GetCurrentWinStreak()));
        });

    [Fact]
    public void Continue_does_nothing_until_the_stars_have_landed() => Scenario.Run(static game =>
    {
        game.StartAtLevel(5).WinLevel().UntilPopup(PopupID.Compliment);
        // Calls the handler directly, so the refusal has to come from the handler itself and not
        // just from a button that takes no press.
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
        // The coins are added to the level before the balance is read, so the last check also
        // shows that they reach the balance only through the win.
        GameRefManager.I.IncreaseCoinCollected(coins);
        var before = GameData.GetCoin();
        game.WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f);
        Assert.Equal(hasRow, game.CanTap("CoinVideo"));

        // Two quick presses must pay once: with 40 coins the balance grows by 40, not 80.
        game.DoubleTap(game.FindButton("common_button_continue").Node).Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.Equal(before + coins, GameData.GetCoin());
    });

    [Fact]
    public void A_hard_level_on_its_first_try_shows_its_multiplier_before_and_at_a_quit_and_multiplies_the_stars_it_reports() =>
        Scenario.Run(static game =>
        {
            const int Hard = 25, FirstTryMultiple = 3;
            // The event is registered and served its settings before the launch, so that it is
            // there to hear of the win.
            GameEventCatalogue.Register(static () => new PicnicEvent());
            PicnicEvent.Serve(game, """{ "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 7, "delay": 1 } }""");
            // The slice leaves out the first and last values of the enum; the boosters between
            // them are marked as taught, so that no lesson gets in the way of the taps.
            Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
            // The saved level is one less than the level to be played, so 24 makes Play lead to
            // level 25.
            GameData.ForceUpdateLevel(Hard - 1);
            game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster).Screenshot("pre-level-hard.png");
            Assert.Equal($"x{FirstTryMultiple}", Multiplier(PopupManager.Instance.CurrentFrontPopup!));
            game.Tap("Hard level").Seconds(0.5f).Screenshot("pre-level-hard-tooltip.png");
            Assert.Contains(World.FindAll<Label>(), static label => label.Node.ActiveInTree && label.Text == $"Hard level: rewards ×{FirstTryMultiple}");

            game.Tap("Start").UntilLevel().Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Tap("pause_quit").UntilPopup(PopupID.Quit).Screenshot("quit-hard.png");
            var quit = PopupManager.Instance.GetPopup<StateQuit>(PopupID.Quit)!;
            Assert.Equal((true, $"x{FirstTryMultiple}"), (quit.LostMultipleLabel.IsShown, quit.LostMultipleLabel.Text));
            // The first back press closes the quit popup onto the pause popup, the second resumes
            // the level. Nothing is given up, so the win that follows still counts as the first
            // try.
            game.PressBack().UntilPopup(PopupID.Pause).PressBack().Until(static () => GamePlayStateManager.IsInLevelPlay);

            var stars = MergeGameController.Instance.CurrentStars;
            game.WinLevel().UntilPopup(PopupID.Compliment);
            // The event hears the stars already multiplied: three stars held are reported as "star
            // 9".
            Assert.Contains($"star {stars * FirstTryMultiple}", PicnicEvent.Registered().Heard);
            // After the win the two look-ups differ for the same level: the effect is still 3,
            // while the one by difficulty tag gives 1.
            Assert.Equal((FirstTryMultiple, 1), (GameData.GetMultiplierTagEffectAtLevel(Hard), GameData.GetMultiplierTagEffectAtLevel_TagDifficulty(Hard)));
        });

    [Fact]
    public void A_hard_level_lost_on_its_first_try_still_offers_its_multiplier_on_the_fail_popup() => Scenario.Run(static game =>
    {
        // Marks the out-of-box lesson as done beforehand, so that the give-up button can be tapped
        // directly.
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(25).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail).Screenshot("fail-hard.png");
        Assert.Equal("x3", Multiplier(PopupManager.Instance.CurrentFrontPopup!));
    });

    /// <summary>
    /// Returns null when no active node has the name or when it holds no label, so a hidden
    /// multiplier fails the comparison instead of throwing.
    /// </summary>
    static string? Multiplier(GamePopup popup) =>
        popup.Node.Tree().FirstOrDefault(static node => node.Name == "Multiplier" && node.ActiveInTree)?.GetInChildren<Label>()?.Text;
}
