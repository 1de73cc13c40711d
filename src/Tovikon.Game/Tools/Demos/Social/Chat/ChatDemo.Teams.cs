/*
 * Turns the outcome of each team operation into a log line and does nothing else: no handler here
 * changes the chat's state, its message list or its buttons. Each passes on whether the operation
 * failed, and leaves the exception and the result unread. The handlers do not depend on each other
 * or on an order of calls.
 */
namespace Tovikon.Game.Tools.Demos.Social.Chat;

// The team client's answers, one handler for each operation, as the team demo names them. Only the members' answer is heard.
public abstract partial class ChatDemo
{
    /// <summary>
    /// The name comes from nameof, so the logged word follows the method when it is renamed. The
    /// handlers below work the same way, except the one for a sent application.
    /// </summary>
    public void OnSearchGuild(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnSearchGuild), isFaulted);

    public void OnCreateGuild(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnCreateGuild), isFaulted);

    public void OnGetGuildInfo(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnGetGuildInfo), isFaulted);

    public void OnLoadGuildInfo(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnLoadGuildInfo), isFaulted);

    /// <summary>
    /// The loaded list stays in result and is not kept or drawn; the log tells only whether loading
    /// worked.
    /// </summary>
    public void OnLoadGuildList(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnLoadGuildList), isFaulted);

    public void OnLoadGuildApplication(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnLoadGuildApplication), isFaulted);

    /// <summary>
    /// Goes through LogSent, which takes no operation name, unlike the other handlers.
    /// </summary>
    public void OnSendGuildApplication(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.LogSent(isFaulted);

    public void OnAcceptGuildApplication(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnAcceptGuildApplication), isFaulted);

    public void OnDenyGuildApplication(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnDenyGuildApplication), isFaulted);

    public void OnLoadGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnLoadGuildInvitation), isFaulted);

    public void OnSendGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnSendGuildInvitation), isFaulted);

    public void OnAcceptGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnAcceptGuildInvitation), isFaulted);

    public void OnDenyGuildInvitation(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnDenyGuildInvitation), isFaulted);

    public void OnUpdateGuildMemberRole(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnUpdateGuildMemberRole), isFaulted);

    public void OnUpdateGuildMemberInfo(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnUpdateGuildMemberInfo), isFaulted);

    /// <summary>
    /// A failed update is logged like a successful one, with only the flag differing; nothing is
    /// retried or rolled back here.
    /// </summary>
    public void OnUpdateGuildInfo(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnUpdateGuildInfo), isFaulted);

    public void OnUpdateGuildSharedData(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnUpdateGuildSharedData), isFaulted);

    public void OnKickGuildMember(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnKickGuildMember), isFaulted);

    /// <summary>
    /// Leaving a team is only logged: this handler neither disconnects the chat nor clears its
    /// messages.
    /// </summary>
    public void OnLeaveGuild(bool isFaulted, AggregateException? exception, object? result) => TeamAnswer.Log(nameof(OnLeaveGuild), isFaulted);
}
