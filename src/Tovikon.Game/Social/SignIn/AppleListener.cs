namespace Tovikon.Game.Social.SignIn;

/// <summary>The Apple client's news, which a desktop never has.</summary>
public static class AppleListener
{
    public static Action<bool, AppleCredential?>? OnLoggedIn;
    public static Action<string>? OnLoggedInError;
    public static Action? OnLoggedOut;
}
