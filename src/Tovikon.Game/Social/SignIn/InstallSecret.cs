using System.Security.Cryptography;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// What proves to the server that a guest account is this install's: 32 random bytes, drawn once and kept in the protected
/// store. An account's id alone signs nobody in, as ids are shown in chats and boards.
/// </summary>
public static class InstallSecret
{
    const string Key = "SocialServices_InstallSecret";
    const int Bytes = 32;

    public static string Current
    {
        get
        {
            if (ProtectedStorage.Get(Key) is { Length: > 0 } secret)
                return secret;
            var drawn = Convert.ToBase64String(RandomNumberGenerator.GetBytes(Bytes));
            ProtectedStorage.Set(Key, drawn);
            return drawn;
        }
    }
}
