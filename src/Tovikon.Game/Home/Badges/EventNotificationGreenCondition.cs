namespace Tovikon.Game.Home.Badges;

/// <summary>The green dot: how many things can be claimed. The first case with a count gives it; counts are not added.</summary>
public sealed class EventNotificationGreenCondition(params EventNotificationCase<int>[] cases) : EventNotificationCondition<int>(cases)
{
    /// <summary>From the last <see cref="EventNotificationCondition{T}.Update"/>: the first count above 0, or 0.</summary>
    public int GetCount() => Cases.Select(@case => @case.GetResult()).FirstOrDefault(count => count > 0);
}
