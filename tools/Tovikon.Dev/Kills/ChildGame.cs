using System.Diagnostics;

namespace Tovikon.Dev.Kills;

/// <summary>One process of the game, and what it tells.</summary>
sealed class ChildGame : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // How the runtime begins its word of an exception that ended the game.
    const string UnhandledException = "Unhandled exception";

    readonly Process process;
    readonly string data;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<(TimeSpan At, SavedState State)> states = [];
    readonly List<string> errors = [];
    readonly List<string> notes = [];

    /// <summary>What the game noted of purchases that the last run left pending.</summary>
    public string Notes
    {
        get
        {
            lock (errors)
                return string.Join("; ", notes);
        }
    }
    int crashMarks;
    readonly TaskCompletionSource<SavedState> launch = new();
    readonly TaskCompletionSource<SavedState> moment = new();
    readonly TaskCompletionSource<string> done = new();
    readonly TaskCompletionSource<(long Clock, SavedState State)> armed = new();
    readonly TaskCompletionSource<bool> owed = new();
    readonly Task reading;

    /// <summary>Starts a game on the data folder; with a server's address it plays on that server until it is told to stop.</summary>
    public ChildGame(string data, int seed, bool playOn, KillMoment dieAt, string? server = null)
        : this(data, ["kill-child", "--seed", $"{seed}", "--moment", $"{dieAt}",
            .. playOn ? (string[])[] : ["--just-launch"],
            .. server != null ? ["--server", server] : (string[])[]])
    {
    }

    /// <summary>Starts one of the developer tool's hidden commands on the data folder.</summary>
    public ChildGame(string data, string[] command)
    {
        this.data = data;
        string[] arguments = [typeof(KillRun).Assembly.Location, command[0], "--data-dir", data, .. command[1..]];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        reading = Task.Run(Read);
    }

    /// <summary>Whether the game has ended, or said that it was done, with its last checks passed or failed.</summary>
    public bool HasEnded => done.Task.IsCompleted || process.HasExited;

    /// <summary>
    /// Tells a game that plays until told to stop that it is time to: it checks what it holds, says so, and ends. Answers what
    /// it said, or null when it ended without.
    /// </summary>
    public string? Finish(TimeSpan patience)
    {
        if (!process.HasExited)
        {
            File.WriteAllText(KillChild.StopFile(data), "");
            Task.WaitAny([done.Task, process.WaitForExitAsync()], patience);
        }
        WaitForExit(patience);
        return done.Task.IsCompleted ? done.Task.Result : null;
    }

    public IReadOnlyList<(TimeSpan At, SavedState State)> States
    {
        get
        {
            lock (states)
                return [.. states];
        }
    }

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (errors)
                return [.. errors];
        }
    }

    /// <summary>How many of the game's requests met no server, as while it was killed.</summary>
    public int Unreached => Volatile.Read(ref unreached);
    int unreached;

    /// <summary>How many times the game found that the run before had died in a step that it watches.</summary>
    public int CrashMarks => Volatile.Read(ref crashMarks);

    public string Errors => string.Join("; ", ErrorLines.Append(process.HasExited ? $"ended with {process.ExitCode}: {ErrorOutput}" : ""));

    // What the game wrote to its error output, read once it has ended and kept for every later question.
    string ErrorOutput => errorOutput ??= process.StandardError.ReadToEnd().Trim();
    string? errorOutput;

    public bool WaitForLaunch(TimeSpan patience, out SavedState launched)
    {
        var done = launch.Task.Wait(patience);
        launched = done ? launch.Task.Result : default;
        return done;
    }

    /// <summary>Waits until the game says that it has reached the moment to die at, and answers the state that it had then.</summary>
    public SavedState? WaitForMoment(TimeSpan patience) => moment.Task.Wait(patience) ? moment.Task.Result : null;

    /// <summary>Waits until a claim's game says that the claim is ready, and answers its clock and its state then.</summary>
    public (long Clock, SavedState State)? WaitForArmed(TimeSpan patience) => armed.Task.Wait(patience) ? armed.Task.Result : null;

    /// <summary>Whether a restarted claim's game said that the claim was still owed; null when it said nothing.</summary>
    public bool? Owed => owed.Task.IsCompleted ? owed.Task.Result : null;

    /// <summary>Kills the process at once, as a power cut would, and answers when.</summary>
    public TimeSpan Kill()
    {
        var at = clock.Elapsed;
        // One that was to die by its own hand may have done so already.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!reading.Wait(Patience))
            throw new TimeoutException("The killed game's output never ended.");
        return at;
    }

    /// <summary>Lets a game that was only to start close by itself, and reads all that it told.</summary>
    public void WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
            process.Kill();
        process.WaitForExit();
        reading.Wait();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    void Read()
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var at = clock.Elapsed;
            if (line.StartsWith(KillChild.Launched + ' ', StringComparison.Ordinal) && SavedState.Parse(line[(KillChild.Launched.Length + 1)..]) is { } found)
            {
                lock (states)
                    states.Add((at, found));
                launch.TrySetResult(found);
            }
            else if (line.StartsWith(KillChild.AtMoment + ' ', StringComparison.Ordinal)
                && line.Split(' ', 3) is [_, _, var told] && SavedState.Parse(told) is { } reached)
            {
                lock (states)
                    states.Add((at, reached));
                moment.TrySetResult(reached);
            }
            else if (line.StartsWith(ClaimChild.Armed + ' ', StringComparison.Ordinal)
                && line.Split(' ', 3) is [_, var ticks, var ready] && SavedState.Parse(ready) is { } before)
            {
                lock (states)
                    states.Add((at, before));
                armed.TrySetResult((long.Parse(ticks, System.Globalization.CultureInfo.InvariantCulture), before));
            }
            else if (line.StartsWith(ClaimChild.Owed + ' ', StringComparison.Ordinal))
            {
                owed.TrySetResult(line.EndsWith("True", StringComparison.Ordinal));
            }
            else if (SavedState.Parse(line) is { } state)
            {
                lock (states)
                    states.Add((at, state));
            }
            else if (line.StartsWith(KillChild.CrashMark + ' ', StringComparison.Ordinal))
            {
                Interlocked.Increment(ref crashMarks);
            }
            else if (line.StartsWith(KillChild.Unreached + ' ', StringComparison.Ordinal))
            {
                Interlocked.Increment(ref unreached);
            }
            else if (line.StartsWith(KillChild.Done + ' ', StringComparison.Ordinal))
            {
                done.TrySetResult(line[(KillChild.Done.Length + 1)..]);
            }
            else if (line.StartsWith(KillChild.Note + ' ', StringComparison.Ordinal))
            {
                lock (errors)
                    notes.Add(line[(KillChild.Note.Length + 1)..]);
            }
            else if (line.StartsWith(UnhandledException, StringComparison.Ordinal))
            {
                lock (errors)
                    errors.Add(line);
            }
            else if (line.StartsWith(KillChild.Error + ' ', StringComparison.Ordinal))
            {
                lock (errors)
                    errors.Add(line[(KillChild.Error.Length + 1)..]);
            }
        }
    }
}
