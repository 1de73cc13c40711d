namespace Tovikon.Engine.Timing;

/// <summary>
/// Motion that only decorates a screen: drifting clouds, turning rays, bobs, wiggles, glows and shines. Ambient motion moves
/// on a beat of its own, slower than the frame loop's, so that all of it changes the picture in the same frames; and it rests
/// a while after the player's last touch, key, wheel or mouse move, so that a screen left alone draws nothing. A count-down
/// needs no pace of its own: its text changes once a second, and only a change is drawn.
/// </summary>
public static class Ambience
{
    /// <summary>The beat. A motion that needs fewer steps takes a number that divides it, and so stays on the beat.</summary>
    public const int StepsPerSecond = 20;

    /// <summary>How long after the last input ambient motion goes on before it rests.</summary>
    public const float RestAfterSeconds = 20f;

    // How long after the last input, or the last step of a motion that is not ambient, the loop keeps to its full pace.
    const double LivelySeconds = 1;

    static double lastInput, time, timeBefore, livelyAt = double.NegativeInfinity;
    static bool isOnBeat, askedBetweenBeats;

    // The fewest steps a second that any ambient motion took, in this second of the beat and the one before.
    static int slowest = StepsPerSecond, slowestBefore = StepsPerSecond;

    /// <summary>The fewest steps a second that divide the beat and are at least so many: for a motion that knows its speed.</summary>
    public static int StepsAtLeast(float steps)
    {
        var fewest = 1;
        while (fewest < StepsPerSecond && (fewest < steps || StepsPerSecond % fewest != 0))
            fewest++;
        return fewest;
    }

    /// <summary>Whether ambient motion holds still, as nobody has touched the game for a while.</summary>
    public static bool IsResting => Clock.Realtime - lastInput > RestAfterSeconds;

    /// <summary>Starts ambient motion again from where it rested. The frame loop calls it for every input.</summary>
    public static void Wake() => lastInput = Clock.Realtime;

    /// <summary>
    /// Whether only ambient motion plays, so that the loop may step on the beat alone: nothing drawn between two beats would
    /// change, and every update of every button costs a third. Not while it rests (then the loop dozes), nor for a second after
    /// an input or a step of anything else that moves: a tween, a clip, particles or a list that coasts tells of itself, and
    /// what moves by a routine or an update of its own (many routines only wait, a frame at a time) shows as pictures asked for
    /// between the beats, which the loop looks for at its full pace for two beats of every second.
    /// </summary>
    public static bool KeepsToBeat
    {
        get
        {
            var now = Clock.Realtime;
            return !IsResting && now - Math.Max(lastInput, livelyAt) > LivelySeconds && now - Math.Floor(now) >= 2.0 / StepsPerSecond;
        }
    }

    /// <summary>Tells that something that is not ambient moved in this step, which holds the loop to its full pace a while.</summary>
    public static void NoteLively() => livelyAt = Clock.Realtime;

    /// <summary>
    /// The frame loop tells after each step whether it asked for a picture. Between the beats ambient motion asks for none:
    /// a count-down's second may, once, but two steps in a row that do are a motion of some other pace.
    /// </summary>
    internal static void NoteStep(bool asksForPicture)
    {
        var isBetweenBeats = asksForPicture && !isOnBeat;
        if (isBetweenBeats && askedBetweenBeats)
            NoteLively();
        askedBetweenBeats = isBetweenBeats;
    }

    /// <summary>
    /// The most frames between two steps of the slowest ambient motion that plays; none while it rests. A picture that only
    /// makes what moved crisp waits longer than this, as the next step of a motion that goes on is due before it.
    /// </summary>
    internal static int FramesBetweenSlowestSteps =>
        IsResting ? 0 : (int)Math.Ceiling((double)FrameLoop.StepsPerSecond / Math.Min(slowest, slowestBefore));

    /// <summary>Moves the beat on by a frame, unless it rests.</summary>
    internal static void Advance(float seconds)
    {
        timeBefore = time;
        if (!IsResting)
            time += seconds;
        if (Math.Floor(time) != Math.Floor(timeBefore))
            (slowestBefore, slowest) = (slowest, StepsPerSecond);
        isOnBeat = Math.Floor(time * StepsPerSecond) != Math.Floor(timeBefore * StepsPerSecond);
    }

    /// <summary>Whether a motion of so many steps a second takes a step in this frame.</summary>
    internal static bool Steps(int stepsPerSecond)
    {
        slowest = Math.Min(slowest, stepsPerSecond);
        return Math.Floor(time * stepsPerSecond) != Math.Floor(timeBefore * stepsPerSecond);
    }
}

/// <summary>
/// Holds one ambient motion to its steps a second, on the beat of <see cref="Ambience"/>, and still while it rests. The motion
/// gives it the time of each frame, and plays only what it hands back.
/// </summary>
public struct AmbientPace(int stepsPerSecond)
{
    readonly int steps = Math.Clamp(stepsPerSecond, 1, Ambience.StepsPerSecond);
    double owed;

    /// <summary>Adds a frame's seconds, and answers how many to play now: all that is owed on a step, and none between.</summary>
    public double Take(double seconds)
    {
        if (Ambience.IsResting || seconds <= 0)
            return 0;
        owed += seconds;
        if (!Ambience.Steps(steps))
            return 0;
        var taken = owed;
        owed = 0;
        return taken;
    }

    /// <summary>
    /// As <see cref="Take"/>, for a motion in the middle of a stroke that must not rest half done: a band of light held half
    /// across a card looks like a fault. While ambient motion rests, the stroke plays on to its end, a step at a time.
    /// </summary>
    public double TakeThroughRest(double seconds)
    {
        if (!Ambience.IsResting)
            return Take(seconds);
        owed += Math.Max(seconds, 0);
        if (owed < 1.0 / steps)
            return 0;
        var taken = owed;
        owed = 0;
        return taken;
    }

    /// <summary>Forgets what was owed, for a motion that starts again.</summary>
    public void Reset() => owed = 0;
}
