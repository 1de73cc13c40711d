using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social;

/// <summary>Puts a game's social back end on a server, as the host does, and waits for what the back end does in real time.</summary>
static class SocialGame
{
    /// <summary>
    /// The back end's objects and the sign-in that keeps the game signed in, on the server at that address, once the sign-in
    /// has settled: the account has the country that the sign-in gives it.
    /// </summary>
    public static GamePilot OnServer(this GamePilot game, string address)
    {
        Outside.HasSocialServer = true;
        Outside.Social.Address = address;
        SocialScene.Spawn();
        World.Spawn(new SocialLoginButtonManager());
        return game.UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && UserManager.instance!.CurrentUser?.ContainsKey("country") == true);
    }

    /// <summary>Signs in and waits for the sign-in's end, which it returns.</summary>
    public static bool SignIn(this GamePilot game, SignInType type, Dictionary<string, object?>? authData = null)
    {
        bool? outcome = null;
        SocialListener.OnLoggedIn += Heard;
        LoginManager.instance!.SignIn(type, authData);
        game.UntilInRealTime(() => outcome != null);
        SocialListener.OnLoggedIn -= Heard;
        return outcome!.Value;

        void Heard(bool success) => outcome ??= success;
    }

    /// <summary>Waits for a callback of the document client and returns what it got.</summary>
    public static FirestoreQueryResult Documents(this GamePilot game, Action<Action<FirestoreQueryResult>> call)
    {
        FirestoreQueryResult? result = null;
        call(answer => result = answer);
        game.UntilInRealTime(() => result != null);
        return result!;
    }

    /// <summary>The signed-in player's document as the server now holds it.</summary>
    public static Dictionary<string, object?> UserDocument(this GamePilot game)
    {
        var read = game.Documents(done => FirestoreManager.instance!.GetData(Collection.USER, LoginManager.CurrentUser!.UserId, done));
        return read.DocSnapshot?.ToDictionary() ?? [];
    }
}
