using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Rewards.Claim;

/// <summary>The popup that hands over a reward to claim.</summary>
public sealed class ClaimRewardFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateClaimReward>(PopupID.ClaimReward)];
}
