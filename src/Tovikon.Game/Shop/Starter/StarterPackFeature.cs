using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shop.Starter;

/// <summary>The starter pack and the special offer for beginners, with the pack's timed button at the right of home.</summary>
public sealed class StarterPackFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups =>
        [DictIDPopup.Of<StateStarter>(PopupID.Starter), DictIDPopup.Of<StateSpecialOffer>(PopupID.Special)];

    public override IEnumerable<FeatureLock> Locks => [new(GameFeatureWithLock.SpecialOffer, 0, "special_offer_locked_feature") { Level = static () => 1 }];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        // Not right after a won level: the pack is for a player who has just paid to go on, or given up.
        new PopupShowItem("StarterPack", 21, PopupID.Starter, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            _ => SpecialOfferController.CanShowSpecialBeginner() && StarterPackHomeBtn.IsInTime() && GameRefManager.I?.IsComplete != true,
            onSetup: _ => AutoShowItemFactory.OfferShownByItself(Constant.BundleTracking.STARTER_BUNDLE, "Starter"),
            showOncePerSession: true, requiresInternet: true),
    ];

    /// <summary>Red while the pack is offered and has never been opened. It has no lock to wait for.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.StarterPack, static dot => EventNotificationNodeGenerator.Unlocked(EventNotificationType.StarterPack, dot,
            new EventNotificationRedCondition(new EventNotificationCase<bool>(
                static () => SpecialOfferController.CanShowSpecialBeginner() && !GameData.IsShownStarter(),
                StateStarter.SubscribeToOpenEvent, StateStarter.UnSubscribeToOpenEvent)))),
    ];

    public override IEnumerable<PanelSection> Cheats => [new(9, ShopCheats.OffersPacks)];

    public override IEnumerable<RemoteKey> RemoteKeys => [RemoteKey.RecordWithoutDefault(StarterPackConfigConstant.Source)];
}
