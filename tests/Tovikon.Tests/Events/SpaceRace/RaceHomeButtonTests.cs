/*
 * Tests the parts behind the home button one by one, without opening home. HomeBtnTextShow takes
 * new data first and acts on it when triggered, raising events for a gain, a visible place or a
 * changed state. SM_EventButtonState answers the state with its labels, and
 * SM_HomeBtnIncreaseFxCtrl turns a gain into the truck's movement once it is allowed to.
 */
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin.Home;
using Tovikon.Game.Events.SpaceRace.Screens;

namespace Tovikon.Tests.Events.SpaceRace;

/// <summary>The race's home button: its place, its labels and the steps that fly onto it.</summary>
public class RaceHomeButtonTests
{
    [Fact]
    public void A_first_step_is_taken_as_shown_and_a_later_gain_plays_once_when_home_asks() => Scenario.Run(static _ =>
    {
        var text = World.Spawn(new HomeBtnTextShow { userRank = new RectNode().Add(new Label()) });
        List<int> gains = [];
        text.triggerFXUpdateHomeBtnStep += gains.Add;
        // The first data only sets the base of 5 steps. The next data brings 7, so the gain is 7 −
        // 5 = 2, and the second trigger finds nothing left to play.
        text.PreUpdateUserRankData(rank: 2, step: 5, isInitBefore: false, isUserWin: false);
        text.TriggerUpdateUserRankBtn();
        text.PreUpdateUserRankData(rank: 1, step: 7, isInitBefore: true, isUserWin: false);
        text.TriggerUpdateUserRankBtn();
        text.TriggerUpdateUserRankBtn();
        Assert.Equal([2], gains);
        Assert.Equal("2", text.userRank!.Text); // the new place shows once the gain has played
        // The new place is held back until the effect reports its end; without this call the label
        // would stay on the old one.
        text.OnDoneFXUpdateUserRankBtn();
        Assert.Equal("1", text.userRank.Text);
    });

    /// <summary>
    /// Rank 0 keeps the place in view with no number in it, while -1 takes the place out of view.
    /// The event comes from the data alone, with no trigger.
    /// </summary>
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(-1, "", false)]
    [InlineData(3, "3", true)]
    public void No_place_writes_nothing_and_none_at_all_hides_the_place(int rank, string shown, bool placeShown) => Scenario.Run(_ =>
    {
        var text = World.Spawn(new HomeBtnTextShow { userRank = new RectNode().Add(new Label()) });
        bool? active = null;
        text.triggerOnActiveRankUI += value => active = value;
        text.PreUpdateUserRankData(rank, step: 0, isInitBefore: false, isUserWin: false);
        Assert.Equal((shown, placeShown), (text.userRank!.Text, active));
    });

    [Fact]
    public void A_state_is_raised_once_and_being_offline_leaves_the_label_as_it_was() => Scenario.Run(static _ =>
    {
        var text = World.Spawn(new HomeBtnTextShow());
        var level = new RectNode().Add(new Label());
        var open = new RectNode().Add(new Label());
        var time = new RectNode();
        var state = text.Node.Add(new SM_EventButtonState { lockLevelLabel = level, openLabel = open, timeLabel = time });
        List<EventButtonState> raised = [];
        text.triggerOnLock += raised.Add;
        // The button state listens to the same event as the recorder, so its labels change only
        // when a state is really raised.
        text.triggerOnLock += state.OnTriggerLockCondition;
        text.TriggerLock(true);
        text.TriggerLock(true);
        Assert.Equal([EventButtonState.Locked], raised);
        Assert.Equal((true, false, false), (level.Node.ActiveSelf, time.ActiveSelf, open.Node.ActiveSelf));
        text.TriggerLock(false);
        // Going offline raises a state of its own, but the time label shown for the unlocked
        // button stays.
        text.ShowNoInternet(true);
        Assert.Equal([EventButtonState.Locked, EventButtonState.Unlocked, EventButtonState.NoInternet], raised);
        Assert.Equal((false, true, false), (level.Node.ActiveSelf, time.ActiveSelf, open.Node.ActiveSelf));
    });

    [Fact]
    public void A_gain_waits_for_home_to_clear_the_way_then_the_truck_jolts() => Scenario.Run(static game =>
    {
        var fx = World.Spawn(new SM_HomeBtnIncreaseFxCtrl());
        fx.truckRigGraphic = fx.Node.AddChild(new RectNode("Truck")).Add(new SpaceRaceTruck());
        // The gain is asked for but held, so a second passes without the truck's hit.
        // WaitForAnotherAnim is static: clearing it lets the waiting effect start within two
        // frames.
        fx.OnPlayFx(2);
        game.Seconds(1f);
        Assert.NotEqual(SpaceRaceTruck.Hits, fx.truckRigGraphic.Current?.Name);
        SM_HomeBtnIncreaseFxCtrl.WaitForAnotherAnim = false;
        game.Frames(2);
        Assert.Equal((SpaceRaceTruck.Hits, true), (fx.truckRigGraphic.Current?.Name, fx._isDoingFx));
        // Two seconds are enough for the hit to end, after which the truck idles again and the
        // effect counts as done.
        game.Seconds(2f);
        Assert.Equal((SpaceRaceTruck.Idle, false), (fx.truckRigGraphic.Current?.Name, fx._isDoingFx));
    });
}
