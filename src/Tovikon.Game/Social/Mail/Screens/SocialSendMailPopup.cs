using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The mailbox's writing popup: players cannot write mail, so it says where mail comes from and sends nothing.</summary>
public sealed class SocialSendMailPopup : SocialPopUp
{
    public override SocialPopUpType PopUpType => SocialPopUpType.SendMailPopup;

    protected override void BuildLayout() => Framed("mailbox_send_title").Holding(
        Kit.Paper(
            // The opened letter of the mailbox's reading, at a popup picture's size: the small shut envelope read flat.
            Kit.Hero(Kit.Icon("mail_open", 240f)),
            Kit.Body("mailbox_send_closed").Wrapping().FillWidth().Named("Detail")),
        // Its one button is the main action's green: blue on the blue frame, it stood weaker than the frame round it.
        Kit.Button("social_ok", Tone.Go, OnClickClose).Named("Ok"));

    /// <summary>Mail is written only by the game and by teammates' gifts: a player's mail goes nowhere.</summary>
    public void SendMail() { }
}
