using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>The settings of the mailbox: its page size, how long the game's own mails live, and the words of each kind of mail.</summary>
public sealed class SSMailSetting
{
    public const string FileName = "SSMail";

    public int LimitListen { get; set; } = 10;

    /// <summary>Days.</summary>
    public int DefaultMailExpireTime { get; set; } = 30;

    public string Cell_Read { get; set; } = "";

    public string Cell_UnRead { get; set; } = "";

    public static IReadOnlyList<SSItemMailBoxData> DEFAULT_MAIL_DATA { get; } =
    [
        new("system", ""),
        new("donate_coin", "", "Team Donate", "{senderName} send you coins!", "Dear {displayName},\n{senderName} sent coins to you!"),
        new("donate_live", "", "Team Donate", "{senderName} send you a live!", "Dear {displayName},\n{senderName} sent a live to you!"),
        // The game's own notice carries text ids, which the mailbox translates before it fills the names in.
        new("kick_member", "", "mailbox_kick_title", "mailbox_kick_desc", "mailbox_kick_content"),
    ];

    public List<SSItemMailBoxData> ListSSItemMailBoxData { get; set; } = [.. DEFAULT_MAIL_DATA];

    public SSItemMailBoxData? FindItemMailBox(string? mailType) => ListSSItemMailBoxData.FirstOrDefault(item => item.MailType == mailType);

    public bool IsContainMailType(string? mailType) => FindItemMailBox(mailType) != null;

    /// <summary>A mail's words with the sender's and the player's names, and written line breaks made real.</summary>
    public static string CustomContent(string? content, string senderName) => content == null ? "" : content
        .Replace("{senderName}", senderName, StringComparison.Ordinal)
        .Replace("{displayName}", SocialAccountData.UserName, StringComparison.Ordinal)
        .Replace("\\n", "\n", StringComparison.Ordinal);

    public static bool HasSetting => SSSetting.HasSetting(FileName);
}

/// <summary>How the mailbox shows a kind of mail: its icon, and its title, line and letter by default.</summary>
public sealed record SSItemMailBoxData(string MailType = "", string Icon = "", string DefaultTitle = "", string DefaultDescription = "", string DefaultContent = "")
{
    public SSItemMailBoxData() : this("") { }
}

/// <summary>The row kinds of the mailbox.</summary>
public enum MailItemType { USER_DONATE }
