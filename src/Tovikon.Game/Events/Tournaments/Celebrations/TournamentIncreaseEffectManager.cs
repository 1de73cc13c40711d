namespace Tovikon.Game.Events.Tournaments.Celebrations;

/// <summary>Starts the race's star effect on its counter and tells whether it runs.</summary>
public sealed class TournamentIncreaseEffectManager : Component
{
    public IncreaseRewardEffectStarsTour increaseRewardEffect = null!;

    public bool IsAnimating => increaseRewardEffect.IsAnimating;

    public bool IsHaveAnimation => increaseRewardEffect.Amount > 0;

    /// <summary>One star flies in, labelled with the whole gain; nothing when no gain waits.</summary>
    public void PlayFullAnimationIncrease() => increaseRewardEffect.PlayAnimation(1, 1, 1);
}
