namespace Tovikon.Game.Home.Badges;

/// <summary>The red dot: yes or no. Any case that holds makes it red.</summary>
public sealed class EventNotificationRedCondition
{
    readonly EventNotificationCase<bool>[] _cases;

    public EventNotificationRedCondition(params EventNotificationCase<bool>[] cases)
    {
        _cases = cases;
        foreach (var @case in _cases)
        {
            @case.SubscribeToResolveAction(UpdateEligibility);
            @case.SubscribeToTimedListener(UpdateEligibility);
        }
    }

    event Action? _onUpdateEligibility;

    /// <summary>Asks every case, with no early stop.</summary>
    public void Update()
    {
        foreach (var @case in _cases)
            @case.CheckCase();
    }

    /// <summary>From the last <see cref="Update"/>.</summary>
    public bool GetValue() => _cases.Any(@case => @case.GetResult());

    public void Subscribe(Action handler) => _onUpdateEligibility += handler;

    public void Release()
    {
        foreach (var @case in _cases)
            @case.Release();
    }

    void UpdateEligibility() => _onUpdateEligibility?.Invoke();
}
