/*
 * Implements the chat client interface without any transport behind it, so requests end in a log
 * line or do nothing, and none of them reaches the listener. The update requests all end in
 * UpdatePublicMessage, which also answers the callback. Events run the other way: the public On...
 * methods repack their arguments and pass them to Listener, the one piece of state here, and drop
 * them while it is null.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Chat;

/// <summary>
/// The client of a realtime chat service. The game has no such service, so every operation only says so in the log;
/// the receiving operations would turn the service's events into the listener's calls.
/// </summary>
public sealed class PhotonChat : IChat
{
    public IChatListener? Listener { get; set; }

    /// <summary>
    /// Logs on each call and returns false; Listen, StopListening and the send methods call it for
    /// that log line and discard the result.
    /// </summary>
    public bool IsInitialized()
    {
        Logger.Log("PhotonChat: Enable Photon Chat first! (Tools/Tamsor Services/Social Services/Chat/Photon/Enable)");
        return false;
    }

    public void Connect()
    {
        Logger.Log("PhotonChat: Connect");
        // Evaluated left to right, so the user id is read only after a login manager was found and
        // reports a login. The outcome decides only whether the error is logged.
        var isSignedIn = LoginManager.instance.OrNull() != null && LoginManager.IsLoggedIn && !string.IsNullOrEmpty(LoginManager.CurrentUser?.UserId)
            && UserManager.instance.OrNull()?.CurrentUser != null;
        if (!isSignedIn)
            Logger.LogError("PhotonChat: Please login Firebase first.");
    }

    public bool IsConnected() => false;

    public void Disconnect() { }

    public void ServiceUpdate() { }

    public void Listen(List<string> channels, int limit) => IsInitialized();

    public void StopListening(List<string>? channels) => IsInitialized();

    public bool IsListening(string channel)
    {
        IsInitialized();
        return false;
    }

    public void SendPublicMessage(IChatMessage message, double expireTime, Action<object?>? callback) => IsInitialized();

    public void SendPrivateMessage(IChatMessage message) => IsInitialized();

    /// <summary>
    /// The callback runs before this method returns and gets null, so a check such as "result is
    /// FirestoreQueryResult { Success: true }" reads it as not successful.
    /// </summary>
    public void UpdatePublicMessage(object? message, Action<object?>? callback)
    {
        Logger.LogError("PhotonChat: update message not supported.");
        callback?.Invoke(null);
    }

    public void UpdatePublicMessageFields(IChatMessage message, Dictionary<string, object?> fields, Action<object?>? callback) =>
        UpdatePublicMessage(message, callback);

    public void AddHelper(ChatMessageAdvance message, string helper, Action<object?>? callback) => UpdatePublicMessage(message, callback);

    public void ClearHistory(List<string> channels) { }

    public void OnConnected() => Listener?.OnConnected();

    public void OnDisconnected() => Listener?.OnDisconnected();

    /// <summary>One message for each sender, with the text at the same place, or an empty one where there is none.</summary>
    public void OnGetMessages(string channel, string[] senders, object?[] messages)
    {
        if (Listener == null)
            return;
        // Pairs by index: senders A and B with the single text "hi" give A "hi" and B "", while
        // texts beyond the last sender are dropped. Id and times stay null.
        var received = senders.Select((sender, index) => (IChatMessage)new ChatMessage
        {
            sender = sender,
            message = index < messages.Length && messages[index] is { } text ? WireValue.Text(text) : "",
            channel = channel,
        }).ToList();
        // Passes on this batch alone, whereas FirestoreChat hands over the channel's whole merged
        // history.
        Listener.OnGetPublicMessages(channel, received);
    }

    public void OnPrivateMessage(string sender, object? message, string channel) =>
        Listener?.OnGetPrivateMessage(new ChatMessage { sender = sender, message = message is { } text ? WireValue.Text(text) : "", channel = channel });

    public void OnSubscribed(string[] channels, bool[] results) => Listener?.OnListened([.. channels], [.. results]);

    public void OnUnsubscribed(string[] channels) => Listener?.OnIgnored([.. channels]);

    public void OnUserSubscribed(string param1, string param2) => Listener?.OnUserListened(param1, param2);

    public void OnUserUnsubscribed(string param1, string param2) => Listener?.OnUserIgnored(param1, param2);

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) => Listener?.OnStatusUpdate(user, status, gotMessage, message);
}
