/*
 * Exercises the popup stack: covering and uncovering, repeated and interrupted openings, forced
 * closing, destruction and the back key. The first tests use a bare stack from Stack(), which
 * knows only the Sample popup under three ids, and await each opening. The others drive the real
 * game: Reach brings up the lower popup, OpenOver the one that hides it, and IsSeen judges each
 * frame. The stack counts its popups apart from what is visible, so the tests check both.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shell;

public class PopupStackTests
{
    /// <summary>
    /// Ids made by casting; they can be opened only on a stack that Stack() has prepared, since it
    /// lists them there.
    /// </summary>
    const PopupID A = (PopupID)101, B = (PopupID)102, C = (PopupID)103;

    [Fact]
    public void A_covered_popup_runs_its_exit_callback_once_and_comes_back_when_uncovered() => Scenario.Run(static game =>
    {
        var (stack, exits) = (Stack(), 0);
        var below = game.Await(stack.LoadPopupAsync(A, () => exits++, hidePrevious: true))!;
        game.Await(stack.LoadPopupAsync(B));
        // Being covered is what runs A's exit callback. It is spent by that: when A comes back and
        // is later closed for good, the count below is still 1.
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
        // Neither call is awaited before the other is made, so the second arrives while the first
        // is still waiting for its art. Both must yield the same popup, and the repeat must not
        // count as covering A, which would run an exit callback.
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
        // C now claims to be hiding already, so an ordinary close cannot be relied on to finish
        // it. Opening A must still clear it away, which the inactive node shows.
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
        // The opening has not been awaited, so this falls in the middle of the entry. The pending
        // task still completes and returns the popup, but hidden, with its exit callback run once;
        // the entry must not carry on and show it again.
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
        // The popup has already left the stack by its own close, so closing it by id finds nothing
        // to do and answers false.
        Assert.False(game.Await(stack.ClosePopupAsync(A)));
        Assert.NotSame(first, game.Await(stack.LoadPopupAsync(A)));
        // The variable still holds the old object; Exists tells that it has been destroyed in the
        // world.
        Assert.False(first.Exists());
    });

    [Fact]
    public void Esc_does_nothing_under_the_shield() => Scenario.Run(static game =>
    {
        var (stack, shield) = (Stack(), World.Spawn(new ScreenShield()));
        game.Await(stack.LoadPopupAsync(A));
        // The stack is passed as the shield's holder, and the same object is passed again to lift
        // it.
        shield.EnableShield(stack);
        game.PressBack().Frames(2);
        Assert.Equal(1, stack.PopupCount);
        shield.DisableShield(stack);
    });

    // A popup opened over one that it hides, and closed again, as the player meets them: the pause's quit, the booster
    // that the level's start sells, the lives that a retry without any asks for. In every frame one of the two is in
    // sight, also while the one that comes is held for its art: the stack hid the one going first, and left frames that
    // showed neither. On steady frames and on a loaded machine's.
    [Theory]
    [InlineData("quit", 0)]
    [InlineData("quit", 4)]
    [InlineData("booster", 0)]
    [InlineData("booster", 4)]
    [InlineData("lives", 0)]
    [InlineData("lives", 4)]
    public void A_popup_opened_over_one_that_it_hides_comes_and_goes_with_one_of_them_in_sight_in_every_frame(string pair, int seed) =>
        Scenario.Run(game =>
        {
            var (below, over) = pair switch
            {
                "quit" => (PopupID.Pause, PopupID.Quit),
                "booster" => (PopupID.PreBooster, PopupID.BuyBooster),
                _ => (PopupID.Fail, PopupID.Lives),
            };
            Reach(game, below);
            // A first picture has to be drawn for later popups to be held until their art is
            // painted; without it the frames of that wait would not be tested.
            game.Picture().Dispose();
            if (seed != 0)
            {
                // A fixed seed makes the uneven run repeatable. Frame times lie between a sixtieth
                // and a third of a second.
                var frames = new Random(seed);
                game.FrameSeconds = () => float.Lerp(1f / 60, 1f / 3, frames.NextSingle());
            }
            var bareFrames = 0;
            // Counted from here on, after the lower popup has opened, and only while it is in the
            // stack: a frame is bare when neither of the two can be seen.
            game.FrameStepped += _ => bareFrames += PopupManager.Instance.IsPopupInStack(below) && !IsSeen(below) && !IsSeen(over) ? 1 : 0;

            // The one beneath has had its exit as soon as the other opens, as ever; only its picture stays.
            var hidden = PopupManager.Instance.GetPopup<GamePopup>(below)!;
            OpenOver(game, below);
            Assert.Equal(ViewState.Hidden, hidden.CurrentState);
            game.UntilPopup(over).Seconds(0.5f);
            Assert.Equal((0, false), (bareFrames, IsSeen(below)));
            game.PressBack().UntilPopup(below).Seconds(0.5f);
            Assert.Equal((0, below, false), (bareFrames, PopupManager.Instance.CurrentFrontPopupId, IsSeen(over)));
        });

    /// <summary>
    /// Brings the game to the lower popup by the player's own route where there is one: a tap on
    /// the pause button, or a lost level that is given up. The pre-level popup is opened directly
    /// from home.
    /// </summary>
    static void Reach(GamePilot game, PopupID below)
    {
        // Tutorials are marked as done first so that none steps in between the taps. The range
        // leaves out the first and the last value of the enum.
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        GameData.SetDoneFirstTutorOutOfBox();
        if (below == PopupID.PreBooster)
        {
            GameData.ForceUpdateLevel(23);
            game.Launch();
            GameRefManager.I.PrepareLevel();
            game.Open<StatePrebooster>(PopupID.PreBooster);
            return;
        }
        game.StartAtLevel(24);
        if (below == PopupID.Pause)
            game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
        else
            game.LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail);
    }

    /// <summary>
    /// Each case first makes sure that the tap leads to the second popup: the booster's stock is
    /// brought to zero by adding its negative, and the lives are set to zero, so that the game has
    /// to offer more.
    /// </summary>
    static void OpenOver(GamePilot game, PopupID below)
    {
        switch (below)
        {
            case PopupID.Pause:
                game.Tap("pause_quit");
                break;
            case PopupID.PreBooster:
                GameData.IncreaseLightning(-GameData.GetLightning());
                game.Tap(PopupManager.Instance.GetPopup<StatePrebooster>(PopupID.PreBooster)!.PreBoosterButtons.OfType<LightningButton>().Single());
                break;
            default:
                Heart.SetLive(0);
                game.Tap("Retry");
                break;
        }
    }

    /// <summary>
    /// Seen means active in the tree, on an enabled canvas and not fully transparent. A popup
    /// without a canvas group has nothing to fade it and counts as opaque; one that was never
    /// created counts as unseen.
    /// </summary>
    static bool IsSeen(PopupID id) => PopupManager.Instance.GetPopup<GamePopup>(id) is { Node.ActiveInTree: true, Canvas.Enabled: true } popup
        && popup.canvasGroup is null or { Alpha: > 0f };

    /// <summary>
    /// The game's own popup list is replaced before the stack enters the world, so the three sample
    /// ids are the only ones it can open.
    /// </summary>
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
        /// <summary>
        /// Sets the state alone, without starting any exit, so the popup stays up while it reports
        /// that it is going.
        /// </summary>
        public void Linger() => CurrentState = ViewState.Hiding;

        protected override void BuildLayout() => Kit.Popup(this, Words.Literal("Sample"), Close);
    }

    // A popup that sets nothing up of its own as it opens still stands on every popup's dark: the teams' and the boards'
    // unlocks and the mailbox kept the kit's lighter dim, and showed the home screen through it.
    [Theory]
    [InlineData(nameof(TeamStops.TeamUnlock))]
    [InlineData(nameof(LeaderboardStops.LeaderboardUnlocked))]
    [InlineData(nameof(MailStops.Mailbox))]
    public void A_popup_that_sets_up_nothing_on_opening_stands_on_the_popup_dim(string stop) => Scenario.Run(game =>
    {
        // Attribute arguments cannot be delegates, so the stop arrives by name and is matched here
        // to its method and the popup it leaves open.
        var (open, id) = stop switch
        {
            nameof(TeamStops.TeamUnlock) => ((Action<GamePilot>)TeamStops.TeamUnlock, PopupID.PopupUnlockTeamChat),
            nameof(LeaderboardStops.LeaderboardUnlocked) => (LeaderboardStops.LeaderboardUnlocked, PopupID.PopupUnlockLeaderboard),
            _ => (MailStops.Mailbox, PopupID.Mail),
        };
        open(game);
        Assert.Equal(Theme.PopupDim, PopupManager.Instance.GetPopup<GamePopup>(id)!.background!.Alpha, 0.001f);
    });
}
