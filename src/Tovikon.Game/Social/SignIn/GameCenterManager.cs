using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>The platform's game network, which a desktop has not: its player is never authenticated, so it answers no credential.</summary>
public sealed class GameCenterManager : Component
{
    public static GameCenterManager? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    public void SignIn(Action<ProviderCredential?>? callback)
    {
        Logger.LogError("GameCenter signIn auth failed.");
        callback?.Invoke(null);
    }
}
