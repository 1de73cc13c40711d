using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>
/// A looping decoration of a race's screens, started and stopped as one of a group by the panel, button or banner that wears
/// it. Turned off it goes back to how it rests; destroyed it stops.
/// </summary>
public abstract class TourElementAnimation : BaseTourComponent
{
    public virtual void StopAnimation()
    {
    }

    public virtual void StartAnimation()
    {
    }

    public virtual void ResetState()
    {
    }

    protected override void OnDisable() => ResetState();

    protected override void OnDestroy() => StopAnimation();

    /// <summary>Starts or stops each of a group in turn; a failure is logged and ends that round, so one broken piece costs no screen.</summary>
    public static void ForEach(IEnumerable<TourElementAnimation?> group, Action<TourElementAnimation> action)
    {
        try
        {
            foreach (var member in group)
                if (member.Exists())
                    action(member!);
        }
        catch (Exception fault)
        {
            DebugLogger.LogError($"A race decoration failed: {fault}");
        }
    }
}
