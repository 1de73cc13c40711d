using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer;

/// <summary>
/// The endless offer: a chain of cards, one paid and several free a pack, taken one at a time for as long as its season runs. Its
/// button at the left of home opens from its level, and it opens by itself once a day on the way back from a level.
/// </summary>
public sealed class EndlessOfferFeature : FeatureDescriptor
{
    const int FallbackLevel = 28;

    public override IEnumerable<HomeSideButton> HomeButtons =>
    [
        new(EndlessOfferSyncToMain.HomeButtonName, "eo_astronaut", Side.Left, GameFeatureWithLock.EndlessOffer, FeatureUnlockManager.ENDLESS_OFFER,
            static _ => EndlessOfferManager.I.CheckDownloadBeforeOpen()),
    ];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.EndlessOffer, FallbackLevel, "endless_offer_locked_feature")
        {
            Level = static () => EndlessOfferManager.Exists && EndlessOfferManager.I.EventConfig != null ? EndlessOfferManager.I.GetLevelToShowEvent : FallbackLevel,
            Key = FeatureUnlockManager.ENDLESS_OFFER,
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        Unlock("EndlessOfferUnlockAnim", 10, FeatureUnlockManager.ENDLESS_OFFER),
        new CustomShowItem("EndlessOffer", 23, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            static _ => EndlessOfferSyncToMain.instance is { } bridge && bridge.OnCheckBundleHasDownloaded() && bridge.AbleToShowAutoPopup(),
            static onComplete =>
            {
                TrackingManager.IAPSource = "auto";
                GameEventLog.TrackIAPShow("endless_offer", null, "home_screen", false, null);
                if (EndlessOfferSyncToMain.instance is { } bridge)
                    bridge.CheckAutoShow(onComplete);
                else
                    onComplete();
            },
            requiresInternet: true),
    ];

    /// <summary>Red while a new season has not been opened; green with the free cards before the next paid one.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.EndlessOffer, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.EndlessOffer, dot,
            new EventNotificationRedCondition(new EventNotificationCase<bool>(
                EndlessOfferManager.IsSeasonFirstShow, EndlessOfferManager.SubscribeToClosePopup, EndlessOfferManager.UnSubscribeFromClosePopup)),
            new EventNotificationGreenCondition(new EventNotificationCase<int>(
                EndlessOfferManager.I.GetCountOfNextUnclaimedFreeOffers,
                EndlessOfferManager.SubscribeToClosePopup, EndlessOfferManager.UnSubscribeFromClosePopup,
                EndlessOfferManager.SubscribeToCompleteInitialization, EndlessOfferManager.UnSubscribeFromCompleteInitialization)))),
    ];
}
