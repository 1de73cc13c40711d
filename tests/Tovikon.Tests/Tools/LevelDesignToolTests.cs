/*
 * Drives the level design page and the leaderboard copier through the cheat panel against a local
 * social server. Both tests launch a signed-in player first, then register a designer through the
 * page's own form, so two accounts are in use at once. The helpers work the page as a person
 * would, by scrolling, tapping and typing, and wait in real time for the server's answers. What
 * they show is then read from the browser's rows, the log or the stored document.
 */
using System.Diagnostics;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.Tools.Dev.LeaderboardConfig;
using Tovikon.Game.Tools.Dev.LevelDesign;
using Tovikon.Services;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Tools;

public class LevelDesignToolTests
{
    const string Email = "ada@example.com";
    const string Password = "arrows-all-the-way";
    /// <summary>
    /// Bounds the rounds of registering and signing in, in real time.
    /// </summary>
    static readonly TimeSpan AccountPatience = GamePilot.RealTimePatience;

    [Fact]
    public void A_designer_signs_in_on_staging_uploads_named_files_pages_through_them_and_deletes_one_while_the_player_keeps_their_account() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        LaunchAsTester(game, server);
        // Taken before the designer signs in, to be compared at the end: the designer's session
        // must not replace the player's id or token.
        var player = LoginManager.CurrentUser!.UserId;
        var playerToken = Outside.Social.IdToken;

        game.Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Load Network Level").Node).Tap("Load Network Level");
        var tools = LevelDesignTools.Instance!;
        Enter(game, "Email", Email);
        Enter(game, "Password", Password);
        RegisterAndSignIn(game, tools);
        Assert.Empty(tools.Browser.Rows);
        // A password is shown as dots only.
        var shown = game.TextsOn(game.FindControl("Password")!.Node).ToList();
        Assert.Contains(new string('\u2022', Password.Length), shown);
        Assert.DoesNotContain(Password, shown);

        // The upload form has an email and a password of its own, apart from those of the sign-in.
        Enter(game, "Upload email", Email);
        Enter(game, "Upload password", Password);
        // Six files, one of them pushed twice: the second push writes its record anew.
        var folder = Directory.CreateTempSubdirectory("tovikon-levels-").FullName;
        for (var i = 1; i <= 6; i++)
            Upload(game, tools, $"Level {i}", Path.Combine(folder, $"level{i}.json"), $"{{\"arrows\":{i}}}");
        // Pushed under a name already used, from another file and with other contents, so the list
        // must still have six names and show 22 for this one.
        Upload(game, tools, "Level 2", Path.Combine(folder, "level2b.json"), "{\"arrows\":22}");

        // Signing in again loads the list anew. It runs from the latest push back, five to a page:
        // Level 2 comes first through its second push, and Level 1 is left for the next page.
        game.ScrollIntoView(game.FindButton("Sign in").Node).Tap("Sign in").UntilInRealTime(() => !tools.Login.overlay.IsShown);
        Assert.Equal(["Level 2", "Level 6", "Level 5", "Level 4", "Level 3"], Names(tools));
        game.Tap(tools.Browser.Rows[0].ViewButton);
        Assert.Equal("{\"arrows\":22}", tools.Browser.ShownJson);

        Page(game, tools, "Next");
        Assert.Equal(["Level 1"], Names(tools));
        // A page past the end is empty and forgets its cursor: Next starts again, and Back returns to the page before it.
        Page(game, tools, "Next");
        Assert.Empty(Names(tools));
        Page(game, tools, "Back");
        Assert.Equal(["Level 1"], Names(tools));

        // Level 1 was alone on the second page. Its deletion brings back the first page with five
        // rows, and as five are all that remain, Next then shows none.
        game.Tap(tools.Browser.Rows[0].DeleteButton).UntilInRealTime(() => !tools.Login.overlay.IsShown && tools.Browser.Rows.Count == 5);
        Page(game, tools, "Next");
        Assert.Empty(Names(tools));

