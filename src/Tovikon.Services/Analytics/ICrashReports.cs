namespace Tovikon.Services.Analytics;

/// <summary>What goes along with the report of a crash.</summary>
public interface ICrashReports
{
    void Log(string line);

    void SetCustomKey(string key, string value);

    /// <summary>Whether an exception that nothing caught counts as a crash, or only as a reported error.</summary>
    bool ReportUncaughtExceptionAsFatal { get; set; }

    /// <summary>Marks the moment at which the first screen was whole, so that starts can be timed.</summary>
    /// <exception cref="ServiceException">The system could not be told.</exception>
    void ReportFullyDrawn();
}
