namespace Tovikon.Game.Home.Badges;

/// <summary>
/// One condition of a dot, with up to two notifications of its feature that make the dot look again: a resolve source for
/// what the player does (opening the popup, joining) and a timed source for what happens by itself (a new season).
/// A source is a pair of functions that add and remove a handler; the case hands both the same two of its own.
/// </summary>
public sealed class EventNotificationCase<T> where T : struct
{
    readonly Func<T> _conditionCheck;
    readonly Action<Action>? _removeTimedListener;
    readonly Action<Action>? _removeResolveListener;
    T _result;

    /// <summary>Subscribes at once; the condition is not asked until <see cref="CheckCase"/>.</summary>
    public EventNotificationCase(
        Func<T> conditionCheck, Action<Action>? resolveAction = null, Action<Action>? removeResolveListener = null,
        Action<Action>? timedEventListener = null, Action<Action>? removeTimedListener = null)
    {
        (_conditionCheck, _removeResolveListener, _removeTimedListener) = (conditionCheck, removeResolveListener, removeTimedListener);
        timedEventListener?.Invoke(OnTimed);
        resolveAction?.Invoke(OnResolved);
    }

    event Action? _onResolved;

    event Action? _onTimed;

    public void CheckCase() => _result = _conditionCheck();

    /// <summary>What the last <see cref="CheckCase"/> found: false, or 0, before the first.</summary>
    public T GetResult() => _result;

    public void SubscribeToResolveAction(Action handler) => _onResolved += handler;

    public void SubscribeToTimedListener(Action handler) => _onTimed += handler;

    public void Release()
    {
        _removeResolveListener?.Invoke(OnResolved);
        _removeTimedListener?.Invoke(OnTimed);
    }

    void OnResolved() => _onResolved?.Invoke();

    void OnTimed() => _onTimed?.Invoke();
}
