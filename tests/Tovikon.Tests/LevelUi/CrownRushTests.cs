/*
 * Checks how the crowns of a run are counted and shown: on the tab of the event popup, in the
 * basket of the fail popup and in the details popup. Tests set the stored progress in GameData,
 * open a popup directly and read the control found in its tree. The rush depends on both the
 * remote switch and the player's level, so TurnOn sets the two together, and the tests of the
 * locked tab leave the switch alone. The stored count keeps the previous value beside the current
 * one, which the basket uses to show its step.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.LevelUi.Event;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.LevelUi;

public class CrownRushTests
{
    /// <summary>
    /// The stored level is one below the level the cases name, and it is set before the launch.
    /// </summary>
    static void TurnOn(GamePilot game, int level)
    {
        GameData.ForceUpdateLevel(level - 1);
        game.Launch();
        FirebaseRemoteConfigMgr.CRUFOEnable = true;
    }

    [Theory]
    [InlineData(0, "0/3", 0f)]
    [InlineData(2, "2/3", 2 / 3f)]
    [InlineData(7, "3/3", 1f)]
    public void The_tab_shows_the_crowns_of_the_run(int stored, string text, float fill) => Scenario.Run(game =>
    {
        TurnOn(game, 30);
        GameData.SetCrownRushProgress(0);
        // Raised one by one from 0. Seven raises still have to read "3/3" with a full bar, so the
        // goal of 3 is also the cap.
        for (var i = 0; i < stored; i++)
            GameData.IncreaseShoppingBasketProgress();
        var popup = game.Open<StateEventPrebooster>(PopupID.EventLevelPrebooster);
        var tab = popup.Node.GetAllInChildren<CrownRushTab>().Single();
        Assert.Equal((text, fill), (tab.ProgressText, tab.Fill));
        Assert.True(game.CanTap("Info"));
    });

    // Below the rush's level the tab tells when it opens; past it, with the rush off, it promises nothing.
    [Theory]
    [InlineData(1, "Unlocks at level 20")]
    [InlineData(19, "Unlocks at level 20")]
    [InlineData(20, "")]
    [InlineData(40, "")]
    public void Without_crown_rush_the_event_popups_show_the_locked_tab_only_below_its_level(int level, string title) => Scenario.Run(game =>
    {
        GameData.ForceUpdateLevel(level - 1);
        game.Launch();
        var popup = game.Open<StateEventPrebooster>(PopupID.EventLevelPrebooster);
        game.Screenshot($"event-pre-level-{level}.png");
        var tab = popup.Node.GetAllInChildren<CrownRushTab>().Single();
        Assert.Equal(("", title), (tab.ProgressText, tab.TitleText));
        Assert.False(game.CanTap("Info"));
    });

    [Theory]
    [InlineData(2, 2, 30)]
    [InlineData(1, 2, 30)]
    [InlineData(1, 2, 20)]
    public void The_basket_of_a_fail_popup_shows_the_step_from_the_last_count(int previous, int current, int level) => Scenario.Run(game =>
    {
        TurnOn(game, level);
        // The raise records the count before it as the previous one, and the last call then sets
        // only the current count. For (1, 2) that leaves 1 and 2; for (2, 2) the raise goes past 2
        // and is set back, leaving no step to show.
        GameData.SetCrownRushProgress(previous);
        GameData.IncreaseShoppingBasketProgress();
        GameData.SetCrownRushProgress(current);
        var fail = game.Open<StateFail>(PopupID.Fail);
        game.Seconds(1.2f).Screenshot($"fail-basket-{previous}-{current}.png");
        var basket = fail.Node.GetAllInChildren<ShoppingBasketCompleteLevel>().Single();
        // At level 20 the basket stays hidden even with the rush on and crowns stored, so there is
        // no text to read.
        if (level <= 20)
        {
            Assert.False(basket.IsShown);
            return;
        }
        Assert.Equal(($"{current}/3", true), (basket.ProgressText, basket.IsShown));
        Assert.Equal(previous, basket.Previous);
    });

    [Fact]
    public void A_lost_level_ends_the_run_and_the_details_report_their_lesson_once() => Scenario.Run(static game =>
    {
        game.Launch();
        // Clearing sets the count to 0 but must keep the 2 as the previous one, or the fall could
        // no longer be shown.
        GameData.SetCrownRushProgress(2);
        GameData.ClearCrownRushProgress();
        Assert.Equal((0, 2), (GameData.GetHarvestBasketProgress(), GameData.GetShoppingBasketPrevProgress()));

        // Opened and closed twice, because the lesson's report must be sent the first time and not
        // the second.
        for (var i = 0; i < 2; i++)
        {
            game.Open<StateCrownRushDetails>(PopupID.CrownRushDetails);
            game.Tap("Close").Until(() => PopupManager.Instance.PopupCount == 0);
        }
        Assert.Single(game.Sent("tutorial_harvest"));
    });

    /// <summary>
    /// Either condition alone is not enough: switched off at level 30 and switched on at level 19
    /// both add nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 0)]
    [InlineData(true, 19, 0)]
    [InlineData(true, 30, 1)]
    public void A_crown_is_added_only_while_crown_rush_is_on(bool isOn, int level, int crowns) => Scenario.Run(game =>
    {
        TurnOn(game, level);
        FirebaseRemoteConfigMgr.CRUFOEnable = isOn;
        // The switch is set again after TurnOn, which always turns it on, and before the level is
        // prepared.
        GameRefManager.I.PrepareLevel();
        new HarvestBasketSpawner().IncreaseProgress();
        Assert.Equal(crowns, GameData.GetHarvestBasketProgress());
    });
}
