using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Social.Mail.Screens;

/// <summary>What a mailbox row is bound to: the mail, and what collecting it and opening it do with the row.</summary>
public sealed record ItemMailData(MailMessageAdvance MailData, Action<ItemMailDonate>? OnClickToCollect, Action<ItemMailDonate>? OnClickToReadMail);

/// <summary>
/// One mail of the mailbox: the picture of its kind, its title and line with the sender's name drawn as plain text, its
/// gifts, how long it has left, and its collect button (or, without gifts, its delete button). The read mark follows the
/// mailbox's cells. The game's row words team gifts and expiries in the player's language on top of this.
/// </summary>
public partial class ItemMailDonate : Component
{
    const int MostGiftsShown = 3;

    /// <summary>The expiry's words under a minute left.</summary>
    public string DefaultExpireTime { get; set; } = "Expire Soon";

    public string prefixExpireIn { get; set; } = "Expires in: ";

    public ItemMailData? Data { get; private set; }

    public MailMessageAdvance? Mail => Data?.MailData;

    /// <summary>Where the gifts of a collect float up from.</summary>
    public Node CollectButton => panelCollect.Node;

    public virtual void UpdateUI(ItemMailData? data)
    {
        Data = data;
        if (data?.MailData is not { } mail)
            return;
        if (mail.info is not { } info)
        {
            SetDefaultOldVersion(mail.GiftMails is [{ nameGift: var first }, ..] ? first : "");
            SetUnRead();
            return;
        }
        if (info.isRead)
            SetRead();
        else
            SetUnRead();
        UpdateUICollect();
        icon.Sprite = Sprites.Get(IconOf(info.mailType));
        Words.Literal(Filled(info.title, info)).ShowOn(title);
        Words.Literal(Filled(info.description, info)).ShowOn(shortDetail);
        ShowExpiry(mail);
        SetTextReward();
        SocialAdvanceListener.Mail.OnUpdateUIItemMail?.Invoke(this);
    }

    /// <summary>A mail of the old kind, with no words of its own: it reads as the gift of its first gift's kind.</summary>
    public virtual void SetDefaultOldVersion(string giftName)
    {
        var key = "donate_" + giftName;
        icon.Sprite = Sprites.Get(SSSetting.I.GiftSetting.GetIconByName(key) is { Length: > 0 } own ? own : IconOf(key));
        Words.Literal(SSMailSetting.CustomContent(SSSetting.I.MailSetting.FindItemMailBox(key)?.DefaultDescription, Mail?.oldName ?? "")).ShowOn(title);
        Words.Literal("").ShowOn(shortDetail);
        if (Mail is { } mail)
            ShowExpiry(mail);
        UpdateUICollect();
        SetTextReward();
    }

    void ShowExpiry(MailMessageAdvance mail)
    {
        var end = mail.ttl is { } ttl ? Clock.ToLocal(ttl.ToDateTime()) : DateTime.MinValue;
        Words.Literal(prefixExpireIn + SocialMailManager.CalculateTimeToDisplay(end, "", DefaultExpireTime)).ShowOn(expireIn);
    }

    /// <summary>The mail's gifts, as pictures with their counts.</summary>
    public virtual void SetTextReward()
    {
        var gifts = Mail?.GiftMails ?? [];
        txtReward.SetActive(gifts.Count > 0);
        for (var i = 0; i < giftSlots.Length; i++)
        {
            var shown = i < gifts.Count && i < MostGiftsShown;
            giftSlots[i].SetActive(shown);
            if (!shown)
                continue;
            giftIcons[i].Sprite = Sprites.Get(GiftIcon(gifts[i].nameGift));
            giftCounts[i].Text = AmountOf(gifts[i]);
        }
    }

    /// <summary>A mail with gifts is collected; one without is thrown away. How long it has left always shows.</summary>
    public virtual void UpdateUICollect()
    {
        var hasGifts = Mail?.HasGifts ?? false;
        panelCollect.Node.SetActive(hasGifts);
        btnDelete.Node.SetActive(!hasGifts);
        panelExpire.SetActive(true);
    }

    public virtual void SetRead() => MarkRead(SSSetting.I.MailSetting.Cell_Read);

    public virtual void SetUnRead() => MarkRead(SSSetting.I.MailSetting.Cell_UnRead);

    void MarkRead(string cell)
    {
        if (cell.Length > 0)
            imgIsRead.Sprite = Sprites.Get(cell);
    }

    public virtual void OnClick()
    {
        if (Data is { } data)
            data.OnClickToCollect?.Invoke(this);
    }

    public virtual void OnClickToReadMail()
    {
        if (Data is { } data)
            data.OnClickToReadMail?.Invoke(this);
    }

    /// <summary>
    /// A mail's words: the game's own mails carry text ids, which are translated first; then the sender's, the player's and
    /// the mail's own names are filled in.
    /// </summary>
    const char NoBreakSpace = '\u00A0';

    internal static string Filled(string? text, MailInfo info)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var translated = LocalizationManager.Instance is { } texts && texts.HasText(text) ? texts.GetText(text) : text;
        var words = SSMailSetting.CustomContent(translated, info.senderName ?? "");
        // A name put into the words, such as a team's, keeps whole on its line: "チームArrow" and "Acesから" read as two words.
        foreach (var (key, value) in info.moreInfo ?? [])
            words = words.Replace("{" + key + "}", value is null ? "" : WireValue.Text(value).Replace(' ', NoBreakSpace), StringComparison.Ordinal);
        return words;
    }

    /// <summary>
    /// A gift's amount as every reward reads, in the form the gift settings give it: coins bare ("2,500"), other counts after
    /// an "x" ("x20"), and where the form counts minutes, the reward's time ("1h30m"); a gift they give no form counts after an
    /// "x".
    /// </summary>
    internal static string AmountOf(SSGiftInfo gift) => SSSetting.I.GiftSetting.GetPrefix(gift.nameGift) switch
    {
        MinutesForm => RewardAmounts.GetFormatTime(gift.countGift),
        { Length: > 0 } form => form.Replace("{replace}", RewardAmounts.Coins(gift.countGift), StringComparison.Ordinal),
        _ => RewardAmounts.Count(gift.countGift),
    };

    const string MinutesForm = "{replace}m";

    internal static string IconOf(string? mailType) => SSSetting.I.MailSetting.FindItemMailBox(mailType)?.Icon is { Length: > 0 } own ? own : mailType switch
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

/// <summary>The mailbox row as the social screens draw it, with nothing of the game's own.</summary>
public sealed class WrlItemMailDonate : ItemMailDonate;
