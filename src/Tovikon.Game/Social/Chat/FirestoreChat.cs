using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Chat;

/// <summary>
/// The chat kept in the document database: every message of every channel is a document of "UserChat", and listening
/// to a channel is a live query of its most recently changed messages. Each delivery is merged into the channel's
/// history file, and the listener receives the whole merged history, oldest first.
/// </summary>
public sealed class FirestoreChat<T> : IChat where T : class, IChatMessage, new()
{
    const string ChannelField = "channel";
    const string UpdatedAtField = "updatedAt";

    readonly Dictionary<string, IDisposable> _listeners = [];
    readonly Dictionary<string, ChatHistory<T>> _history = [];

    public FirestoreChat(Dictionary<string, object?>? parameters = null) { }

    public IChatListener? Listener { get; set; }

    public bool IsInitialized()
    {
        if (FirebaseManager.IsInitialized)
            return true;
        Logger.Log("FirestoreChat: Please Initialize first.");
        return false;
    }

    /// <summary>There is no connection to make: the listener hears at once that the chat is ready.</summary>
    public void Connect()
    {
        Listener?.OnChatStateChange(ChatState.ConnectedToFrontEnd);
        Listener?.OnConnected();
    }

    public bool IsConnected() => FirebaseManager.IsInitialized && FirebaseManager.IsLoggedIn;

    public void Disconnect()
    {
        StopListening(null);
        Listener?.OnChatStateChange(ChatState.Disconnected);
        Listener?.OnDisconnected();
        Logger.Log("FirestoreChat: Disconnect");
    }

    public void ServiceUpdate() { }

    /// <summary>
    /// Starts a live query for each channel, bounded below by the newest change its history holds. A channel that comes
    /// twice is started once, and one that could not name its history file is refused.
    /// </summary>
    public void Listen(List<string> channels, int limit)
    {
        if (!IsInitialized())
            return;
        StopListening(channels);
        var results = channels.Select(_ => false).ToList();
        var started = 0;
        foreach (var channel in channels)
        {
            if (IsListening(channel))
                continue;
            if (!ChatHistory<T>.IsSafeChannel(channel))
            {
                Logger.LogError($"FirestoreChat: refused to listen to a channel that is not a plain id ({channel.Length} characters).");
                continue;
            }
            var history = new ChatHistory<T>(channel);
            _history[channel] = history;
            var steps = new List<FirestoreQueryParameter> { new(FirestoreQueryMethod.EQUAL, new List<object?> { ChannelField, channel }) };
            if (history.GetLastUpdatedMessage() is { } last)
                steps.Add(new(FirestoreQueryMethod.GREATER, new List<object?> { UpdatedAtField, last.updatedAt }));
            steps.Add(new(FirestoreQueryMethod.ORDER_DESCENDING, UpdatedAtField));
            steps.Add(new(FirestoreQueryMethod.LIMIT, limit));
            Logger.Log("Listening ChatData (" + channel + ")...");
            var registration = FirestoreManager.instance!.ListenData(Collection.USER_CHAT, steps, documents => Deliver(channel, limit, documents));
            _listeners[channel] = registration;
            results[started++] = true;
        }
        Listener?.OnListened(channels, results);
    }

    public void StopListening(List<string>? channels)
    {
        if (!IsInitialized())
            return;
        if (channels == null)
        {
            foreach (var registration in _listeners.Values)
                registration.Dispose();
            _history.Clear();
            Listener?.OnIgnored([.. _listeners.Keys]);
            _listeners.Clear();
            return;
        }
        foreach (var channel in channels)
        {
            if (!IsListening(channel))
                continue;
            Logger.Log("StopListening " + channel);
            _listeners[channel].Dispose();
            _listeners.Remove(channel);
            _history.Remove(channel);
        }
        Listener?.OnIgnored(channels);
    }

    public bool IsListening(string channel) => IsInitialized() && _listeners.ContainsKey(channel);

