/*
 * Runs one routine that turns the needle a quarter clockwise each second, started when the
 * component is enabled or by a call, and stopped on disable.
 */
namespace Tovikon.Game.UiKit.Motions;

/// <summary>Ticks a clock's needle on by a quarter turn every second.</summary>
public sealed class ClockAnimation(Node transformNeedle, Node clock) : Component
{
    const float QuarterTurn = 90f;
    const float TickSeconds = 0.3f;

    Routine? ticking;

    public bool IsNeedleRunning() => ticking is { IsRunning: true };

    public void PlayAnimationNeedle()
    {
        // Stopping first keeps a repeated call from leaving two routines turning the same needle.
        StopAnimationNeedle();
        if (clock.ActiveSelf && Node.ActiveInTree)
            ticking = StartRoutine(Tick());
    }

    public void StopAnimationNeedle()
    {
        ticking?.Stop();
        transformNeedle.KillTweens();
    }

    protected override void OnEnable() => PlayAnimationNeedle();

    protected override void OnDisable() => StopAnimationNeedle();

    IEnumerator<Step> Tick()
    {
        transformNeedle.LocalEuler = default;
        while (true)
        {
            yield return Step.Seconds(1f);
            // The turn takes 0.3 of the second between ticks, so the angle read here is a settled
            // one.
            transformNeedle.TurnTo(transformNeedle.Angle - QuarterTurn, TickSeconds).Eased(Ease.OutBack);
        }
    }
}
