using Tovikon.Game.Analytics;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Home;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>
/// The races: the star race from level 36, in which won levels' stars times the win streak raise the player's place among
/// simulated racers, and the element hunt from level 60, in which the season's element rides the arrows of levels and the
/// elements collected count instead. A finished race pays the pack of the player's exact place. The star race's button stands
/// in the left column of home, the hunt's in the right.
/// </summary>
public sealed class TournamentsFeature : FeatureDescriptor
{
    const int StarRaceFallbackLevel = 36;
    const int ElementHuntFallbackLevel = 60;

    // The hunt asks after the star race, in the first free place of the pass behind the team chest's.
    const int ElementHuntPromptPlace = 39;

    // The races' hub comes with the races themselves, beside the events (see TourEventDataManager.Adopt).
    public override IEnumerable<Func<Node>> SceneObjects =>
    [
        static () => new Node(nameof(PFK_TournamentAutoshowCustom)).Add(new PFK_TournamentAutoshowCustom()).Node,
        static () => new Node(nameof(PFK_ElementHuntAutoShowCustom)).Add(new PFK_ElementHuntAutoShowCustom()).Node,
        static () => new Node("StarRaceDownloadHelper").Add(new PFK_TournamentDownloadHelper { type = TourType.Tournament }).Node,
        static () => new Node("ElementHuntDownloadHelper").Add(new PFK_TournamentDownloadHelper { type = TourType.ElementHunt }).Node,
    ];

    public override IEnumerable<Func<Framework.GameEvent>> Events => [static () => new TournamentGameEvent(), static () => new ElementHuntGameEvent()];

