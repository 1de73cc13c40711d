using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.Weekly;

/// <summary>
/// The weekly challenge: the season's objects on the arrows of won levels fill a chain of checkpoints that pay in turn, with
/// its card on home from level 12 and its pack's button from level 25.
/// </summary>
public sealed class WeeklyChallengeFeature : FeatureDescriptor
{
    const int UnlockLevel = WeeklyChallengeManager.LevelGate + 1;
    const int OfferLevel = 25;

    public override IEnumerable<Func<Node>> SceneObjects =>
    [
        static () => new Node(nameof(BoosterDataHandler)).Add(WeeklyRewardKinds.CreateHandler()).Node,
        static () => new Node(nameof(WeeklyChallengeConfigDataHandler)).Add(new WeeklyChallengeConfigDataHandler()).Node,
        static () => new Node(nameof(WeeklyChallengeManager)).Add(new WeeklyChallengeManager()).Node,
    ];

    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<PopupWeeklyChallengeTutorial>(PopupID.PopupWeeklyChallengeTutorial),
        DictIDPopup.Of<PopupCollectObjectNewSeason>(PopupID.PopupCollectObjectNewSeason),
        DictIDPopup.Of<PopupNotifyNotEnoughLevelWeeklyChallenge>(PopupID.PopupNotifyNotEnoughLevelWeeklyChallenge),
    ];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(FeatureKeys.WeeklyOfferButton, "double_collect", Side.Right, GameFeatureWithLock.WeeklyOffer, FeatureUnlockManager.WEEKLY_OFFER, static _ => WeeklyOfferButton.OnClicked())];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.WeeklyChallenge, UnlockLevel, "weekly_challenge_locked_feature") { Key = FeatureUnlockManager.WEEKLY_CHALLENGE },
        new(GameFeatureWithLock.WeeklyOffer, OfferLevel, "weekly_offer_locked_feature")
        {
            Key = FeatureUnlockManager.WEEKLY_OFFER,
            Precondition = static () => WeeklyChallengeManager.instance?.IsInWeeklyChallenge() == true,
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CallbackAnimationItem("WeeklyChallengeHomeReward", 2, AutoShowPriority.Critical, AutoShowTrigger.OnOpenGame,
            static _ => DisplayLevel >= UnlockLevel + 1 && WeeklyChallengeManager.instance?.CheckIfAnimationPending() == true,
            static onComplete => StartSequence(onComplete)),
        new CallbackAnimationItem("WeeklyChallengePlusAnim", 4, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            static isWin => isWin && DisplayLevel > UnlockLevel && WeeklyChallengeManager.instance?.CheckIfAnimationPending() == true,
            static onComplete => StartSequence(onComplete)),
        // The card opens ahead of the other features' unlocks, and so of every prompt that may lead away from home and end the
        // flow, as the boards' notice at its level does: after that notice, home read "Opens at level 12" until a level had
        // been played.
        Unlock(FeatureKeys.UnlockPrompt, -1, FeatureUnlockManager.WEEKLY_CHALLENGE),
        Unlock("WeeklyOfferUnlockAnim", 8, FeatureUnlockManager.WEEKLY_OFFER),
        new CustomShowItem(FeatureKeys.NotificationPrompt, 41, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => WeeklyChallengeManager.instance is { } manager && manager.AutoShowPopupNotification(),
            static onComplete => WeeklyChallengeManager.instance!.PopupWeeklyNotification.WhenClosed(onComplete), requiresInternet: true),
        new PopupShowItem(FeatureKeys.NewSeasonPrompt, 42, PopupID.PopupCollectObjectNewSeason, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => WeeklyChallengeManager.instance?.CanShowPopupCollectObjectNotification() == true, requiresInternet: true),
    ];

    static void StartSequence(Action onComplete)
    {
        if (WeeklyChallengeManager.instance is { } manager)
            manager.StartAnimation(onComplete);
        else
            onComplete();
    }
}
