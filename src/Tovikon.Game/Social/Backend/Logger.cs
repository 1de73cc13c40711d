/*
 * Forwards messages to the engine's log, testing the settings' switch on each call before any text
 * is built, so a silenced message costs no formatting.
 */
namespace Tovikon.Game.Social.Backend;

/// <summary>The social back end's log, which its core settings switch on and off. Without those settings it stays silent.</summary>
public static class Logger
{
    public static bool HasSetting => SocialServicesScriptable.I != null;

    public static void Log(object? info)
    {
        if (SocialServicesScriptable.I is { EnableInfoLog: true })
            Engine.Log.Info(Text(info));
    }

    /// <summary>
    /// Warnings follow the info switch, so with only the error switch on they are dropped.
    /// </summary>
    public static void LogWarning(object? info)
    {
        if (SocialServicesScriptable.I is { EnableInfoLog: true })
            Engine.Log.Warning(Text(info));
    }

    /// <summary>
    /// The format is parsed only when the info switch is on, so a malformed one throws only then;
    /// the invariant culture keeps 1.5 as "1.5" on any machine.
    /// </summary>
    public static void LogFormat(string format, params object?[] args)
    {
        if (SocialServicesScriptable.I is { EnableInfoLog: true })
            Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }

    public static void LogError(object? error)
    {
        if (SocialServicesScriptable.I is { EnableErrorLog: true })
            Engine.Log.Error(Text(error));
    }

    /// <summary>
    /// A null value, or a ToString that returns null, is logged as "Null".
    /// </summary>
    static string Text(object? value) => value?.ToString() ?? "Null";
}
