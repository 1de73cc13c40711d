using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>The last address and password a designer typed, kept in the device's protected storage for both level tools.</summary>
public static class DesignerCredentials
{
    public const string EmailKey = "SavedEmail";
    public const string PasswordKey = "SavedPassword";

    public static void Remember(string email, string password)
    {
        ProtectedStorage.Set(EmailKey, email);
        ProtectedStorage.Set(PasswordKey, password);
    }

    public static void Fill(InputField email, InputField password)
    {
        if (ProtectedStorage.Get(EmailKey) is { } savedEmail)
            email.SetSilently(savedEmail);
        if (ProtectedStorage.Get(PasswordKey) is { } savedPassword)
            password.SetSilently(savedPassword);
    }
}
