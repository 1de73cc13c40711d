using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

/// <summary>
/// One mail: the picture of its kind, its title and line in the player's language with the sender's name drawn as plain text,
/// its gifts, how long it has left, and its collect button (or, without gifts, its delete button). Unread mails stand out.
/// </summary>
public sealed partial class MailRowItem : Component
{
    const int MostGiftsShown = 3;
    const double SoonDays = 2d;

    public MailMessageAdvance? Mail { get; private set; }

    /// <summary>Collect or throw away: what the list does with a mail.</summary>
    public Action<MailMessageAdvance>? OnCollect { get; set; }

    /// <summary>Open the mail to read it whole.</summary>
    public Action<MailMessageAdvance>? OnRead { get; set; }

    /// <summary>Where the gifts of a collect float up from.</summary>
    public Node CollectButton => collect.Node;

    public void Bind(MailMessageAdvance mail)
    {
        Mail = mail;
        var info = mail.info ?? SocialMailManager.OldMailInfo(mail, isRead: false);
        card.Sprite = Plates.Slab(info.isRead ? Tone.Paper : Tone.Sky);
        icon.Sprite = Sprites.Get(IconOf(info.mailType));
        var (title, line) = WordsOf(info);
        title.ShowOn(txtTitle);
        line.ShowOn(txtLine);
        Expiry(mail).ShowOn(txtExpiry);
        var gifts = mail.GiftMails ?? [];
        for (var i = 0; i < giftSlots.Length; i++)
        {
            var shown = i < gifts.Count && i < MostGiftsShown;
            giftSlots[i].SetActive(shown);
            if (!shown)
                continue;
            giftIcons[i].Sprite = Sprites.Get(GiftIcon(gifts[i].nameGift));
            giftCounts[i].Text = "x" + gifts[i].countGift.ToString(CultureInfo.InvariantCulture);
        }
        collect.Node.SetActive(mail.HasGifts);
        delete.Node.SetActive(!mail.HasGifts);
        SocialAdvanceListener.Mail.OnUpdateUIItemMail?.Invoke(this);
    }

    void Read()
    {
        if (Mail != null)
            OnRead?.Invoke(Mail);
    }

    void Collect()
    {
        if (Mail != null)
            OnCollect?.Invoke(Mail);
    }

    /// <summary>
    /// A teammate's gift reads in the player's language with the sender's name; other mails carry text ids, which are
    /// translated first and then filled with the sender's, the player's and the mail's own names.
    /// </summary>
    static (Words Title, Words Line) WordsOf(MailInfo info)
    {
        var sender = info.senderName ?? "";
        if (info.title?.Contains("team donate", StringComparison.OrdinalIgnoreCase) == true)
            return ("mailbox_message_team_donate_title", Words.Of(info.mailType == SocialMailType.DONATE_COIN ? "mailbox_message_team_donate_coin" : "mailbox_message_team_donate_desc", sender));
        return (Words.Literal(Filled(info.title, info)), Words.Literal(Filled(info.description, info)));
    }

    internal static string Filled(string? text, MailInfo info)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        // The game's own mails carry text ids; a teammate's carry their words.
        var translated = LocalizationManager.Instance is { } texts && texts.HasText(text) ? texts.GetText(text) : text;
        var words = SSMailSetting.CustomContent(translated, info.senderName ?? "");
        foreach (var (key, value) in info.moreInfo ?? [])
            words = words.Replace("{" + key + "}", value is null ? "" : WireValue.Text(value), StringComparison.Ordinal);
        return words;
    }

    internal static Words Expiry(MailMessageAdvance mail)
    {
        if (mail.ttl is not { } ttl)
            return "mailbox_message_expire_soon";
        var days = (Clock.ToLocal(ttl.ToDateTime()) - TimeServer.CurrentTime).TotalDays;
        return days < SoonDays ? "mailbox_message_expire_soon" : Words.Of("mailbox_message_expire", Math.Round(days).ToString("0", CultureInfo.InvariantCulture));
    }

    static string IconOf(string? mailType) => SSSetting.I.MailSetting.FindItemMailBox(mailType)?.Icon is { Length: > 0 } own ? own : mailType switch
    {
        SocialMailType.DONATE_LIVE => "heart",
        SocialMailType.DONATE_COIN => "coin",
        SocialMailType.KICK_MEMBER => "alert",
        _ => "gift",
    };

    internal static string GiftIcon(string name) => SSSetting.I.GiftSetting.GetIconByName(name) is { Length: > 0 } own ? own : name switch
    {
        "live" or "heart" => "heart",
        "coin" or "Coin" => "coin",
        "HeartMinutes" or "HeartTime" or "heartTime" => "heart_unlimited",
        _ => "gift",
    };
}
