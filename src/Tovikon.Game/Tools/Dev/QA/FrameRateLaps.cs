/*
 * Turns frame times into three frame rates, each with a text and a colour. The caller runs Step
 * once a frame: it moves the 60-frame window on, then either counts down the start delay or adds
 * the frame to the lap and session totals. Average works out the two longer rates from those
 * totals once counting is active. The texts are rebuilt less often than the rates, and Step
 * returns true only on a frame that rebuilt them, so the caller can leave its labels alone on the
 * others.
 */
using System.Globalization;
using System.Text;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// What the testers' frame-rate counter counts: the rate over the last 60 frames, the average of each lap of
/// <see cref="sessionDurationSeconds"/>, and the average since counting began, 10 s after the start.
/// </summary>
public sealed class FrameRateLaps
{
    public const float StartDelay = 10f;
    public const int BufferSize = 60;
    const float ShortestLap = 0.01f;
    const float Smooth = 55f;
    const float Fair = 44f;

    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    readonly Queue<float> deltaTimes = new(BufferSize);
    readonly StringBuilder fpsBuilder = new(512);

    /// <summary>
    /// The length of one lap, not of the session. Step reads it each frame, so a change takes
    /// effect within the running lap.
    /// </summary>
    public float sessionDurationSeconds = 30f;
    public float uiUpdateRate = 0.1f;

    bool isCountingActive;
    float delayTimer;
    /// <summary>
    /// The session's totals run on from the start of counting, while the lap's go back to zero at
    /// the end of each lap.
    /// </summary>
    int frameCountSession;
    float timeElapsedSession;
    float avgFPSSession;
    int frameCountLaps;
    float timeElapsedLaps;
    float avgFPSLaps;
    float nextUITime;
    float currentFPS;

    public FrameRateLaps()
    {
        // Fills the window from the start, so its count stays at 60 as Step takes one time out for
        // each it puts in.
        for (var i = 0; i < BufferSize; i++)
            deltaTimes.Enqueue(0f);
    }

    public bool IsCounting => isCountingActive;

    public string fpsInstantString { get; private set; } = "";
    public string fpsLapsString { get; private set; } = "";
    public string fpsSessionString { get; private set; } = "";

    public Color colorInstant { get; private set; } = Yellow;
    public Color colorLaps { get; private set; } = White;
    public Color colorSession { get; private set; } = White;

    /// <summary>
    /// Both bounds are exclusive: exactly 55 is yellow and exactly 44 is red.
    /// </summary>
    public static Color GetColorForFPS(float fps) => fps > Smooth ? Green : fps > Fair ? Yellow : Red;

    /// <summary>Counts one frame of that many unscaled seconds; answers whether the texts were built anew.</summary>
    public bool Step(float delta, float unscaledNow)
    {
        // A lap of zero or less is raised to 0.01 s in the field itself, so the text shows the
        // changed length too.
        if (sessionDurationSeconds <= 0f)
            sessionDurationSeconds = ShortestLap;
        if (deltaTimes.Count > BufferSize - 1)
            deltaTimes.Dequeue();
        deltaTimes.Enqueue(delta);

        if (isCountingActive)
        {
            (frameCountSession, timeElapsedSession) = (frameCountSession + 1, timeElapsedSession + delta);
            (frameCountLaps, timeElapsedLaps) = (frameCountLaps + 1, timeElapsedLaps + delta);
        }
        else
        {
            delayTimer += delta;
            // The frame that completes the delay is not counted itself; the totals start at zero
            // and the next frame is the first in them.
            if (delayTimer >= StartDelay)
            {
                (frameCountLaps, timeElapsedLaps, frameCountSession, timeElapsedSession) = (0, 0f, 0, 0f);
                (colorLaps, colorSession, isCountingActive) = (Yellow, Yellow, true);
            }
        }

        // Frames over seconds, not a mean of single rates: 60 frames of 0.02 s take 1.2 s, which
        // gives 50.
        currentFPS = deltaTimes.Count / deltaTimes.Sum();
        colorInstant = GetColorForFPS(currentFPS);
        if (isCountingActive)
            Average();

        if (unscaledNow < nextUITime)
            return false;
        // Set from the present time, not from the last due time, so a long frame brings no run of
        // catch-up rebuilds. Built at 5.0 s, the texts are next due at 5.1 s.
        nextUITime = unscaledNow + uiUpdateRate;
        BuildFPSText();
        return true;
    }

    void Average()
    {
        // The closing frame belongs to the lap it ends: 1500 frames in 30 s give 50. The average
        // outlives the reset, and the next frame starts a new running one.
        if (timeElapsedLaps >= sessionDurationSeconds)
        {
            avgFPSLaps = frameCountLaps / timeElapsedLaps;
            (frameCountLaps, timeElapsedLaps) = (0, 0f);
        }
        else if (timeElapsedLaps > 0f)
            avgFPSLaps = frameCountLaps / timeElapsedLaps;
        colorLaps = GetColorForFPS(avgFPSLaps);
        // No time has elapsed on the frame that starts the counting, so this keeps out 0 / 0 and
        // leaves the session yellow.
        if (timeElapsedSession > 0f)
        {
            avgFPSSession = frameCountSession / timeElapsedSession;
            colorSession = GetColorForFPS(avgFPSSession);
        }
    }

    /// <summary>
    /// Only formats what Step has worked out, so it must come after the rates; it changes no
    /// totals.
    /// </summary>
    public void BuildFPSText()
    {
        var culture = CultureInfo.InvariantCulture;
        fpsInstantString = Line(b => b.AppendFormat(culture, "1. Instant FPS: {0:F2}", currentFPS));
        fpsLapsString = Line(b =>
        {
            b.AppendFormat(culture, "2. Avg FPS ({0:F0}s): ", sessionDurationSeconds);
            // After 2.5 s of delay this reads "Starts in 7.5s". Later, empty lap totals mean that
            // a lap has just closed or counting has just begun, and the text says "Last lap".
            if (!isCountingActive)
                b.AppendFormat(culture, "Starts in {0:F1}s", StartDelay - delayTimer);
            else if (frameCountLaps > 0 || timeElapsedLaps > 0f)
                b.AppendFormat(culture, "{0:F2} (Counting: {1:F0}s)", avgFPSLaps, timeElapsedLaps);
            else
                b.AppendFormat(culture, "{0:F2} (Last lap)", avgFPSLaps);
        });
        fpsSessionString = Line(b =>
        {
            if (isCountingActive)
                b.AppendFormat(culture, "3. Session Avg: {0:F2} (Total: {1:F0}s)", avgFPSSession, timeElapsedSession);
            else
                b.AppendFormat(culture, "3. Session Avg: Starts in {0:F1}s", StartDelay - delayTimer);
        });
    }

    /// <summary>
    /// The three texts share one builder, cleared here each time, so a write action must not call
    /// Line itself.
    /// </summary>
    string Line(Action<StringBuilder> write)
    {
        fpsBuilder.Clear();
        write(fpsBuilder);
        return fpsBuilder.ToString();
    }
}
