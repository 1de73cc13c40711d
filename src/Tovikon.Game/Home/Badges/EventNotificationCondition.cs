namespace Tovikon.Game.Home.Badges;

/// <summary>The cases behind one colour of dot: they are asked together, and any of them may say that the dot must look again.</summary>
public abstract class EventNotificationCondition<T> where T : struct
{
    event Action? _onUpdateEligibility;

    protected EventNotificationCondition(EventNotificationCase<T>[] cases)
    {
        Cases = cases;
        foreach (var @case in Cases)
        {
            @case.SubscribeToResolveAction(UpdateEligibility);
            @case.SubscribeToTimedListener(UpdateEligibility);
        }
    }

    protected EventNotificationCase<T>[] Cases { get; }

    /// <summary>Asks every case, with no early stop.</summary>
    public void Update()
    {
        foreach (var @case in Cases)
            @case.CheckCase();
    }

    public void Subscribe(Action handler) => _onUpdateEligibility += handler;

    public void Release()
    {
        foreach (var @case in Cases)
            @case.Release();
    }

    void UpdateEligibility() => _onUpdateEligibility?.Invoke();
}
