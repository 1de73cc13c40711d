namespace Tovikon.Game.Social.SignIn;

/// <summary>Where the social network's client finds players' pictures. With no host, no picture is fetched.</summary>
public sealed class FacebookSettings
{
    public const string Path = "SocialServices/Login";
    public const string FileName = "FacebookSettings";

    public string GraphHost { get; set; } = "";
}
