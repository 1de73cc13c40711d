using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.SpaceRace;

/// <summary>
/// The space race: weekly missions of levels won in a row, raced against rivals who dig by the clock. Its button at the left of
/// home opens from the race's level while a race runs.
/// </summary>
public sealed class SpaceRaceFeature : FeatureDescriptor
{
    public const string ButtonName = "GrandHunt";

    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateSpaceRaceStart>(PopupID.SpaceRaceStart),
        DictIDPopup.Of<StateSpaceRaceJourney>(PopupID.SpaceRaceJourney),
        DictIDPopup.Of<StateSpaceRaceTrack>(PopupID.SpaceRaceTrack),
        DictIDPopup.Of<StateSpaceRaceClaim>(PopupID.SpaceRaceClaim),
    ];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(ButtonName, "space_race", Side.Left, GameFeatureWithLock.GrandHunt, FeatureUnlockManager.GRANT_HUNT, static _ => SpaceMissionManager.I.CheckDownloadBeforeOpen())];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.GrandHunt, 41, "grand_hunt_locked_feature")
        {
            Level = static () => SpaceMissionManager.I.GetLevelToShowEvent(),
            Key = FeatureUnlockManager.GRANT_HUNT,
            Precondition = static () => SpaceMissionManager.I.HasSpaceMission,
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        Unlock("GrantHuntUnlockAnim", 11, FeatureUnlockManager.GRANT_HUNT),
        // After a won level, the steps gained fly onto the race's button in their turn.
        new FireAndForgetAnimationItem("GrandHuntIncreaseAnim", 11, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            static isWin => isWin, static () => SM_HomeBtnIncreaseFxCtrl.WaitForAnotherAnim = false),
        new CustomShowItem("GrandHunt", 30, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => SpaceMissionSyncToMain.instance is { } sync && sync.OnCheckBundleHasDownloaded() && sync.AbleToShowAutoPopup()
                && !sync.GetHasShowAfterDownload() && SpaceMissionManager.I.CheckConditionToShowGrantHunt(),
            static onComplete =>
            {
                TrackingManager.IAPSource = "auto";
                var sync = SpaceMissionSyncToMain.I;
                sync.OnTrackGrandHuntView();
                sync.ForceOpenSpaceMission(null, onComplete);
                // A race that could not open after all must not hold the flow.
                if (!Enum.GetValues<RaceScreen>().Any(SpaceMissionManager.I.IsScreenOpen))
                    onComplete();
            },
            requiresInternet: true),
    ];

    public override IEnumerable<(TMS_AddressableBundle Bundle, TMS_IAddressableSOConvertHelper Data)> DeliveredData =>
        [(SpaceRaceStageArt.Bundle, SpaceRaceStageArt.Asset)];

    /// <summary>Red until the player joins the mission, and again when the player has won it.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.GrandHunt, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.GrandHunt, dot,
            new EventNotificationRedCondition(
                new EventNotificationCase<bool>(static () => SpaceMissionManager.I.HasSpaceMission && !SpaceMissionManager.I.HasJoinedSpaceMission,
                    SpaceMissionManager.I.SubscribeToClosePopup, SpaceMissionManager.I.UnSubscribeFromClosePopup),
                new EventNotificationCase<bool>(static () => MovingManager.I.IsUserWin,
                    SpaceMissionManager.I.SubscribeToClosePopup, SpaceMissionManager.I.UnSubscribeFromClosePopup)))),
    ];
}
