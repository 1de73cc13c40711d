using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Teams.Screens;

namespace Tovikon.Game.Social.Teams;

/// <summary>Teams: found one or join one, its chat with help requests and offers, its members, and the team tab.</summary>
public sealed class TeamsFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects => [static () => CreateTeams().Node];

    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<PopupUnlockTeamChat>(PopupID.PopupUnlockTeamChat)];

    /// <summary>At the team level a player without a team is told once that teams are open; either answer counts as told.</summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CancellablePopupShowItem("UnlockTeamChat", 36, PopupID.PopupUnlockTeamChat, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => GameData.GetCurrentDisplayLevel() >= SSSetting.I.GuildSetting.LevelToShowGuild && !SocialAccountData.HasGuild
                && !GameData.IsHaveShowJoinTeamPopup(),
            static (popup, answer) =>
            {
                if (popup is not PopupUnlockTeamChat unlock)
                {
                    answer.TrySetResult(false);
                    return;
                }
                unlock.OnConfirm = () =>
                {
                    GameData.SetHaveShowJoinTeamPopup(true);
                    answer.TrySetResult(true);
                };
                unlock.OnClose = () =>
                {
                    GameData.SetHaveShowJoinTeamPopup(true);
                    answer.TrySetResult(false);
                };
            },
            requiresInternet: true),
    ];

    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<SocialPopUpGuildInfor>(SocialPopUpType.GuildInfor),
        SocialPopUpTemplate.Of<SocialPopUpSelectBadge>(SocialPopUpType.SelectBadge),
    ];

    /// <summary>The team manager with its screen's state and the chat; the team tab gives the chat its list.</summary>
    public static SocialGuildManager CreateTeams()
    {
        var chat = new ChatController();
        var layer = new SocialGuildLayer { chatController = chat };
        var manager = new SocialGuildManager { GuildLayer = layer };
        new Node(nameof(SocialGuildManager)).With(manager, layer, chat);
        return manager;
    }
}
