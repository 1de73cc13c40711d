namespace Tovikon.Game.Home.Badges;

/// <summary>The green dot: how many things can be claimed. The first case with a count gives it; counts are not added.</summary>
public sealed class EventNotificationGreenCondition
{
    readonly EventNotificationCase<int>[] _cases;

    public EventNotificationGreenCondition(params EventNotificationCase<int>[] cases)
    {
        _cases = cases;
        foreach (var @case in _cases)
        {
            @case.SubscribeToResolveAction(UpdateEligibility);
            @case.SubscribeToTimedListener(UpdateEligibility);
        }
    }

    event Action? _onUpdateEligibility;

    public void Update()
    {
        foreach (var @case in _cases)
            @case.CheckCase();
    }

    /// <summary>From the last <see cref="Update"/>: the first count above 0, or 0.</summary>
    public int GetCount() => _cases.Select(@case => @case.GetResult()).FirstOrDefault(count => count > 0);

    public void Subscribe(Action handler) => _onUpdateEligibility += handler;

    public void Release()
    {
        foreach (var @case in _cases)
            @case.Release();
    }

    void UpdateEligibility() => _onUpdateEligibility?.Invoke();
}
