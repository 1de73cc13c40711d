using System.Diagnostics;
using static SDL.SDL3;

namespace Tovikon.Desktop;

/// <summary>Holds the game to its steps a second, asleep in between. A slow frame makes a longer step, never a burst of them.</summary>
public sealed class FramePacer
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    // The first step is due at once, as one of the usual length: a launch waits for nothing.
    TimeSpan lastStep = -Interval;
    TimeSpan nextStep;

    static TimeSpan Interval => TimeSpan.FromSeconds(1.0 / Math.Clamp(Screen.TargetFrameRate, 1, FrameLoop.StepsPerSecond));

    /// <summary>Sleeps until the next step is due, and answers the seconds since the last one.</summary>
    public float WaitForStep()
    {
        var early = nextStep - watch.Elapsed;
        if (early > TimeSpan.Zero)
            SDL_DelayNS((ulong)early.TotalNanoseconds);
        var now = watch.Elapsed;
        var seconds = (float)(now - lastStep).TotalSeconds;
        (lastStep, nextStep) = (now, (early > TimeSpan.Zero ? nextStep : now) + Interval);
        return seconds;
    }
}
