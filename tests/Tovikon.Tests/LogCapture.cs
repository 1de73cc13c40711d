namespace Tovikon.Tests;

/// <summary>
/// The log lines that a piece of work writes itself. The log is the process's, and a story running beside this one writes
/// its own lines meanwhile: a check of a race's reward packs once read "SpaceMissionEventConfig: broken names" from the
/// story beside it. Only what is written on the work's own flow, and on the tasks and threads it starts, is kept.
/// </summary>
static class LogCapture
{
    static readonly AsyncLocal<List<LogEntry>?> capturing = new();

    static LogCapture() => Log.Written += static entry =>
    {
        if (capturing.Value is not { } lines)
            return;
        lock (lines)
            lines.Add(entry);
    };

    /// <summary>Every line that <paramref name="work"/> writes, in order.</summary>
    public static List<LogEntry> During(Action work)
    {
        var (outer, lines) = (capturing.Value, new List<LogEntry>());
        capturing.Value = lines;
        try
        {
            work();
        }
        finally
        {
            capturing.Value = outer;
        }
        lock (lines)
            return [.. lines];
    }

    /// <summary>What the errors that <paramref name="work"/> writes say.</summary>
    public static List<string> Errors(Action work) =>
        [.. During(work).Where(static entry => entry.Level == LogLevel.Error).Select(static entry => entry.Message)];
}
