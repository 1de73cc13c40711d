/*
 * Runs the real desktop program in child processes to test what it refuses and what it keeps in
 * its data folder between launches. AssertRefused checks the launches that must fail; those that
 * must succeed are followed by the first-frame lines in the log. The two link tests run in the
 * test process instead. Each test case has a temporary folder of its own, which Dispose deletes
 * after the test has killed its games.
 */
namespace Tovikon.Tests.Desktop;

public sealed class LaunchTests : IDisposable
{
    const string Offscreen = "offscreen";

    readonly string folder = Directory.CreateTempSubdirectory("tovikon-").FullName;

    /// <summary>
    /// SkipUnless looks this up by name, so it must stay public and static.
    /// </summary>
    public static bool IsLinux => OperatingSystem.IsLinux();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--size 0x960", "'0x960'")]
    [InlineData("--link shop", "'shop'")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--fast", "'--fast'")]
    [InlineData("--dev --dev-switch stop_at_loading,stop_at_lodaing", "'stop_at_lodaing'")]
    [InlineData("--dev --level-file /nowhere/level.json", "'/nowhere/level.json'")]
    public void A_bad_argument_is_named_and_nothing_starts(string arguments, string named)
    {
        using var game = new GameProcess(Offscreen, arguments.Split(' '));
        AssertRefused(game, named);
    }

    [Theory(Skip = "Needs SDL's Linux video drivers.", SkipUnless = nameof(IsLinux))]
    [InlineData(null, "needs a display")]
    [InlineData("dummy", "needs OpenGL 3.3")]
    public void A_machine_that_cannot_show_the_game_gets_one_sentence(string? videoDriver, string reason)
    {
        using var game = new GameProcess(videoDriver, "--data-dir", folder);
        AssertRefused(game, reason);
    }

    [Fact(Skip = "Needs SDL's Linux video drivers.", SkipUnless = nameof(IsLinux))]
    public void A_second_copy_on_a_data_folder_is_refused_in_a_message_box_but_a_killed_one_leaves_it_free()
    {
        var dialogs = Directory.CreateDirectory(Path.Combine(folder, "programs")).FullName;
        var shown = Path.Combine(dialogs, "shown.txt");
        // This script comes first on the second game's path: it answers --version with 4.0, and
        // otherwise writes its arguments, one to a line, into shown.txt.
        File.WriteAllText(Path.Combine(dialogs, "zenity"), $"""
            #!/bin/sh
            [ "$1" = --version ] && echo 4.0 && exit 0
            printf '%s\n' "$@" > '{shown}'
            """);
        if (OperatingSystem.IsLinux())
            File.SetUnixFileMode(Path.Combine(dialogs, "zenity"), UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // The block's end kills the first game, with no chance to tidy up, before the third starts
        // on the same folder.
        using (var first = Launch())
        {
            first.WaitForFirstFrame(folder);
            using var second = GameProcess.WithoutDisplay(dialogs, "--data-dir", folder);
            AssertRefused(second, "already running");
            Assert.Contains("already running", File.ReadAllText(shown));
        }
        using var third = Launch();
        // The log carries on across launches and the refused game adds no frame to it, so the
        // third game's frame makes the count 2.
        third.WaitForFirstFrame(folder, starts: 2);

        GameProcess Launch() => new(Offscreen, "--data-dir", folder, "--size", "135x240");
    }

    [Fact(Skip = "Needs SDL's Linux video drivers and the process's maps.", SkipUnless = nameof(IsLinux))]
    public void A_second_launch_draws_its_art_from_what_the_first_kept_and_reads_no_svg()
    {
        using (var first = Launch())
        {
            first.WaitForFirstFrame(folder);
            // The first frame may come before the cache is written, and leaving the block kills
            // the game, so the file is waited for too.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, ArtCache.FileName)), GamePilot.RealTimePatience));
        }
        // The logo is drawn in the first frame: read from its file, it would have brought in the reader, and all the art after it.
        using var second = Launch();
        second.WaitForFirstFrame(folder, starts: 2);
        // A loaded assembly shows among the mapped files, so none named Svg.* means that the
        // reader was not brought in.
        Assert.DoesNotContain(second.MappedFiles(), file => Path.GetFileName(file).StartsWith("Svg.", StringComparison.Ordinal));

        GameProcess Launch() => new(Offscreen, "--data-dir", folder, "--size", "135x240");
    }

    [Fact]
    public void Only_web_and_mail_links_leave_the_game() => Scenario.Run(static _ =>
    {
        List<string> opened = [];
        App.LinkOpened += opened.Add;
        // Of these six only the https and mailto links may reach the event, in this order; a file
        // link, a bare path, an option and null are dropped.
        string?[] links = ["https://example.org/terms", "file:///bin/sh", "/bin/sh", "--help", null, "mailto:help@example.org"];
        foreach (var link in links)
            App.OpenLink(link);
        Assert.Equal(["https://example.org/terms", "mailto:help@example.org"], opened);
    });

    // Rating and writing to support fall back on a toast when no program takes their link; the refusal itself is no fault.
    [Fact(Skip = "Links go to xdg-open on Linux alone.", SkipUnless = nameof(IsLinux))]
    public void A_link_with_no_program_here_to_open_it_is_refused_at_once_and_quietly()
    {
        var written = LogCapture.During(() => Assert.False(Tovikon.Desktop.SystemServices.OpenLink("mailto:help@example.org", folder)));
        Assert.DoesNotContain(written, entry => entry.Level >= LogLevel.Warning);
    }

    static void AssertRefused(GameProcess game, string reason)
    {
        // Splitting the trimmed errors must give a single line, so a stack trace or a second
        // message fails the test even if the reason is in it.
        var (exitCode, errors) = game.WaitForExit();
        Assert.NotEqual(0, exitCode);
        Assert.Contains(reason, Assert.Single(errors.Split('\n')));
    }
}
