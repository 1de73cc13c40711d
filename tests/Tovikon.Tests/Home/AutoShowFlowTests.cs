/*
 * Checks the rules by which AutoShowController picks, orders and ends what home shows by itself,
 * using made-up items in place of the game's own. Flow spawns a controller over a list of items,
 * mostly Probes, and Run starts it and waits for its end. A Probe writes its ID with a question
 * mark when its condition is asked and the bare ID when it runs, so one log tells order, choice
 * and omission at once. Ran leaves the questions out where only the showing matters. Pauses are
 * static on the controller, while flows belong to the one spawned.
 */
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;

namespace Tovikon.Tests.Home;

public class AutoShowFlowTests
{
    /// <summary>
    /// Both is also the trigger a Probe has unless told otherwise.
    /// </summary>
    const AutoShowTrigger Open = AutoShowTrigger.OnOpenGame, Back = AutoShowTrigger.OnBackHome, Both = AutoShowTrigger.All;
    const AutoShowPriority Critical = AutoShowPriority.Critical, High = AutoShowPriority.High, Normal = AutoShowPriority.Normal;

    // Three high popups with an animation after them, then two normal popups: the budget decides which of them run.
    [Theory]
    [InlineData(Back, false, "chest h1 h2 hint")]
    [InlineData(Back, true, "chest h1 h2 h3 hint")]
    [InlineData(Open, true, "chest h1 h2 h3")]
    public void The_budget_counts_popups_of_the_high_pass_and_the_normal_pass_waits_for_what_is_left(
        AutoShowTrigger trigger, bool isWin, string expected) => Scenario.Run(game =>
    {
        var log = new List<string>();
        // The items are listed out of order on purpose: priority comes first and then the order
        // number, so the chest leads with its 9. Without a win there are two places, taken by h1
        // and h2; a win gives three, so h3 runs too. The chest and the hint take none, and n1
        // finds none left. On opening the game, hint and n1 are out by their trigger.
        var (flow, _) = Flow(game, log,
            new Probe(log, "h3", High, 3), new Probe(log, "hint", High, 4, Back, hasPopup: false),
            new Probe(log, "h1", High, 1), new Probe(log, "h2", High, 2),
            new Probe(log, "n1", Normal, 0, Back), new Probe(log, "chest", Critical, 9));
        Run(game, flow, trigger, isWin);
        Assert.Equal(expected, Ran(log));
    });

    // Some conditions open their popup as they answer, as the weekly challenge's notice does: once the budget is spent, the
    // high pass asks none of its popups, but still asks what has none. The notice opened under the team chest's screen at 25,
    // outside the flow, which then waited for a home clear of popups before the chapter's picture.
    [Fact]
    public void With_the_budget_spent_no_popup_s_condition_is_asked() => Scenario.Run(static game =>
    {
        var log = new List<string>();
        var (flow, _) = Flow(game, log,
            new Probe(log, "h1", High, 0), new Probe(log, "h2", High, 1), new Probe(log, "h3", High, 2),
            new Probe(log, "hint", High, 3, hasPopup: false));
        Run(game, flow, Back, false);
        // Each condition is asked just before its item's turn and not all of them ahead, so an
        // answer can depend on what ran before.
        Assert.Equal("h1? h1 h2? h2 hint? hint", string.Join(' ', log));
    });

    /// <summary>
    /// Without a win h1 and n1 use up both places, though n1 has no popup. With a win, n2 declines
    /// and costs nothing, n3 takes the third place and n4 ends the pass. On opening the game the
    /// normal items do not match the trigger.
    /// </summary>
    [Theory]
    [InlineData(Back, false, "h1 n1")]
    [InlineData(Back, true, "h1 n1 n3")]
    [InlineData(Open, false, "h1")]
    public void Every_normal_item_that_wants_to_show_takes_a_place_and_the_first_without_one_ends_the_pass(
        AutoShowTrigger trigger, bool isWin, string expected) => Scenario.Run(game =>
    {
        var log = new List<string>();
        var (flow, _) = Flow(game, log,
            new Probe(log, "h1", High, 0, Both),
            new Probe(log, "n1", Normal, 0, Back, hasPopup: false), new Probe(log, "n2", Normal, 1, Back, wants: false),
            new Probe(log, "n3", Normal, 2, Back), new Probe(log, "n4", Normal, 3, Back));
        Run(game, flow, trigger, isWin);
        Assert.Equal(expected, Ran(log));
    });

