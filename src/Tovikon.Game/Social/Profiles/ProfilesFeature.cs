using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles.Card;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.Profiles.Home;

namespace Tovikon.Game.Social.Profiles;

/// <summary>
/// The player's profile: the card and its editor on the social stack, the avatar at the top of home from its level with its
/// dot, and the hand that points at it once.
/// </summary>
public sealed class ProfilesFeature : FeatureDescriptor
{
    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<SocialPopUpUserProfile>(SocialPopUpType.UserProfile),
        SocialPopUpTemplate.Of<SocialPopUpEditProfile>(SocialPopUpType.EditProfile),
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CancellableCustomShowItem("ProfileTutorial", 35, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => GameData.GetCurrentDisplayLevel() >= LevelShowProfileConfigConstant.FinalValue && !GameData.IsFinishProfileTutorial(),
            static done =>
            {
                if (PFK_ProfileTutorialCtrl.Instance is { } tutorial)
                    tutorial.OnShowTutorial(done);
                else
                    done(false);
            },
            requiresInternet: true),
    ];

    /// <summary>Red until the player has tapped the home avatar once.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.Profile, static dot => EventNotificationNodeGenerator.Unlocked(EventNotificationType.Profile, dot,
            new EventNotificationRedCondition(new EventNotificationCase<bool>(
                static () => !GameData.IsFinishProfileTutorial(),
                PFK_ProfileHomeAvaCtrl.SubscribeToOnClickAvatar, PFK_ProfileHomeAvaCtrl.UnSubscribeFromOnClickAvatar,
                StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter)))),
    ];
}
