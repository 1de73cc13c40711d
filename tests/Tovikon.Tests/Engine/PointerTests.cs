/*
 * Plays taps, drags, raw touches and a resting mouse against small interfaces built on bench
 * canvases, and checks which clicks, pointer events and slider values come out. Input reaches the
 * controls only as the scenario runs frames, so each test builds its scene, plays the input
 * through the game driver or the touch queue, and then reads what its handlers recorded. The last
 * test also stands in for the window's drawing, because a resting mouse is searched for again only
 * when the picture under it changes.
 */
namespace Tovikon.Tests.Engine;

public class PointerTests
{
    [Theory]
    [InlineData("covered", "covered by Canvas 1/Lid")]
    [InlineData("dead", "not interactable")]
    [InlineData("in a dead group", "not interactable")]
    [InlineData("masked", "masked")]
    [InlineData("off screen", "off screen")]
    [InlineData("on a hidden canvas", "no canvas that is shown")]
    public void A_button_out_of_reach_does_not_click_and_the_pilot_says_why(string state, string reason) => Scenario.Run(game =>
    {
        // Every row builds the same scene and its state switches on a single obstacle. The holder
        // is only 10 by 10 with the button set 300 aside, so that a mask on the holder hides the
        // button, while an offset of 900 takes it off the screen.
        var holder = Bench.Canvas().Box(10, 10);
        var button = holder.Box().Add(new Button(() => Assert.Fail("It was clicked.")));
        button.Box.AnchoredPosition = new Vector2(state == "off screen" ? 900 : 300, 0);
        button.Interactable = state != "dead";
        holder.Add(new CanvasGroup { Interactable = state != "in a dead group" });
        holder.Add(new Mask { Enabled = state == "masked" });
        holder.Add(new Canvas { Enabled = state != "on a hidden canvas" });
        Bench.Canvas(1).Box(2000, 2000, "Lid").Add(new HitArea { RaycastTarget = state == "covered" });

        // A tap at the bare position goes through without complaint and must simply not click, or
        // the button's handler fails the test. The tap by button below is the one that throws and
        // names the reason.
        game.TapAt(button.Node.ScreenPosition);

        Assert.Contains(reason, Assert.Throws<PilotException>(() => game.Tap(button)).Message);
    });

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button_by_a_finger_that_was_not_canceled() => Scenario.Run(static game =>
    {
        List<string> heard = [];
        var box = Bench.Canvas().Box();
        // The label is what the finger hits; the button and the events sit on its parent, so the
        // hit has to be passed up to them.
        box.Box(50, 50).Add(new Label("<b>Play</b>") { RaycastTarget = true });
        var events = box.With(new Button()).Add(new PointerEvents());
        events.Down += _ => heard.Add("down");
        events.Up += _ => heard.Add("up");
        events.Clicked += _ => heard.Add("click");
        events.Entered += _ => heard.Add("enter");
        events.Exited += _ => heard.Add("exit");

        // The tap gives "enter down up click exit". The drag leaves the button before release, so
        // it gives "enter down exit up" and no click.
        game.Tap("Play").Drag(Screen.Center, Vector2.Zero);
        // A canceled finger still gives "enter down up exit", so that whoever heard the press
        // hears its end, but no click.
        Touches.QueueDown(9, Screen.Center);
        Touches.QueueCancel(9);
        game.Frames(2);

        Assert.Equal("enter down up click exit enter down exit up enter down up exit", string.Join(' ', heard));
    });

    [Fact]
    public void A_finger_counts_as_over_the_interface_in_the_frame_in_which_its_click_closes_it() => Scenario.Run(static game =>
    {
        var popup = Bench.Canvas();
        game.Tap(popup.Box().Add(new Button(() => popup.SetActive(false))));

        // Asked by finger, the answer is the one from before the click closed the popup, so that
        // game code reading the same touch later in the frame does not take it for a tap on what
        // lay beneath. Asked by position, the popup is already gone.
        Assert.True(Pointers.IsOverInterface(0));
        Assert.False(Pointers.IsOverInterface(Screen.Center));
    });

    // The board fills the margins of a wide window: a point there is covered as the stage's edge beside it is.
    [Fact]
    public void A_point_beside_the_stage_is_covered_as_the_edge_beside_it_is() => Scenario.Run(static game =>
    {
        var beside = new Vector2(-300f, Screen.Center.Y);
        var above = Bench.Canvas().Box(200f, 200f);
        // Puts the box's left edge on the stage's: it spans x from 0 to 200 and 100 up and down
        // from the middle. The point at x = -300 then answers as x = 0 does, while 300 further
        // along y, or beyond the right edge, there is no box.
        above.LocalPosition = new Vector3(100f - Screen.Center.X, 0f, 0f);
        above.Add(new Image());
        game.Frames();
        Assert.True(Pointers.IsOverInterface(beside));
        Assert.False(Pointers.IsOverInterface(beside + new Vector2(0f, 300f)));
        Assert.False(Pointers.IsOverInterface(new Vector2(Screen.Width + 300f, Screen.Center.Y)));
    });