    /// <summary>
    /// The controller knows this pair by their IDs. With two places, h1 and the notice fill both
    /// and the screen still follows. When the notice declines, the screen takes the second place
    /// itself, so h2 is left out either way.
    /// </summary>
    [Theory]
    [InlineData(true, "h1 MagicCraftingNotification MagicCraftingScreen")]
    [InlineData(false, "h1 MagicCraftingScreen")]
    public void The_cauldron_screen_follows_its_notice_without_a_place_of_its_own(bool noticeWants, string expected) =>
        Scenario.Run(game =>
        {
            var log = new List<string>();
            var (flow, _) = Flow(game, log,
                new Probe(log, "h1", High, 0), new Probe(log, "MagicCraftingNotification", High, 1, wants: noticeWants),
                new Probe(log, "MagicCraftingScreen", High, 2), new Probe(log, "h2", High, 3));
            Run(game, flow, Back, false);
            Assert.Equal(expected, Ran(log));
        });

    [Fact]
    public void Conditions_are_asked_once_per_flow_and_only_for_a_matching_trigger() => Scenario.Run(static game =>
    {
        var log = new List<string>();
        var (flow, _) = Flow(game, log, new Probe(log, "asked", High, 0, Back), new Probe(log, "other", High, 1, Open, wants: false));
        Run(game, flow, Back, false);
        Run(game, flow, Open, false);
        // The second flow asks only "other", which declines and so leaves its question alone in
        // the log.
        Assert.Equal("asked? asked other?", string.Join(' ', log));
    });

    [Fact]
    public void An_item_shown_once_per_session_comes_back_only_if_it_never_finished() => Scenario.Run(static game =>
    {
        var log = new List<string>();
        // Holding keeps the first showing unfinished until the flow is cancelled.
        var once = new Probe(log, "once", High, 0, once: true) { Holds = true };
        var (flow, _) = Flow(game, log, once);
        flow.StartAutoShowFlow(Back, false);
        game.Frames(3);
        flow.CancelCurrentFlow();
        game.Until(() => !flow.IsFlowRunning);
        // Let go only after the cancelled flow has ended, so that the first showing cannot count
        // as finished. The next flow then shows the item to its end, and the last one passes it
        // over: two runs in all.
        once.Holds = false;
        Run(game, flow, Back, false);
        Run(game, flow, Back, false);
        Assert.Equal(2, log.Count(line => line == "once"));
    });

    [Fact]
    public void Pauses_hold_the_flow_until_all_are_released_and_cancelling_forgets_them() => Scenario.Run(static game =>
    {
        var log = new List<string>();
        var (flow, _) = Flow(game, log, new Probe(log, "a", Critical, 0), new Probe(log, "b", High, 0));
        // A release with nothing paused must not be saved up. If it counted as minus one, the two
        // pauses and one release after it would come to zero and the flow would run too early.
        AutoShowController.Resume();
        AutoShowController.Pause();
        AutoShowController.Pause();
        flow.StartAutoShowFlow(Back, false);
        AutoShowController.Resume();
        game.Frames(5);
        Assert.Equal("", Ran(log));

        AutoShowController.Resume();
        game.Until(() => !flow.IsFlowRunning);
        Assert.Equal("a b", Ran(log));

        // With no flow running, a cancel leaves the pause in place; only cancelling a flow under
        // way clears it, even one that is still held by it.
        AutoShowController.Pause();
        flow.CancelCurrentFlow();
        Assert.True(AutoShowController.IsPause);
        flow.StartAutoShowFlow(Back, false);
        flow.CancelCurrentFlow();
        game.Until(() => !flow.IsFlowRunning);
        Assert.False(AutoShowController.IsPause);
    });

