namespace Tovikon.Game.Social.SignIn;

/// <summary>The Google sign-in's settings: the scopes it asks for, and whether it keeps the account between sign-ins.</summary>
public sealed class GoogleAuthSettings
{
    public const string Path = "SocialServices/Login";
    public const string FileName = "GoogleAuthSettings";

    public List<string> Scopes { get; set; } = ["openid", "email", "profile"];

    /// <summary>Whether a second sign-in takes the account of the first without asking again.</summary>
    public bool CachesAccount { get; set; } = true;
}
