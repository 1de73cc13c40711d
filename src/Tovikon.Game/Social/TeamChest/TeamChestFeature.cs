using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Join;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.Social.TeamChest.Screens;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Social.TeamChest;

/// <summary>
/// The team chest: from level 25 a team's members bring the ship wheels of their levels into one chain of three chests a
/// season; each chest pays those who brought enough when it was reached, and the last one pays the team's best by place.
/// </summary>
public sealed class TeamChestFeature : FeatureDescriptor
{
    const int FallbackLevel = 91;

    public override IEnumerable<Func<Node>> SceneObjects =>
        [static () => new Node(nameof(TeamChestManager)).With(new TeamChestManager(), new TeamChestAdapter())];

    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<TeamChestLayer>(SocialPopUpType.TeamChest),
        SocialPopUpTemplate.Of<TeamChestPopup>(SocialPopUpType.TeamChestJoin),
    ];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(TeamChestHomeButton.ButtonName, "team_chest_home", Side.Left, GameFeatureWithLock.TeamChest, FeatureUnlockManager.TEAM_CHEST,
            TeamChestHomeButton.OnHomeButton)];

    /// <summary>Its unlock; a fresh start once a season closed; the screen when a chest was reached; the join popup once a season; and the screen after a win for one who saw it.</summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        Unlock("TeamChestUnlockAnim", 14, FeatureUnlockManager.TEAM_CHEST),
        new CustomShowItem("TeamChestClearCache", 31, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => TeamChestManager.isClearCachedAndCheckNextSeason, static onComplete =>
            {
                TeamChestManager.isClearCachedAndCheckNextSeason = false;
                TeamChestManager.ClearCachedAndRestartInit();
                onComplete();
            }, requiresInternet: true),
        new CustomShowItem("TeamChestReachedCheckpoint", 32, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => TeamChestManager.isReachedNextCheckpoint && !TeamChestLayer.isAutoShowing
                && (!TeamChestManager.IsInEventTime || Level < JoinLevel || TeamChestManager.IsRegisterEvent),
            static onComplete =>
            {
                TeamChestManager.isReachedNextCheckpoint = false;
                TeamChestLayer.isFromAutoShow = true;
                Show(SocialPopUpType.TeamChest, false, onComplete);
            }, requiresInternet: true),
        new CustomShowItem("TeamChestFirstShowJoin", 33, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ =>
            {
                TeamChestPopup.isTriggerPopup = false;
                return TeamChestManager.IsInEventTime && Level >= JoinLevel && !TeamChestManager.IsRegisterEvent
                    && !GameData.Get_TeamChest_FirstShowSeason(TeamChestManager.seasonOrderCached);
            },
            static onComplete =>
            {
                (TeamChestPopup.isFromAutoShow, TeamChestPopup.isTriggerPopup) = (true, true);
                Show(SocialPopUpType.TeamChestJoin, Level >= JoinLevel && TeamChestTeam.HasTeam, onComplete);
            }, requiresInternet: true),
        new CustomShowItem("TeamChestAutoJoinOnWin", 34, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static isWin => isWin && TeamChestManager.IsInEventTime && Level >= JoinLevel && !TeamChestManager.IsRegisterEvent
                && GameData.Get_TeamChest_FirstShowSeason(TeamChestManager.seasonOrderCached) && TeamChestTeam.HasTeam,
            static onComplete =>
            {
                (TeamChestLayer.isFromAutoShow, TeamChestLayer.isTriggerTutorial) = (true, true);
                Show(SocialPopUpType.TeamChest, false, onComplete);
            }, requiresInternet: true),
    ];

    /// <summary>Red while a season shows that the player has not joined; it looks again when the player joins.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.TeamChest, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.TeamChest, dot,
            new EventNotificationRedCondition(new EventNotificationCase<bool>(
                static () => TeamChestManager.IsInEventShowing && !TeamFeastHelper.IsJoinedEvent,
                TeamFeastHelper.SubscribeToJoinEvent, TeamFeastHelper.UnSubscribeFromJoinEvent,
                StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter)))),
    ];

    static int Level => ISocialServicesData.Delegate?.UserLevel ?? GameData.GetCurrentDisplayLevel();

    static int JoinLevel => SSEventSetting.I.TeamChest.levelCanJoin;

    // Shown only where the social popups are; without them the prompt ends at once.
    static void Show(SocialPopUpType type, bool payload, Action onComplete)
    {
        if (SocialPopUpManager.Instance is { } popups)
            popups.ShowPopUp(type, payload, no: onComplete);
        else
            onComplete();
    }

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.TeamChest, FallbackLevel, "team_feast_locked_feature")
        {
            Level = static () => SSEventSetting.I.TeamChest.levelCanJoin,
            Key = FeatureUnlockManager.TEAM_CHEST,
        },
    ];
}