    [Fact]
    public void A_second_start_is_dropped_and_play_comes_back_however_the_flow_ends() => Scenario.Run(static game =>
    {
        var log = new List<string>();
        var holder = new Probe(log, "holder", Critical, 0) { Holds = true };
        // An item that answers true ends the whole flow, so neither "never" nor the normal pass
        // gets its turn.
        var (flow, playable) = Flow(game, log, holder, new Probe(log, "stop", High, 0) { Answer = true },
            new Probe(log, "never", High, 1), new Probe(log, "n", Normal, 0, Back));

        flow.StartAutoShowFlow(Back, true);
        game.Frames(2);
        Assert.False(playable());
        // Were this start queued instead of dropped, "holder" and "stop" would stand in the log
        // twice.
        flow.StartAutoShowFlow(Open, false);
        holder.Holds = false;
        game.Until(() => !flow.IsFlowRunning);
        Assert.True(playable());
        Assert.Equal("holder stop", Ran(log));

        log.Clear();
        // The exception ends the flow before "stop", is logged as an error, and still has to raise
        // FlowEnded, or play would stay blocked.
        holder.Fails = true;
        Run(game, flow, Back, false);
        game.ExpectError("[AutoShowController] Error during auto-show flow: System.InvalidOperationException: holder");
        Assert.True(playable());
        Assert.Equal("holder", Ran(log));
    });

    [Fact]
    public void Without_a_connection_at_the_start_items_that_need_one_are_left_out() => Scenario.Run(static game =>
    {
        var log = new List<string>();
        var (flow, _) = Flow(game, log, new Probe(log, "online", Critical, 0, online: true), new Probe(log, "local", Critical, 1));
        Outside.IsOffline = true;
        Run(game, flow, Back, false);
        // The item that needs a connection is not even asked, so its condition cannot open
        // anything either.
        Assert.Equal("local? local", string.Join(' ', log));
    });

    [Fact]
    public void Plus_animations_start_two_by_two_without_holding_the_flow() => Scenario.Run(static game =>
    {
        var started = new List<(int Item, float At)>();
        // Taken before the controller is spawned, so the frames that Flow lets pass are part of
        // the times measured; rounding to tenths absorbs them.
        var began = game.Time.GetTimestamp();
        var items = Enumerable.Range(0, 5).Select(IAutoShowItem (i) => new FireAndForgetAnimationItem($"plus{i}", i, Critical, Back, null,
            () => started.Add((i, (float)TimeSpan.FromTicks(game.Time.GetTimestamp() - began).TotalSeconds)))).ToList();
        items.Add(new FireAndForgetAnimationItem("broken", 9, Critical, Back, null, () => throw new InvalidOperationException("no button")));
        var (flow, _) = Flow(game, [], [.. items]);

        flow.StartAutoShowFlow(Back, true);
        game.Frames(3);
        // The flow is over while the animations are still waiting for their delays.
        Assert.False(flow.IsFlowRunning);
        game.Seconds(1.5f).ExpectError("[FireAndForgetAnimationItem] Error during delayed execution of 'broken'");
        Assert.Equal([0, 1, 2, 3, 4], started.Select(start => start.Item));
        // Pairs share a start and follow each other by 0.3 seconds: item 3 is the second of the
        // second pair, so 0.2 + 0.3 = 0.5.
        Assert.Equal([0.2f, 0.2f, 0.5f, 0.5f, 0.8f], started.Select(start => MathF.Round(start.At * 10f) / 10f));

        // The delay is shared by the whole factory and grows as items draw from it. Starting any
        // flow, here one with no items, sets it back, so the next animation begins at the initial
        // delay again.
        Flow(game, []).Flow.StartAutoShowFlow(Open, false);
        Assert.Equal(AutoShowItemFactory.InitialDelay, AutoShowItemFactory.GetNextPlusAnimationDelay());
    });

