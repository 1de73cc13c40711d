/*
 * Drives the popup that comes before a level: its title, its two booster buttons, buying, the
 * firework lesson and what the start spends. The firework is kept as Lightning with
 * LightningButton, the double star as ExtraTime with TimeButton. Saved level, stock and choices
 * are generally set first; then the game is launched, the level prepared and the popup opened, an
 * order that Open keeps for most tests. A chosen booster is spent when the level starts, not when
 * its button is tapped.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.LevelUi;

public class PreLevelTests
{
    /// <summary>
    /// Opens the popup for the given level by saving the one before it: for level 24 it saves 23.
    /// The save comes before the launch so that the game starts from it, and the level is prepared
    /// before the popup reads it.
    /// </summary>
    static StatePrebooster Open(GamePilot game, int level)
    {
        GameData.ForceUpdateLevel(level - 1);
        game.Launch();
        GameRefManager.I.PrepareLevel();
        return game.Open<StatePrebooster>(PopupID.PreBooster);
    }

    [Theory]
    [InlineData(7, "Level 07")]
    [InlineData(123, "Level 123")]
    public void The_popup_names_the_level_with_two_digits_at_least(int level, string title) => Scenario.Run(game =>
    {
        Open(game, level);
        Assert.NotNull(game.FindControl("Start"));
        Assert.Contains(PopupManager.Instance.CurrentFrontPopup!.Node.GetAllInChildren<Label>(), label => label.Text == title);
    });

    [Fact]
    public void A_double_click_on_play_starts_the_level_once_and_a_chosen_booster_is_spent_once() => Scenario.Run(static game =>
    {
        // Marks the boosters between the enum's first and last values as taught; otherwise a
        // lesson could take over the popup and the taps.
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        GameData.IncreaseExtraTime(2);
        var popup = Open(game, 24);
        var doubleStar = popup.PreBoosterButtons.OfType<TimeButton>().Single();
        game.Tap(doubleStar).Screenshot("pre-level.png");
        Assert.True(doubleStar.isUsed);

        game.DoubleTap(game.FindButton("Start").Node).UntilLevel();
        Assert.Single(game.Sent("level_start"));
        // Two are added and 2 remain, so one was held beforehand: 1 + 2 - 1 = 2. Spending it twice
        // would leave 1.
        Assert.Equal((2, 0), (GameData.GetExtraTime(), PopupManager.Instance.PopupCount));
        Assert.True(GameRefManager.IsMultipleStar);
    });

    [Fact]
    public void A_locked_booster_ignores_presses_and_the_choice_is_forgotten_when_the_last_one_is_spent() => Scenario.Run(static game =>
    {
        var popup = Open(game, 5);
        var firework = popup.PreBoosterButtons.OfType<LightningButton>().Single();
        // Presses the button by its method rather than by a tap, so the lock has to be kept by the
        // button itself.
        firework.PressBtn();
        Assert.False(firework.isUsed);
        game.PressBack();

        GameData.ForceUpdateLevel(23);
        GameData.SetLightningMinutePrevSelected(1);
        // Adding one minus the present count leaves exactly one, whatever was held: with 3 held it
        // adds -2.
        GameData.IncreaseLightning(1 - GameData.GetLightning());
        // Spends the last firework directly. The count reaches 0, so the saved choice must go as
        // well, or the button would stay chosen with nothing to spend.
        firework.OnPlay();
        Assert.Equal((0, false), (GameData.GetLightning(), firework.isUsed));
    });

    [Fact]
    public void The_last_chosen_firework_spent_leaves_a_plus_on_its_badge_and_no_tick() => Scenario.Run(static game =>
    {
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        GameData.IncreaseLightning(1 - GameData.GetLightning());
        var popup = Open(game, 24);
        var firework = popup.PreBoosterButtons.OfType<LightningButton>().Single();
        game.Tap(firework).Tap("Start").UntilLevel().Seconds(2f);
        // Leaves the level before the popup is opened again, so that the badge is drawn from the
        // stock after the spending.
        GameRefManager.I.OnQuitGameplay();
        game.Seconds(2f);

        game.Open<StatePrebooster>(PopupID.PreBooster);
        game.Seconds(1f).Screenshot("pre-level-none-left.png");
        // Gathers sprites from active images alone, so a tick that is present but hidden does not
        // count as shown.
        var badge = firework.Box.GetAllInChildren<Image>().Where(image => image.Node.ActiveInTree).Select(image => image.Sprite).ToList();
        Assert.Equal(0, GameData.GetLightning());
        Assert.DoesNotContain(Sprites.Get("tick_white"), badge);
        Assert.Contains(Sprites.Get("plus"), badge);
    });

    [Fact]
    public void A_booster_at_none_leads_to_buying_three_and_the_bought_ones_wait_to_be_chosen() => Scenario.Run(static game =>
    {
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        GameData.IncreaseLightning(-GameData.GetLightning());
        // Gives exactly the price of the fireworks, so a single purchase leaves 0 coins.
        GameData.SetCoin(BoosterPriceController.LightningPrice);
        var popup = Open(game, 24);
        var firework = popup.PreBoosterButtons.OfType<LightningButton>().Single();
        game.Tap(firework).UntilPopup(PopupID.BuyBooster).Screenshot("pre-level-buy.png");
        // The purchase popup knows the firework as BoosterType.Energy, although its button and its
        // stock are named Lightning.
        Assert.Equal(BoosterType.Energy, PopupManager.Instance.GetPopup<StateBuyBooster>(PopupID.BuyBooster)!.BoosterType);

        game.Tap("booster_button_buy").UntilPopup(PopupID.PreBooster);
        // Buying adds three but chooses none; the next tap on the same button chooses, since there
        // is now stock.
        Assert.Equal((3, 0, false), (GameData.GetLightning(), GameData.GetCoin(), firework.isUsed));
        game.Tap(firework);
        Assert.True(firework.isUsed);
    });

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_chosen_boosters_come_in_side_by_side_or_alone_in_the_middle(bool firework, bool doubleStar) => Scenario.Run(game =>
    {
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        GameData.IncreaseLightning(1);
        GameData.IncreaseExtraTime(1);
        GameData.SetLightningMinutePrevSelected(firework ? 1 : 0);
        GameData.SetExtraTimeMinutePrevSelected(doubleStar ? 1 : 0);
        Open(game, 24);
        var places = StateManager.I.StateGame.PreBoosterAnim;
        // Waits for the double star because both rows choose it; the firework is missing from the
        // second.
        game.Tap("Start").UntilLevel().Until(() => places.PreBoosterExtraTimeDesPos.ActiveSelf, what: "the boosters to come in");
        game.Seconds(0.3f).Screenshot($"pre-boosters-{firework}.png");

        Assert.Equal(firework, places.PreBoosterFanDesPos.ActiveSelf);
        // The holder's own position serves as the middle: two boosters must stand on either side
        // of it, and a single one within a pixel of it.
        var middle = places.Box.ScreenPosition.X;
        if (firework)
            Assert.True(places.PreBoosterFanDesPos.ScreenPosition.X < middle && places.PreBoosterExtraTimeDesPos.ScreenPosition.X > middle);
        else
            Assert.Equal(middle, places.PreBoosterExtraTimeDesPos.ScreenPosition.X, 1f);
    });

    [Fact]
    public void The_firework_lesson_lifts_the_button_from_its_slot_and_puts_it_back_there() => Scenario.Run(static game =>
    {
        var popup = Open(game, 10);
        game.Seconds(1.5f).Screenshot("pre-level-lesson.png");
        var (firework, doubleStar) = (popup.PreBoosterButtons.OfType<LightningButton>().Single(), popup.PreBoosterButtons.OfType<TimeButton>().Single());
        // Finds the firework's slot through the double star, as the first child two parents up,
        // because the lesson has lifted the firework's own button out of it.
        var slot = doubleStar.Box.Parent!.Parent!.Children[0];
        Assert.True(TutorialManager.I.preTut);
        Assert.False(firework.Box.ScreenRect.Overlaps(doubleStar.Box.ScreenRect));

        game.Tap(firework).Seconds(0.5f);
        Assert.False(TutorialManager.I.preTut);
        // The button must be back under the very same node, not merely at the same place on the
        // screen.
        Assert.Same(slot, firework.Box.Parent);
        Assert.False(firework.Box.ScreenRect.Overlaps(doubleStar.Box.ScreenRect));
    });

    // A timed booster chooses its button while it runs; one that runs out while the popup stays open leaves none to spend.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timed_booster_that_runs_out_before_the_start_spends_nothing(bool firework) => Scenario.Run(game =>
    {
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        // Both stocks are brought to zero, so the timed booster alone can make a button chosen,
        // and anything wrongly spent would show in the counts.
        GameData.IncreaseLightning(-GameData.GetLightning());
        GameData.IncreaseExtraTime(-GameData.GetExtraTime());
        GameData.ForceUpdateLevel(23);
        game.Launch();
        // The ten minutes are given after the launch and before the level is prepared, so the
        // popup opens with the booster running.
        MinuteBoosterData.IncreaseBoosterMinute(firework ? MinuteBoosterData.Lightning : MinuteBoosterData.ExtraTime, 10);
        GameRefManager.I.PrepareLevel();
        var popup = game.Open<StatePrebooster>(PopupID.PreBooster);
        PreBoosterButton button = firework
            ? popup.PreBoosterButtons.OfType<LightningButton>().Single()
            : popup.PreBoosterButtons.OfType<TimeButton>().Single();
        game.Seconds(0.5f);
        Assert.True(button.isUsed);

        // Eleven minutes outlast the ten given, so the booster ends while the popup is still open
        // and its button still chosen.
        game.Time.Advance(TimeSpan.FromMinutes(11));
        // Drops the earlier reports, so the last check sees only what was sent from the start of
        // the level on.
        game.Reports.Clear();
        game.Tap("Start").UntilLevel().Seconds(4f);
        // The start itself has to notice that the time is over and drop the choice, since nothing
        // reopened the popup.
        Assert.False(button.isUsed);
        Assert.Equal((0, 0), (GameData.GetLightning(), GameData.GetExtraTime()));
        Assert.False(GameRefManager.IsMultipleStar);
        // A "sink" report would mean that a booster was recorded as spent. The value is turned
        // into text first, so the comparison does not depend on its type.
        Assert.DoesNotContain(game.Sent("resource_change"), report => $"{report["flowType"]}" == "sink");
    });

    // A running timed booster wears its time on a pill over the button's top, which stood on the line above it.
    [Fact]
    public void A_timed_boosters_pill_stands_clear_of_the_line_above_the_boosters() => Scenario.Run(static game =>
    {
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        GameData.ForceUpdateLevel(25);
        game.Launch();
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.Lightning, 60);
        GameRefManager.I.PrepareLevel();
        var popup = game.Open<StatePrebooster>(PopupID.PreBooster);
        game.Seconds(0.5f);

        var pill = popup.PreBoosterButtons.OfType<LightningButton>().Single().Node.Tree().OfType<RectNode>().First(static node => node.Name == "Unlimited");
        var line = popup.Node.GetAllInChildren<Label>().Single(static label => label.PlainText == "Boosters give you a flying start!");
        Assert.True(pill.ActiveInTree);
        // Screen heights grow upwards, so the pill is clear when its top is no higher than the
        // foot of the line.
        Assert.True(pill.ScreenRect.Top <= line.Box.ScreenRect.Bottom, $"the pill's top at {pill.ScreenRect.Top}, the line's foot at {line.Box.ScreenRect.Bottom}");
    });
    // The line on what boosters give stands over them only while one can be picked: an event's popups opened before the
    // first booster's level showed it over two locks.
    [Theory]
    [InlineData(PopupID.EventLevelPrebooster, 1, false)]
    [InlineData(PopupID.EventPopupFail, 1, false)]
    [InlineData(PopupID.EventLevelPrebooster, 25, true)]
    [InlineData(PopupID.EventPopupFail, 25, true)]
    public void The_boosters_line_shows_only_while_a_booster_can_be_picked(PopupID id, int level, bool shown) => Scenario.Run(game =>
    {
        GameData.ForceUpdateLevel(level - 1);
        var popup = game.Launch().Open<GamePopup>(id);
        game.Seconds(0.5f);
        var lines = popup.Node.GetAllInChildren<Label>().Where(static label => label.PlainText == "Boosters give you a flying start!");
        // A line that is missing and one that is there but inactive both count as not shown; one
        // active copy is enough for the shown case.
        Assert.Equal(shown, lines.Any(static label => label.Node.ActiveInTree));
    });
}
