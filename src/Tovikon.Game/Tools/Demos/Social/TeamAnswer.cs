using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Tools.Demos.Social;

/// <summary>How the social demos log the team client's answers: the handler's name, and whether the call went through.</summary>
public static class TeamAnswer
{
    public static void Log(string handler, bool isFaulted) => Logger.Log(handler + " Success: " + DemoWorld.Succeeded(isFaulted));

    /// <summary>The application's answer is logged by its flag, not by success.</summary>
    public static void LogSent(bool isFaulted) => Logger.Log("OnSendGuildApplication: " + isFaulted);
}
