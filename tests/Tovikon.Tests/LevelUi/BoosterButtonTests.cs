/*
 * Presses the booster buttons in a running level and checks what is spent, what is blocked and
 * what the effects do to the board. Each test sets the player's stock before StartAtLevel and then
 * waits in game seconds for the effects to run. PreventPress ties the buttons together: it is
 * raised across the bar while one booster plays and has to be lowered again when the effect ends
 * or the level is left.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.LevelUi;

public class BoosterButtonTests
{
    static BaseInGameBoosterButton Button(BoosterType type) => (BaseInGameBoosterButton)BoosterButtonManager.Instance.GetButton(type)!;

    [Fact]
    public void A_locked_booster_shakes_its_lock_and_is_not_spent() => Scenario.Run(static game =>
    {
        // Three wands are in stock, so the lock at level 5 is the one thing that keeps the tap
        // from spending any.
        GameData.SetMagnet(3);
        game.StartAtLevel(5).Seconds(0.5f);
        var wand = Button(BoosterType.Magnet);
        Assert.False(wand.IsUnlockable);
        game.Tap(wand).Seconds(0.5f);
        // The refused tap must not leave PreventPress raised either, or the button would stay
        // dead.
        Assert.Equal((3, false), (GameData.GetMagnet(), wand.PreventPress));
    });

    [Fact]
    public void One_booster_plays_at_a_time_and_frees_the_bar_when_it_is_done() => Scenario.Run(static game =>
    {
        GameData.SetFreeze(2);
        GameData.SetGrowth(2);
        game.StartAtLevel(24).Seconds(0.5f);
        game.Tap(Button(BoosterType.Freeze));
        // The dark cover keeps fingers off the bar meanwhile, so press the buttons as a stray click would.
        Button(BoosterType.Growth).PressBtn();
        // Of the three presses just the first counts: freeze goes from 2 to 1 and growth stays at
        // 2, even when the playing booster itself is pressed again.
        Button(BoosterType.Freeze).PressBtn();
        Assert.Equal((1, 2), (GameData.GetFreeze(), GameData.GetGrowth()));
        // The block is read on the other button, which shows that it covers the bar and not merely
        // the booster in use.
        Assert.True(Button(BoosterType.Growth).PreventPress);
        game.Seconds(3f);
        Assert.False(Button(BoosterType.Growth).PreventPress);
        game.Tap(Button(BoosterType.Growth)).Seconds(2f);
        Assert.Equal(1, GameData.GetGrowth());
    });

    [Fact]
    public void After_a_booster_is_bought_in_the_level_the_wand_still_shows_in_front_of_the_dark_cover() => Scenario.Run(static game =>
    {
        GameData.SetMagnet(1);
        // An empty stock turns the tap on the growth button into an offer to buy.
        GameData.SetGrowth(0);
        GameData.SetCoin(5000);
        game.StartAtLevel(24).Seconds(0.5f);
        game.Tap(Button(BoosterType.Growth)).UntilPopup(PopupID.BuyBooster).Tap("booster_button_buy").Seconds(3f);
        // The stock goes from 0 to 3, so the purchase adds three and uses none.
        Assert.Equal(3, GameData.GetGrowth());

        game.Tap(Button(BoosterType.Magnet)).Seconds(0.4f).Screenshot("wand-after-a-purchase.png");
        var hud = StateManager.I.StateGame;
        // The tree is listed in drawing order, so a later node lies in front of an earlier one.
        // The cover is checked to be active first, since being in front of a hidden cover would
        // prove nothing.
        List<Node> drawn = [.. hud.Node.Tree()];
        Assert.True(hud.BlackScreenCover.Node.ActiveInTree);
        Assert.True(drawn.IndexOf(hud.BoosterMagic.Node) > drawn.IndexOf(hud.BlackScreenCover.Node), "the wand plays behind the dark cover");
    });

    [Fact]
    public void The_frost_sparkles_only_once_the_freeze_is_used() => Scenario.Run(static game =>
    {
        GameData.SetFreeze(1);
        game.StartAtLevel(24).Seconds(1f);
        // True as soon as one emitter under the level's screen is alive. It must be false before
        // the tap, so that the later result can be put down to the freeze.
        static bool Sparkles() => StateManager.I.StateGame.Node.GetAllInChildren<ParticleEmitter>().Exists(effect => effect.IsAlive);
        Assert.False(Sparkles());
        game.Tap(Button(BoosterType.Freeze)).Seconds(0.5f);
        Assert.True(Sparkles());
    });

    [Fact]
    public void Leaving_during_an_effect_leaves_the_boosters_usable() => Scenario.Run(static game =>
    {
        GameData.SetFreeze(2);
        game.StartAtLevel(24).Seconds(0.5f).Tap(Button(BoosterType.Freeze));
        // The level is left right after the tap, while the freeze still blocks the bar. The next
        // level must not inherit that block.
        GameRefManager.I.OnQuitGameplay();
        game.Seconds(1f).StartAtLevel(24);
        Assert.All(StateManager.I.StateGame.BoosterButtons, button => Assert.False(button.PreventPress));
    });

    [Fact]
    public void The_first_of_a_kind_stays_registered() => Scenario.Run(static game =>
    {
        game.Launch();
        var first = Button(BoosterType.Growth);
        // A second button for the same type is ignored; replacing the first would cut the visible
        // button off from whoever looks it up here.
        BoosterButtonManager.Instance.AddButton(BoosterType.Growth, new GrowthButton());
        Assert.Same(first, Button(BoosterType.Growth));
        Assert.False(BoosterButtonManager.Instance.GetStateTutorial(BoosterType.SpeedBoost));
    });

    [Fact]
    public void The_wand_sends_free_arrows_off_and_the_firework_burns_some_away() => Scenario.Run(static game =>
    {
        GameData.SetMagnet(1);
        game.StartAtLevel(24).Seconds(0.5f);
        var before = game.Board.Arrows.Count;
        game.Tap(Button(BoosterType.Magnet)).Seconds(5f);
        Assert.True(game.Board.Arrows.Count < before);
        Assert.False(Button(BoosterType.Magnet).PreventPress);

        // Counted again, because the wand has already removed arrows and the firework must lower
        // the number by itself. It is started through BoosterManager and not by a button.
        before = game.Board.Arrows.Count;
        BoosterManager.I.OnUseLightning();
        game.Seconds(5f).Screenshot("firework.png");
        Assert.True(game.Board.Arrows.Count < before);
    });
}
