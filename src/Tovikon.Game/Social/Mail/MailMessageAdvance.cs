using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Mail;

/// <summary>The kinds of mail: the game's own, a teammate's coins or life, and the notice of being removed from a team.</summary>
public static class SocialMailType
{
    public const string SYSTEM = "system";
    public const string DONATE_COIN = "donate_coin";
    public const string DONATE_LIVE = "donate_live";
    public const string KICK_MEMBER = "kick_member";
}

/// <summary>What a mail says: its kind, its words, whether it was opened, and the values that its words name in braces.</summary>
[DocumentRecord]
public sealed class MailInfo
{
    [DocumentField] public string? senderName { get; set; }
    [DocumentField] public string? mailType { get; set; }
    [DocumentField] public string? description { get; set; }
    [DocumentField] public string? title { get; set; }
    [DocumentField] public string? content { get; set; }
    [DocumentField] public bool isRead { get; set; }
    [DocumentField] public Dictionary<string, object?>? moreInfo { get; set; }

    /// <summary>Every field that holds a value; the read flag always.</summary>
    public Dictionary<string, object?> ToDictionary()
    {
        var map = new Dictionary<string, object?>();
        Put(map, nameof(senderName), senderName);
        Put(map, nameof(mailType), mailType);
        Put(map, nameof(description), description);
        Put(map, nameof(title), title);
        Put(map, nameof(content), content);
        map[nameof(isRead)] = isRead;
        Put(map, nameof(moreInfo), moreInfo);
        return map;
    }

    static void Put(Dictionary<string, object?> map, string key, object? value)
    {
        if (value != null)
            map[key] = value;
    }
}

/// <summary>A mail as the mailbox shows it: its gifts and its words. A mail of the old kind has no words, only its sender's name.</summary>
[DocumentRecord]
public sealed class MailMessageAdvance : MailMessage
{
    [DocumentField] public List<SSGiftInfo>? GiftMails { get; set; }
    [DocumentField] public MailInfo? info { get; set; }

    /// <summary>The sender's name of a mail of the old kind, kept in its "name".</summary>
    public string? oldName { get; set; }

    /// <summary>The document this mail was read from, which a page of the mailbox goes on after.</summary>
    public DocumentSnapshot? Snapshot { get; set; }

    public bool HasGifts => GiftMails is { Count: > 0 };

    /// <summary>A teammate's gift: a mail of the old kind, or one whose kind names a donation.</summary>
    public bool IsDonation => info == null || (info.mailType?.Contains("donate", StringComparison.Ordinal) ?? false);

    public void SetDataOldName(IReadOnlyDictionary<string, object?> document)
    {
        if (document.TryGetValue("name", out var name))
            oldName = WireValue.Text(name);
    }
}
