using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Tests.Social;

/// <summary>The game's social back end on a real server, signed in as a new guest, as a player's game starts it.</summary>
static class SocialPlayer
{
    /// <summary>
    /// A server with the seeded world and its bots still, so that what a test sees is only its own doing. Its clock starts
    /// where the stories' clocks do, so that its calendars stand where a story expects them whenever the story runs: on the
    /// real clock, a story begun seconds before noon or midnight had the team offer's twelve-hour season turn under it.
    /// </summary>
    public static SocialServerProcess StartServer() => SocialServerProcess.StartAt(Scenario.Epoch, "--Social:Bots=false");

    /// <summary>Brings the back end up against the server and waits for the guest's sign-in and user document.</summary>
    public static string SignIn(GamePilot game, SocialServerProcess server)
    {
        // The popup that announces the boards would cover home; it has its own tests.
        Tovikon.Game.Data.Player.GameData.SetHaveOpenPopupLeaderboard(true);
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser != null && !LoginManager.IsLoggingIn);
        return LoginManager.CurrentUser!.UserId;
    }

    /// <summary>Plays until the answer has come, in real time, as a socket's does.</summary>
    public static T Answer<T>(GamePilot game, Func<T?> answer, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(answer))] string? what = null)
        where T : class
    {
        game.UntilInRealTime(() => answer() != null, what: what);
        return answer()!;
    }

    /// <inheritdoc cref="Answer{T}"/>
    public static bool Flag(GamePilot game, Func<bool?> answer, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(answer))] string? what = null)
    {
        game.UntilInRealTime(() => answer() != null, what: what);
        return answer()!.Value;
    }

    /// <summary>Reloads the user document, as the social screens do after a team change.</summary>
    public static void ReloadUser(GamePilot game)
    {
        bool? loaded = null;
        UserManager.instance!.LoadUser((success, _) => loaded = success);
        Assert.True(Flag(game, () => loaded));
    }
}
