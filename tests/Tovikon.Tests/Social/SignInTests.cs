/*
 * Checks LoginManager's sign-in and linking, mostly below the screens, against a server process
 * that each test starts. The launch signs in a guest by itself, so a test about another account
 * calls SignOut before its own sign-in. Results are read from the SocialListener events, which the
 * tests collect as they come, and from the user document on the server. Two functions passed to
 * one Scenario.Run are two starts of the same install and share its stored login; two calls of
 * Scenario.Run are two installs that share only the server.
 */
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social;

public class SignInTests
{
    [Fact]
    public void A_new_player_is_signed_in_as_a_guest_unasked_and_keeps_the_account_over_restarts()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(
            game =>
            {
                Outside.HasSocialServer = true;
                Outside.Social.Address = address;
                game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);

                var user = game.UserDocument();
                var uid = LoginManager.CurrentUser!.UserId;
                // A guest's document names the same id twice, as the account and as the guest
                // identity.
                Assert.Equal((uid, uid), (user["firebaseUserId"], user["guestUserId"]));
                Assert.IsType<Timestamp>(((Dictionary<string, object?>)user["profile"]!)["joinedTime"]);
                Assert.False(user.ContainsKey("ttl"));
                Assert.Equal(SignInType.Guest, LoginManager.LastLoginInfo!["signInType"]);
            },
            game =>
            {
                // Read before the game is launched, so it comes from what the first start stored
                // and not from a new sign-in.
                var before = (string)LoginManager.LastLoginInfo!["firebaseUserId"]!;
                game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);

