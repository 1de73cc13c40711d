/*
 * Runs the flow behind a provider button in fixed order: the provider vouches, the server names
 * the accounts holding that provider, the first holder's document is read, and then the account is
 * kept, linked, switched or replaced by a new one. The steps are nested callbacks, so a later one
 * acts on the account signed in by then. They share RecentLoginButton and _onSwitchAccount with
 * the class's sign-in handlers, which finish the work once a sign-in or link answers. Naming an
 * account after its provider and resuming an unfinished deletion are handled here too.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn.Buttons;

namespace Tovikon.Game.Social.SignIn;

// What a provider's button starts: the provider's word, who holds that provider already, then a link, a switch or a new account.
public sealed partial class SocialLoginButtonManager
{
    public const string LoadingMessage = "Loading...";
    public const string FailedMessage = "Failed!";
    const float ProviderTimeOut = 999f;
    const float NameTimeOut = 35f;
    const float LoadingEndSeconds = 2f;
    const float ResultSeconds = 1f;
    const float DeletedPopupSeconds = 1f;

    // Marked before the deletion is asked for and cleared by its answer: a start that finds it finishes the deletion.
    static readonly StoredFlag DeletionPending = new("SocialAccountDeletionPending");

    /// <summary>The button whose press started the flow that runs; told of its success, then forgotten.</summary>
    public SocialBasicLoginButton? RecentLoginButton { get; private set; }

    public static void MarkDeletionPending() => DeletionPending.Value = true;

    /// <summary>
    /// Null while no pop-up manager exists; the flow then runs on without its overlay or notices.
    /// </summary>
    static SocialPopUpManager? PopUps => SocialPopUpManager.Instance;

    /// <summary>
    /// Game Center falls to the default pair, so ShowFailed only closes the overlay for it.
    /// </summary>
    public static (SocialPopUpType Failed, SocialPopUpType NewAccount) PopUpsOf(SignInType type) => type switch
    {
        SignInType.Facebook => (SocialPopUpType.LoginFailedFB, SocialPopUpType.NewAccountFB),
        SignInType.Apple => (SocialPopUpType.LoginFailedApple, SocialPopUpType.NewAccountApple),
        SignInType.Google => (SocialPopUpType.LoginFailedGoogle, SocialPopUpType.NewAccountGoogle),
        _ => (SocialPopUpType.None, SocialPopUpType.None),
    };

    public void OnSignInClicked(SocialBasicLoginButton loginButton)
    {
        RecentLoginButton = loginButton;
        // A flag left set would make the next successful sign-in wipe the device's data instead of
        // merging it.
        _onSwitchAccount = false;
        PopUps?.ShowLoading(LoadingMessage, ProviderTimeOut);
        var type = loginButton.MySignInType;
        LoginManager.instance!.AuthToProvider(type, answer =>
        {
            // Success must be the boolean true itself, and a null or empty "data" counts as a
            // refusal.
            if (answer.GetValueOrDefault("success") is not true || answer.GetValueOrDefault("data") is null or "")
            {
                ShowFailed(type);
                return;
            }
            var providerId = loginButton.GetProviderId(answer);
            var email = loginButton.GetEmail(answer);
            UserManager.instance!.CheckUserProvider(type, providerId, email, check => OnProviderChecked(loginButton, answer, check));
        });
    }

    void OnProviderChecked(SocialBasicLoginButton loginButton, Dictionary<string, object?> answer, Dictionary<string, object?> check)
    {
        var type = loginButton.MySignInType;
        // Only an explicit false stops here; an answer without "success" goes on.
        if (check.GetValueOrDefault("success") is false)
        {
            ShowFailed(type);
            return;
        }
        var holders = check.GetValueOrDefault("users") as List<object?> ?? [];
        var emailUser = check.GetValueOrDefault("emailUser") is { } found ? WireValue.Text(found) : "";
        // The first non-null holder decides: [null, "a", "b"] gives "a", and no holder gives an
        // empty id.
        var holder = holders.FirstOrDefault(user => user != null) is { } first ? WireValue.Text(first) : "";
        UserManager.instance!.GetUser(holder, (read, snapshot) =>
        {
            if (!read)
            {
                ShowFailed(type);
                return;
            }
            var document = snapshot?.ToDictionary();
            // A holder whose document is missing counts as no holder, and the flow goes on towards
            // linking.
            if (check.GetValueOrDefault("exist") is true && document != null)
            {
                // The provider is already this account's own, so nothing is signed in or linked;
                // the button is told directly.
                if (TextOf(document, "firebaseUserId") == SocialAccountData.UserID)
                {
                    loginButton.OnLoginSuccess();
                    RecentLoginButton = null;
                    EndFlow();
                }
                else
                    OfferSwitch(loginButton, TextOf(document, "firebaseUserId"), document);
                return;
            }
            if (LoginManager.IsLoggedIn && UserManager.instance.CurrentUser is { } mine)
            {
                // The account already has an entry for this provider type, so the new identity is
                // offered an account of its own instead of a link.
                if (mine.ContainsKey(SignInConst.SignInUserKeys[type]))
                {
                    PopUps?.ShowPopUp<object?>(PopUpsOf(type).NewAccount, null, _ => StartNewAccount(type, answer));
                    return;
                }
                // The provider's address belongs to another account: offer that one rather than
                // link here. An empty id or the player's own goes on to the link.
                if (emailUser.Length > 0 && emailUser != SocialAccountData.UserID)
                {
                    UserManager.instance.GetUser(emailUser, (readOther, other) =>
                    {
                        if (readOther && other?.ToDictionary() is { } otherDocument)
                            OfferSwitch(loginButton, emailUser, otherDocument);
                        else
                            ShowFailed(type);
                    });
                    return;
                }
                // The outcome comes later through OnLinked, which still needs RecentLoginButton,
                // so it is not cleared here.
                LoginManager.instance!.LinkToProvider(type, answer);
            }
            EndFlow();
        });
    }

    void EndFlow()
    {
        UpdateAccountStatus();
        PopUps?.HideLoading(LoadingMessage, LoadingEndSeconds);
    }

    // A provider without a failure notice must still end the overlay, or it would stand for its whole time-out.
    void ShowFailed(SignInType type)
    {
        if (PopUpsOf(type).Failed is not SocialPopUpType.None and var failed)
            PopUps?.ShowPopUp(failed);
        else
            PopUps?.HideLoading(FailedMessage, ResultSeconds);
    }

    void OfferSwitch(SocialBasicLoginButton loginButton, string targetId, Dictionary<string, object?> target) =>
        PopUps?.ShowPopUp(SocialPopUpType.SwitchAccount, target,
            _ =>
            {
                // Set before signing in, because OnLoginSuccess reads it to replace the device's
                // progress with the target account's cloud save.
                _onSwitchAccount = true;
                // Lets a failed switch start the automatic sign-in from its first step; at 2,
                // AutoLogin would return at once.
                AutoLoginStep = 0;
                LoginManager.instance!.SignOut();
                LoginManager.instance.SignIn(SignInType.Guest, new() { ["guestId"] = targetId });
            },
            () =>
            {
                loginButton.LogoutProvider();
                ShowFailed(loginButton.MySignInType);
            });

    void StartNewAccount(SignInType type, Dictionary<string, object?> answer)
    {
        LoginManager.instance!.SignOut();
        LoginManager.instance.SignIn(type, answer);
        // A provider still marked signed out is ignored by HaveAnyProvider, which could leave the
        // new account without a cloud save.
        ResetAllLogoutProviderStatus();
    }

    /// <summary>Gives an account without a name the provider's, cut to the longest name allowed.</summary>
    public static void UpdatePlayerNameFromProviderToken(string providerName)
    {
        // The key's presence counts, not its value: an account with an empty stored name is left
        // alone.
        if (UserManager.instance.OrNull()?.CurrentUser is not { } user || user.ContainsKey(Constant.FirestoreKey.DISPLAY_NAME) || providerName.Length == 0)
        {
            SocialAdvanceListener.LogIn.OnUpdateProviderName?.Invoke(false, providerName);
            return;
        }
        var limit = SSSetting.I.LoginSetting.DisplayNameLimit;
        // With a limit of 12, a 15-character name keeps its first 12. The result stays in
        // finalName even if the update fails.
        finalName = providerName.Length > limit ? providerName[..limit] : providerName;
        PopUps?.ShowLoading(LoadingMessage, NameTimeOut);
        UserManager.instance!.UpdateProfile(new() { [Constant.FirestoreKey.DISPLAY_NAME] = finalName }, success =>
        {
            PopUps?.HideLoading(success ? Constant.Message.SUCCESS : FailedMessage, ResultSeconds);
            SocialAdvanceListener.LogIn.OnUpdateProviderName?.Invoke(success, finalName);
        });
    }

    public void OnSetUpProfileClicked() => PopUps?.ShowPopUp(SocialPopUpType.SetUpProfile);

    IEnumerator<Step> CloseDeletionPopup()
    {
        yield return Step.UnscaledSeconds(DeletedPopupSeconds);
        PopUps?.HidePopUp(SocialPopUpType.DeleteAccount);
    }

    /// <summary>A deletion that a kill cut short: asked for again once signed in, and finished by its answer as usual.</summary>
    void FinishPendingDeletion()
    {
        // OnLoggedIn calls this and then returns, so no progress is merged into an account about
        // to be deleted.
        if (DeletionPending.Value && LoginManager.IsLoggedIn)
            UserManager.instance!.DeleteAccount();
    }
}
