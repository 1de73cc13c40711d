namespace Tovikon.Game.Social.Backend;

/// <summary>The social back end's core settings: which lines its log lets through, and a few fields of the developer tools.</summary>
public sealed class SocialServicesScriptable
{
    public const string Path = "SocialServices";
    public const string FileName = "CoreSetting";

    static SocialServicesScriptable? loaded;

    public string CredentialFilePath { get; set; } = "";

    /// <summary>Never shipped with a value: a token in the game's files would be anybody's.</summary>
    public string AccessToken { get; set; } = "";

    /// <summary>Unix seconds, UTC.</summary>
    public int AccessTokenExpiredTime { get; set; }

    public string ProjectId { get; set; } = "";

    public List<string> AllProjects { get; set; } = [];

    public bool EnableInfoLog { get; set; }

    public bool EnableErrorLog { get; set; } = true;

    /// <summary>The settings, or null while there are none; a missing file is looked for again at the next read.</summary>
    public static SocialServicesScriptable? I => loaded ??= EditorAssets.LoadSetting<SocialServicesScriptable>(Path, FileName, autoCreate: true);

    public bool HasAccessToken => AccessToken.Length > 0;

    public bool AcessTokenHasExpired => UnixNow >= AccessTokenExpiredTime;

    public string AccessTokenExpiredIn
    {
        get
        {
            if (AcessTokenHasExpired)
                return "...";
            var left = AccessTokenExpiredTime - UnixNow;
            return $"{left / 60}m {left % 60}s";
        }
    }

    public bool HasProject => ProjectId.Length > 0;

    static long UnixNow => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
}
