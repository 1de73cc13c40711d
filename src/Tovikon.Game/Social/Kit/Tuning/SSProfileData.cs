namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>An entry of the avatar or frame catalogue: the code that profiles store, and its lock.</summary>
public abstract class SSProfileData
{
    public SSProfileLocked Lock { get; set; } = new();

    public string Code { get; set; } = "";

    public string Name { get; set; } = "";
}

/// <summary>Whether a catalogue entry must be owned to be used, and what a tap on it says while it is not.</summary>
public sealed class SSProfileLocked
{
    public bool DefaultLocked { get; set; }

    public string ToolTipMsg { get; set; } = "";

    public string ToolTipMsgId { get; set; } = "";

    /// <summary>Whether the editor shows the entry as locked now; never saved.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsLocked { get; set; }
}

/// <summary>An avatar: a picture, or one of the codes that stand for the player's social-network picture.</summary>
public sealed partial class SSAvatar : SSProfileData
{
    public const string DEFAULT_CODE = "default";
    public const string FACEBOOK_CODE = "facebook";
    public const string FACEBOOK_LOGIN_CODE = "facebook_login";
    public const string FACEBOOK_LOCAL_FOLDER = "SocialServices_FB_Avatar";

    /// <summary>The sprite's name.</summary>
    public string Icon { get; set; } = "";

    public bool IsDefault => Code == DEFAULT_CODE;

    public bool IsFacebook => Code == FACEBOOK_CODE;

    public bool IsFacebookLogin => Code == FACEBOOK_LOGIN_CODE;
}

/// <summary>A frame drawn round an avatar.</summary>
public sealed partial class SSFrame : SSProfileData
{
    public const string DEFAULT_CODE = "default";

    /// <summary>The sprite that rings the avatar.</summary>
    public string Prefab { get; set; } = "";

    public bool IsDefault => Code == DEFAULT_CODE;
}
