/*
 * Declares what the shell needs to run the mission pass: scene objects, the live event, popups,
 * home button, level lock, prompts and badge. Most entries are factories or delegates, so season
 * and progress are read when they are invoked, not when the lists are built. A tap goes from the
 * home button through OnClicked to MissionPassButton, whose action MissionPassGameEvent registers.
 * The badge looks again at its conditions when the popup closes, and its red cases also on a
 * config update or a season's end.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Screens.Activated;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Links;
using Tovikon.Game.Shell.Popups;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The mission pass: a season of checkpoints that won levels pass, each with a free reward and a VIP one, a bank after the last
/// that fills with levels, and the VIP track for sale. Its button at the right of home opens from the season's level.
/// </summary>
public sealed class MissionPassFeature : FeatureDescriptor
{
    /// <summary>
    /// MissionPassGameEvent finds the side button by this name too, and the lock and the unlock
    /// prompt use the same constant, so they have to change together.
    /// </summary>
    public const string ButtonName = FeatureUnlockManager.MISSION_PASS;
    /// <summary>
    /// The lock's Level delegate does not return this number: it gives the season's levelRequired,
    /// or Never without a season.
    /// </summary>
    const int FallbackLevel = 30;

    public override IEnumerable<Func<Node>> SceneObjects =>
    [
        static () => new Node(nameof(MissionPassGameEventDelegates)).Add(new MissionPassGameEventDelegates()).Node,
        static () => new Node(nameof(MissionPassDelegates)).Add(new MissionPassDelegates()).Node,
        static () => new Node(nameof(MissionPassHostActions)).Add(new MissionPassHostActions()).Node,
        static () => new Node(nameof(VendPassPlaySoundHelper)).Add(new VendPassPlaySoundHelper()).Node,
    ];

    /// <summary>
    /// Other code reaches the event through MissionPassGameEvent.Current, which looks it up in
    /// GameEventManager, so an instance made elsewhere would go unseen there.
    /// </summary>
    public override IEnumerable<Func<GameEvent>> Events => [static () => new MissionPassGameEvent()];

    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateMissionPassActivated>(PopupID.MissionPassActivated),
        DictIDPopup.Of<StateMissionPassCompleted>(PopupID.MissionPassCompleted),
    ];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(ButtonName, "pass_ticket", Side.Left, GameFeatureWithLock.MissionPass, FeatureUnlockManager.MISSION_PASS, static home => OnClicked(home))];

    /// <summary>
    /// Level is a delegate, so a season asking for level 12 yields 12 as soon as its config is set.
    /// With no config it yields Never and the precondition is false as well.
    /// </summary>
    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.MissionPass, FallbackLevel, "zeve_zuzo_locked_feature")
        {
            // Without a season the pass has no level to open at.
            Level = static () => MissionPassGameEventDataManager.EventConfig?.levelRequired ?? FeatureUnlockLevelProvider.Never,
            Key = FeatureUnlockManager.MISSION_PASS,
            Precondition = static () => MissionPassGameEventDataManager.EventConfig != null,
        },
    ];

    /// <summary>
    /// The plus animation is tied to coming back home, while the opening prompt listens to all
    /// triggers. The opening also requires the internet: offline, MissionPassGameEvent.Show brings
    /// up only the notice and completes at once.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("MissionPassPlusAnim", 8, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome, MissionPassPrompts.IsPlusDue,
            MissionPassPrompts.PlayPlus),
        Unlock("MissionPassUnlockAnim", 6, FeatureUnlockManager.MISSION_PASS),
        new CustomShowItem("MissionPass", 20, AutoShowPriority.High, AutoShowTrigger.All, static _ => MissionPassPrompts.IsShowDue(),
            MissionPassPrompts.Show, requiresInternet: true),
    ];

    /// <summary>Red for a season's first showing and for what an ended season left; green for the rewards waiting.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.MissionPass, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.MissionPass, dot,
            new EventNotificationRedCondition(
                new EventNotificationCase<bool>(static () => MissionPassGameEvent.IsSeasonFirstShowMissionPass(),
                    MissionPassPopup.SubscribeToClosePopup, MissionPassPopup.UnSubscribeFromClosePopup,
                    MissionPassGameEvent.SubscribeToUpdateConfig, MissionPassGameEvent.UnSubscribeFromUpdateConfig),
                new EventNotificationCase<bool>(static () => MissionPassGameEvent.Current?.HasRewardsAfterEnd() == true,
                    MissionPassPopup.SubscribeToClosePopup, MissionPassPopup.UnSubscribeFromClosePopup,
                    MissionPassButton.SubscribeOnEndSeason, MissionPassButton.UnsubscribeOnEndSeason)),
            new EventNotificationGreenCondition(new EventNotificationCase<int>(static () => MissionPassGameEvent.Current?.GetUnclaimRewardsCount() ?? 0,
                MissionPassPopup.SubscribeToClosePopup, MissionPassPopup.UnSubscribeFromClosePopup)))),
    ];

    /// <summary>
    /// Uses Get, not GetOrAdd: the component is added by MissionPassGameEvent, which also gives it
    /// its event and action. Until then, or when home has no such button, a tap does nothing.
    /// </summary>
    static void OnClicked(StateHome home) => home.GetSideButton(ButtonName)?.Node.Get<MissionPassButton>()?.OnClicked();
}
