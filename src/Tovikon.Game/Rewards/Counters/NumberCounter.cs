/*
 * UpdateText shows the old value at once and hands the rest to a routine, which moves the number
 * by a fixed step each tick until it meets the goal.
 */
namespace Tovikon.Game.Rewards.Counters;

/// <summary>Counts the label on its node from one value to another in even steps.</summary>
public sealed class NumberCounter : Component
{
    const float PulseScale = 1.1f;

    public int CountFPS = 30;
    public float Duration = 1f;
    public string NumberFormat = "N0";

    Routine? counting;

    public Label Text => Node.Require<Label>();

    public void UpdateText(int previousValue, int newValue, string prefix = "", string suffix = "", bool withScaleEffect = false)
    {
        Text.Text = $"{prefix}{previousValue}{suffix}";
        // Two routines would write to the same label in turn.
        counting?.Stop();
        counting = StartRoutine(Count(previousValue, newValue, prefix, suffix, withScaleEffect));
    }

    IEnumerator<Step> Count(int _value, int goal, string prefix, string suffix, bool pulses)
    {
        var tick = 1f / CountFPS;
        // Rounded up, so a count can end early: 0 to 100 at 30 ticks gives steps of 4 and takes 25
        // ticks.
        var step = Maths.CeilToInt(Math.Abs(goal - _value) / MathF.Max(Duration * CountFPS, 1f));
        while (_value != goal)
        {
            // Clamping serves both directions and cuts the last step to land exactly on the goal.
            _value += Math.Clamp(goal - _value, -step, step);
            Text.Text = $"{prefix}{_value.ToString(NumberFormat)}{suffix}";
            if (pulses)
                Node.ScaleTo(PulseScale, tick);
            yield return Step.Seconds(tick);
        }
        if (pulses)
            Node.ScaleTo(1f, tick);
    }
}
