namespace Tovikon.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception == null ? $"{Level}: {Message}" : $"{Level}: {Message}\n{Exception}";
}

/// <summary>The log. It keeps nothing itself: the host listens and writes to the console and a file. Safe on any thread.</summary>
public static class Log
{
    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel Filter { get; set; } = LogLevel.Debug;

    public static event Action<LogEntry>? Written;

    public static void Debug(string message) => Write(new LogEntry(LogLevel.Debug, message));

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message, Exception? exception = null) => Write(new LogEntry(LogLevel.Error, message, exception));

    public static void Exception(Exception exception) => Error(exception.Message, exception);

    /// <summary>Runs somebody else's code so that its failure is logged and the caller goes on.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    static void Write(LogEntry entry)
    {
        if (entry.Level >= Filter)
            Written?.Invoke(entry);
    }
}
