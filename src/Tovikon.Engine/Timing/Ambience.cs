namespace Tovikon.Engine.Timing;

/// <summary>
/// Motion that only decorates a screen: drifting clouds, bobs, wiggles, glows and shines. Each ambient motion moves at the
/// steps a second that its look needs rather than at every step, and all of them rest a while after the player's last
/// touch, key or wheel, so that a screen left alone draws nothing. A count-down needs no pace of its own: its text changes
/// once a second, and only a change is drawn.
/// </summary>
public static class Ambience
{
    /// <summary>For slow drifts, where a step of a pixel or two is not seen as a jump.</summary>
    public const int DriftSteps = 24;

    /// <summary>For bobs, wiggles, turns and shines, which move further in a step.</summary>
    public const int LivelySteps = 30;

    /// <summary>How long after the last input ambient motion goes on before it rests.</summary>
    public const float RestAfterSeconds = 20f;

    static double lastInput;

    /// <summary>Whether ambient motion holds still, as nobody has touched the game for a while.</summary>
    public static bool IsResting => Clock.Realtime - lastInput > RestAfterSeconds;

    /// <summary>Starts ambient motion again from where it rested. The frame loop calls it for every input.</summary>
    public static void Wake() => lastInput = Clock.Realtime;
}

/// <summary>
/// Holds one ambient motion to its steps a second, and still while <see cref="Ambience"/> rests. The motion gives it the
/// time of each frame, and plays only what it hands back.
/// </summary>
public struct AmbientPace(int stepsPerSecond)
{
    const double Tolerance = 1e-6;

    readonly double step = 1.0 / Math.Clamp(stepsPerSecond, 1, FrameLoop.StepsPerSecond);
    double owed;

    /// <summary>Adds a frame's seconds, and answers how many to play now: whole steps, or none.</summary>
    public double Take(double seconds)
    {
        if (Ambience.IsResting || seconds <= 0)
            return 0;
        owed += seconds;
        if (owed + Tolerance < step)
            return 0;
        var taken = Math.Floor((owed + Tolerance) / step) * step;
        owed -= taken;
        return taken;
    }

    /// <summary>Forgets the part of a step that was owed, for a motion that starts again.</summary>
    public void Reset() => owed = 0;
}
