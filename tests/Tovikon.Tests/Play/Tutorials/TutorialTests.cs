/*
 * Plays whole levels to check when a lesson starts, what passes it and what it leaves behind. The
 * first tests follow the board's own lessons through BoardLesson, and the later ones follow
 * boosters from their announcement to their free use and the first paid one. Stories drive the
 * game as a player would, by taps, drags and the wheel, and read the outcome from TutorialManager,
 * the booster buttons and GameData. These are shared by the whole game, so each story sets the
 * counts and levels it relies on before it starts a level.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.Play.Tutorials;

public class TutorialTests
{
    /// <summary>
    /// Read from the singleton at each use and not kept, so a check sees the manager that is
    /// current at that moment.
    /// </summary>
    static TutorialManager Tutorials => TutorialManager.I;

    [Fact]
    public void The_first_level_points_at_an_arrow_until_one_has_gone() => Scenario.Run(static game =>
    {
        game.StartAtLevel(1).Seconds(1f).Screenshot("tutorial_tap.png");
        Assert.Equal(BoardLesson.Tap, game.Board.Host.Lesson);
        game.TapFreeArrow().Seconds(0.5f);
        Assert.Equal(BoardLesson.None, game.Board.Host.Lesson);
    });

    [Fact]
    public void Level_three_is_passed_with_the_wheel_and_then_a_drag() => Scenario.Run(static game =>
    {
        game.StartAtLevel(3).Seconds(1f).Screenshot("tutorial_zoom.png");
        Assert.Equal(BoardLesson.Zoom, game.Board.Host.Lesson);
        // A tap is not what the zoom lesson asks for, so it must leave the lesson where it is.
        game.TapAt(Screen.Center).Seconds(0.3f);
        Assert.Equal(BoardLesson.Zoom, game.Board.Host.Lesson);

        // One notch of the wheel passes the zoom lesson and brings on the rotate one, which the
        // drag below then passes.
        game.Wheel(-1f).Seconds(1f);
        Assert.Equal(BoardLesson.Rotate, game.Board.Host.Lesson);
        game.Drag(Screen.Center, Screen.Center + new Vector2(200f, 0f)).Seconds(0.5f);
        Assert.Equal(BoardLesson.None, game.Board.Host.Lesson);
        // Winning afterwards shows that the lessons have given the board back in a playable state.
        game.WinLevel();
    });

    [Fact]
    public void Leaving_a_level_in_its_lesson_ends_the_lesson() => Scenario.Run(static game =>
    {
        game.StartAtLevel(3).Seconds(1f);
        // Quits while the zoom lesson is still waiting for the wheel. A lesson left set would show
        // up in the next level, which is why level five is started as well.
        GameRefManager.I.OnQuitGameplay();
        game.Seconds(1f);
        Assert.Equal(BoardLesson.None, Tutorials.Lesson);
        game.StartAtLevel(5);
        Assert.Equal(BoardLesson.None, game.Board.Host.Lesson);
    });

    [Fact]
    public void A_booster_is_free_on_its_level_until_it_has_been_used_once() => Scenario.Run(static game =>
    {
        // With none owned, a use that works can only be the free one, and the count below must
        // stay at 0.
        GameData.SetGrowth(0);
        game.StartAtLevel(4, boosterTutorials: true).Seconds(1.5f).Screenshot("tutorial_hint.png");
        var hint = (BaseInGameBoosterButton)BoosterButtonManager.Instance.GetButton(BoosterType.Growth)!;
        Assert.True(Tutorials.inGameTut && hint.OnTutorial && GameRefManager.I.DisableTouch);

        game.Tap(hint).Seconds(1f);
        Assert.False(Tutorials.inGameTut || hint.OnTutorial || GameRefManager.I.DisableTouch);
        Assert.Equal(0, GameData.GetGrowth());
        Assert.True(BoosterType.Growth.DidShowTutorial());
        // The button's grandparent must be the booster placement itself once the lesson is over,
        // so the lesson may not leave it hanging elsewhere.
        Assert.Same(StateManager.I.StateGame.BoosterPlacement, hint.Node.Parent!.Parent);
    });

    [Theory]
    [InlineData(BoosterType.Compass)]
    [InlineData(BoosterType.Magnet)]
    public void A_boosters_lesson_waits_until_its_announcement_has_been_claimed(BoosterType type) => Scenario.Run(game =>
    {
        // The level comes from the booster's own settings, so the test still holds when the unlock
        // level is moved.
        var info = BoosterInfo.For(type)!;
        game.StartAtLevel(info.unlockLvl, boosterTutorials: true).UntilPopup(PopupID.UnlockBooster).Seconds(1f);
        Assert.False(Tutorials.inGameTut);

        game.Tap("Claim").Until(() => !PopupManager.Instance.IsPopupInStack(PopupID.UnlockBooster)).Seconds(1f);
        var button = (BaseInGameBoosterButton)BoosterButtonManager.Instance.GetButton(type)!;
        // CanTap matters as much as the flags: a lesson that covers its own button would leave the
        // player stuck.
        Assert.True(Tutorials.inGameTut && button.OnTutorial && game.CanTap(button.Node));
    });

    // The level is built before its cover has greeted the player: the announcement waits for the cover to lift, as a pause
    // under the cover (the game minimised) held the level with the popup in front, and the cover's animations with it.
    [Fact]
    public void A_booster_s_announcement_comes_over_its_level_once_the_cover_has_lifted_even_after_a_minimise() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(BoosterInfo.For(BoosterType.Compass)!.unlockLvl - 1);
        game.Launch();
        GameRefManager.I.PrepareLevel();
        // The launch is not awaited but polled by Until, so that frames go on running while the
        // level is built.
        var launch = LevelLauncher.Launch(LevelStartPlacement.Home);
        game.Until(() => launch.IsCompleted, what: "the level built").Seconds(0.5f);
        // The level is ready while the cover is still on, which is the moment the minimise has to
        // fall in.
        Assert.True(TransitionLoadingController.I.IsCanvasOn());
        game.Minimise(TimeSpan.FromSeconds(5));
        game.Until(() => game.CanTap("Claim"), what: "the announcement's Claim");
        Assert.False(TransitionLoadingController.I.IsCanvasOn());
    });

    [Fact]
    public void The_free_eraser_put_away_unused_is_gone_with_its_level() => Scenario.Run(static game =>
    {
        GameData.SetCompass(2);
        var info = BoosterInfo.For(BoosterType.Compass)!;
        game.StartAtLevel(info.unlockLvl, boosterTutorials: true).UntilPopup(PopupID.UnlockBooster).Seconds(1f);
        game.Tap("Claim").Until(() => Tutorials.inGameTut, what: "the eraser's lesson");
        var eraser = (BaseInGameBoosterButton)BoosterButtonManager.Instance.GetButton(BoosterType.Compass)!;
        game.Tap(eraser).UntilPopup(PopupID.EraserPanel).Seconds(0.5f);
        // Back closes the panel with the free eraser unspent. The popups must all be gone before
        // the level is won, or the win would be played beneath the panel.
        game.PressBack().Until(() => PopupManager.Instance.PopupCount == 0).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.5f);
        game.Tap("common_button_continue").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);
        // Read only now, so anything the claim added to the two set at the start is already
        // counted.
        var owned = GameData.GetCompass();

        game.StartAtLevel(info.unlockLvl + 1).Seconds(0.5f);
        // The same button object is still held from the level before, so a free state that was not
        // cleared would show here.
        Assert.False(eraser.OnTutorial, "the eraser is still free a level later");
        Assert.True(eraser.Node.Tree().First(static node => node.Name == "Count").ActiveInTree, "the eraser's count is hidden");
        game.Tap(eraser).UntilPopup(PopupID.EraserPanel).Seconds(0.5f);
        // Tapping an arrow with the panel open spends an eraser, and this time an owned one: with
        // 3 owned, 2 must be left.
        game.TapFreeArrow().Seconds(2f);
        Assert.Equal(owned - 1, GameData.GetCompass());
    });

    [Fact]
    public void The_firework_is_taught_before_its_level_for_free_and_a_lost_try_makes_it_free_again() => Scenario.Run(static game =>
    {
        // Takes away as many as are owned, so the count is zero whatever the player data began
        // with.
        GameData.IncreaseLightning(-GameData.GetLightning());
        GameData.ForceUpdateLevel(BoosterInfo.Firework.unlockLvl - 1);
        GameData.SetUnlockBooster(BoosterInfo.Firework.name); // announced on home already, with one to take
        game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster).Seconds(0.5f).Screenshot("tutorial_firework.png");
        var popup = PopupManager.Instance.GetPopup<StatePrebooster>(PopupID.PreBooster)!;
        var firework = popup.PreBoosterButtons.OfType<LightningButton>().Single();
        Assert.True(Tutorials.preTut && Tutorials.IsFreePreBoosterTagShown && firework.onTutorial);

        game.Tap(firework);
        Assert.False(Tutorials.preTut || Tutorials.IsFreePreBoosterTagShown);
        Assert.True(firework.isUsed);
        game.Tap("Start").UntilLevel();
        // The firework is kept under other names in the data: its count is the lightning one and
        // its lesson is recorded as Energy. The count is still 0, so the use was free.
        Assert.Equal((0, true), (GameData.GetLightning(), BoosterType.Energy.DidShowTutorial()));

        LoseAfterTheFirework(game).UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail);
        // The lesson is on again although it was recorded as shown when the level began: losing
        // the try brings it back.
        Assert.True(Tutorials.preTut && firework.onTutorial);
    });

    /// <summary>
    /// The firework strikes most of what blocks on its own level, which is woven kind, so fewer arrows may be left to bump
    /// than there are stars: those are bumped, and the stars still left go as the last star's loss ends a level.
    /// </summary>
    static GamePilot LoseAfterTheFirework(GamePilot game)
    {
        var play = MergeGameController.Instance;
        // Arrows still animating from the strike could change which ones are blocked, so none are
        // judged until the board is still.
        game.Until(() => game.Board.Host.AcceptsInput && !game.Board.Arrows.Exists(static arrow => arrow.IsAnimating), what: "the firework's strike");
        // An arrow costs a star only once, so those that have already done so are no use. With
        // three stars and two blocked arrows left, the loop would end with one star to go, and the
        // branch below ends the level.
        while (play.CurrentStars > 0 && game.Board.Arrows.Exists(arrow => !game.Board.ArrowRules.CanArrowEscape(arrow) && !arrow.State!.HasDeductedLife))
            game.TapBlockedArrow();
        if (play.CurrentStars > 0)
        {
            GameRefManager.I.MarkLost();
            LevelController.GameRule.ConfirmRuleLose();
        }
        return game.Frames(2);
    }
}
