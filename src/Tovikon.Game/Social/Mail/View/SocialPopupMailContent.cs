/*
 * Shows a single mail in full and passes the player's choice back to whoever opened it. OnEnter
 * stores the data, shows the panel, picks the buttons, chooses the wording by the mail's title and
 * fills dates and gifts. Gift icons, expiry text and name filling come from MailRowItem's helpers,
 * so row and letter agree. Either button hides the panel and then calls the callback held in Data.
 */
using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

/// <summary>What the reading popup was opened with: the mail, and what collecting or deleting it does.</summary>
public sealed record SocialPopupMailContentData(MailMessageAdvance MailMessageAdvance, Action<MailMessageAdvance, bool> OnClickCollect);

/// <summary>
/// One mail read whole inside the mailbox: its title, when it was sent, how long it has left, its words with the sender's
/// and the player's names as plain text, and its gifts with the collect button, or, without gifts, the delete button.
/// </summary>
public sealed partial class SocialPopupMailContent : Component
{
    const double SoonDays = 2d;

    /// <summary>
    /// Kept after the panel is hidden, which is why the button handlers can still read it after
    /// FadeOut.
    /// </summary>
    public SocialPopupMailContentData? Data { get; private set; }

    public bool IsShown => mainPanel.ActiveSelf;

    public string Title => txtTitle.PlainText;

    public string Content => txtContent.PlainText;

    /// <summary>Where the letter's gifts float up from.</summary>
    public Node RewardAnchor => panelRewards;

    protected override void OnCreate() => mainPanel.SetActive(false);

    public void OnEnter(SocialPopupMailContentData? data)
    {
        Data = data;
        FadeIn();
        if (data is not { MailMessageAdvance: var mail })
            return;
        InitUI(mail);
        // Mails without an info record get one built from their older fields, passed as read
        // because the letter is now open.
        var info = mail.info ?? SocialMailManager.OldMailInfo(mail, isRead: true);
        var sender = info.senderName ?? "";
        // The title is matched by substring, ignoring case, and null matches neither special case.
        // Team donations and team rewards use fixed text ids with the player's name first and the
        // sender's second; other mails supply their own words.
        if (info.title?.Contains("team donate", StringComparison.OrdinalIgnoreCase) == true)
        {
            Words.Of("mailbox_message_team_donate_title").ShowOn(txtTitle);
            Words.Of("mailbox_team_donate_full_content", SocialAccountData.UserName ?? "", sender).ShowOn(txtContent);
        }
        else if (info.title?.Contains("team feast reward", StringComparison.OrdinalIgnoreCase) == true
            || info.title?.Contains("team chest reward", StringComparison.OrdinalIgnoreCase) == true)
        {
            Words.Of("mailbox_team_feast_reward_title").ShowOn(txtTitle);
            Words.Of("mailbox_team_feast_content", SocialAccountData.UserName ?? "", sender).ShowOn(txtContent);
        }
        else
        {
            Words.Literal(MailRowItem.Filled(info.title, info)).ShowOn(txtTitle);
            // The full content is preferred; a mail without it falls back to the description that
            // its row shows.
            Words.Literal(MailRowItem.Filled(string.IsNullOrEmpty(info.content) ? info.description : info.content, info)).ShowOn(txtContent);
        }
        SentTime(mail).ShowOn(txtSendTime);
        MailRowItem.Expiry(mail).ShowOn(txtExpireIn);
        SetRewardText(mail);
        SocialAdvanceListener.Mail.OnOpenMailPopUp?.Invoke(Data);
    }

    static Words SentTime(MailMessageAdvance mail)
    {
        var local = Utils.ConvertLongToDateTime(mail.CreatedAtLong);
        return Words.Of("mailbox_message_sent_time", local.Day.ToString(CultureInfo.InvariantCulture), LocalizationUtil.GetMonthName(local),
            local.Year.ToString("0000", CultureInfo.InvariantCulture));
    }

    void InitUI(MailMessageAdvance mail)
    {
        btnCollect.Node.SetActive(mail.HasGifts);
        panelRewards.SetActive(mail.HasGifts);
        btnDelete.Node.SetActive(!mail.HasGifts);
    }

    void SetRewardText(MailMessageAdvance mail)
    {
        var gifts = mail.GiftMails ?? [];
        for (var i = 0; i < giftSlots.Length; i++)
        {
            // Slots past the last gift are hidden, and gifts past the last slot are not drawn. A
            // null gift list counts as empty.
            var shown = i < gifts.Count;
            giftSlots[i].SetActive(shown);
            if (!shown)
                continue;
            giftIcons[i].Sprite = Sprites.Get(MailRowItem.GiftIcon(gifts[i].nameGift));
            // The gift's own pattern is used if it has one, else "x{replace}"; with that default a
            // count of 5 reads "x5".
            giftCounts[i].Text = (SSSetting.I.GiftSetting.GetPrefix(gifts[i].nameGift) is { Length: > 0 } prefix ? prefix : "x{replace}")
                .Replace("{replace}", gifts[i].countGift.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    void FadeIn()
    {
        mainPanel.SetActive(true);
        // A tween still running from an earlier opening would fight the reset scale, so it is
        // stopped before the panel grows from 0.8 to full size.
        panel.KillTweens();
        panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        panel.ScaleTo(1f, 0.1f).Unscaled();
    }

    public void FadeOut() => mainPanel.SetActive(false);

    void OnClickCollect()
    {
        FadeOut();
        // The flag tells the callback which button was pressed: false for collect, true for
        // delete.
        if (Data is { } data)
            data.OnClickCollect(data.MailMessageAdvance, false);
    }

    void OnClickDelete()
    {
        FadeOut();
        if (Data is { } data)
            data.OnClickCollect(data.MailMessageAdvance, true);
    }

    void OnClickClose() => FadeOut();
}
