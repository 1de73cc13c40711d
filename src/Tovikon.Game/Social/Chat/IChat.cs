namespace Tovikon.Game.Social.Chat;

/// <summary>A chat client: channels to listen to, public messages to send and change, and a listener that hears it all.</summary>
public interface IChat
{
    IChatListener? Listener { get; set; }

    bool IsInitialized();

    void Connect();

    bool IsConnected();

    void Disconnect();

    /// <summary>Lets a client that talks to a service of its own handle its traffic.</summary>
    void ServiceUpdate();

    /// <summary>Listens to the channels, keeping and fetching at most <paramref name="limit"/> messages of each.</summary>
    void Listen(List<string> channels, int limit);

    /// <summary>Stops listening to the channels, or to all of them for null.</summary>
    void StopListening(List<string>? channels);

    bool IsListening(string channel);

    /// <summary>Sends a message that expires <paramref name="expireTime"/> seconds from now; the callback receives the outcome.</summary>
    void SendPublicMessage(IChatMessage message, double expireTime, Action<object?>? callback);

    void SendPrivateMessage(IChatMessage message);

    void UpdatePublicMessage(object? message, Action<object?>? callback);

    /// <summary>
    /// Writes only the named fields of a stored message, and a new change time so that every listener hears it again; the
    /// rest of the local copy may be stale and is left as stored. A message that is gone, as an expired one, is not made
    /// again: the write fails.
    /// </summary>
    void UpdatePublicMessageFields(IChatMessage message, Dictionary<string, object?> fields, Action<object?>? callback);

    /// <summary>
    /// Counts <paramref name="helper"/> among those who answered another's message or claimed an offer, writing only who
    /// answered and when, which is all of it a teammate may change.
    /// </summary>
    void AddHelper(ChatMessageAdvance message, string helper, Action<object?>? callback);

    void ClearHistory(List<string> channels);
}

/// <summary>What a chat screen hears from its client.</summary>
public interface IChatListener
{
    void OnConnected();

    void OnDisconnected();

    /// <summary>The channel's messages, oldest first.</summary>
    void OnGetPublicMessages(string channel, List<IChatMessage> messages);

    void OnGetPrivateMessage(IChatMessage message);

    /// <summary>For each channel that was started, whether listening began.</summary>
    void OnListened(List<string> channels, List<bool> results);

    void OnIgnored(List<string> channels);

    void OnUserListened(string param1, string param2);

    void OnUserIgnored(string param1, string param2);

    void OnStatusUpdate(string user, int status, bool gotMessage, object? message);

    void OnChatStateChange(ChatState state);
}