                Assert.Equal(before, LoginManager.CurrentUser!.UserId);
                // An account that was never used for anything expires, from the first sign-in that has nothing else to write.
                Assert.IsType<Timestamp>(game.UserDocument()["ttl"]);
                Assert.True(UserManager.instance!.IsEmptyAccount);
            });
    }

    [Fact]
    public void The_account_id_alone_signs_nobody_in_from_another_install()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        var shown = Path.GetTempFileName();
        Scenario.Run(game =>
        {
            game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
            File.WriteAllText(shown, LoginManager.CurrentUser!.UserId);
        });
        Scenario.Run(game =>
        {
            var victim = File.ReadAllText(shown);
            game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
            var own = LoginManager.CurrentUser!.UserId;
            LoginManager.instance!.SignOut();

            // The other install's id is offered with nothing else to back it, and the sign-in must
            // fail at getting the access token. The plain guest sign-in after it returns to this
            // install's own account, so neither the sign-out nor the failed try has cost it.
            Assert.False(game.SignIn(SignInType.Guest, new() { ["guestId"] = victim }));
            game.ExpectError("SignInWithGuest: get accesstoken failed.");
            Assert.False(LoginManager.IsLoggedIn);
            Assert.True(game.SignIn(SignInType.Guest));
            Assert.NotEqual(victim, LoginManager.CurrentUser!.UserId);
            Assert.Equal(own, LoginManager.CurrentUser!.UserId);
        });
        File.Delete(shown);
    }

    [Fact]
    public void A_sign_in_refused_while_another_runs_leaves_the_running_one_its_flag() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        LoginManager.instance!.SignOut();
        var heard = new List<bool>();
        SocialListener.OnLoggedIn += heard.Add;

        // No wait stands between the two calls, so the Guest call meets the Anonymous one still
        // under way. Its refusal is heard at once as false, while IsLoggingIn has to stay true:
        // clearing it there would report the running sign-in as ended.
        LoginManager.instance.SignIn(SignInType.Anonymous);
        LoginManager.instance.SignIn(SignInType.Guest);
        Assert.Equal([false], heard);
        Assert.True(LoginManager.IsLoggingIn);
        game.ExpectError("SignIn: Is logging in");

        // The second entry is the Anonymous sign-in's own true. LastLoginInfo and anonymousUserId
        // then confirm that it was this one that finished, and not the refused Guest.
        game.UntilInRealTime(() => heard.Count == 2);
        Assert.Equal([false, true], heard);
        Assert.False(LoginManager.IsLoggingIn);
        Assert.Equal(SignInType.Anonymous, LoginManager.LastLoginInfo!["signInType"]);
        Assert.Equal(LoginManager.CurrentUser!.UserId, game.UserDocument()["anonymousUserId"]);
    });

    [Fact]
    public void Google_signs_in_with_what_the_player_types_keeps_its_tokens_protected_and_signs_in_again_after_a_restart()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(
            game =>
            {
                Outside.HasSocialServer = true;
                Outside.Social.Address = address;
                game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
                var guest = LoginManager.CurrentUser!.UserId;
                LoginManager.instance!.SignOut();

                bool? outcome = null;
                // The ??= keeps the first answer heard, and null means that none has come yet.
                SocialListener.OnLoggedIn += success => outcome ??= success;
                LoginManager.instance.SignIn(SignInType.Google);
                game.UntilPopup(PopupID.ProviderSignIn);
                game.Tap("Email").Type("ada@example.com").Tap("Name").Type("Ada").Tap("Confirm");
                game.UntilInRealTime(() => outcome != null);

                Assert.True(outcome);
                // Signing out first makes this a sign-in and not a link, so Google gets an account
                // of its own, with googleUserId and no guestUserId in its document.
                Assert.NotEqual(guest, LoginManager.CurrentUser!.UserId);
                Assert.True(LoginManager.IsLinkedToProvider(SignInType.Google));
                Assert.Equal("ada@example.com", LoginManager.ProviderEmails["google.com"]);
                var user = game.UserDocument();
                Assert.Equal(LoginManager.CurrentUser.ProviderData.Single().UserId, user["googleUserId"]);
                Assert.False(user.ContainsKey("guestUserId"));
                // The token is stored, as the second start reads it back from LastLoginInfo, but
                // no settings key may show its name.
                Assert.DoesNotContain(Settings.Keys, key => key.Contains("GoogleIdToken", StringComparison.Ordinal));
            },
            game =>
            {
                var before = (string)LoginManager.LastLoginInfo!["firebaseUserId"]!;
                Assert.Contains("ada@example.com", (string)LoginManager.LastLoginInfo["GoogleIdToken"]!, StringComparison.Ordinal);
                game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
                Assert.Equal((before, SignInType.Google), (LoginManager.CurrentUser!.UserId, (SignInType)LoginManager.LastLoginInfo!["signInType"]!));
            });
    }

    [Fact]
    public void Apple_and_the_game_network_answer_failure_at_once() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var heard = new List<bool>();
        SocialListener.OnLoggedIn += heard.Add;

        // Both calls answer before they return, which is why heard is checked without a wait.
        // Neither may leave IsLoggingIn set, since a set flag makes the next sign-in be refused.
        LoginManager.instance!.SignIn(SignInType.Apple);
        LoginManager.instance.SignIn(SignInType.GameCenter);

        Assert.Equal([false, false], heard);
        Assert.False(LoginManager.IsLoggingIn);
        game.ExpectError("SignInWithApple encountered an error").ExpectError("SignInWithGameCenter encountered an error");
    });

    [Fact]
    public void Linking_a_provider_writes_its_id_and_lifts_the_expiry_and_a_provider_of_another_account_is_refused()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
            LoginManager.instance!.SignOut();
            Assert.True(game.SignIn(SignInType.Google, new() { ["success"] = true, ["data"] = new GoogleCredential(new ProviderAnswer("bo@example.com", "Bo").ToToken(), "", null) }));
        });
        Scenario.Run(game =>
        {
            game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
            var links = new List<(bool, SignInType, AggregateException?)>();
            SocialListener.OnLinked += (success, type, error) => links.Add((success, type, error));
            // A guest on its first start has no expiry yet, so one is written by hand; without it
            // the check that linking removes ttl would pass for nothing.
            UserManager.instance!.UpdateProfile(new() { ["ttl"] = Timestamp.FromUnixSeconds(2_000_000_000) }, null);
            game.UntilInRealTime(() => UserManager.instance.HasTtl);

            // The data differs by provider: Facebook gets the bare token here, Google a dictionary
            // with GoogleIdToken. The first link is awaited before the second starts, which keeps
            // links[0] the Facebook result.
            LoginManager.instance!.LinkToProvider(SignInType.Facebook, new() { ["success"] = true, ["data"] = new ProviderAnswer("cy@example.com", "Cy").ToToken() });
            game.UntilInRealTime(() => links.Count == 1);
            LoginManager.instance.LinkToProvider(SignInType.Google, new() { ["success"] = true, ["data"] = new Dictionary<string, object?> { ["GoogleIdToken"] = new ProviderAnswer("bo@example.com", "Bo").ToToken() } });
            game.UntilInRealTime(() => links.Count == 2);

            Assert.Equal((true, SignInType.Facebook, (AggregateException?)null), links[0]);
            var user = game.UserDocument();
            Assert.Equal(LoginManager.CurrentUser!.ProviderData.Single(entry => entry.ProviderId == "facebook.com").UserId, user["facebookUserId"]);
            Assert.False(user.ContainsKey("ttl"));
            // The error is left out of this comparison because it is not null here; the next check
            // looks inside the AggregateException for the status.
            Assert.Equal((false, SignInType.Google), (links[1].Item1, links[1].Item2));
            Assert.Equal("already-exists", ((SocialException)links[1].Item3!.InnerException!).Status);
            Assert.False(game.UserDocument().ContainsKey("googleUserId"));
            game.ExpectError("CoLinkToProvider encountered an error");
        });
    }
}
