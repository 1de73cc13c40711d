using Tovikon.Services;
using Tovikon.Services.Consent;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Pilot;

/// <summary>Drives the engine with no window and a stepped clock, and watches the log for errors.</summary>
public sealed partial class GamePilot
{
    const float DefaultPatienceSeconds = 30f;

    /// <summary>
    /// How long a wait on other threads, processes or sockets gives them before it fails: so long that only a hang runs it
    /// out. A wait that is met ends at once, so this costs nothing; a busy machine can make a server's first answers take
    /// many times their usual second, which a patience of half a minute now and then did not outlast.
    /// </summary>
    public const float RealTimePatienceSeconds = 300f;

    /// <inheritdoc cref="RealTimePatienceSeconds"/>
    public static readonly TimeSpan RealTimePatience = TimeSpan.FromSeconds(RealTimePatienceSeconds);

    readonly List<LogEntry> log = [];
    readonly List<LogEntry> unexpectedErrors = [];

    internal GamePilot(string dataFolder, DateTimeOffset start)
    {
        Time = new SteppedTime(start);
        App.DataFolder = dataFolder;
        Chance.Seed(1);
        Log.Written += Record;
        MissingContent.Reported += what => Record(new LogEntry(LogLevel.Error, what));
        ScreenCapture.Source = () => Picture();
        FrameLoop.Begin(Time);
        AnswerAtOnce();
    }

    public SteppedTime Time { get; }

    /// <summary>Raised after each frame's logic, with how long it took: for measuring.</summary>
    public event Action<TimeSpan>? FrameStepped;

    /// <summary>How long each frame lasts, when not the frame loop's own step: frames as uneven as a loaded machine's.</summary>
    public Func<float>? FrameSeconds { get; set; }

    /// <summary>Everything logged so far.</summary>
    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (log)
                return [.. log];
        }
    }

    public GamePilot Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var seconds = FrameSeconds?.Invoke() ?? FrameLoop.StepSeconds;
            Time.Advance(TimeSpan.FromSeconds(seconds));
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            FrameLoop.Step(seconds);
            FrameStepped?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(started));
        }
        return this;
    }

    /// <summary>Plays every frame of so many seconds.</summary>
    public GamePilot Seconds(float seconds) => Frames(Maths.RoundToInt(seconds * FrameLoop.StepsPerSecond));

    /// <summary>Jumps the clock, then plays long enough for once-a-second ticks to notice.</summary>
    public GamePilot Skip(TimeSpan span)
    {
        Time.Advance(span);
        return Seconds(1.1f);
    }

    /// <summary>Plays until the condition holds, and fails if it does not in time.</summary>
    public GamePilot Until(
        Func<bool> condition,
        float patienceSeconds = DefaultPatienceSeconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > patienceSeconds * FrameLoop.StepsPerSecond)
                throw Failure($"Waited {patienceSeconds} s in vain for: {what}");
            Frames();
        }
        return this;
    }

    /// <summary>Plays until the task ends, and throws what it throws.</summary>
    public GamePilot Await(Task task)
    {
        Until(() => task.IsCompleted, what: "a task to end");
        task.GetAwaiter().GetResult();
        return this;
    }

    /// <inheritdoc cref="Await(Task)"/>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    /// <summary>Like <see cref="Until"/> for work on other threads, such as real sockets: every frame gives them real time too.</summary>
    public GamePilot UntilInRealTime(
        Func<bool> condition,
        float patienceSeconds = RealTimePatienceSeconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null) =>
        Until(() => WithinAStep(condition), patienceSeconds, what);

    // The frame's real time is slept away in short naps between looks: spinning for it, a story waiting on a server kept a
    // core busy that the stories beside it needed, and so slowed the very answer that it waited for.
    static bool WithinAStep(Func<bool> condition)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds >= FrameLoop.StepSeconds)
                return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Minimises the window, stays away, and comes back.</summary>
    public GamePilot Minimise(TimeSpan away)
    {
        App.SetInBackground(true);
        Time.Advance(away);
        App.SetInBackground(false);
        return Frames();
    }

    /// <summary>Lets go of what was logged so far, for a long run; errors that were not expected still fail it.</summary>
    public void ForgetLog()
    {
        lock (log)
            log.Clear();
    }

    /// <summary>Asserts that an error with this text was logged, and pardons it. Any other error fails the scenario.</summary>
    public GamePilot ExpectError(string text)
    {
        lock (log)
        {
            if (unexpectedErrors.RemoveAll(error => error.ToString().Contains(text, StringComparison.Ordinal)) == 0)
                throw Failure($"No error containing \"{text}\" was logged.");
        }
        return this;
    }

    /// <summary>Pardons every error with this text that was logged, if any: for what a run may meet but need not.</summary>
    public GamePilot PardonErrors(string text)
    {
        lock (log)
            unexpectedErrors.RemoveAll(error => error.ToString().Contains(text, StringComparison.Ordinal));
        return this;
    }

    /// <summary>
    /// The stand-ins answer on the next frame, for a scenario seldom cares how long a fetch takes; one that does sets the
    /// typical round trips back.
    /// </summary>
    public GamePilot AnswerAtOnce(bool atOnce = true)
    {
        if (Outside.RemoteConfig is LocalRemoteConfig remote)
            remote.RoundTripSeconds = atOnce ? 0f : LocalRemoteConfig.TypicalFetchSeconds;
        if (Outside.Consent is LocalConsent consent)
            consent.RoundTripSeconds = atOnce ? 0f : LocalConsent.TypicalRequestSeconds;
        return this;
    }

    /// <summary>Closes the game as a player does, and fails if anything went wrong along the way.</summary>
    internal void Finish()
    {
        var shieldCameDown = OutlastShield();
        FrameLoop.End();
        if (!shieldCameDown)
            throw Failure("The input shield was left up: the player could touch nothing.");
        if (unexpectedErrors.Count > 0)
            throw Failure("Errors were logged.");
    }

    internal PilotException Failure(string message)
    {
        lock (log)
            return new PilotException(string.Join('\n', unexpectedErrors.Distinct().Take(5).Select(e => e.ToString()).Prepend(message)));
    }

    void Record(LogEntry entry)
    {
        lock (log)
        {
            log.Add(entry);
            if (entry.Level == LogLevel.Error)
                unexpectedErrors.Add(entry);
        }
    }
}
