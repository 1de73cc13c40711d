/*
 * Declares what the milestone offer plugs into the game's shell; it holds no state, and each
 * property builds its list anew when read.
 */
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shop.Milestone;

/// <summary>The milestone offer: a themed bundle from the level its configuration names.</summary>
public sealed class MilestoneOfferFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateMilestoneOffer>(PopupID.MilestoneOffer)];

    /// <summary>
    /// The delegate reads the configured level when it is called, so the lock does not keep a copy
    /// from when this list was built.
    /// </summary>
    public override IEnumerable<FeatureLock> Locks => [new(GameFeatureWithLock.MilestoneOffer, 0, null) { Level = static () => MilestoneOfferConfig.Level }];

    public override IEnumerable<PanelSection> Cheats => [new(12, ShopCheats.MilestoneOffer)];

    public override IEnumerable<RemoteKey> RemoteKeys => [RemoteKey.RecordWithoutDefault(MilestoneOfferConfigConstant.Source)];
}
