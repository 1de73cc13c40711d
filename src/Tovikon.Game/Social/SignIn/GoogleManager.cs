using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// The Google account's client. On a desktop it is a stand-in: the player gives an address and a name in the game's own
/// dialog and the client vouches for them to our server, in place of a sign-in with Google itself.
/// </summary>
public sealed class GoogleManager : Component
{
    public static GoogleManager? instance { get; private set; }

    /// <summary>The sign-in made from its settings; null when they are missing.</summary>
    public GoogleAuth? GoogleAuth { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (EditorAssets.LoadSetting<GoogleAuthSettings>(GoogleAuthSettings.Path, GoogleAuthSettings.FileName) is { } settings)
            GoogleAuth = new GoogleAuth(settings);
        else
            LogError();
    }

    public void SignIn(Action<GoogleCredential?>? onSignedIn)
    {
        if (GoogleAuth is not { } auth)
        {
            LogError();
            onSignedIn?.Invoke(null);
            return;
        }
        auth.SignIn((success, error, profile) =>
        {
            Logger.Log("GoogleManager SignIn: " + (success ? "success" : error));
            if (success)
                GetAccessToken(onSignedIn, profile);
            else
            {
                GoogleListener.OnLoggedInError?.Invoke(error);
                onSignedIn?.Invoke(null);
            }
        });
    }

    public void GetAccessToken(Action<GoogleCredential?>? callback, GoogleUserInfo? userInfo)
    {
        if (GoogleAuth is not { } auth)
        {
            LogError();
            callback?.Invoke(null);
            return;
        }
        auth.GetAccessToken((success, error, idToken, accessToken) =>
        {
            Logger.Log("GoogleManager OnGetTokenResponse: " + (success ? "success" : error));
            var credential = success ? new GoogleCredential(idToken, accessToken, userInfo) : null;
            callback?.Invoke(credential);
            GoogleListener.OnLoggedIn?.Invoke(success, credential);
        });
    }

    public void SignOut(bool revokeAccessToken)
    {
        if (GoogleAuth is not { } auth)
        {
            LogError();
            return;
        }
        auth.SignOut(revokeAccessToken);
        GoogleListener.OnLoggedOut?.Invoke();
    }

    public void LogError() =>
        Logger.LogError("GoogleAuthSettings not found in Assets/Resources/SocialServices/Login. Please install Google provider in Installer Setup > Login tab");
}
