using Tovikon.Game.Analytics;
using Tovikon.Game.Events.Tournaments.Home;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>
/// The races: the star race from level 36, in which won levels' stars times the win streak raise the player's place among
/// simulated racers, and the finished race pays the pack of that exact place. Its button stands in the left column of home.
/// </summary>
public sealed class TournamentsFeature : FeatureDescriptor
{
    const int StarRaceFallbackLevel = 36;

    // The races' hub comes with the races themselves, beside the events (see TourEventDataManager.Adopt).
    public override IEnumerable<Func<Node>> SceneObjects =>
        [static () => new Node(nameof(PFK_TournamentAutoshowCustom)).Add(new PFK_TournamentAutoshowCustom()).Node];

    public override IEnumerable<Func<Framework.GameEvent>> Events => [static () => new TournamentGameEvent()];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(FeatureUnlockManager.TOURNAMENT, "trophy", Side.Left, GameFeatureWithLock.Tournament, FeatureUnlockManager.TOURNAMENT,
            static _ => Star?.CurrentButton?.OnClickButton())];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.Tournament, StarRaceFallbackLevel, "star_contest_locked_feature")
        {
            Level = static () => Star?.GetConfigFileRemote()?.LevelUnlock ?? StarRaceFallbackLevel,
            Key = FeatureUnlockManager.TOURNAMENT,
            Precondition = static () => Star?.GetConfigFileRemote() != null,
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        Unlock("TournamentUnlockAnim", 7, FeatureUnlockManager.TOURNAMENT),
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
    ];

    /// <summary>The star race of the main scene, once it is there.</summary>
    public static TournamentGameEvent? Star => TourEventDataManager.I?.TourGameEvent;
}
