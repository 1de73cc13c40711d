using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

/// <summary>
/// The game's reading popup: a teammate's gift and a team feast's reward read in the player's language with both names,
/// the day it was sent with the month's name, the time left in whole days; the letter is shorter without gifts, and it
/// opens with a small bounce.
/// </summary>
public sealed class VD_SocialPopupMailContentCustom : SocialPopupMailContent
{
    const float PunchDelay = 0.03f, PunchSeconds = 0.4f, Punch = 0.03f;

    // The letter's height and centre, with gifts and without, when its words fill their room.
    static readonly (float Height, float Y)[] panelSize = [(PanelHeight, 0f), (PanelHeight - 240f, 120f)];

    RectNode panelContent = null!;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        panelContent = panel;
    }

    public override void OnEnter(SocialPopupMailContentData? data)
    {
        base.OnEnter(data);
        if (data is not { MailMessageAdvance: var mail })
            return;
        var sent = Utils.ConvertLongToDateTime(mail.CreatedAtLong);
        Words.Of("mailbox_message_sent_time", sent.Day.ToString(CultureInfo.InvariantCulture), LocalizationUtil.GetMonthName(sent),
            sent.Year.ToString("0000", CultureInfo.InvariantCulture)).ShowOn(txtSendTime);
        var info = mail.info ?? SocialMailManager.OldMailInfo(mail, isRead: true);
        var (me, sender) = (SocialAccountData.UserName ?? "", info.senderName ?? "");
        if (info.title?.Contains("team donate", StringComparison.OrdinalIgnoreCase) == true)
        {
            Words.Of("mailbox_message_team_donate_title").ShowOn(txtTitle);
            Words.Of("mailbox_team_donate_full_content", me, sender).ShowOn(txtContent);
        }
        else if (VD_ItemMailDonateCustom.IsTeamFeast(info.title))
        {
            Words.Of("mailbox_team_feast_reward_title").ShowOn(txtTitle);
            Words.Of("mailbox_team_feast_content", me, sender).ShowOn(txtContent);
        }
        VD_ItemMailDonateCustom.Expiry(mail).ShowOn(txtExpireIn);
        FitToWords();
    }

    // The letter is as much shorter as its words are short of their room, so that no band of bare paper parts a short
    // message from the time left above it or the gifts below; the words start under the time left.
    void FitToWords()
    {
        var (height, y) = panelSize[Data?.MailMessageAdvance.HasGifts == true ? 0 : 1];
        var spare = SpareRoom();
        panelContent.Size = new Vector2(PanelWidth, height - spare);
        panelContent.At(0f, y);
        txtContent.Tall(WordsRoom - spare).AtTop(WordsTop + (WordsRoom - spare) / 2f);
    }

    public override void FadeIn()
    {
        base.FadeIn();
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        Tween.Sequence()
            .ThenWait(PunchDelay)
            .ThenCall(() => panel.LocalScale = Vector3.One)
            .Then(panel.PunchScale(new Vector3(Punch, Punch, 0f), PunchSeconds, 10, 1f))
            .Unscaled()
            .For(panel);
    }
}
