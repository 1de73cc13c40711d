namespace Tovikon.Game.Social.SignIn;

/// <summary>A way to sign in: with its data, or by asking its provider first; and the keys it keeps of the last sign-in.</summary>
public interface ILogin
{
    void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail);

    Dictionary<string, object?> LoadInfo();

    void SaveInfo(Dictionary<string, object?>? info);

    void DeleteInfo();
}

/// <summary>A way to sign in that has an outside provider: linking it, asking it for its credential, and building that credential.</summary>
public interface ILoginProvider
{
    void LinkProvider(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail);

    void AuthToProvider(Action<Dictionary<string, object?>> callback);

    Dictionary<string, object?> GetCredential(object? authData);
}
