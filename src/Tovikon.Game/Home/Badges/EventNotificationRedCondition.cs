namespace Tovikon.Game.Home.Badges;

/// <summary>The red dot: yes or no. Any case that holds makes it red.</summary>
public sealed class EventNotificationRedCondition(params EventNotificationCase<bool>[] cases) : EventNotificationCondition<bool>(cases)
{
    /// <summary>From the last <see cref="EventNotificationCondition{T}.Update"/>.</summary>
    public bool GetValue() => Cases.Any(@case => @case.GetResult());
}
