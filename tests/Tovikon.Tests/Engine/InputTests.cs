/*
 * Checks how queued input reaches a running game: touches, keys typed into a text field, and the
 * garbage made by a drag. Each test runs inside Scenario.Run, queues or plays input through the
 * pilot, and steps frames before it reads the result. Touches and Keyboard are static, so their
 * state belongs to the running scenario, not to a test object.
 */
namespace Tovikon.Tests.Engine;

public class InputTests
{
    [Fact]
    public void Taps_quicker_than_a_frame_are_spread_out_and_none_is_lost() => Scenario.Run(static game =>
    {
        for (var tap = 0; tap < 2; tap++)
        {
            Touches.QueueDown(Touches.Mouse, new Vector2(10, 10));
            Touches.QueueUp(Touches.Mouse, new Vector2(14, 10));
        }

        // Each down and up needs a frame of its own, so two taps take four frames; the move from
        // 10 to 14 shows as a delta of 4 on the end.
        foreach (var expected in new[] { "Began 0", "Ended 4", "Began 0", "Ended 4", "" })
        {
            game.Frames();
            Assert.Equal(expected, Touches.All is [var touch] ? $"{touch.Phase} {touch.Delta.X}" : "");
        }
    });

    [Fact]
    public void A_new_finger_takes_the_lowest_free_id_and_moves_add_up_within_a_frame() => Scenario.Run(static game =>
    {
        Touches.QueueDown(700, Vector2.Zero);
        Touches.QueueDown(701, Vector2.Zero);
        Touches.QueueUp(700, Vector2.Zero);
        // The first frame begins both fingers and the second ends 700, which frees id 0 for 702.
        game.Frames(2);
        Touches.QueueDown(702, Vector2.One);
        Touches.QueueMove(701, new Vector2(3, 0));
        Touches.QueueMove(701, new Vector2(8, 0));
        game.Frames();

        Assert.Equal(
            [new Touch(1, TouchPhase.Moved, new Vector2(8, 0), new Vector2(8, 0)), new Touch(0, TouchPhase.Began, Vector2.One, default)],
            Touches.All.ToArray());
    });

    [Fact]
    public void A_text_field_edits_within_its_limit_and_keeps_the_back_key_to_itself() => Scenario.Run(static game =>
    {
        var box = Bench.Canvas().Box(600);
        var field = box.Add(new InputField { TextLabel = box.Box(600).Add(new Label()), CharacterLimit = 6 });
        string? submitted = null;
        field.Submitted += text => submitted = text;

        // Left puts the caret before the r, so one Backspace must remove both UTF-16 halves of the
        // emoji.
        game.Tap(field).Type("be😀r").Press(Key.Left).Press(Key.Backspace).Type("a");
        Assert.Equal("bear", field.TextLabel!.Text);
        // Pasting "bear" after "bear" leaves room for two more characters under the limit of 6,
        // hence "bearbe".
        game.Press(Key.Control, Key.A, Key.C).Press(Key.End).Press(Key.Control, Key.V);
        Assert.Equal("bearbe", field.Text);

        Keyboard.QueueDown(Key.Back);
        game.Frames();
        Assert.False(Keyboard.BackPressed || field.IsFocused);
        Assert.Null(submitted);

        game.Tap(field).Press(Key.Enter);
        Assert.Equal("bearbe", submitted);
        Assert.False(Keyboard.IsTyping);
    });

    [Fact]
    public void Pointing_and_laying_out_make_no_garbage() => Scenario.Run(static game =>
    {
        var list = Bench.Canvas().Box(600, 800).Add(new ScrollView());
        foreach (var row in list.Content.With(new ColumnLayout(), new FitToContent(width: false)).Boxes(30))
            row.With(new Button(), new RowLayout { SizesWidths = true }).Box().Add(new Label("Row"));
        game.Frames(2).PressAt(Screen.Center);
        // The lower of two runs counts, so one-time allocations in one run do not fail the test.
        Assert.Equal(0, Enumerable.Range(0, 2).Select(_ => GarbageOfDragging(game)).Min());

        static long GarbageOfDragging(GamePilot game) => Garbage.Of(() =>
        {
            for (var frame = 0; frame < 30; frame++)
                game.MoveFingerTo(Screen.Center + Vector2.UnitY * 10 * frame);
        });
    });
}
