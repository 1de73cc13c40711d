namespace Tovikon.Game.Social.SignIn;

/// <summary>The social network's client's news, for the sign-in screens.</summary>
public static class FacebookListener
{
    public static Action<bool, Dictionary<string, object?>?>? OnLoggedIn;
    public static Action? OnLoggedInCancel;
    public static Action<string>? OnLoggedInError;
    public static Action? OnLoggedOut;
    public static Action<bool, Dictionary<string, object?>?>? OnFetchUserProfile;
}
