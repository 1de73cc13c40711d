/*
 * Turns team-operation callbacks into single log lines and keeps no state, so handlers can run in
 * any order and one instance can serve several subscriptions. A handler passes its own name and
 * the fault flag to the static Log, which has DemoWorld invert the flag into a success word; the
 * application-sent handler goes through LogSent instead, which prints the flag as it came. The
 * exception and result are dropped in all of them, so a failure shows here only as a flag, without
 * its cause. Loaded members have no handler here: ChatDemo subscribes its own, because it needs
 * the result.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Tools.Demos.Social;

/// <summary>
/// The team client's answers as the social demos log them: one handler for each operation, logging its name and whether the
/// call went through. A demo holds one and answers with it every operation whose answer it does not draw.
/// </summary>
public sealed class LoggingTeamListener
{
    /// <summary>
    /// The flag is inverted on the way: OnCreateGuild with isFaulted false logs "OnCreateGuild
    /// Success: True", and with true it logs "OnCreateGuild Success: False".
    /// </summary>
    public static void Log(string handler, bool isFaulted) => Logger.Log(handler + " Success: " + DemoWorld.Succeeded(isFaulted));

    /// <summary>The application's answer is logged by its flag, not by success.</summary>
    public static void LogSent(bool isFaulted) => Logger.Log("OnSendGuildApplication: " + isFaulted);

    /// <summary>
    /// The three parameters are the shape ChatDemo's members handler has too; the unused two stay
    /// so that the method fits such a callback. nameof keeps the logged name in step with a rename.
    /// </summary>
    public void OnSearchGuild(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnSearchGuild), isFaulted);

    public void OnCreateGuild(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnCreateGuild), isFaulted);

    public void OnGetGuildInfo(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnGetGuildInfo), isFaulted);

    public void OnLoadGuildInfo(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnLoadGuildInfo), isFaulted);

    public void OnLoadGuildList(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnLoadGuildList), isFaulted);

    public void OnLoadGuildApplication(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnLoadGuildApplication), isFaulted);

    /// <summary>
    /// Reads the opposite way to its neighbours: an application that went through logs
    /// "OnSendGuildApplication: False". The name is a literal inside LogSent, so renaming this
    /// method leaves the logged text unchanged.
    /// </summary>
    public void OnSendGuildApplication(bool isFaulted, AggregateException? exception, object? result) => LogSent(isFaulted);

    public void OnAcceptGuildApplication(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnAcceptGuildApplication), isFaulted);

    public void OnDenyGuildApplication(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnDenyGuildApplication), isFaulted);

    public void OnLoadGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnLoadGuildInvitation), isFaulted);

    public void OnSendGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnSendGuildInvitation), isFaulted);

    public void OnAcceptGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnAcceptGuildInvitation), isFaulted);

    public void OnDenyGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnDenyGuildInvitation), isFaulted);

    public void OnUpdateGuildMemberRole(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnUpdateGuildMemberRole), isFaulted);

    public void OnUpdateGuildMemberInfo(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnUpdateGuildMemberInfo), isFaulted);

    public void OnUpdateGuildInfo(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnUpdateGuildInfo), isFaulted);

    public void OnUpdateGuildSharedData(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnUpdateGuildSharedData), isFaulted);

    public void OnKickGuildMember(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnKickGuildMember), isFaulted);

    public void OnLeaveGuild(bool isFaulted, AggregateException? exception, object? result) => Log(nameof(OnLeaveGuild), isFaulted);
}
