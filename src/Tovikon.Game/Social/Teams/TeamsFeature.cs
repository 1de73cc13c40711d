using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Teams.View;

namespace Tovikon.Game.Social.Teams;

/// <summary>Teams: found one or join one, its chat with help requests and offers, its members, and the team tab.</summary>
public sealed class TeamsFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects => [static () => CreateTeams().Node];

    public override IEnumerable<SocialPopUpTemplate> SocialPopups => [SocialPopUpTemplate.Of<SocialPopUpSelectBadge>(SocialPopUpType.SelectBadge)];

    /// <summary>The team manager with its screen's state and the chat; the team tab gives the chat its list.</summary>
    public static SocialGuildManager CreateTeams()
    {
        var chat = new ChatController { _manager = new ChatManager() };
        var layer = new SocialGuildLayer { chatController = chat };
        var manager = new SocialGuildManager { GuildLayer = layer };
        new Node(nameof(SocialGuildManager)).With(manager, layer, chat, chat._manager);
        return manager;
    }
}
