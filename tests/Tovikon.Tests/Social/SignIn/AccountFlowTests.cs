/*
 * Drives the progress panel in Settings through provider sign-in, logout, account switch and
 * deletion, and checks both what the player sees and what the user document on the server holds.
 * Where a test needs two devices, it calls Scenario.Run twice against one server, and the second
 * run starts with a guest account of its own. In tests with a server, OnServer comes first, since
 * it launches the game and waits for the guest; OpenProgress then puts up the panel whose buttons
 * SignInWithGoogle taps. Answers from the server are awaited with UntilInRealTime, while Seconds
 * and Frames let the screens move on.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social.SignIn;

public class AccountFlowTests
{
    const string Address = "ada@example.com";

    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    /// <summary>
    /// Points the game at the server before Launch, then waits for the end of the sign-in and for
    /// the user document. Being logged in alone is not enough: the country key is awaited too, so
    /// that no test goes on with a missing document. While CurrentUser is null the comparison is
    /// false and the wait goes on.
    /// </summary>
    static GamePilot OnServer(GamePilot game, string address)
    {
        Outside.HasSocialServer = true;
        Outside.Social.Address = address;
        return game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && UserManager.instance!.CurrentUser?.ContainsKey("country") == true);
    }

    static GamePilot OpenProgress(GamePilot game)
    {
        game.Open<StateSetting>(PopupID.Settings);
        return game.Tap("settings_progress").Seconds(0.4f);
    }

    static List<string> SettingsTexts(GamePilot game) => [.. game.TextsOn(PopupManager.Instance.GetPopup<StateSetting>(PopupID.Settings)!.Node)];

    // The line under the level: it asked a player already signed in to sign in to keep their progress.
    static string Keeps => PopupManager.Instance.GetPopup<StateSetting>(PopupID.Settings)!.KeepsText;

    const string AsksToSignIn = "Sign in to keep your progress and play on with it on your other devices.";
    const string SavedToAccount = "Your progress is saved to your account. Sign in with it on another device to play on.";

    /// <summary>
    /// Returns once Confirm is tapped, before the server has answered. Callers add their own wait,
    /// as the outcome differs: a free Google identity is linked to the guest, one held by another
    /// account brings up the switch popup.
    /// </summary>
    static GamePilot SignInWithGoogle(GamePilot game) =>
        game.Tap("Google").UntilPopup(PopupID.ProviderSignIn).Tap("Email").Type(Address).Tap("Name").Type("Ada").Tap("Confirm");

    [Fact]
    public void A_linked_provider_logs_out_here_only_and_another_game_with_its_address_may_switch_to_that_account()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        var shared = Path.GetTempFileName();
        Scenario.Run(game =>
        {
            OnServer(game, address);
            GameData.ForceUpdateLevel(11);
            GameData.SetCoin(500);
            OpenProgress(game);
            Assert.Equal(AsksToSignIn, Keeps);
            SignInWithGoogle(game).UntilInRealTime(() => game.UserDocument().ContainsKey("gameData"));
            Assert.Equal(SavedToAccount, Keeps);

            Assert.True(LoginManager.IsLinkedToProvider(SignInType.Google));
            Assert.Equal(11L, ((Dictionary<string, object?>)game.UserDocument()["gameData"]!)["level"]);
            Assert.Contains("Log out of Google", game.TextsOn(game.FindButton("Google").Node));
            // Only a hash of the address is kept, and only the hash reaches the measurement.
            Assert.Equal(SocialLoginButtonManager.HashOfEmail(" ADA@example.com "), Settings.GetString("SS_LastConversionMeasurementEmail"));
            Assert.DoesNotContain(game.Sent("conversion_measurement"), report => $"{report["hashedEmail"]}".Contains('@', StringComparison.Ordinal));

            // The same button now logs out. The logout stays on the device: the provider counts as
            // gone and the panel asks to sign in again, yet googleUserId remains in the server's
            // document, so the account still owns that Google identity.
            game.Tap("Google");
            Assert.True(SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Google));
            Assert.Contains("Sign in with Google", game.TextsOn(game.FindButton("Google").Node));
            Assert.Equal(AsksToSignIn, Keeps);
            Assert.False(SocialAccountData.HaveAnyProvider);
            Assert.True(game.UserDocument().ContainsKey("googleUserId"));
            File.WriteAllText(shared, LoginManager.CurrentUser!.UserId);
        });
        Scenario.Run(game =>
        {
            var holder = File.ReadAllText(shared);
            OnServer(game, address);
            // Read before the switch, because CurrentUser is the holder's account afterwards.
            var mine = LoginManager.CurrentUser!.UserId;
            SignInWithGoogle(OpenProgress(game)).UntilInRealTime(() => PopUps.IsPopUpShowing(SocialPopUpType.SwitchAccount));

            Assert.Contains("Ada", game.TextsOn(PopUps.FrontPopUp()!.Node));
            // The holder's stored level 11 is shown as 12: the displayed level is one above the
            // stored one.
            Assert.Contains("Level 12", game.TextsOn(PopUps.FrontPopUp()!.Node));
            Assert.Contains(SettingsTexts(game), text => text.Contains(mine, StringComparison.Ordinal));
            // The user id and the restored level are awaited together, since the coin check needs
            // the holder's save in place and not just its login.
            game.Tap("Switch").UntilInRealTime(() => LoginManager.CurrentUser?.UserId == holder && GameData.GetCurrentLevel() == 11, what: "the switch");

            Assert.Equal(500, GameData.GetCoin());
            game.Seconds(0.5f);
            // The player-id line follows the account that is signed in now.
            Assert.Contains(SettingsTexts(game), text => text.Contains(holder, StringComparison.Ordinal));
            Assert.DoesNotContain(SettingsTexts(game), text => text.Contains(mine, StringComparison.Ordinal));
            Assert.Equal(SavedToAccount, Keeps);
        });
        File.Delete(shared);
    }

    // The day last counted stayed on the first device, so the second counted the same day again: "Days played" read 2 on day one.
    [Fact]
    public void Signing_in_to_the_account_on_a_second_device_the_same_day_counts_no_second_day_played()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        var shared = Path.GetTempFileName();
        Scenario.Run(game =>
        {
            OnServer(game, address).Named("Ada");
            SignInWithGoogle(OpenProgress(game)).UntilInRealTime(() => game.UserDocument().ContainsKey("googleUserId"));
            game.PressBack().Seconds(0.5f);
            World.Find<PFK_ProfileManager>()!.OnClick_ProfileButton();
            // The first device must get its count of 1 to the server before it closes; otherwise
            // the second would find no counted day in the account and the test would prove
            // nothing.
            game.UntilInRealTime(() => PushedDays(game) == 1, what: "the first day in the account's statistics");
            File.WriteAllText(shared, LoginManager.CurrentUser!.UserId);
        });
        Scenario.Run(game =>
        {
            var holder = File.ReadAllText(shared);
            SignInWithGoogle(OpenProgress(OnServer(game, address))).UntilInRealTime(() => PopUps.IsPopUpShowing(SocialPopUpType.SwitchAccount));
            game.Tap("Switch").UntilInRealTime(() => LoginManager.CurrentUser?.UserId == holder && LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn, what: "the switch");
            game.Seconds(1f);
            var stats = World.Find<PFK_ProfileManager>()!.Statistics;
            Assert.Equal(1L, System.Convert.ToInt64(stats![PFK_ProfileManager.LoginDays], System.Globalization.CultureInfo.InvariantCulture));
        });
        File.Delete(shared);
    }

    /// <summary>
    /// Walks profile, stats and the login-days entry of the server's document, and gives 0 while
    /// one of them is missing or of another type, so a wait can poll it from the start.
    /// </summary>
    static long PushedDays(GamePilot game) =>
        game.UserDocument().GetValueOrDefault("profile") is Dictionary<string, object?> profile
        && profile.GetValueOrDefault("stats") is Dictionary<string, object?> stats && stats.GetValueOrDefault(PFK_ProfileManager.LoginDays) is long days ? days : 0;

    [Fact]
    public void A_link_through_the_social_network_forces_the_cloud_save_to_be_looked_at()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            OnServer(game, address);
            // Lowered after the guest is signed in, so that the true awaited below has to be set
            // after this point.
            Tovikon.Game.Social.CloudSave.SocialServiceConstantAccess.EnableForcedSync = false;
            GameData.ForceUpdateLevel(9);
            OpenProgress(game).Tap("Facebook").UntilPopup(PopupID.ProviderSignIn).Tap("Email").Type(Address).Tap("Name").Type("Ada").Tap("Confirm")
                .UntilInRealTime(() => LoginManager.IsLinkedToProvider(SignInType.Facebook), what: "the link");

            game.UntilInRealTime(() => Tovikon.Game.Social.CloudSave.SocialServiceConstantAccess.EnableForcedSync, what: "the forced sync");
            // The document holds the number as a boxed long, so the pattern is 9L; a plain 9 would
            // not match.
            game.UntilInRealTime(() => game.UserDocument().GetValueOrDefault("gameData") is Dictionary<string, object?> { } save && save["level"] is 9L, what: "the save");
        });
    }

    [Fact]
    public void No_to_the_switch_tells_of_the_failed_sign_in_and_leaves_the_account_as_it_was()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        // Leaves the Google identity with a first account, so that the second run has something to
        // collide with.
        Scenario.Run(game => SignInWithGoogle(OpenProgress(OnServer(game, address))).UntilInRealTime(() => game.UserDocument().ContainsKey("googleUserId")));
        Scenario.Run(game =>
        {
            OnServer(game, address);
            var mine = LoginManager.CurrentUser!.UserId;
            SignInWithGoogle(OpenProgress(game)).UntilInRealTime(() => PopUps.IsPopUpShowing(SocialPopUpType.SwitchAccount));
            game.Tap(PopUps.FrontPopUp()!.BackButton!);

            Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.LoginFailedGoogle));
            Assert.Equal(mine, LoginManager.CurrentUser!.UserId);
        });
    }

    [Fact]
    public void A_provider_without_a_notice_of_its_own_ends_the_overlay_on_its_failure() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        OnServer(game, server.Address);
        // Hands a button straight to the manager instead of tapping one on a screen. The overlay
        // has to be gone 1.2 seconds later, with no popup in its place.
        SocialLoginButtonManager.Instance!.OnSignInClicked(World.Spawn(new GameCenterButtonForTest()));
        game.Seconds(1.2f);

        Assert.False(SocialLoading.Instance!.IsShown);
        Assert.False(PopUps.IsAnyPopUpShowing);
    });

    [Fact]
    public void A_provider_that_fails_to_sign_in_is_reported_with_its_reason() => Scenario.Run(static game =>
    {
        game.Launch().StartTracking();
        // Raises the errors by hand, so no server or provider popup is needed. With nobody
        // subscribed the ?. would skip the call, and the comparison below would fail on an empty
        // list.
        GoogleListener.OnLoggedInError?.Invoke("The account chooser was closed");
        FacebookListener.OnLoggedInError?.Invoke("No network");
        game.Frames(2);

        Assert.Equal(["Google The account chooser was closed", "Facebook No network"],
            game.Sent("social_login_error").Select(report => $"{report["type"]} {report["reason"]}"));
    });

    sealed class GameCenterButtonForTest : Game.Social.SignIn.Buttons.SocialGameCenterLoginButton
    {
        public GameCenterButtonForTest() => LoginButton = new Button();
    }

    [Fact]
    public void Deleting_the_account_starts_a_fresh_guest_at_level_two_with_no_coins_and_three_of_each_booster()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            OnServer(game, address);
            var deleted = false;
            // Once a success is heard, |= keeps it. The wait below needs it: the old account is
            // still logged in at first, so the login flags alone could let it pass at once.
            SocialListener.OnDeletedAccount += success => deleted |= success;
            GameData.ForceUpdateLevel(30);
            GameData.SetCoin(900);
            // Zero magnets, level 30 and 900 coins all differ from a fresh start, so the values
            // checked later cannot be left over from the old account.
            GameData.SetMagnet(0);
            OpenProgress(game).Tap("Delete account").Seconds(0.4f).Tap("Delete").Tap("Confirm").Type("Confirm").Tap("ConfirmDelete");
            game.UntilInRealTime(() => deleted && LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn, what: "a fresh guest");

            Assert.Equal((2, 0, 3, 3), (GameData.GetCurrentDisplayLevel(), GameData.GetCoin(), GameData.GetMagnet(), GameData.GetGrowth()));
            Assert.False(game.UserDocument().ContainsKey("gameData"));
            game.Seconds(1.2f);
            Assert.False(PopUps.IsPopUpShowing(SocialPopUpType.DeleteAccount));
            // The progress panel behind it names the level that the fresh account starts at, and, signed in again, tells of no wait.
            var panel = game.TextsOn(Game.Shell.Popups.PopupManager.Instance.CurrentFrontPopup!.Node).ToList();
            Assert.Contains("Level 2", panel);
            Assert.DoesNotContain(panel, static text => text.StartsWith("Reaching", StringComparison.Ordinal) || text.StartsWith("You're offline", StringComparison.Ordinal));
        });
    }
}
