namespace Tovikon.Game.Social.SignIn;

/// <summary>The Google client's news, for the sign-in screens.</summary>
public static class GoogleListener
{
    public static Action<bool, GoogleCredential?>? OnLoggedIn;
    public static Action<string>? OnLoggedInError;
    public static Action? OnLoggedOut;
}
