/*
 * Registers the win streak with the game: its data manager, live event, home button, lock, prompts
 * and badges. Level results pile up in GameData and reach the climb through a home prompt, which
 * asks HasPendingResults and then runs ApplyPendingResults to update the data manager and play the
 * button's effect. Another prompt opens the popup when the event asks for it. The lambdas run
 * after registration and allow for a missing manager or event.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.WinStreak;

/// <summary>
/// The personal win streak: levels won in a row climb a chain of checkpoints with chests, while a lost level bursts one of a
/// few balloons, and the last takes the climb back. Its button at the left of home opens at the season's level.
/// </summary>
public sealed class PersonalWinStreakFeature : FeatureDescriptor
{
    public const string ButtonName = FeatureUnlockManager.RAVER_ORAVO;
    /// <summary>
    /// Used while no configuration gives its own level.
    /// </summary>
    const int FallbackLevel = 46;

    public override IEnumerable<Func<Node>> SceneObjects =>
        [static () => new Node(nameof(PersonalWinStreakDataManager)).Add(new PersonalWinStreakDataManager()).Node];

    public override IEnumerable<Func<Framework.GameEvent>> Events => [static () => new GEPersonalWinStreakGameEvent()];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(ButtonName, "win_streak", Side.Left, GameFeatureWithLock.CloudQuest, FeatureUnlockManager.RAVER_ORAVO,
            static _ => GEPersonalWinStreakGameEvent.Instance?.CurrentButton?.Press())];

    /// <summary>
    /// The level is read at each call, so a new season's levelToShow takes effect without
    /// registering again; with no configuration the precondition fails, whatever the level.
    /// </summary>
    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.CloudQuest, FallbackLevel, "raver_oravo_locked_feature")
        {
            Level = static () => PersonalWinStreakDataManager.I?.ConfigValueFromRemote?.levelToShow ?? FallbackLevel,
            Key = FeatureUnlockManager.RAVER_ORAVO,
            Precondition = static () => PersonalWinStreakDataManager.I?.ConfigValueFromRemote != null,
        },
    ];

    /// <summary>
    /// The same pending results have two triggers: opening the game applies them whatever the last
    /// result, while a return home does so only after a win. After a loss the isWin test stops
    /// before HasPendingResults, so the results are neither applied nor cleared then.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("CloudQuestPlusEffect", 12, AutoShowPriority.Critical, AutoShowTrigger.OnOpenGame,
            static _ => HasPendingResults(), ApplyPendingResults),
        new FireAndForgetAnimationItem("CloudQuestPlusEffect", 13, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            static isWin => isWin && HasPendingResults(), ApplyPendingResults),
        Unlock("CloudQuestUnlockAnim", 12, FeatureUnlockManager.RAVER_ORAVO),
        new CustomShowItem("CloudQuestShow", 25, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => GEPersonalWinStreakGameEvent.Instance?.CheckAutoShow(0) == true,
            static onComplete =>
            {
                // Without an event onComplete must still run, or the prompts behind this one would
                // not go on.
                if (GEPersonalWinStreakGameEvent.Instance is { } streak)
                    streak.AutoShow(onComplete);
                else
                    onComplete();
            },
            requiresInternet: true),
    ];

    /// <summary>Red while the season's popup was never opened, and while a finished season still has chests; green with their count.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.CloudQuest, static dot =>
        {
            // Captured once when the badge is built and used by its conditions from then on.
            // Without a manager at that moment the conditions read false or 0 and no manager
            // listeners are attached.
            var data = PersonalWinStreakDataManager.I;
            return EventNotificationNodeGenerator.Lockable(EventNotificationType.CloudQuest, dot,
                new EventNotificationRedCondition(
                    new EventNotificationCase<bool>(() => data?.IsSeasonFirstShow() == true,
                        data is null ? null : data.AddListenerToOnCloseUI, data is null ? null : data.RemoveListenerFromOnCloseUI,
                        SubscribeToRefresh, UnSubscribeFromRefresh),
                    new EventNotificationCase<bool>(() => data?.IsUserHasUnClaimedReward() == true && PersonalWinStreakTimeController.IsTickConclude,
                        data is null ? null : data.AddListenerToOnContinueClick, data is null ? null : data.RemoveListenerFromOnClickContinue,
                        data is null ? null : data.AddListenerToOnConcludeUI, data is null ? null : data.RemoveListenerFromOnConclude)),
                new EventNotificationGreenCondition(
                    new EventNotificationCase<int>(() => data?.AmountOfUnclaimedReward() ?? 0,
                        PersonalWinStreakButton.SubscribeToUpdateClaimCheckPoint, PersonalWinStreakButton.UnSubscribeFromUpdateClaimCheckPoint)));
        }),
    ];

    /// <summary>
    /// Home entry and a button update both re-evaluate the badge; the method below must undo
    /// exactly these two subscriptions.
    /// </summary>
    static void SubscribeToRefresh(Action listener)
    {
        StateHome.SubscribeOnEnter(listener);
        PersonalWinStreakButton.SubscribeToUpdateButton(listener);
    }

    static void UnSubscribeFromRefresh(Action listener)
    {
        StateHome.UnSubscribeOnEnter(listener);
        PersonalWinStreakButton.UnSubscribeFromUpdateButton(listener);
    }

    // Wins and losses of the levels since the last home entry count while the season is open; otherwise they are dropped.
    static bool HasPendingResults()
    {
        var streak = GEPersonalWinStreakGameEvent.Instance;
        if (streak?.IsEnableInHomeUI() != true || PersonalWinStreakDataManager.I is not { } data || !data.IsEventOpening()
            || PersonalWinStreakTimeController.IsTickConclude)
        {
            // Asking has an effect: stored progress is cleared here, not kept for later. The
            // button must therefore be loaded and unlocked before the prompts ask, or wins waiting
            // for it are lost.
            GameData.ClearCloudQuestProgressTemp();
            return false;
        }
        return GameData.GetCloudQuestProgressTemp() > 0 || GameData.GetCloudQuestSubtractLiveTemp() > 0;
    }

    static void ApplyPendingResults()
    {
        if (PersonalWinStreakDataManager.I is not { } data)
            return;
        // Losses go first, so a last life lost takes the climb back before the new wins are added.
        // One loss and two wins give one DecreaseLive, then IncreaseProgress(2); a loss alone ends
        // at the wins check, with no button effect.
        var losses = GameData.GetCloudQuestSubtractLiveTemp();
        for (var i = 0; i < losses; i++)
            data.DecreaseLive();
        GameData.ClearCloudQuestSubtractLiveTemp();
        var wins = GameData.GetCloudQuestProgressTemp();
        if (wins < 1)
            return;
        data.IncreaseProgress(wins);
        GameData.ClearCloudQuestProgressTemp();
        GEPersonalWinStreakGameEvent.Instance?.PlayButtonIncreaseEffect();
    }
}
