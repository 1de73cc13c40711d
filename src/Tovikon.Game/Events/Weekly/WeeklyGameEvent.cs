using Tovikon.Game.Events.Weekly.Rewards;

namespace Tovikon.Game.Events.Weekly;

/// <summary>
/// A channel between the challenge's views and its manager: a view raises it when one of its moments comes, and the manager,
/// listening, goes on from there. Neither holds the other.
/// </summary>
public class WeeklyGameEvent<T>
{
    event Action<T>? raised;

    public void Raise(T value) => raised?.Invoke(value);

    public void AddListener(Action<T> listener) => raised += listener;

    public void RemoveListener(Action<T> listener) => raised -= listener;
}

/// <summary>A claimed checkpoint reward, raised by the home sequence.</summary>
public sealed class WeeklyRewardGameEvent : WeeklyGameEvent<WeeklyReward>;
