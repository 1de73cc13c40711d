/*
 * Answers failure to a request for the platform's game network, while still meeting the contract
 * of a provider login. SignIn and LinkProvider run the base class's steps inside Start, which
 * turns an exception into a logged error and a call of onFail.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>Sign-in with the platform's game network, which answers failure at once on this platform.</summary>
public sealed class GameCenterLogin() : ProviderLogin(SignInType.GameCenter, "GameCenter")
{
    /// <summary>
    /// The caller's authData is dropped and null goes to the base instead; LinkProvider does the
    /// same.
    /// </summary>
    public override void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail) => Start(() => base.SignIn(null, onSuccess, onFail), onFail);

    public override void LinkProvider(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail) =>
        Start(() => base.LinkProvider(null, onSuccess, onFail), onFail);

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        // A missing manager only adds a log line; the failure below is answered either way, before
        // the method returns.
        if (!GameCenterManager.instance.Exists())
            Logger.LogError("Please add GameCenterManager");
        callback(new() { ["success"] = false });
    }

    /// <summary>The game network's answer is already the server's credential.</summary>
    public override Dictionary<string, object?> GetCredential(object? authData) =>
        new() { ["success"] = true, ["auth"] = SocialAuth.Instance, ["credential"] = authData as ProviderCredential ?? new ProviderCredential(ProviderId, "", "") };

    protected override Dictionary<string, object?> Record(Dictionary<string, object?> credential) => new() { ["signInType"] = SignInType.GameCenter };

    void Start(Action begin, Action? onFail)
    {
        // This catches what begin throws while it runs, not what a callback throws after begin has
        // returned.
        try
        {
            begin();
        }
        catch (Exception exception)
        {
            Logger.LogError($"SignInWithGameCenter encountered an error{exception.Message}");
            onFail?.Invoke();
        }
    }
}
