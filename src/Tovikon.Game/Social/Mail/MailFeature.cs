using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Mail.Screens;

namespace Tovikon.Game.Social.Mail;

/// <summary>The mailbox: teammates' gifts, the game's prizes and notices, claimed one by one or all at once from its popup.</summary>
public sealed class MailFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects => [static () => CreateMailbox().Node];

    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateMail>(PopupID.Mail)];

    public override IEnumerable<Kit.PopUps.SocialPopUpTemplate> SocialPopups => [Kit.PopUps.SocialPopUpTemplate.Of<SocialSendMailPopup>(Kit.PopUps.SocialPopUpType.SendMailPopup)];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(ButtonMail.HomeButtonName, "mail", Side.Right, GameFeatureWithLock.None, null, static _ => ButtonMail.OnClick())];

    /// <summary>Green with the number of unread mails; mail has no lock.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.Mail, static dot => EventNotificationNodeGenerator.Unlocked(EventNotificationType.Mail, dot, null,
            new EventNotificationGreenCondition(new EventNotificationCase<int>(static () => ButtonMail.MailCount,
                ButtonMail.SubscribeToOnGetMailCount, ButtonMail.UnsubscribeFromOnGetMailCount,
                StateMail.SubscribeToClosePopup, StateMail.UnsubscribeFromClosePopup)))),
    ];

    public static SocialMailManager CreateMailbox()
    {
        var layer = new SocialMailLayer();
        var manager = new SocialMailManager { MailLayer = layer };
        new Node(nameof(SocialMailManager)).With(manager, layer);
        return manager;
    }
}
