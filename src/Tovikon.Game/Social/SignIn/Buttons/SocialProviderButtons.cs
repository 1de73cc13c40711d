using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;

namespace Tovikon.Game.Social.SignIn.Buttons;

/// <summary>The social network's button: it signs out of the network before each press, and proposes the network's name.</summary>
public class SocialFacebookLoginButton : SocialBasicLoginButton
{
    public override SignInType MySignInType => SignInType.Facebook;

    public override string SignInTextId => "settings_sign_in_social";

    public override string LogOutTextId => "settings_log_out_social";

    /// <summary>The uid that the stand-in vouches for; the network's own user id is not the provider's uid.</summary>
    public override string GetProviderId(Dictionary<string, object?> ProviderToken) =>
        ProviderCredential.FromToken(SignInConst.SignInProviderKeys[MySignInType], TextAt(DataOf(ProviderToken), "accessToken"))?.Uid ?? TextAt(DataOf(ProviderToken), "userId");

    public override string GetEmail(Dictionary<string, object?> ProviderToken) => TextAt(DataOf(ProviderToken), "email");

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(h => FacebookListener.OnFetchUserProfile += h, h => FacebookListener.OnFetchUserProfile -= h, OnProfileFetched);
    }

    public override void OnSignInButtonClicked()
    {
        FacebookManager.instance.OrNull()?.LogOut();
        base.OnSignInButtonClicked();
        // An empty write only raises the profile event, which refreshes every button.
        if (DidLogoutProvider && UserManager.instance.OrNull()?.CurrentUser != null)
            UserManager.instance!.UpdateProfile([], null);
    }

    public override void LogoutProvider() => FacebookManager.instance.OrNull()?.LogOut();

    public override void OnLoginSuccess() => ProposeName();

    public override void OnLinkSuccess() => ProposeName();

    void ProposeName()
    {
        DidLogoutProvider = false;
        if (FacebookManager.instance.OrNull() is { UserId: not null } network && UserManager.instance?.CurrentUser?.ContainsKey(Constant.FirestoreKey.DISPLAY_NAME) == false)
            network.FetchUserProfile();
        else
            UpdateProviderName("");
    }

    void OnProfileFetched(bool success, Dictionary<string, object?>? profile) => UpdateProviderName(profile?.GetValueOrDefault("name") as string ?? "");
}

/// <summary>Apple's button. Apple has no stand-in on a desktop, so there its sign-in answers no at once.</summary>
public class SocialAppleLoginButton : SocialBasicLoginButton
{
    AppleCredential? _lastAppleSigninCredential;

    public override SignInType MySignInType => SignInType.Apple;

    public override string GetProviderId(Dictionary<string, object?> ProviderToken) => Kept(ProviderToken)?.UserId ?? "";

    public override string GetEmail(Dictionary<string, object?> ProviderToken) => Kept(ProviderToken)?.Email ?? "";

    public override void OnLoginSuccess() => ProposeName();

    public override void OnLinkSuccess() => ProposeName();

    void ProposeName()
    {
        DidLogoutProvider = false;
        UpdateProviderName(_lastAppleSigninCredential?.GetFullName() ?? "");
    }

    AppleCredential? Kept(Dictionary<string, object?> ProviderToken) =>
        ProviderToken.GetValueOrDefault("data") is AppleCredential credential ? _lastAppleSigninCredential = credential : null;
}

/// <summary>Google's button: a press that will log out signs out of the Google account first.</summary>
public class SocialGoogleLoginButton : SocialBasicLoginButton
{
    GoogleCredential? _lastGoogleSigninCredential;

    public override SignInType MySignInType => SignInType.Google;

    public override string SignInTextId => "settings_sign_in_google";

    public override string LogOutTextId => "settings_log_out_google";

    /// <summary>The uid that the stand-in vouches for, or the account's subject where the credential names one.</summary>
    public override string GetProviderId(Dictionary<string, object?> ProviderToken) => Kept(ProviderToken) is { } credential
        ? ProviderCredential.FromToken(SignInConst.SignInProviderKeys[MySignInType], credential.IdToken)?.Uid ?? credential.UserInfo?.Sub ?? ""
        : "";

    public override string GetEmail(Dictionary<string, object?> ProviderToken) => Kept(ProviderToken)?.UserInfo?.Email ?? "";

    public override void OnSignInButtonClicked()
    {
        if (UserManager.instance.OrNull()?.CurrentUser is { } user && user.ContainsKey(SignInConst.SignInUserKeys[MySignInType]) && !DidLogoutProvider)
            LogoutProvider();
        base.OnSignInButtonClicked();
    }

    public override void LogoutProvider() => GoogleManager.instance.OrNull()?.SignOut(revokeAccessToken: false);

    public override void OnLoginSuccess() => ProposeName();

    public override void OnLinkSuccess() => ProposeName();

    void ProposeName()
    {
        DidLogoutProvider = false;
        UpdateProviderName(_lastGoogleSigninCredential?.UserInfo?.Name ?? "");
    }

    GoogleCredential? Kept(Dictionary<string, object?> ProviderToken) =>
        ProviderToken.GetValueOrDefault("data") is GoogleCredential credential ? _lastGoogleSigninCredential = credential : null;
}

/// <summary>The game network's button, which has no stand-in on a desktop and no failure notice.</summary>
public class SocialGameCenterLoginButton : SocialBasicLoginButton
{
    public override SignInType MySignInType => SignInType.GameCenter;

    public override string GetProviderId(Dictionary<string, object?> ProviderToken) => "";

    public override string GetEmail(Dictionary<string, object?> ProviderToken) => "";

    public override void OnLoginSuccess() => DidLogoutProvider = false;

    public override void OnLinkSuccess() => DidLogoutProvider = false;

    /// <summary>The legacy id of the signed-in game network player; empty without one.</summary>
    public static string GetLegacyGameCenterId(Dictionary<string, object?> ProviderToken) =>
        ProviderToken.GetValueOrDefault("data") is IReadOnlyDictionary<string, object?> data ? data.GetValueOrDefault("legacyPlayerId") as string ?? "" : "";
}
