namespace Tovikon.Game.Social.SignIn;

/// <summary>Apple sign-in, which a desktop does not offer: it answers with no credential at once.</summary>
public sealed class AppleManager : Component
{
    public static AppleManager? instance { get; private set; }

    public string userId { get; private set; } = "";

    public string appleIdToken { get; private set; } = "";

    protected override void OnCreate() => instance = this;

    public void SignIn(Action<AppleCredential?>? onSignedIn) => onSignedIn?.Invoke(null);
}
