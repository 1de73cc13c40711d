using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shop.FirstPurchase;

/// <summary>The bonus on a player's first purchase, and the popup that tells of it.</summary>
public sealed class FirstPurchaseFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateFirstPurchaseBonus>(PopupID.FirstPurchaseBonus)];

    public override IEnumerable<RemoteKey> RemoteKeys =>
    [
        RemoteKey.Number("FirstPurchaseBonusPercent", FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent,
            static percent => FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent = percent).Attributed(),
    ];
}
