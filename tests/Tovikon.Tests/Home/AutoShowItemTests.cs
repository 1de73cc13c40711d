/*
 * Executes auto-show items inside a scenario and checks when their task completes and which bool
 * it yields. A popup test first builds a popup manager with Stack, whose registered ids both
 * produce the nested Choice popup, then starts an item without awaiting it, drives the game by
 * taps, back presses or elapsed time, and finally awaits the task. Callback-driven items need no
 * stack, since the test itself holds or supplies the callback that ends them.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Home;

public class AutoShowItemTests
{
    /// <summary>
    /// Stack registers 201 and 202 but leaves 203 out, so loading that one fails with the logged
    /// error the tests expect.
    /// </summary>
    const PopupID Offer = (PopupID)201, Unlock = (PopupID)202, Missing = (PopupID)203;
    const AutoShowPriority High = AutoShowPriority.High;
    const AutoShowTrigger Back = AutoShowTrigger.OnBackHome;

    [Fact]
    public void A_popup_item_is_set_up_before_the_popup_shows_and_ends_a_frame_after_it_closes() => Scenario.Run(static game =>
    {
        var stack = Stack();
        var (setUp, loaded) = (0, 0);
        // The setup callback adds 1 while the popup is not yet fully visible and 100 once it is,
        // so a sum of exactly 1 proves a single call made before the popup was shown.
        var item = new PopupShowItem("offer", 0, Offer, High, Back, null,
            onSetup: popup => setUp += popup.IsFullyVisible ? 100 : 1, onLoaded: () => loaded++);

        var run = item.ExecuteAsync();
        game.UntilPopup(Offer).Seconds(1f);
        Assert.Equal((1, 1, false), (setUp, loaded, run.IsCompleted));
        // The task is still pending after a second on screen; closing by back ends it with false,
        // the same answer a popup that cannot be loaded gives.
        game.PressBack().Until(() => run.IsCompleted);
        Assert.False(game.Await(run));
        Assert.False(game.Await(new PopupShowItem("missing", 0, Missing, High, Back, null).ExecuteAsync()));
        game.ExpectError("No template found for dynamic popup 203");
    });

    [Theory]
    [InlineData("Confirm", true)]
    [InlineData("Later", false)]
    [InlineData("Esc", false)]
    [InlineData("Forced shut", false)]
    public void A_cancellable_popup_answers_by_its_buttons_and_false_however_else_it_goes(string how, bool expected) =>
        Scenario.Run(game =>
        {
            var stack = Stack();
            // The callback ties both buttons to the item's answer. Back and a forced close reach
            // neither handler, so their false has to come from the item itself.
            var item = new CancellablePopupShowItem("unlock", 0, Unlock, High, Back, null, static (popup, answer) =>
            {
                var choice = (Choice)popup;
                choice.Confirmed = () => answer.TrySetResult(true);
                choice.Declined = () => answer.TrySetResult(false);
            });
            var run = item.ExecuteAsync();
            game.UntilPopup(Unlock).Seconds(0.5f);
            if (how == "Esc")
                game.PressBack();
            else if (how == "Forced shut")
                stack.CloseAllPopupsImmediately();
            else
                game.Tap(how);
            game.Until(() => run.IsCompleted);
            Assert.Equal(expected, game.Await(run));
        });

    [Fact]
    public void A_cancellable_popup_that_is_open_already_or_missing_answers_false_at_once() => Scenario.Run(static game =>
    {
        var stack = Stack();
        game.Await(stack.LoadPopupAsync(Unlock));
        var hooked = false;
        // The popup is on the stack already, so the item answers without running its setup
        // callback and leaves the open popup active.
        var open = new CancellablePopupShowItem("unlock", 0, Unlock, High, Back, null, (_, _) => hooked = true).ExecuteAsync();
        Assert.Equal((false, false), (game.Await(open), hooked));
        Assert.True(stack.IsPopupActive(Unlock));

        Assert.False(game.Await(new CancellablePopupShowItem("gone", 0, Missing, High, Back, null, null).ExecuteAsync()));
        game.ExpectError("[CancellablePopupShowItem] Failed to load popup with ID: 203. Continuing flow.");
        game.ExpectError("No template found for dynamic popup 203");
    });

    [Fact]
    public void Custom_items_end_on_their_first_call_back() => Scenario.Run(static game =>
    {
        Action<bool>? report = null;
        // Keeping the item's callback lets the test decide when the item ends. The first call
        // settles the answer as true; the later false must neither change it nor throw.
        var cancellable = new CancellableCustomShowItem("tutorial", 0, High, Back, null, done => report = done).ExecuteAsync();
        Assert.False(cancellable.IsCompleted);
        report!(true);
        report(false);
        Assert.True(game.Await(cancellable));

        Action? finish = null;
        var custom = new CustomShowItem("event", 0, High, Back, null, done => finish = done).ExecuteAsync();
        // Here done is called while ExecuteAsync is still running, so the task is complete on
        // return, whereas the custom item stays pending until finish is called.
        var animation = new CallbackAnimationItem("weekly", 0, High, Back, null, done => done()).ExecuteAsync();
        Assert.Equal((false, true), (custom.IsCompleted, animation.IsCompleted));
        finish!();
        finish();
        Assert.False(game.Await(custom));
        Assert.False(game.Await(new CustomShowItem("nothing", 0, High, Back, null, null).ExecuteAsync()));
    });

    [Fact]
    public void An_item_asks_its_condition_only_when_the_trigger_matches() => Scenario.Run(static game =>
    {
        var asked = 0;
        var item = new CallbackAnimationItem("chest", 0, High, Back, win => ++asked > 0 && win, null);
        Assert.Equal((false, 0), (item.ShouldShow(AutoShowTrigger.OnOpenGame, true), asked));
        // Tuple elements are evaluated left to right, so asked is read after both calls and gives
        // 2.
        Assert.Equal((true, false, 2), (item.ShouldShow(AutoShowTrigger.OnBackHome, true), item.ShouldShow(Back, false), asked));
        // All matches the open-game trigger too, and a null condition counts as met even though
        // false is passed in.
        Assert.True(new CallbackAnimationItem("free", 0, High, AutoShowTrigger.All, null, null).ShouldShow(AutoShowTrigger.OnOpenGame, false));
    });

    /// <summary>
    /// Must run before a popup item is executed. Clearing the configured popups first leaves 201
    /// and 202 as the ids that resolve.
    /// </summary>
    static PopupManager Stack()
    {
        var stack = new PopupManager();
        stack.DynamicPopupConfigs.DynamicPopups.Clear();
        stack.DynamicPopupConfigs.DynamicPopups.AddRange([DictIDPopup.Of<Choice>(Offer), DictIDPopup.Of<Choice>(Unlock)]);
        World.Add(Overlay.Carrying(stack, CanvasOrder.Popups).Node);
        return stack;
    }

    sealed class Choice : GamePopup
    {
        /// <summary>
        /// Both stay null when a plain popup item shows this popup, hence the null-conditional
        /// calls in the buttons.
        /// </summary>
        public Action? Confirmed, Declined;

        /// <summary>
        /// The handler runs before Close, so a button's true is already set when closing would
        /// otherwise yield false.
        /// </summary>
        protected override void BuildLayout() => Kit.Popup(this, Words.Literal("Choice"), Close).Holding(
            Kit.Button(Words.Literal("Confirm"), Tone.Go, () => { Confirmed?.Invoke(); Close(); }),
            Kit.Button(Words.Literal("Later"), Tone.Blue, () => { Declined?.Invoke(); Close(); }));
    }
}