    public override IEnumerable<HomeSideButton> HomeButtons =>
    [
        new(FeatureUnlockManager.TOURNAMENT, "trophy", Side.Left, GameFeatureWithLock.Tournament, FeatureUnlockManager.TOURNAMENT,
            static _ => Star?.CurrentButton?.Node.Get<PFK_TournamentBlockJoin>()?.TournamentButtonOnClick()),
        new(FeatureUnlockManager.ELEMENT_HUNT, "element_frost", Side.Right, GameFeatureWithLock.ElementHunt, FeatureUnlockManager.ELEMENT_HUNT,
            static _ => Hunt?.CurrentButton?.Node.Get<PFK_TournamentBlockJoin>()?.TournamentButtonOnClick()),
    ];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.Tournament, StarRaceFallbackLevel, "star_contest_locked_feature")
        {
            Level = static () => Star?.GetConfigFileRemote()?.LevelUnlock ?? StarRaceFallbackLevel,
            Key = FeatureUnlockManager.TOURNAMENT,
            Precondition = static () => Star?.GetConfigFileRemote() != null,
        },
        new(GameFeatureWithLock.ElementHunt, ElementHuntFallbackLevel, "element_hunt_locked_feature")
        {
            Level = static () => Hunt?.GetConfigFileRemote()?.LevelUnlock ?? ElementHuntFallbackLevel,
            Key = FeatureUnlockManager.ELEMENT_HUNT,
            Precondition = static () => Hunt?.GetConfigFileRemote() != null,
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("TournamentIncreaseAnim", 9, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            static isWin => isWin && StateHome.instance?.isNeedDoButtonAnimAfterWinTournament == true,
            static () => PlayGain(static home => home.isNeedDoButtonAnimAfterWinTournament = false, StateHome.OnPlayAnimIncreaseTour)),
        new FireAndForgetAnimationItem("ElementHuntIncreaseAnim", 10, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            static isWin => isWin && StateHome.instance?.isNeedDoButtonAnimAfterWinElementHunt == true,
            static () => PlayGain(static home => home.isNeedDoButtonAnimAfterWinElementHunt = false, StateHome.OnPlayAnimIncreaseElementHunt)),
        Unlock("TournamentUnlockAnim", 7, FeatureUnlockManager.TOURNAMENT),
        Unlock("ElementHuntUnlockAnim", 15, FeatureUnlockManager.ELEMENT_HUNT),
        new CustomShowItem("StarContest", 24, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => PFK_TournamentAutoshowCustom.instance is { } rules && Star?.GetConfigFileRemote() is { } config
                && DisplayLevel >= config.LevelUnlock
                && (rules.AbleToShowAutoPopup() || StateHome.instance?.isNeedJoinTournamentAfterWin == true),
            static onComplete =>
            {
                if (PFK_TournamentAutoshowCustom.instance is not { } rules)
                {
                    onComplete();
                    return;
                }
                var join = StateHome.instance?.isNeedJoinTournamentAfterWin == true;
                if (join)
                    rules.AutoJoinTournament();
                TrackingManager.IAPSource = "auto";
                rules.OnAutoShowTournament(onComplete, join);
                StateHome.instance?.isNeedJoinTournamentAfterWin = false;
            },
            requiresInternet: true),
        new CustomShowItem("ElementHunt", ElementHuntPromptPlace, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => PFK_ElementHuntAutoShowCustom.instance is { } rules && Hunt?.GetConfigFileRemote() is { } config
                && DisplayLevel >= config.LevelUnlock
                && (rules.AbleToShowAutoPopup() || StateHome.instance?.isNeedJoinElementHuntAfterWin == true),
            static onComplete =>
            {
                if (PFK_ElementHuntAutoShowCustom.instance is not { } rules)
                {
                    onComplete();
                    return;
                }
                var join = StateHome.instance?.isNeedJoinElementHuntAfterWin == true;
                if (join)
                    rules.AutoJoinElementHunt();
                TrackingManager.IAPSource = "auto";
                rules.OnAutoShowElementHunt(onComplete, join);
                StateHome.instance?.isNeedJoinElementHuntAfterWin = false;
            },
            requiresInternet: true),
    ];

    /// <summary>Red while the player has not joined the race, and while a finished race holds the pack of the player's place.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.StarTournament, static dot => RaceBadge(EventNotificationType.StarTournament, dot, Star)),
        new(EventNotificationType.ElementHunt, static dot => RaceBadge(EventNotificationType.ElementHunt, dot, Hunt)),
    ];

    static EventNotificationNodeBase RaceBadge(EventNotificationType type, EventNotificationDot? dot, ITourGameEvent? race)
    {
        var data = race?.GetPopupData();
        // The hunt's pictures come as content of their own: while they are missing, the dot asks for them.
        var contentMissing = type != EventNotificationType.ElementHunt ? null : new EventNotificationCase<bool>(() => race?.IsDownloadedAssets() == false,
            Content.Delivery.StateAddressableLoading.SubscribeToClosePopup, Content.Delivery.StateAddressableLoading.UnSubscribeFromClosePopup,
            handler => EventNotificationNodeGenerator.SubscribeToUnlockEvent(type, handler),
            handler => EventNotificationNodeGenerator.UnSubscribeFromUnlockEvent(type, handler));
        return EventNotificationNodeGenerator.Lockable(type, dot,
            new EventNotificationRedCondition([.. RaceCases(race, data), .. contentMissing is null ? Array.Empty<EventNotificationCase<bool>>() : [contentMissing]]));
    }

    static IEnumerable<EventNotificationCase<bool>> RaceCases(ITourGameEvent? race, Race.TournamentPopupData? data) =>
    [
        new EventNotificationCase<bool>(() => race?.IsHasJoinRace() == false,
            data is null ? null : data.AddListenerToOnJoin, data is null ? null : data.RemoveListenerFromOnJoin),
        new EventNotificationCase<bool>(() => data != null && race!.IsInFinishedState() && data.IsUserHaveReward(race.GetRewardTable()),
            data is null ? null : data.AddListenerToOnContinue, data is null ? null : data.RemoveListenerFromOnContinue,
            data is null ? null : data.AddListenerToOnConclude, data is null ? null : data.RemoveListenerFromOnConclude),
    ];

    /// <summary>At home the level is already the next one: the won level's multiplier is that of the level before.</summary>
    static void PlayGain(Action<StateHome> clearFlag, Action<int, int>? play)
    {
        if (StateHome.instance is { } home)
            clearFlag(home);
        var won = DisplayLevel - 1;
        play?.Invoke(GameData.GetMultiplierTagEffectAtLevel(won), GameData.GetMultiplierTagEffectAtLevel_TagDifficulty(won));
    }

    /// <summary>The star race of the main scene, once it is there.</summary>
    public static TournamentGameEvent? Star => TourEventDataManager.I?.TourGameEvent;

    /// <summary>The element hunt of the main scene, once it is there.</summary>
    public static ElementHuntGameEvent? Hunt => TourEventDataManager.I?.ElementHuntGameEvent;
}
