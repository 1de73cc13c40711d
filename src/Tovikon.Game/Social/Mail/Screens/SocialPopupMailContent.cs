using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

/// <summary>What the reading popup was opened with: the mail, and what collecting or deleting it does.</summary>
public sealed record SocialPopupMailContentData(MailMessageAdvance MailMessageAdvance, Action<MailMessageAdvance, bool> OnClickCollect);

/// <summary>
/// One mail read whole inside the mailbox: its title, when it was sent, how long it has left, its words with the sender's
/// and the player's names as plain text, and its gifts with the collect button, or, without gifts, the delete button.
/// The game's popup words team gifts and dates in the player's language on top of this.
/// </summary>
public partial class SocialPopupMailContent : Component
{
    public string prefixSendTime { get; set; } = "Send time:";

    public string prefixExpireIn { get; set; } = "Expire in: ";

    public string DefaultExpireTime { get; set; } = "Expire Soon";

    public SocialPopupMailContentData? Data { get; private set; }

    public bool IsShown => mainPanel.ActiveSelf;

    public string Title => txtTitle.PlainText;

    public string Content => txtContent.PlainText;

    /// <summary>Where the letter's gifts float up from.</summary>
    public Node RewardAnchor => panelRewards;

    protected override void OnCreate() => mainPanel.SetActive(false);

    public virtual void OnEnter(SocialPopupMailContentData? data)
    {
        Data = data;
        FadeIn();
        if (data is not { MailMessageAdvance: var mail })
            return;
        InitUI();
        if (mail.info is { } info)
        {
            Words.Literal(ItemMailDonate.Filled(info.title, info)).ShowOn(txtTitle);
            Words.Literal(ItemMailDonate.Filled(string.IsNullOrEmpty(info.content) ? info.description : info.content, info)).ShowOn(txtContent);
            UpdateRead();
        }
        else
        {
            SetDefaultOldVersion(mail.GiftMails is [{ nameGift: var first }, ..] ? first : "");
            SocialMailManager.Instance?.UpdateInfoToOldMail(mail, isRead: true);
        }
        var sent = Utils.ConvertLongToDateTime(mail.CreatedAtLong);
        Words.Literal(prefixSendTime + " " + sent.ToString("d", CultureInfo.CurrentCulture)).ShowOn(txtSendTime);
        var end = mail.ttl is { } ttl ? Clock.ToLocal(ttl.ToDateTime()) : DateTime.MinValue;
        Words.Literal(SocialMailManager.CalculateTimeToDisplay(end, prefixExpireIn, DefaultExpireTime)).ShowOn(txtExpireIn);
        SetRewardText();
        SocialAdvanceListener.Mail.OnOpenMailPopUp?.Invoke(Data);
    }

    /// <summary>The mail opened is read from then on: the server is told once, and the unread count falls when it has heard.</summary>
    public virtual void UpdateRead()
    {
        if (Data?.MailMessageAdvance is not { id: { } id, info.isRead: false } || MailManager.instance is not { } mails)
            return;
        mails.UpdateMail(id, new() { ["info.isRead"] = true }, result =>
        {
            Logger.Log("Update Read!" + (result.Success ? "True" : "False"));
            if (!result.Success)
                return;
            mails.Caching.Clear();
            SocialMailManager.Instance?.MailLayer?.DecreaseMailCount();
            ISocialServicesData.Delegate?.TrackEvent(Constant.TrackingKey.SOCIAL_MAIL_READ, null);
        });
    }

    /// <summary>A mail of the old kind, with no words of its own: it reads as the gift of its first gift's kind.</summary>
    public virtual void SetDefaultOldVersion(string giftName)
    {
        var entry = SSSetting.I.MailSetting.FindItemMailBox("donate_" + giftName);
        Words.Literal(entry?.DefaultTitle ?? "").ShowOn(txtTitle);
        Words.Literal(SSMailSetting.CustomContent(entry?.DefaultDescription, Data?.MailMessageAdvance.oldName ?? "")).ShowOn(txtContent);
    }

    /// <summary>The mail's gifts, each a picture with its count.</summary>
    public virtual void SetRewardText()
    {
        var gifts = Data?.MailMessageAdvance.GiftMails ?? [];
        for (var i = 0; i < giftSlots.Length; i++)
        {
            var shown = i < gifts.Count;
            giftSlots[i].SetActive(shown);
            if (!shown)
                continue;
            giftIcons[i].Sprite = Sprites.Get(ItemMailDonate.GiftIcon(gifts[i].nameGift));
            giftCounts[i].Text = ItemMailDonate.AmountOf(gifts[i]);
        }
    }

    /// <summary>A mail with gifts is collected; one without is thrown away.</summary>
    public virtual void InitUI()
    {
        var hasGifts = Data?.MailMessageAdvance.HasGifts ?? false;
        btnCollect.Node.SetActive(hasGifts);
        panelRewards.SetActive(hasGifts);
        btnDelete.Node.SetActive(!hasGifts);
    }

    public virtual void FadeIn()
    {
        mainPanel.SetActive(true);
        panel.KillTweens();
        panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        panel.ScaleTo(1f, 0.1f).Unscaled();
    }

    public void FadeOut() => mainPanel.SetActive(false);

    void OnClickCollect()
    {
        FadeOut();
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
