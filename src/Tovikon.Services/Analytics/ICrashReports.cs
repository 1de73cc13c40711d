namespace Tovikon.Services.Analytics;

/// <summary>What goes along with the report of a crash.</summary>
public interface ICrashReports
{
    void Log(string line);

    /// <summary>
    /// Readies a line that <see cref="Log"/> will be given later where nothing may be allocated, as just before a step that may
    /// crash. The last few lines readied are kept so; readying one again costs nothing.
    /// </summary>
    void Prepare(string line);

    void SetCustomKey(string key, string value);

    /// <summary>Whether an exception that nothing caught counts as a crash, or only as a reported error.</summary>
    bool ReportUncaughtExceptionAsFatal { get; set; }

    /// <summary>Marks the moment at which the first screen was whole, so that starts can be timed.</summary>
    /// <exception cref="ServiceException">The system could not be told.</exception>
    void ReportFullyDrawn();
}
