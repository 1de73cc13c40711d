/*
 * Checks small parts that stand alone: countdown texts, sheet rows, a checkpoint ring, loading
 * dots, a sparkle, a floating object and pooled sounds. The first three are plain calls with known
 * answers. The others run in Scenario.Run, where exact numbers of frames or seconds are stepped,
 * so their checks rest on the pace of each component.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Template;
using Tovikon.Game.Shell.Template.Sounds;
using Tovikon.Game.UiKit.Motions;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Tests.Core;

public class SmallComponentTests
{
    /// <summary>
    /// The full form shows two units and leaves out zero hours once there are days: 86,520 is one
    /// day and 120 s, so 1d 2m. The shorter forms end in a space, which is part of the expected
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, "0m 0s", "0m 0s ", "0s ")]
    [InlineData(61, "1m 1s", "0h 1m ", "1m ")]
    [InlineData(3600, "1h 0m", "1h ", "1h ")]
    [InlineData(86_399, "23h 59m", "23h ", "23h ")]
    [InlineData(86_520, "1d 2m", "1d ", "1d ")]
    [InlineData(90_061, "1d 1h", "1d ", "1d ")]
    [InlineData(-125, "0m -5s", "0m -5s ", "-5s ")]
    public void A_countdown_shows_its_largest_units(long seconds, string full, string brief, string briefest) => Assert.Equal(
        (full, brief, briefest),
        (UtilHelper.ConvertTimer(seconds), UtilHelper.ConvertTimer(seconds, useShort: true), UtilHelper.ConvertTimerUsingShort(seconds)));

    /// <summary>
    /// Spaces are kept, and a comma at the end opens one more, empty field. Inside quotes a doubled
    /// quote stands for one, and a quote never closed runs to the end of the row.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a, b,", "a| b|")]
    [InlineData("\"x,\"\"y\"\"\",\"\",\"open,end", "x,\"y\"||open,end")]
    public void A_sheet_row_splits_at_commas_outside_quotes(string row, string fields) =>
        Assert.Equal(fields, string.Join('|', GoogleSheetConfigSO.ParseCsvRow(row)));

    [Fact]
    public void A_ring_of_checkpoints_has_at_least_three_and_is_closed()
    {
        var graph = new CheckPointGraph();
        graph.CreateCirclePreset(1);
        graph.AddEdge(2, 2);
        graph.AddEdge(0, 3);

        // Asking for one checkpoint gives three. The edge from 2 to itself and the edge to a
        // checkpoint 3 that does not exist are both refused, so only the closed ring remains.
        Assert.Equal([new(0, 1), new(1, 2), new(2, 0)], graph.Edges);
        Assert.Equal(9.5f, graph.GetRuntimePosition(0).X, 0.001f);
    }

    [Fact]
    public void Loading_dots_cycle_and_a_second_start_does_not_double_their_pace() => Scenario.Run(static game =>
    {
        var label = Bench.Canvas().Box().Add(new Label("Loading..."));
        var dots = label.Node.Add(new LoadingDotsAnimator());
        dots.StartAnimation();
        dots.StartAnimation();

        // The dots already in the label are dropped first. Two loops running together would show
        // two dots at the second check instead of one.
        foreach (var count in new[] { 0, 1, 2, 3, 0 })
        {
            Assert.Equal("Loading" + new string('.', count), label.Text);
            game.Seconds(0.42f);
        }
    });

    [Fact]
    public void A_sparkle_rests_under_a_hidden_canvas_and_flashes_near_its_place() => Scenario.Run(static game =>
    {
        var canvas = Bench.Canvas().Require<Canvas>();
        var sparkle = canvas.Node.Box(100, 100).Add(new LightEffect()).Box;
        canvas.Enabled = false;
        game.Seconds(4);
        Assert.Equal(0, sparkle.Width);

        canvas.Enabled = true;
        // The flash must grow to nearly 50 and shrink to nothing again. It appears up to 50 from
        // its place, never exactly on it.
        game.Until(() => sparkle.Width >= 49, 5).Until(() => sparkle.Width == 0, 2);
        Assert.InRange(sparkle.AnchoredPosition.Length(), 0.01f, 50f);
    });

    [Fact]
    public void A_floating_object_turns_round_at_both_ends() => Scenario.Run(static game =>
    {
        var box = Bench.Canvas().Box(100, 100).With(new FloatingObject(1, 1, 0.1f, 0.1f));

        // The box falls 10 a frame, from 100 to 0 in ten frames. The frame after each end already
        // moves the other way, so there is no rest at the ends.
        foreach (var (frames, height) in new[] { (9, 100f), (1, 90f), (9, 0f), (1, 10f) })
        {
            game.Frames(frames);
            Assert.Equal(height, box.AnchoredPosition.Y, 0.01f);
        }
    });

    [Fact]
    public void Pooled_sounds_overlap_are_reused_when_over_and_obey_their_own_mute() => Scenario.Run(static game =>
    {
        World.Spawn(new SoundManager());
        SoundManager.PlayEffect("ui_decline");
        SoundManager.PlayEffect("ui_decline", delay: 0.2f);
        game.Frames();
        SoundManager.PlayEffect("ui_decline");
        game.Seconds(3);
        SoundManager.PlayEffect("ui_decline");
        SoundManager.SetIsMute(true);
        SoundManager.PlayEffect("ui_decline");

        // The first three sounds overlap and need three sources. The fourth reuses one of them
        // after 3 s, and the muted fifth is not heard, hence 4 heard and 3 sources.
        Assert.Equal((4, 3), (game.Heard.Count, World.FindAll<SoundSource>(includeInactive: true).Count));
    });
}
