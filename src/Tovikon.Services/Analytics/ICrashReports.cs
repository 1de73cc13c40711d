namespace Tovikon.Services.Analytics;

/// <summary>What goes along with the report of a crash.</summary>
public interface ICrashReports
{
    void Log(string line);

    void SetCustomKey(string key, string value);
}
