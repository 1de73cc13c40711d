namespace Tovikon.Game.Social.Backend;

/// <summary>The social back end's news: the back end is ready, a player signed in or out, linked, deleted or changed the profile.</summary>
public static class SocialListener
{
    public static Action? OnFirebaseInitialized;

    /// <summary>A sign-in ended: true once the user document is written and the social clock set.</summary>
    public static Action<bool>? OnLoggedIn;

    public static Action<bool, SignInType, AggregateException?>? OnLinked;

    public static Action<bool, SignInType, AggregateException?>? OnUnlinked;

    public static Action? OnLoggedOut;

    public static Action<bool>? OnDeletedAccount;

    public static Action<bool>? OnUpdatedProfile;
}
