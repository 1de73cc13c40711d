/*
 * Checks the tools that a tester gets in the game, from the frame-rate counter and the settings
 * editor to the test-event keys and the record of server traffic. The counter's arithmetic is
 * tested on a bare FrameRateLaps with a clock fed by hand; the tools themselves run inside
 * Scenario.Run, where the pilot launches the game, presses keys and plays frames. Scenarios that
 * need the tools set App.IsDev before the launch, mostly through LaunchAsTester. What a server
 * answers comes in real time, so the traffic test waits on that clock instead of counting frames.
 */
using Tovikon.Game;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Tools.Cheats.Sections;
using Tovikon.Game.Tools.Dev;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Tools;

public class QaToolsTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// IsDev has to be set before the launch: A_players_game_keeps_none_of_the_qa_tools launches
    /// without it and finds no counter.
    /// </summary>
    static void LaunchAsTester(GamePilot game)
    {
        App.IsDev = true;
        game.Launch();
    }

    // Steps the counter frame by frame, then builds its texts as they stand, as they are otherwise built only every tenth of a second.
    static float Run(FrameRateLaps laps, float now, int frames, float delta)
    {
        // The clock is raised within the call, so a step sees the time at its frame's end. Callers
        // hand the returned time to their next run, or the counter's clock would jump back.
        for (var i = 0; i < frames; i++)
            laps.Step(delta, now += delta);
        laps.BuildFPSText();
        return now;
    }

    [Fact]
    public void The_counter_waits_ten_seconds_then_averages_laps_and_the_session()
    {
        var laps = new FrameRateLaps();
        // Six frames of 1/60 s use up 0.1 s of the ten-second wait and leave 9.9. The instant rate
        // divides the full window of 60 frames by the same 0.1 s, which gives 600.
        var now = Run(laps, 0f, 6, Frame);
        // Six real frames among 54 empty ones of the window: far above the real rate.
        Assert.Equal("1. Instant FPS: 600.00", laps.fpsInstantString);
        Assert.Equal(("2. Avg FPS (30s): Starts in 9.9s", FrameRateLaps.White), (laps.fpsLapsString, laps.colorLaps));

        // 6 + 294 frames make 5 s, half of the wait, so nothing is counted yet.
        now = Run(laps, now, 294, Frame);
        Assert.Equal(("3. Session Avg: Starts in 5.0s", false), (laps.fpsSessionString, laps.IsCounting));

        // About 300 frames end the wait, two more leave room for the rounding of summed floats,
        // and 20 * 60 are the 20 s counted.
        now = Run(laps, now, 302 + 20 * 60, Frame);
        Assert.Equal(("2. Avg FPS (30s): 60.00 (Counting: 20s)", "3. Session Avg: 60.00 (Total: 20s)"), (laps.fpsLapsString, laps.fpsSessionString));
        Assert.Equal((FrameRateLaps.Green, FrameRateLaps.Green), (laps.colorLaps, laps.colorSession));

        // Ten slow seconds finish the lap; the session's average falls to about 47.
        Run(laps, now, 10 * 20, 1f / 20f);
        // The session now holds 1200 + 200 frames in 20 + 10 s, or 46.67 a second: above 44 but
        // not above 55, so yellow. The window holds only slow frames by now, so the instant rate
        // is 20 and red.
        Assert.Equal((FrameRateLaps.Red, FrameRateLaps.Yellow), (laps.colorInstant, laps.colorSession));
        Assert.Equal("1. Instant FPS: 20.00", laps.fpsInstantString);
        Assert.StartsWith("3. Session Avg: 46.", laps.fpsSessionString);
    }

    /// <summary>
    /// A rate that equals a bound takes the lower colour: 55 is yellow, and 44 is red.
    /// </summary>
    [Theory]
    [InlineData(55.5f, "green")]
    [InlineData(55f, "yellow")]
    [InlineData(44.5f, "yellow")]
    [InlineData(44f, "red")]
    public void The_colour_of_a_rate_is_green_above_55_yellow_above_44_and_red_below(float fps, string colour) =>
        Assert.Equal(colour switch { "green" => FrameRateLaps.Green, "yellow" => FrameRateLaps.Yellow, _ => FrameRateLaps.Red }, FrameRateLaps.GetColorForFPS(fps));

    [Fact]
    public void A_lap_of_no_length_becomes_a_hundredth_of_a_second() =>
        Assert.Equal(0.01f, Step(new FrameRateLaps { sessionDurationSeconds = -3f }, 1f, Frame).sessionDurationSeconds);

    [Fact]
    public void The_counter_follows_its_switch_and_shows_its_three_lines() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        game.Frames(10);
        var counter = FPSCounterForQA.Instance!;
        Assert.True(counter.Node.ActiveInTree);
        // The changing figures are cut off: words are kept up to the first that starts with a
        // digit and does not end in a full stop. "1." stays and "600.00" ends its line, while
        // "(30s):" stays because it starts with a bracket.
        Assert.Equal(["1. Instant FPS:", "2. Avg FPS (30s): Starts in", "3. Session Avg: Starts in"],
            counter.Lines.Select(line => string.Join(' ', line.Split(' ').TakeWhile(word => !char.IsDigit(word[0]) || word.EndsWith('.')))));

        game.Press(Key.F1).Frames(2);
        // The name is that of a node whose tree holds the switch, so the toggle is searched for
        // beneath it; OfType drops the nodes without one.
        var toggle = World.Roots.SelectMany(root => root.Tree()).First(node => node.Name == "Show FPS Counter").Tree()
            .Select(node => node.Get<Toggle>()).OfType<Toggle>().First();
        game.ScrollIntoView(toggle.Node).Tap(toggle);
        Assert.False(counter.Node.ActiveInTree);
        // The fallback of 1 differs from the expected 0, so this passes only if the tap stored the
        // choice.
        Assert.Equal(0, Settings.GetInt(FPSCounterForQA.ShownKey, 1));
    });

    // The counter stands above the title of the page or popup a tester opens: grown whole, margins and all, it lay over the top
    // of the mission pass's ribbon.
    [Theory]
    [InlineData("Demo-PassDemo", "Ribbon")]
    [InlineData("Demo-CauldronDemo", "Ribbon")]
    [InlineData("Tool-CheatPanel", "Header")]
    [InlineData("Tool-LevelDesigns", "Header")]
    [InlineData("Tool-BackEndTraffic", "Header")]
    public void The_counter_covers_no_title_of_a_developer_screen(string stop, string title) => Scenario.Run(game =>
    {
        // Single throws unless exactly one stop has the name, so a renamed stop fails the test
        // here.
        Pilot.Tour.TourStop.All.Single(each => each.Name == stop).Reach(game);
        var counter = FPSCounterForQA.Instance!;
        Assert.True(counter.Node.ActiveInTree);
        var box = counter.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Background").ScreenRect;
        // A popup's title is its ribbon; a page's is the words shown in its header, on its ribbon or bare.
        var titles = World.Roots.SelectMany(static root => root.Tree()).Where(node => node.ActiveInTree && node.Name == title)
            .Select(node => title == "Ribbon" ? node : node.Tree().Single(static part => part.ActiveInTree && part.Get<Label>() != null)).OfType<RectNode>()
            .Select(static node => (node, rect: node.Get<Label>() is { } words ? Letters(words) : node.ScreenRect)).ToList();
        // Assert.All passes on an empty list, so without this line a title that was not found
        // would count as uncovered.
        Assert.NotEmpty(titles);
        Assert.All(titles, title => Assert.False(title.rect.Overlaps(box), $"{title.node} at {title.rect} under the counter at {box}"));
    });

    // Where a label's letters stand on the screen.
    static Rect Letters(Label label)
    {
        // The text's own rectangle is measured, as a label's box can reach past its letters and
        // overlap the counter where no words stand.
        var lines = label.TextRect;
        return Rect.Between(label.Box.LocalToScreen(lines.Min), label.Box.LocalToScreen(lines.Max));
    }

    [Fact]
    public void The_settings_editor_reads_a_key_as_each_kind_and_writes_only_what_reads_as_that_kind() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        Settings.Set("qa_text", "hello");
        Settings.Set("qa_number", 42L);
        Settings.Set("qa_lowest", (long)int.MinValue);
        game.Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Stored Settings Editor").Node).Tap("Stored Settings Editor");
        var editor = PlayerPrefsEditor.Instance!;

        game.Tap("Key").Type("qa_text").Press(Key.Enter);
        Assert.Equal(("STRING", "hello"), (editor.TypeName, editor.CurrentValue));
        game.Tap("New value").Type("bye").Press(Key.Enter);
        Assert.Equal("bye", Settings.GetString("qa_text"));

        // The second value is the kind: 0 reads text and 1 a whole number. The stored 42 is NoData
        // as text, int.MinValue is NoData even as a number, and kind 3 gives NotFound.
        Assert.Equal([PlayerPrefsEditor.NoData, "42", PlayerPrefsEditor.NoData, PlayerPrefsEditor.NotFound],
            new[] { ("qa_number", 0), ("qa_number", 1), ("qa_lowest", 1), ("qa_number", 3) }.Select(read => PlayerPrefsEditor.Read(read.Item1, read.Item2)));

        // The kind slider is dragged to its right end: a float that does not read as one is not written.
        var track = game.FindControl("Kinds")!.Box;
        // Half the width less 2 lands just inside the track's right edge: on a track 200 wide, 98
        // right of its centre.
        game.TapAt(track.ScreenRect.Center + new Vector2(track.ScreenRect.Width / 2 - 2f, 0f));
        Assert.Equal("FLOAT", editor.TypeName);
        game.Tap("New value").Type("not a number").Press(Key.Enter);
        // The chosen key is still qa_text, so this reads the very entry that a write would have
        // changed.
        Assert.Equal("bye", Settings.GetString("qa_text"));
        game.PressBack().Frames(2);
        Assert.False(editor.IsOpen);
    });

    [Fact]
    public void A_players_game_keeps_none_of_the_qa_tools() => Scenario.Run(static game =>
    {
        game.Launch();
        var editor = PlayerPrefsEditor.Open();
        game.Frames(2);
        Assert.False(editor.Exists());
        Assert.Null(FPSCounterForQA.Instance);
    });

    [Fact]
    public void The_qa_keys_load_the_test_events_only_while_on_and_not_while_typing() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        // The thirty frames give a load time to arrive; looked at straight after the key, the
        // config would be unchanged either way.
        game.Press(Key.D1).Frames(30);
        Assert.DoesNotContain("2024-08-04", Outside.RemoteConfig.GetString(TestFunction.CauldronKey));

        TestFunction.IsOn = true;
        game.Press(Key.F1).Frames(2);
        // The tap puts the typing into the input field. The keys are already on, so only the
        // typing can hold D1 back.
        game.ScrollIntoView(game.FindControl("Load Local Level")!.Node).Tap(game.FindControl("Load Local Level")!.Node.Get<InputField>()!);
        game.Type("1").Press(Key.D1).Frames(30);
        Assert.DoesNotContain("2024-08-04", Outside.RemoteConfig.GetString(TestFunction.CauldronKey));

        // Enter and F1 come before the digit, so that it is no longer typed into the field and
        // acts as a key again.
        game.Press(Key.Enter).Press(Key.F1).Press(Key.D1).Until(() => Outside.RemoteConfig.GetString(TestFunction.CauldronKey).Contains("2024-08-04"));
        Assert.Equal(15, System.Text.Json.Nodes.JsonNode.Parse(Outside.RemoteConfig.GetString(TestFunction.CauldronKey))!["stages"]!.AsArray().Count);
        // The game's other defaults stay.
        Assert.NotEmpty(Outside.RemoteConfig.GetString("CheatLevelMax"));
    });

    [Fact]
    public void Null_components_are_counted_and_the_count_is_logged() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        game.Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Remove Null Component").Node).Tap("Remove Null Component");
        // The count is logged even when it is 0.
        Assert.Contains(game.Logged, entry => entry.Message.Contains("Remove 0 null component"));
    });

    [Fact]
    public void Stop_at_loading_holds_the_loading_screen_only_under_dev() => Scenario.Run(
        static game =>
        {
            (App.IsDev, DevSetting.LaunchSwitches) = (true, ["stop_at_loading"]);
            // Launched directly and not through the pilot, the game is given thirty seconds of its
            // clock, after which loading must still be unfinished.
            GameApp.Launch();
            game.Seconds(30f);
            Assert.True(DevSetting.isUse_Stop_At_Loading);
            Assert.False(GameInitializerController.DoneLoading);
            Assert.NotNull(World.Find<LoadingInfoController>());
        },
        static game =>
        {
            // IsDev is left alone here, so the same switch must have no effect.
            DevSetting.LaunchSwitches = ["stop_at_loading"];
            game.Launch();
            Assert.False(DevSetting.isUse_Stop_At_Loading);
        });

    [Fact]
    public void A_local_level_file_that_is_empty_is_reported() => Scenario.Run(static game =>
    {
        var path = App.DataPath("empty.json");
        // The file exists but holds nothing, which sets this case apart from a path that leads
        // nowhere.
        File.WriteAllText(path, "");
        LevelDesignCheats.LoadLevelFromLocalFile(path);
        Assert.Contains(game.Logged, entry => entry.Message == LevelDesignCheats.EmptyFileError);
    });

    static FrameRateLaps Step(FrameRateLaps laps, float now, float delta)
    {
        laps.Step(delta, now + 1f);
        return laps;
    }

    [Fact]
    public void The_back_end_view_records_requests_and_open_lists_while_on_without_the_token_and_nothing_once_off() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        // Recording begins before the pilot connects, so that the requests made while connecting
        // are there for the assertions below.
        FirebaseDebugView.Enable();
        game.OnServer(server.Address);

        Assert.Contains(FirebaseDebugView.Calls, static call => call.IsFunction);
        Assert.Contains(FirebaseDebugView.Calls, static call => call.Path.StartsWith("/db/main/", StringComparison.Ordinal) && call.Status == 200);
        Assert.DoesNotContain(FirebaseDebugView.Calls, static call => call.Path.Contains(Outside.Social.IdToken!, StringComparison.Ordinal));
        MailManager.instance!.Listen(10);
        // A snapshot count above 0 shows that the list has received data and was not merely
        // opened. Once listening stops, its entry must be gone without another frame.
        game.UntilInRealTime(static () => FirebaseDebugView.Listeners.Any(static listener => listener.Collection == "UserMail" && listener.Snapshots > 0));
        MailManager.instance.StopListening();
        Assert.DoesNotContain(FirebaseDebugView.Listeners, static listener => listener.Collection == "UserMail");

        // The page's wells hold what was recorded, each counted beside its title, and its switch ends the recording.
        var page = FirebaseDebugPage.Open();
        game.Frames(2);
        var functions = page.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Functions");
        var calls = FirebaseDebugView.Calls.Count(static call => call.IsFunction);
        // The N0 format matches the page's grouping of thousands, so the expected text is built
        // the same way and not with a plain ToString.
        Assert.Contains(page.Node.GetAllInChildren<Label>(), label => label.Node.ActiveInTree && label.PlainText == $"{calls:N0}");
        Assert.False(functions.Tree().First(static node => node.Name == "Nothing").ActiveInTree);
        Assert.True(functions.Height > 150f, $"a well of {calls} calls {functions.Height} units tall");
        game.Tap("Recording");
        Assert.False(FirebaseDebugView.IsEnabled);
        var newest = FirebaseDebugView.Calls.First();
        SocialPlayer.ReloadUser(game);
        // Calls has its newest entry first, so finding the same object there after another request
        // shows that nothing was added.
        Assert.Same(newest, FirebaseDebugView.Calls.First());
        Assert.False(FirebaseDebugView.IsEnabled);
    });
}
