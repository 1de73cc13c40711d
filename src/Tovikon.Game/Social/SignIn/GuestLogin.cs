using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>The record of a guest sign-in, which keeps no keys of its own.</summary>
public sealed class GuestLogin : ILogin
{
    public void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail)
    {
        if (authData?.GetValueOrDefault("success") is true)
            LoginManager.LastLoginInfo = new() { ["signInType"] = SignInType.Guest };
    }

    public Dictionary<string, object?> LoadInfo() => [];

    public void SaveInfo(Dictionary<string, object?>? info) { }

    public void DeleteInfo() { }
}
