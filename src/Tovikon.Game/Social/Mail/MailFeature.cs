using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Social.Mail;

/// <summary>The mailbox: teammates' gifts, the game's prizes and notices, claimed one by one or all at once.</summary>
public sealed class MailFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects => [static () => CreateMailbox().Node];

    public static SocialMailManager CreateMailbox()
    {
        var layer = new SocialMailLayer();
        var manager = new SocialMailManager { MailLayer = layer };
        new Node(nameof(SocialMailManager)).With(manager, layer);
        return manager;
    }
}
