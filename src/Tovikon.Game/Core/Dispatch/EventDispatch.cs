using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Core.Dispatch;

/// <summary>A hub where nodes subscribe to named scopes, each at most once a scope, and hear what is dispatched there.</summary>
public sealed class EventDispatch : LockedSingletonMono<EventDispatch>
{
    public const string StartLogicDistanceActiveObject = nameof(StartLogicDistanceActiveObject);
    public const string EndLogicDistanceActiveObject = nameof(EndLogicDistanceActiveObject);

    readonly Dictionary<string, List<IEventData>> dispatchMaps = [];

    public static void AddEvent(Node owner, Action<object?>? callback, params string[] scopes)
    {
        if (Ins is not { } hub)
            return;
        foreach (var listeners in scopes.DefaultIfEmpty("").Select(hub.GetEventDatasByScope))
        {
            if (!listeners.Exists(listener => listener.Owner == owner))
                listeners.Add(new IEventData(owner, callback));
        }
    }

    public static void AddEvent(Node owner, Action<object?>? callback, params Event[] scopes) => AddEvent(owner, callback, NamesOf(scopes));

    public static void RemoveEvent(Node owner)
    {
        if (Ins is not { } hub)
            return;
        foreach (var listeners in hub.dispatchMaps.Values)
            listeners.RemoveAll(listener => listener.Owner == owner);
    }

    /// <summary>Calls those who were listening when each scope's turn came, in the order in which they subscribed.</summary>
    public void Dispatch(object? payload, params string[] scopes)
    {
        foreach (var listener in scopes.DefaultIfEmpty("").SelectMany(scope => GetEventDatasByScope(scope).ToArray()))
            listener.ActionCallBack?.Invoke(payload);
    }

    /// <inheritdoc cref="Dispatch(object?, string[])"/>
    public void Dispatch(object? payload, params Event[] scopes) => Dispatch(payload, NamesOf(scopes));

    static string[] NamesOf(Event[] scopes) => [.. scopes.DefaultIfEmpty(Event.NONE).Select(scope => scope.ToString())];

    List<IEventData> GetEventDatasByScope(string scope) => dispatchMaps.GetOrCreate(scope)!;

    sealed record IEventData(Node Owner, Action<object?>? ActionCallBack);
}