    /// <summary>
    /// Sends a message as the signed-in player, stamped by the server and expiring <paramref name="expireTime"/> seconds
    /// from now. A message that carries an id already is made under it, so that sending it again never makes it twice.
    /// </summary>
    public void SendPublicMessage(IChatMessage message, double expireTime, Action<object?>? callback)
    {
        message.sender = LoginManager.CurrentUser?.UserId;
        message.createdAt = Utils.CurrentFirestoreTimestamp;
        message.updatedAt = Utils.CurrentFirestoreTimestamp;
        // The expiry is read against the social clock, so it is written by that clock too: a device whose own clock runs
        // days behind would otherwise send messages that every reader finds expired.
        message.ttl = Timestamp.FromDateTime(Clock.ToUtc(TimeServer.CurrentTime).AddSeconds(expireTime));
        FirestoreManager.instance!.CreateData(false, Collection.USER_CHAT, message, result => callback?.Invoke(result), string.IsNullOrEmpty(message.id) ? null : message.id);
    }

    /// <summary>No private messages are kept in the database.</summary>
    public void SendPrivateMessage(IChatMessage message) { }

    /// <summary>
    /// Writes the message back with a new change time, so that every listener hears it again. The server adds the helpers
    /// in "idMemberDonate" to those it holds, so two helpers at once both count.
    /// </summary>
    public void UpdatePublicMessage(object? message, Action<object?>? callback)
    {
        if (message is not IChatMessage chat || string.IsNullOrEmpty(chat.id))
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        chat.updatedAt = Utils.CurrentFirestoreTimestamp;
        FirestoreManager.instance!.UpdateData(Collection.USER_CHAT, chat.id, chat, result => callback?.Invoke(result));
    }

    public void UpdatePublicMessageFields(IChatMessage message, Dictionary<string, object?> fields, Action<object?>? callback)
    {
        if (string.IsNullOrEmpty(message.id))
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        var updates = new Dictionary<string, object?>(fields) { [nameof(IChatMessage.updatedAt)] = Utils.CurrentFirestoreTimestamp };
        FirestoreManager.instance!.UpdateExistingData(Collection.USER_CHAT, message.id, updates, result => callback?.Invoke(result));
    }

    public void AddHelper(ChatMessageAdvance message, string helper, Action<object?>? callback)
    {
        if (string.IsNullOrEmpty(helper))
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        var helpers = new List<string>(message.idMemberDonate ?? []);
        if (!helpers.Contains(helper))
            helpers.Add(helper);
        UpdatePublicMessageFields(message, new() { [nameof(ChatMessageAdvance.idMemberDonate)] = helpers }, result =>
        {
            if (result is FirestoreQueryResult { Success: true })
                message.idMemberDonate = helpers;
            callback?.Invoke(result);
        });
    }

    /// <summary>Deletes the channels' files; a channel listened to keeps its history in memory and writes it again.</summary>
    public void ClearHistory(List<string> channels)
    {
        foreach (var channel in channels.Where(ChatHistory<T>.IsSafeChannel))
            (_history.GetValueOrDefault(channel) ?? new ChatHistory<T>(channel)).ClearHistory();
    }

    void Deliver(string channel, int limit, List<DocumentSnapshot> documents)
    {
        if (!_history.TryGetValue(channel, out var history))
            return;
        var messages = new List<T>();
        foreach (var document in documents)
        {
            try
            {
                messages.Add(document.ConvertTo<T>()!);
            }
            catch (Exception exception) when (exception is InvalidCastException or ArgumentException or FormatException)
            {
                // Another player's client wrote a field of the wrong kind: that message is left out, the others still show.
                Logger.LogError($"FirestoreChat: a message of {channel} could not be read: {exception.Message}");
            }
        }
        history.Save(channel, messages, limit);
        Listener?.OnGetPublicMessages(channel, history.SaveData!.MessageArray);
    }
}
