using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Shell;

public class PopupStackTests
{
    const PopupID A = (PopupID)101, B = (PopupID)102, C = (PopupID)103;

    [Fact]
    public void A_covered_popup_runs_its_exit_callback_once_and_comes_back_when_uncovered() => Scenario.Run(static game =>
    {
        var (stack, exits) = (Stack(), 0);
        var below = game.Await(stack.LoadPopupAsync(A, () => exits++, hidePrevious: true))!;
        game.Await(stack.LoadPopupAsync(B));
        Assert.Equal((1, false), (exits, below.IsFullyVisible));

        game.PressBack().Frames(2);
        Assert.True(stack.IsPopupActive(A) && below.IsFullyVisible);
        game.PressBack().Frames(2);
        Assert.Equal((1, 0), (exits, stack.PopupCount));
    });

    [Fact]
    public void A_popup_asked_for_again_while_its_new_art_is_painted_enters_once() => Scenario.Run(static game =>
    {
        var (stack, exits) = (Stack(), 0);
        // Once a picture has been drawn, a popup's new art is painted before it enters.
        game.Picture();
        var first = stack.LoadPopupAsync(A, () => exits++, hidePrevious: true);
        var again = stack.LoadPopupAsync(A, () => exits++, hidePrevious: true);
        Assert.False(first.IsCompleted);
        Assert.Same(game.Await(first), game.Await(again));
        Assert.True(stack.IsPopupActive(A));
        Assert.Equal(0, exits);
    });

    [Fact]
    public void Opening_a_buried_popup_closes_those_above_it_even_one_that_refuses() => Scenario.Run(static game =>
    {
        var stack = Stack();
        foreach (var id in new[] { A, B, C })
            game.Await(stack.LoadPopupAsync(id, hidePrevious: false));
        stack.GetPopup<Sample>(C)!.Linger();

        game.Await(stack.LoadPopupAsync(A));
        Assert.True(stack.IsPopupActive(A));
        Assert.Equal(1, stack.PopupCount);
        Assert.False(stack.GetPopup<Sample>(C)!.Node.ActiveSelf);
    });

    [Fact]
    public void A_popup_forced_shut_during_its_entry_stays_shut_and_opens_again() => Scenario.Run(static game =>
    {
        var (stack, exits) = (Stack(), 0);
        var opening = stack.LoadPopupAsync(A, () => exits++, hidePrevious: true);
        stack.CloseAllPopupsImmediately();
        Assert.Equal((ViewState.Hidden, 1), (game.Await(opening)!.CurrentState, exits));
        Assert.True(game.Await(stack.LoadPopupAsync(A))!.IsFullyVisible);
    });

    [Fact]
    public void A_popup_marked_for_it_is_destroyed_on_closing_and_built_anew() => Scenario.Run(static game =>
    {
        var stack = Stack();
        var first = game.Await(stack.LoadPopupAsync(A, PopupLoadOptions.DestroyOnRelease))!;
        Assert.True(game.Await(first.CloseAsync()));
        Assert.False(game.Await(stack.ClosePopupAsync(A)));
        Assert.NotSame(first, game.Await(stack.LoadPopupAsync(A)));
        Assert.False(first.Exists());
    });

    [Fact]
    public void Esc_does_nothing_under_the_shield() => Scenario.Run(static game =>
    {
        var (stack, shield) = (Stack(), World.Spawn(new ScreenShield()));
        game.Await(stack.LoadPopupAsync(A));
        shield.EnableShield(stack);
        game.PressBack().Frames(2);
        Assert.Equal(1, stack.PopupCount);
        shield.DisableShield(stack);
    });

    static PopupManager Stack()
    {
        var stack = new PopupManager();
        stack.DynamicPopupConfigs.DynamicPopups.Clear();
        stack.DynamicPopupConfigs.DynamicPopups.AddRange(new[] { A, B, C }.Select(DictIDPopup.Of<Sample>));
        World.Add(Overlay.Carrying(stack, CanvasOrder.Popups).Node);
        return stack;
    }

    sealed class Sample : GamePopup
    {
        public void Linger() => CurrentState = ViewState.Hiding;

        protected override void BuildLayout() => Kit.Popup(this, Words.Literal("Sample"), Close);
    }
}
