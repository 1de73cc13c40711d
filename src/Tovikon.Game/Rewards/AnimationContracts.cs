namespace Tovikon.Game.Rewards;

/// <summary>Whether an effect is under way.</summary>
public readonly record struct AnimationStatus(bool IsAnimating);

/// <summary>An effect that a queue can wait for.</summary>
public interface IAnimationStatus
{
    bool IsAnimating();
}

/// <summary>An effect that is played on request. One that cannot be stopped or skipped ignores those calls.</summary>
public interface IAnimator
{
    void StartAnimation();

    void StopAnimation() { }

    void SkipAnimation() { }
}
