using EngineLog = Tovikon.Engine.Log;

namespace Tovikon.Game.Core;

/// <summary>Where the game tells of the failures that it survives. The context names the object that a line is about.</summary>
public static class DebugLogger
{
    public static void Log(object? message, object? context = null) => EngineLog.Info(Line(message, context));

    public static void LogFormat(string format, params object?[] arguments) => Log(string.Format(format, arguments));

    public static void LogWarning(object? message, object? context = null) => EngineLog.Warning(Line(message, context));

    public static void LogWarningFormat(string format, params object?[] arguments) => LogWarning(string.Format(format, arguments));

    public static void LogError(object? message, object? context = null) => EngineLog.Error(Line(message, context));

    static string Line(object? message, object? context) => context == null ? $"{message}" : $"{message} ({context})";
}