    // The journey's notice leads to its tab while home's prompts go on, and the offer after it opened over the tab. What comes
    // after an item that leaves home is asked, and shown, once the player is back on home.
    [Fact]
    public void After_an_item_that_leads_to_another_tab_the_next_waits_until_home_is_in_sight_again() => Scenario.Run(static game =>
    {
        // Home's own flow must be finished, or its prompts would open among the ones logged here.
        game.Launch().Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
        var log = new List<string>();
        var explore = new CustomShowItem("explore", 0, High, Both, null, done =>
        {
            log.Add("explore");
            ViewManager.I.ChangeToView(ViewID.Journey);
            // The item reports itself done at once while the journey is in view, so the flow
            // cannot rely on the item to hold it until home is back.
            done();
        }, hasPopup: false);
        var (flow, _) = Flow(game, log, explore, new Probe(log, "offer", High, 1), new Probe(log, "n", Normal, 0, Back));

        flow.StartAutoShowFlow(Back, false);
        game.Seconds(3f);
        // The log has no "offer?", so the wait comes before the condition is asked, not between
        // the asking and the showing.
        Assert.Equal((ViewID.Journey, "explore"), (ViewManager.I.CurrentView, string.Join(' ', log)));
        Assert.True(flow.IsFlowRunning);

        ViewManager.I.ChangeToView(ViewID.Home);
        game.Until(() => !flow.IsFlowRunning);
        Assert.Equal("explore offer? offer n? n", string.Join(' ', log));
        Assert.Equal(ViewID.Home, ViewManager.I.CurrentView);
    });

    // Play is tapped while home's prompts are still on their way: the bottom bar still names home under the level, and the
    // next prompt opened over the level (a board's unlock led the player out of it, and the next level stood under its cover
    // for good). Home's own prompts are passed over, for the flow of the way back to ask anew; one that belongs to the level
    // still opens over it.
    [Fact]
    public void A_prompt_due_as_a_level_starts_opens_over_it_only_if_it_belongs_to_the_level() => Scenario.Run(static game =>
    {
        game.Launch().Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
        var log = new List<string>();
        var first = new Probe(log, "first", High, 0) { Holds = true };
        var unlock = new Probe(log, "unlock", High, 1) { OverLevel = true };
        var (flow, _) = Flow(game, log, first, unlock, new Probe(log, "offer", High, 2));
        flow.StartAutoShowFlow(Back, true);
        // The level has to start while this prompt is running; started earlier, it would test a
        // flow that had shown nothing yet.
        game.Until(() => log.Contains("first"), what: "the first prompt");

        game.StartAtLevel(5);
        first.Holds = false;
        game.Seconds(2f);
        // The offer is passed over without being asked, and the flow ends instead of waiting for
        // the level to finish.
        Assert.Equal("first? first unlock? unlock", string.Join(' ', log));
        Assert.False(flow.IsFlowRunning);

        game.WinLevel().ContinueHomeFromWin().Seconds(1f);
        // Back home, this flow does not take up the offer it passed over; it would need a new
        // start.
        Assert.Equal("first? first unlock? unlock", string.Join(' ', log));
    });

