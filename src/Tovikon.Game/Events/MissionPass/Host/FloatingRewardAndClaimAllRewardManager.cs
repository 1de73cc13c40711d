/*
 * Passes a claim's flight animation to the one registered player and grants nothing itself, so
 * without a player only the animation is lost.
 */
using FrameworkReward = Tovikon.Game.Events.Framework.RewardData;

namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>The pass's door to the flight of rewards.</summary>
public static class FloatingRewardAndClaimAllRewardManager
{
    static IFloatingRewardAndClaimAllReward? _delegate;

    public static IFloatingRewardAndClaimAllReward? Delegate { set => _delegate = value; }

    /// <summary>
    /// The defaults live here because the interface declares none.
    /// </summary>
    public static void PlayAnimationClaim(List<FrameworkReward> rewards, Vector3 position, bool hasOverlay = false, int bonus = 1,
        bool useLocalPosition = false) => _delegate?.PlayAnimationClaim(rewards, position, hasOverlay, bonus, useLocalPosition);
}