    [Fact]
    public void Two_fingers_cannot_press_two_buttons_together() => Scenario.Run(static game =>
    {
        var clicks = 0;
        foreach (var box in Bench.Canvas().With(new RowLayout()).Boxes(2))
            box.Add(new Button(() => clicks++));

        // The frame before the pinch lets the row layout set the two boxes apart, so that each
        // finger has a button of its own.
        game.Frames().Pinch(200, 200);

        Assert.Equal(1, clicks);
    });

    [Fact]
    public void A_slider_follows_the_finger_in_whole_steps_and_stops_at_its_end() => Scenario.Run(static game =>
    {
        var track = Bench.Canvas().Box(400);
        var slider = track.Add(new Slider { Max = 4, WholeNumbers = true, Handle = track.Box(40) });
        List<float> values = [];
        slider.Changed += values.Add;

        game.Drag(track, new Vector2(500, 0));

        // The press at the middle of the 400 wide track gives 2 of 4, and each further 100 is
        // worth one step. The end is reached 200 from the middle, and the rest of the 500 tells of
        // no further change.
        Assert.Equal([2f, 3f, 4f], values);
        Assert.Equal(track.ScreenRect.Right, slider.Handle!.ScreenPosition.X);
    });

    // What changes under a resting mouse: a button that slides in, a popup that opens, a group that stops letting the
    // pointer through. Each step is drawn as the window draws it, so only the picture's changed parts tell of a move.
    [Theory]
    [InlineData("slides in", "enter")]
    [InlineData("popup", "enter exit")]
    [InlineData("let through", "enter exit")]
    public void A_resting_mouse_follows_what_comes_under_it_without_searching_while_nothing_does(string change, string expected) => Scenario.Run(game =>
    {
        List<string> heard = [];
        var holder = Bench.Canvas().Box(300, 300);
        var group = holder.Add(new CanvasGroup());
        var button = holder.Box(100, 100).With(new Button()).Add(new PointerEvents());
        button.Node.Add(new Label("<b>Play</b>") { RaycastTarget = true });
        button.Entered += _ => heard.Add("enter");
        button.Exited += _ => heard.Add("exit");
        var drifter = Bench.Canvas().Box(50, 50, "Cloud");
        drifter.Add(new Label("<b>~</b>"));
        drifter.AnchoredPosition = new Vector2(-400, 700);
        var popup = Bench.Canvas(1).Box(400, 400, "Popup");
        popup.Add(new HitArea { RaycastTarget = true });
        popup.SetActive(false);
        // Starting 400 aside, the sliding button is not under the mouse, so nothing is heard until
        // it moves; in the other cases the mouse rests on it from the start and "enter" has
        // already come.
        button.Box.AnchoredPosition = change == "slides in" ? new Vector2(400, 0) : default;
        Touches.QueueMove(Touches.Mouse, Screen.Center);
        Drawn(10);
        Assert.Equal(change == "slides in" ? "" : "enter", string.Join(' ', heard));

        // A cloud drifting far from the mouse asks for pictures, but nothing under the mouse changes.
        var searched = HitTest.Searches;
        for (var step = 0; step < 30; step++)
            Drawn(1, () => drifter.AnchoredPosition += new Vector2(3, 0));
        // The cloud moves 90 in all, from -400 to -310, and stays clear of the centre, so the
        // count of searches must not grow by even one.
        Assert.Equal(searched, HitTest.Searches);

        // As the game's own updates make it, after the pointer's turn in the step.
        Drawn(1, () =>
        {
            if (change == "slides in")
                button.Box.AnchoredPosition = default;
            else if (change == "popup")
                popup.SetActive(true);
            else
                group.BlocksRaycasts = false;
        });
        // The change was made after its frame had run, so the pointer can only notice it in this
        // next one.
        Drawn(1);
        Assert.Equal(expected, string.Join(' ', heard));

        void Drawn(int steps, Action? inStep = null)
        {
            for (var i = 0; i < steps; i++)
            {
                game.Frames(1);
                // Runs after the frame and before the changes are collected, so that what it moves
                // belongs to this picture's changed parts.
                inStep?.Invoke();
                _ = UiRenderer.ChangedSinceLastPicture();
                Screen.MarkDrawn();
            }
        }
    });
}