    // A prompt leads on to the next level, as the chest's details do, and home's prompts go on behind the popup before it. While
    // that popup is open the player may still go back home, so they wait for either; the level begun leaves them to the way
    // back, and the popup closed gives them home again.
    [Theory]
    [InlineData(true, "lead unlock? unlock")]
    [InlineData(false, "lead unlock? unlock offer? offer")]
    public void Prompts_wait_behind_the_popup_before_a_level_until_the_level_begins_or_the_popup_closes(bool play, string expected) =>
        Scenario.Run(game =>
        {
            game.Launch().Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
            var log = new List<string>();
            var lead = new CustomShowItem("lead", 0, High, Both, null, done =>
            {
                log.Add("lead");
                // The popup is not awaited, so the item is done while it is still loading and the
                // flow has to notice it by itself.
                PopupManager.Instance.LoadPopupAsync(PopupID.PreBooster).Forget();
                done();
            }, hasPopup: false);
            var (flow, _) = Flow(game, log, lead, new Probe(log, "unlock", High, 1) { OverLevel = true }, new Probe(log, "offer", High, 2));
            flow.StartAutoShowFlow(Back, false);
            game.UntilPopup(PopupID.PreBooster).Seconds(1f);
            // Even the unlock, which may open over a level, waits here, as it is not yet decided
            // whether a level begins.
            Assert.Equal("lead", string.Join(' ', log));

            if (play)
                game.Tap("Start").UntilLevel();
            else
                game.Tap("Close");
            game.Until(() => !flow.IsFlowRunning, what: "the prompts to end");
            Assert.Equal(expected, string.Join(' ', log));
            Assert.Equal(play, ViewManager.I.IsInGameView());
        });

    static string Ran(List<string> log) => string.Join(' ', log.Where(line => !line.EndsWith('?')));

    /// <summary>
    /// Returns only when the flow has ended, so no pause may be in force and no Probe may hold;
    /// stories that need either start the flow themselves.
    /// </summary>
    static void Run(GamePilot game, AutoShowController flow, AutoShowTrigger trigger, bool isWin)
    {
        flow.StartAutoShowFlow(trigger, isWin);
        game.Until(() => !flow.IsFlowRunning);
    }

    /// <summary>
    /// The second value reads the present state at each call: it turns false when a flow starts and
    /// true when it ends, as home's play button would be told. Frames pass before the controller is
    /// handed back, so it is in the world before its first start.
    /// </summary>
    static (AutoShowController Flow, Func<bool> Playable) Flow(GamePilot game, List<string> log, params IAutoShowItem[] items)
    {
        var flow = World.Spawn(new AutoShowController(() => [.. items]));
        var playable = true;
        flow.FlowStarted += () => playable = false;
        flow.FlowEnded += () => playable = true;
        game.Frames();
        return (flow, () => playable);
    }

    /// <summary>An item that writes down when it is asked and when it runs.</summary>
    sealed class Probe(
        List<string> log, string id, AutoShowPriority priority, int order, AutoShowTrigger triggers = Both,
        bool hasPopup = true, bool once = false, bool online = false, bool wants = true)
        : AutoShowItem(id, order, priority, triggers, _ => Asked(log, id, wants), hasPopup, once, online)
    {
        /// <summary>
        /// What ExecuteAsync returns: true ends the flow after this item, false lets it go on.
        /// </summary>
        public bool Answer { get; init; }

        /// <summary>
        /// Looked at again and again while the item runs, so a story can let it go midway.
        /// </summary>
        public bool Holds { get; set; }

        public bool Fails { get; set; }

        public bool OverLevel { get; init; }

        public override bool OpensOverLevel => OverLevel;

        /// <summary>
        /// Static, as it is called from the argument of the base constructor, where the instance
        /// cannot be used yet.
        /// </summary>
        static bool Asked(List<string> log, string id, bool wants)
        {
            log.Add($"{id}?");
            return wants;
        }

        /// <summary>
        /// Logs before it waits, so a held item already shows as begun. Failing comes after the
        /// hold, so an item with both set throws only once it is let go.
        /// </summary>
        public override async Task<bool> ExecuteAsync()
        {
            log.Add(ID);
            await Wait.While(() => Holds);
            return Fails ? throw new InvalidOperationException(ID) : Answer;
        }
    }
}
