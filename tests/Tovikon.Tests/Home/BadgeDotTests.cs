/*
 * Checks how notification dots turn a feature's state into hidden, green with a count, or red, and
 * how the controller creates and releases the nodes behind them. The early tests use a fake
 * Feature, whose single event feeds both the red and the green conditions and whose counters
 * reveal leaked handlers or needless questions. Some drive a node directly; others spawn a
 * controller with a Generator that builds nodes from that Feature, and place dots in the world so
 * that they register. The last two launch the real home screen and read the dots on its buttons.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Home;

public class BadgeDotTests
{
    const EventNotificationType Piggy = EventNotificationType.PiggyBank, Mail = EventNotificationType.Mail;

    /// <summary>
    /// The row with 0, 5 and 3 shows 5, so the text is neither the sum 8 nor the last count. Red
    /// carries no text of its own, and a lock hides the dot even when red is set.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0 }, "hidden", "")]
    [InlineData(false, false, new[] { 1 }, "green", "1")]
    [InlineData(false, false, new[] { 0, 5, 3 }, "green", "5")]
    [InlineData(false, true, new[] { 4 }, "red", "")]
    [InlineData(true, true, new[] { 4 }, "hidden", "")]
    public void A_dot_shows_nothing_while_locked_then_red_before_green(bool locked, bool red, int[] counts, string shows, string text) =>
        Scenario.Run(game =>
        {
            var feature = new Feature { Red = red, Counts = counts };
            var dot = Dot(Piggy);
            var node = feature.Node(dot, () => locked);
            node.UpdateNode();
            Assert.Equal((shows, text), (Shows(dot), dot.countText!.Text));
            // Counts are read only when they can matter: a locked or red node asks for none, while
            // an open green one asks for each, so three counts give 3.
            Assert.Equal(locked || red ? 0 : counts.Length, feature.CountsAsked);
        });

    [Fact]
    public void A_red_dot_keeps_the_last_count_and_a_locked_one_shows_once_its_feature_unlocks() => Scenario.Run(static game =>
    {
        var feature = new Feature { Counts = [7] };
        var (dot, locked) = (Dot(Piggy), true);
        var node = feature.Node(dot, () => locked);
        node.UpdateNode();
        Assert.Equal("hidden", Shows(dot));

        // The flag is flipped before the unlock is raised, because the node asks its lock again
        // when the handler runs.
        locked = false;
        feature.Unlock();
        Assert.Equal(("green", "7"), (Shows(dot), dot.countText!.Text));
        feature.Red = true;
        // The new count 9 must not reach the text: red is decided first, so the 7 from the green
        // state stays.
        feature.Counts = [9];
        feature.Fire();
        Assert.Equal(("red", "7"), (Shows(dot), dot.countText.Text));
    });

    [Fact]
    public void A_dot_that_wakes_before_the_registry_is_not_dropped_but_waits_for_it() => Scenario.Run(static game =>
    {
        var feature = new Feature { Red = true };
        var generator = new Generator(feature) { Usable = false };
        var controller = World.Spawn(new EventNotificationController(generator));
        // The first dot is placed in the world, while the second is merely handed to the
        // controller and has no place in the scene.
        var (dot, early) = (Place(Dot(Piggy)), Dot(Piggy));
        controller.AddDynamicDot(early);
        game.Frames(3);
        // While the generator is unusable the controller builds no node and stays uninitialized,
        // however many frames pass here.
        Assert.Equal((0, "hidden", false), (controller.NodeCount, Shows(dot), controller.IsInitialized));

        generator.Usable = true;
        game.Frames(2);
        // Once the generator is usable, the controller catches up by itself within two frames. The
        // placed dot gets the one node, and the unplaced one stays hidden.
        Assert.Equal((1, "red", "hidden"), (controller.NodeCount, Shows(dot), Shows(early)));
    });

    [Fact]
    public void Disabling_a_dot_releases_its_node_and_enabling_it_builds_a_fresh_one() => Scenario.Run(static game =>
    {
        var feature = new Feature();
        var controller = World.Spawn(new EventNotificationController(new Generator(feature)));
        var dot = Place(Dot(Mail));
        // A node subscribes to the feature twice, once for its single count and once for the red
        // flag.
        Assert.Equal(2, feature.Listeners);

        dot.Node.SetActive(false);
        feature.Red = true;
        // With no listener left, this change goes unheard and the dot remains hidden.
        feature.Fire();
        Assert.Equal((0, 0, "hidden"), (controller.NodeCount, feature.Listeners, Shows(dot)));
        dot.Node.SetActive(true);
        // The fresh node reads the red flag as it is built, so the dot turns red without another
        // event.
        Assert.Equal((1, 2, "red"), (controller.NodeCount, feature.Listeners, Shows(dot)));
    });

    [Fact]
    public void Rebuilding_the_nodes_releases_the_old_ones_and_binds_each_dot_to_its_own() => Scenario.Run(static game =>
    {
        var feature = new Feature { Counts = [3] };
        var controller = World.Spawn(new EventNotificationController(new Generator(feature)));
        var (first, second) = (Place(Dot(Mail)), Place(Dot(Mail)));
        controller.SetupNotificationUpdateData();
        controller.SetupNotificationUpdateData();
        // Two nodes with two handlers each make 4. Nodes kept from an earlier setup would raise
        // both numbers.
        Assert.Equal((2, 4), (controller.NodeCount, feature.Listeners));

        feature.Counts = [6];
        feature.Fire();
        Assert.Equal(("6", "6"), (first.countText!.Text, second.countText!.Text));
        // Disabling one dot takes away exactly its own node and that node's two handlers, which
        // shows that the rebuild did not mix up the bindings.
        second.Node.SetActive(false);
        Assert.Equal((1, 2), (controller.NodeCount, feature.Listeners));
        // Updating after a removal must not throw over the dot that is gone.
        controller.UpdateNotifications();
    });

    [Fact]
    public void The_starter_pack_dot_shows_until_the_pack_is_opened_and_the_team_offer_dot_waits_for_its_lock() => Scenario.Run(static game =>
    {
        GameData.SetShowContinueWithCoinAd(true);
        game.Launch().Seconds(1f);
        var home = StateHome.instance!;
        var (starter, team) = (DotOn(home.StarterPackButton.Node), DotOn(home.GetSideButton("TeamOffer")!.Node));
        GameData.SetSeasonFirstShowTeamOffer();
        // The dots are refreshed by hand after the season flag is set; the team offer's dot stays
        // hidden all the same, as its feature is locked.
        EventNotificationController.I!.UpdateNotifications();
        Assert.Equal(("red", "hidden"), (Shows(starter), Shows(team)));

        game.Tap(home.StarterPackButton.Button).UntilPopup(PopupID.Starter);
        Assert.Equal("hidden", Shows(starter));
    });

    [Fact]
    public void At_its_level_the_team_offer_unlocks_by_itself_and_shows_its_new_season_until_opened() => Scenario.Run(static game =>
    {
        // The stored level is one below the level being played next, so subtracting 1 puts the
        // player right at the offer's level.
        GameData.ForceUpdateLevel(TeamOfferManager.LevelShowTeamOffer() - 1);
        game.Launch();
        var flow = StateHome.instance!.autoShowController;
        // The second wait lets the auto-show flow run out before the button is checked and tapped.
        game.Until(() => GameData.IsFeatureUnlockAnimShown("TeamOffer"), what: "the team offer's unlock").Until(() => !flow.IsFlowRunning);
        var button = TeamOfferManager.Instance!.teamOfferHomeBtn!;
        var dot = DotOn(StateHome.instance!.GetSideButton("TeamOffer")!.Node);
        Assert.Equal((true, true, "red"), (button.IsEnable, button.IsInteractable, Shows(dot)));

        game.Tap(button.Face).UntilPopup(PopupID.TeamOffer);
        Assert.Equal("hidden", Shows(dot));
    });

    static EventNotificationDot DotOn(Node button) => button.GetInChildren<EventNotificationDot>(includeInactive: true)!;

    /// <summary>
    /// The dot sits under a parent that is not in the world yet; tests that need a registered dot
    /// pass it on to Place.
    /// </summary>
    static EventNotificationDot Dot(EventNotificationType type) => EventNotificationDot.On(new RectNode().Sized(200f), type);

    /// <summary>
    /// Adds the dot's parent, not the dot itself, under a canvas, so the dot wakes with the
    /// rectangle it was built on.
    /// </summary>
    static EventNotificationDot Place(EventNotificationDot dot)
    {
        World.Add(new RectNode().With(new Canvas()).Holding(dot.Node.Parent!));
        return dot;
    }

    /// <summary>
    /// Red is tested first, so it would win if both markers were active.
    /// </summary>
    static string Shows(EventNotificationDot dot) =>
        dot.redNotification!.ActiveSelf ? "red" : dot.greenNotification!.ActiveSelf ? "green" : "hidden";

    /// <summary>A feature with a red flag, some counts, one notification and an unlock.</summary>
    sealed class Feature
    {
        /// <summary>
        /// Kept apart from Changed so that Listeners does not include unlock handlers.
        /// </summary>
        Action? unlocked;

        event Action? Changed;

        public bool Red { get; set; }

        public int[] Counts { get; set; } = [0];

        public int CountsAsked { get; private set; }

        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int Listeners => Changed?.GetInvocationList().Length ?? 0;

        public void Fire() => Changed?.Invoke();

        public void Unlock() => unlocked?.Invoke();

        /// <summary>
        /// The number of green cases is fixed here from the current Counts, though their values are
        /// read anew at each question. The type is Piggy whatever dot is passed in.
        /// </summary>
        public EventNotificationNodeBase Node(EventNotificationDot? dot, Func<bool> locked) => new(
            new EventNotificationGreenCondition([.. Counts.Select((_, i) => new EventNotificationCase<int>(() => Count(i), Subscribe, Unsubscribe))]),
            new EventNotificationRedCondition(new EventNotificationCase<bool>(() => Red, timedEventListener: Subscribe, removeTimedListener: Unsubscribe)),
            dot, Piggy, (_, handler) => unlocked += handler, (_, handler) => unlocked -= handler, locked);

        int Count(int i)
        {
            CountsAsked++;
            // A case outlives a replaced Counts array, so an index beyond a shorter one reads as
            // 0.
            return i < Counts.Length ? Counts[i] : 0;
        }

        void Subscribe(Action handler) => Changed += handler;

        void Unsubscribe(Action handler) => Changed -= handler;
    }

    /// <summary>
    /// Stands between the controller and one shared Feature: all nodes it makes are unlocked and
    /// listen to the same event, and Usable lets a test hold back initialization.
    /// </summary>
    sealed class Generator(Feature feature) : EventNotificationNodeGenerator
    {
        public bool Usable { get; set; } = true;

        public override bool IsUsable() => Usable;

        public override EventNotificationNodeBase? GenerateNotificationNode(EventNotificationType type, EventNotificationDot? dot) =>
            feature.Node(dot, static () => false);
    }
}
