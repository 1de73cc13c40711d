namespace Tovikon.Desktop;

/// <summary>Writes the log to a capped file, and its errors to the console. A developer gets every line in both.</summary>
public sealed class LogOutput(string dataFolder, bool isVerbose)
{
    const string FileName = "tovikon.log";

    readonly CappedFile file = new(Path.Combine(dataFolder, FileName));

    public void Write(LogEntry entry)
    {
        if (isVerbose || entry.Level >= LogLevel.Error)
            Console.Error.WriteLine(entry);
        if (isVerbose || entry.Level >= LogLevel.Info)
            file.AppendLine($"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}");
    }
}