        Assert.Equal((player, playerToken), (LoginManager.CurrentUser!.UserId, Outside.Social.IdToken));
        Directory.Delete(folder, recursive: true);
    });

    [Fact]
    public void The_board_tool_copies_the_sample_season_onto_the_sample_board_and_leaves_the_rest_of_it() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        LaunchAsTester(game, server);
        game.Press(Key.F1).Frames(2);

        // Without a designer signed in it only says so.
        game.ScrollIntoView(game.FindButton("Copy Leaderboard Config").Node).Tap("Copy Leaderboard Config");
        game.ScrollIntoView(game.FindButton("Load Network Level").Node).Tap("Load Network Level");
        var tools = LevelDesignTools.Instance!;
        Enter(game, "Email", Email);
        Enter(game, "Password", Password);
        RegisterAndSignIn(game, tools);
        // Leaving the page does not sign the designer out: the copies below run with it closed.
        game.PressBack().Frames(2);
        Assert.False(tools.IsOpen);

        // The second run copies onto a board that already has the season. The success line from
        // the first run stays in the log, so the wait is for the count to reach the run's number.
        for (var run = 1; run <= 2; run++)
        {
            game.ScrollIntoView(game.FindButton("Copy Leaderboard Config").Node).Tap("Copy Leaderboard Config");
            game.UntilInRealTime(() => game.Logged.Count(entry => entry.Message == FireBaseLeaderboardConfigHelper.SuccessLine) == run);
        }

        // Read through the designer's own connection, from staging, where the copy was written.
        var board = game.Documents(done => tools.Login.Documents.GetData(new DocumentReference("Leaderboard", "sample_board", IsStaging: true), done)).DocSnapshot!;
        var seasonal = (Dictionary<string, object?>)board.GetValue("seasonal")!;
        // The number comes back as a boxed long, which equals 30L but would not equal an int of
        // 30.
        Assert.Equal(("sample_monthly", "monthly", 30L), (seasonal["id"], seasonal["lifeCycle"], seasonal["historyTopCount"]));
        Assert.Equal(3, ((List<object?>)seasonal["giftConfig"]!).Count);
        Assert.Equal("Thanks for playing the month through!", ((Dictionary<string, object?>)seasonal["giftMessage"]!)["content"]);
        // These fields lie outside the season and have to survive the copy.
        Assert.Equal(("Sample", "sum", "country"), (board.GetValue("name"), board.GetValue("aggregation"), board.GetValue("filterBy")));
        Assert.Contains(game.Logged, entry => entry.Message == "Sign in on the level designs page first.");
    });

    /// <summary>
    /// The switches and the address are set before the launch, as the player's sign-in starts with
    /// it. The wait ends only when that sign-in is over, so the player's id and token can be read.
    /// </summary>
    static void LaunchAsTester(GamePilot game, SocialServerProcess server)
    {
        (App.IsDev, Outside.HasSocialServer, Outside.Social.Address) = (true, true, server.Address);
        game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
    }

    /// <summary>
    /// Types into the field without emptying it, so a field that may hold text needs Clear first,
    /// as in Upload.
    /// </summary>
    static void Enter(GamePilot game, string field, string text) => game.ScrollIntoView(game.FindControl(field)!.Node).Tap(field).Type(text).Press(Key.Enter);

    // A register tapped before the tools have heard from the server once is refused and only logged, so the first waits for
    // that. The account is then made in the background, and nothing tells when: a sign-in may come before it, so each round
    // registers again (once the account stands, the server refuses the address as taken) and signs in until one is let in.
    static void RegisterAndSignIn(GamePilot game, LevelDesignTools tools)
    {
        game.UntilInRealTime(() => tools.Login.IsReady);
        var waited = Stopwatch.StartNew();
        while (tools.Login.UserId == null && waited.Elapsed < AccountPatience)
        {
            game.ScrollIntoView(game.FindButton("Register").Node).Tap("Register");
            // The overlay goes away whether the sign-in is accepted or refused, so the loop looks
            // at UserId to know which it was.
            game.ScrollIntoView(game.FindButton("Sign in").Node).Tap("Sign in").UntilInRealTime(() => !tools.Login.overlay.IsShown);
        }
        // The loop also ends when patience runs out, so this tells the two endings apart.
        Assert.NotNull(tools.Login.UserId);
        Assert.NotNull(tools.Browser.Reader);
    }

    /// <summary>
    /// The form takes a path, not the contents, so the file is written first. Name and path are
    /// cleared because an earlier upload leaves its own in the fields.
    /// </summary>
    static void Upload(GamePilot game, LevelDesignTools tools, string name, string path, string json)
    {
        File.WriteAllText(path, json);
        Clear(game, "Level name");
        Enter(game, "Level name", name);
        Clear(game, "Level file");
        Enter(game, "Level file", path);
        game.ScrollIntoView(game.FindButton("Push").Node).Tap("Push").UntilInRealTime(() => tools.Upload.Outcome == FirestoreLevelUploader.Success);
    }

    static void Clear(GamePilot game, string field)
    {
        var input = game.FindControl(field)!.Node.Get<InputField>()!;
        input.Text = "";
    }

    /// <summary>
    /// Waits for the overlay to go, so that the rows read next belong to the page asked for.
    /// </summary>
    static void Page(GamePilot game, LevelDesignTools tools, string button) =>
        game.ScrollIntoView(game.FindButton(button).Node).Tap(button).UntilInRealTime(() => !tools.Login.overlay.IsShown);

    /// <summary>
    /// Keeps the order of the rows on the page, which the tests compare as well as the names.
    /// </summary>
    static List<string> Names(LevelDesignTools tools) => [.. tools.Browser.Rows.Select(row => row.LevelName)];
}
