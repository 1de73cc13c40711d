namespace Tovikon.Game.Core.Common;

/// <summary>A wait in real time that a routine can yield again and again; it lasts its full time on each use.</summary>
public sealed class WaitForSecondsReal(float seconds)
{
    public float waitTime { get; set; } = seconds;

    public static implicit operator Step(WaitForSecondsReal wait)
    {
        var until = Clock.Realtime + wait.waitTime;
        return Step.Until(() => Clock.Realtime >= until);
    }
}
