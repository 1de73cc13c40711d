namespace Tovikon.Game.Social.Backend;

/// <summary>A report that objects of the scene may hear by adding a handler; the clients offer it beside their static events.</summary>
public class SocialEvent<T>
{
    event Action<T>? Raised;

    public void AddListener(Action<T> handler) => Raised += handler;

    public void RemoveListener(Action<T> handler) => Raised -= handler;

    public void Invoke(T value) => Raised?.Invoke(value);
}

/// <inheritdoc cref="SocialEvent{T}"/>
public class SocialEvent<T1, T2, T3>
{
    event Action<T1, T2, T3>? Raised;

    public void AddListener(Action<T1, T2, T3> handler) => Raised += handler;

    public void RemoveListener(Action<T1, T2, T3> handler) => Raised -= handler;

    public void Invoke(T1 first, T2 second, T3 third) => Raised?.Invoke(first, second, third);
}
