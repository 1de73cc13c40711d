using System.Diagnostics;
using static SDL.SDL3;

namespace Tovikon.Desktop;

/// <summary>
/// Holds the game to its steps a second, asleep in between. A slow frame makes a longer step, never a burst of them. Where
/// nobody has touched the game for a while and a step changed nothing that shows, it dozes, as a phone's game does to save
/// power: a few steps a second, woken at once by any input, until something is drawn again. Where only ambient motion plays,
/// it steps on the ambient beat, which is all that such motion shows, and is as quick to wake.
/// </summary>
public sealed class FramePacer
{
    // Often enough for a count-down's second to show on time, and for a motion that no rest holds to start without a lag.
    const int DozingStepsPerSecond = 10;

    static readonly TimeSpan DozingInterval = TimeSpan.FromSeconds(1.0 / DozingStepsPerSecond);
    static readonly TimeSpan BeatInterval = TimeSpan.FromSeconds(1.0 / Ambience.StepsPerSecond);

    readonly Stopwatch watch = Stopwatch.StartNew();

    // The first step is due at once, as one of the usual length: a launch waits for nothing.
    TimeSpan lastStep = -Interval;
    TimeSpan nextStep;

    static TimeSpan Interval => TimeSpan.FromSeconds(1.0 / Math.Clamp(Screen.TargetFrameRate, 1, FrameLoop.StepsPerSecond));

    /// <summary>Sleeps until the next step is due, and answers the seconds since the last one.</summary>
    /// <param name="mayDoze">Whether the game rests and its last step drew nothing, so that the next may wait for input.</param>
    /// <param name="mayKeepToBeat">Whether only ambient motion plays, so that the next step may wait for its beat.</param>
    public float WaitForStep(bool mayDoze = false, bool mayKeepToBeat = false)
    {
        var longer = mayDoze ? DozingInterval : mayKeepToBeat ? BeatInterval : Interval;
        var isDozing = longer > Interval;
        var early = (isDozing ? lastStep + longer : nextStep) - watch.Elapsed;
        if (early > TimeSpan.Zero && isDozing)
            DozeUntil(lastStep + longer);
        else if (early > TimeSpan.Zero)
            SDL_DelayNS((ulong)early.TotalNanoseconds);
        var now = watch.Elapsed;
        var seconds = (float)(now - lastStep).TotalSeconds;
        (lastStep, nextStep) = (now, (early > TimeSpan.Zero && !isDozing ? nextStep : now) + Interval);
        return seconds;
    }

    // A look for input after each usual step's time, so that a touch is answered as soon as when awake. Waiting on the
    // window's events instead would wake a thousand times a second where the video driver cannot wait.
    void DozeUntil(TimeSpan due)
    {
        for (var left = due - watch.Elapsed; left > TimeSpan.Zero && !EventPump.HasPending(); left = due - watch.Elapsed)
            SDL_DelayNS((ulong)Math.Min(left.TotalNanoseconds, Interval.TotalNanoseconds));
    }
}
