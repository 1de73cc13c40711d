namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>The popups of the social screens, by the number that callers and stored data know them by.</summary>
public enum SocialPopUpType
{
    None = 0,
    DeleteAccount = 1,
    SetUpProfile = 2,
    LoginFailedFB = 3,
    LoginFailedApple = 4,
    NewAccountFB = 5,
    NewAccountApple = 6,
    SwitchAccount = 7,
    GuildInfor = 8,
    Notice = 9,
    SubView = 10,
    SendMailPopup = 11,
    SelectBadge = 12,
    ToolTip = 13,
    UserProfile = 14,
    EditProfile = 15,
    LoginFailedGoogle = 16,
    NewAccountGoogle = 17,
    TeamChest = 18,
    TeamChestJoin = 19,
}

/// <summary>How a social popup is made: the first show of its type builds it, and later shows use that one again.</summary>
public sealed record SocialPopUpTemplate(SocialPopUpType Type, Func<SocialPopUp> Build)
{
    /// <summary>A popup on a node of its own that fills the social canvas.</summary>
    public static SocialPopUpTemplate Of<T>(SocialPopUpType type) where T : SocialPopUp, new() =>
        new(type, () => new RectNode(typeof(T).Name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }.Add(new T()));
}
