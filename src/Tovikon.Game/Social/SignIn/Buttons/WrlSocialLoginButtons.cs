using Tovikon.Game.Social.CloudSave;

namespace Tovikon.Game.Social.SignIn.Buttons;

/// <summary>
/// The game's sign-in through the social network: a sign-in or a link forces the cloud save to be looked at, whatever the
/// level, and the button rests until the sign-in screens draw it again.
/// </summary>
public sealed class WrlSocialFacebookLoginButton : SocialFacebookLoginButton
{
    public override void OnLoginSuccess()
    {
        WrlSocialLoginSync.AfterSignIn(this);
        base.OnLoginSuccess();
    }

    public override void OnLinkSuccess()
    {
        WrlSocialLoginSync.AfterLink(this);
        base.OnLinkSuccess();
    }
}

/// <summary>The game's sign-in through Apple, with the same forced look at the cloud save.</summary>
public sealed class WrlSocialAppleLoginButton : SocialAppleLoginButton
{
    public override void OnLoginSuccess()
    {
        WrlSocialLoginSync.AfterSignIn(this);
        base.OnLoginSuccess();
    }

    public override void OnLinkSuccess()
    {
        WrlSocialLoginSync.AfterLink(this);
        base.OnLinkSuccess();
    }
}

static class WrlSocialLoginSync
{
    // A sign-in reloads the account and syncs as a return home would, the linked-provider gate passed by.
    public static void AfterSignIn(SocialBasicLoginButton button)
    {
        button.LoginButton.Interactable = false;
        SocialServiceConstantAccess.EnableForcedSync = true;
        SocialServiceConstantAccess.instance.OrNull()?.FetchNewDataAndSyncData(isByPassProvider: true);
    }

    // A link syncs with the account already loaded, once home rests.
    public static void AfterLink(SocialBasicLoginButton button)
    {
        button.LoginButton.Interactable = false;
        SocialServiceConstantAccess.EnableForcedSync = true;
        if (SocialServiceConstantAccess.instance.OrNull() is { } bridge)
            button.StartRoutine(bridge.StartSyncDataWithSocialServer(null));
    }
}
