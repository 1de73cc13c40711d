namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>The needle of a race's clock: from upright it ticks a quarter turn clockwise once a second, with a little overshoot.</summary>
public sealed class TourNeedleAnimation : TourElementAnimation
{
    const float TickDegrees = -90f, TickSeconds = 0.3f, SecondsBetweenTicks = 1f;

    public RectNode? transformNeedle;
    public Node? clock;
    Routine? routine;
    Tween? spinTween;

    public override void StartAnimation()
    {
        routine?.Stop();
        routine = null;
        if (clock?.ActiveSelf != true || transformNeedle is null)
            return;
        routine = StartRoutine(Tick(transformNeedle));
    }

    IEnumerator<Step> Tick(RectNode needle)
    {
        SetWorldUpright(needle);
        while (true)
        {
            yield return Step.Seconds(SecondsBetweenTicks);
            // A clock on a screen left alone holds still with everything else that only decorates it.
            if (Ambience.IsResting)
                continue;
            var euler = needle.LocalEuler;
            spinTween = needle.TurnTo(euler with { Z = euler.Z + TickDegrees }, TickSeconds).Eased(Ease.OutBack);
        }
    }

    // Upright on the screen, whatever its parents are turned by.
    static void SetWorldUpright(RectNode needle)
    {
        var turned = 0f;
        for (var parent = needle.Parent; parent != null; parent = parent.Parent)
            turned += parent.Angle;
        needle.LocalEuler = new Vector3(0f, 0f, -turned);
    }

    public override void StopAnimation()
    {
        routine?.Stop();
        routine = null;
    }

    protected override void OnDisable()
    {
        StopAnimation();
        spinTween?.Kill();
    }
}
