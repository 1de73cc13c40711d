using Tovikon.Game.Analytics.Backends;
using Tovikon.Services;
using EngineLog = Tovikon.Engine.Log;

namespace Tovikon.Game.Analytics.Crashes;

/// <summary>Leaves breadcrumbs in the crash reports, so that a crash in native code still shows what the game was doing.</summary>
public static class DovrinCrashChecker
{
    public const string TrackingEventName = "CrashChecker";

    static readonly List<string> crashLogLinesCache = [];
    static readonly Action writeCachedLines = WriteCachedLines;

    /// <summary>Whether a crash of the last run is also written to the error log.</summary>
    public static bool LogConsole { get; set; } = true;

    public static void Log(string? stepName, Dictionary<string, object>? additionalData = null)
    {
        try
        {
            additionalData ??= [];
            if (!FirebaseInstance.HasInstance)
                additionalData["event_cached_time"] = Clock.Now.ToString("HH:mm:ss:fff");
            Send(PrepareLogData(stepName, additionalData).Line);
        }
        catch (Exception exception)
        {
            EngineLog.Error("Crash when logging crash checker event: in DovrinCrashChecker", exception);
        }
    }

    /// <summary>Writes a line that <see cref="PrepareLogData"/> made ahead, and that the crash reports were given to ready.</summary>
    internal static void LogLine(string line)
    {
        try
        {
            Send(line);
        }
        catch (Exception exception)
        {
            EngineLog.Error("Crash when logging crash checker event: in DovrinCrashChecker", exception);
        }
    }

    public static void LogCrashDetected(string? crashName, Dictionary<string, object>? additionalData = null)
    {
        try
        {
            // A crash is found only once, so its report must not depend on the main scene being there.
            var (_, data) = PrepareLogData(crashName, additionalData);
            if (TrackingManager.I is { } manager)
                manager.TrackEvent(TrackingEventName, data);
            else
                FirebaseAnalytics.Track(TrackingEventName, data);
        }
        catch (Exception exception)
        {
            EngineLog.Error("Crash when logging crash detected event: in DovrinCrashChecker", exception);
        }
    }

    public static (string Line, Dictionary<string, object> Data) PrepareLogData(string? stepName, Dictionary<string, object>? additionalData)
    {
        var data = additionalData ?? [];
        data["step"] = string.IsNullOrEmpty(stepName) ? "UnknownStep" : stepName;
        return ($"{TrackingEventName}: {string.Concat(data.Select(entry => $"{entry.Key}={entry.Value}; "))}", data);
    }

    static void Send(string line)
    {
        crashLogLinesCache.Add(line);
        FirebaseInstance.CheckAndTryInit(writeCachedLines);
    }

    static void WriteCachedLines()
    {
        foreach (var line in crashLogLinesCache)
            Outside.CrashReports.Log(line);
        crashLogLinesCache.Clear();
    }
}
