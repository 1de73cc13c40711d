/*
 * Keeps live queries running over a single WebSocket. Add registers a listener and starts two
 * loops if they are not running: KeepConnected on the thread pool, which connects, receives and
 * pauses, and Deliver, a frame routine that passes messages to the callbacks. The queue between
 * them is the way from the pool to the main thread. The gate guards the listeners, the connection
 * task and the closed flag; Wake cuts a pause short. Both loops end by themselves once no listener
 * is left, and the next Add starts them again.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Tovikon.Services.Social;

/// <summary>
/// The one socket of a transport's live lists. It is kept open on the thread pool while anyone listens, made again with a
/// growing pause when it is lost, and every listener is sent again on each new socket. What arrives is handed to the
/// listeners on the main thread, once a frame. The game's end closes it.
/// </summary>
sealed class SocialFeed
{
    /// <summary>
    /// Pauses run 0.5, 1, 2, 4, 8 and then stay at 8 s, until a connection succeeds.
    /// </summary>
    const float FirstPauseSeconds = 0.5f;
    const float LongestPauseSeconds = 8f;
    const int ReceiveBufferBytes = 64 * 1024;

    readonly Lock gate = new();
    readonly Dictionary<string, Registration> listeners = [];
    readonly ConcurrentQueue<(string Id, JsonNode Message)> arrived = new();
    /// <summary>
    /// A ClientWebSocket allows one send at a time, while Add, Remove and Connect may send from
    /// different threads.
    /// </summary>
    readonly SemaphoreSlim sending = new(1, 1);
    readonly SemaphoreSlim wake = new(0);
    int nextId;
    Task? connection;
    volatile ClientWebSocket? socket;
    Routine? delivery;
    readonly HttpSocialTransport transport;
    bool isClosed;

    public SocialFeed(HttpSocialTransport transport)
    {
        this.transport = transport;
        App.Quitting += Close;
    }

    public IDisposable Add(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError)
    {
        // The query is cloned so that later changes by the caller do not alter what the next
        // socket sends.
        var registration = new Registration(this, $"L{++nextId}", database, query.DeepClone().AsObject(), onSnapshot, onError);
        lock (gate)
        {
            // Registered before the socket is read below: either Connect copies this listener
            // along with the others, or the socket it published is seen here and gets the message.
            listeners[registration.Id] = registration;
            if (!isClosed)
                connection ??= Task.Run(KeepConnected);
        }
        // Deliver ends when there is nothing to wait for, so it may have to be started anew.
        if (delivery is not { IsRunning: true })
            delivery = Routine.Start(Deliver());
        if (socket == null)
            Wake();
        _ = SendTo(socket, ListenMessage(registration));
        return registration;
    }

    /// <summary>Drops the socket, so that it is made again with the transport's new address or token.</summary>
    public void Restart()
    {
        // The abort makes the pending receive fail, which sends KeepConnected round its loop; Wake
        // then spares it the pause.
        socket?.Abort();
        Wake();
    }

    // The server lets the player's lists go at once, and nothing of the game goes on waiting for the socket after its end.
    void Close()
    {
        lock (gate)
        {
            isClosed = true;
            // With no listeners left, KeepConnected and Deliver both end at their next pass.
            listeners.Clear();
        }
        socket?.Abort();
        Wake();
    }

    void Wake()
    {
        // Signals do not pile up: several calls during one connection cut short one pause, not
        // several.
        if (wake.CurrentCount == 0)
            wake.Release();
    }

    void Remove(Registration registration)
    {
        lock (gate)
        {
            // Already gone, for instance after Close, so there is nothing to tell the server.
            if (!listeners.Remove(registration.Id))
                return;
        }
        _ = SendTo(socket, new JsonObject { ["type"] = "stop", ["id"] = registration.Id });
    }

    IEnumerator<Step> Deliver()
    {
        while (true)
        {
            while (arrived.TryDequeue(out var item))
            {
                Registration? listener;
                lock (gate)
                    listeners.TryGetValue(item.Id, out listener);
                // Called outside the lock, so a slow callback does not hold up the connection.
                // Messages for a listener removed meanwhile are dropped.
                listener?.Receive(item.Message);
            }
            lock (gate)
            {
                if (listeners.Count == 0 && connection == null)
                    yield break;
            }
            yield return Step.NextFrame;
        }
    }

    async Task KeepConnected()
    {
        var pause = FirstPauseSeconds;
        while (true)
        {
            lock (gate)
            {
                // The check and the clearing share one lock with Add, so a new listener finds
                // either a loop that will still see it or null, and then starts one.
                if (listeners.Count == 0)
                {
                    connection = null;
                    return;
                }
            }
            if (await Connect() is { } opened)
            {
                pause = FirstPauseSeconds;
                await Receive(opened).ConfigureAwait(false);
            }
            // A pause on the thread pool, which a new address or token, or a new listener, cuts short.
            await wake.WaitAsync(TimeSpan.FromSeconds(pause)).ConfigureAwait(false);
            // Doubled after the wait, so the first pause after a lost connection is the short one.
            pause = Math.Min(LongestPauseSeconds, pause * 2);
        }
    }

    async Task<ClientWebSocket?> Connect()
    {
        if (Outside.IsOffline || transport.Address is not { } address || transport.IdToken is not { } bearer)
            return null;
        var opened = new ClientWebSocket();
        opened.Options.SetRequestHeader("Authorization", "Bearer " + bearer);
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await opened.ConnectAsync(new Uri("ws" + address["http".Length..] + "/listen"), timeout.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException or IOException)
        {
            opened.Dispose();
            return null;
        }
        Registration[] current;
        lock (gate)
        {
            // If the game ended while connecting, Close found no socket to abort, so this one is
            // dropped here. If Close comes later, it finds the socket set below.
            if (isClosed)
            {
                opened.Dispose();
                return null;
            }
            socket = opened;
            current = [.. listeners.Values];
        }
        foreach (var registration in current)
            await SendTo(opened, ListenMessage(registration)).ConfigureAwait(false);
        return opened;
    }

    async Task Receive(ClientWebSocket opened)
    {
        var buffer = new byte[ReceiveBufferBytes];
        var message = new MemoryStream();
        try
        {
            while (opened.State == WebSocketState.Open)
            {
                var part = await opened.ReceiveAsync(buffer, CancellationToken.None).ConfigureAwait(false);
                if (part.MessageType == WebSocketMessageType.Close)
                    break;
                message.Write(buffer, 0, part.Count);
                // A message may come in several parts: one of 150 KiB needs at least three with
                // this buffer. It is parsed only when complete.
                if (!part.EndOfMessage)
                    continue;
                // Only the written length is read, since the stream's buffer can be larger and
                // hold the rest of an earlier message.
                if (JsonNode.Parse(message.GetBuffer().AsSpan(0, (int)message.Length)) is JsonObject received
                    && received["id"]?.GetValue<string>() is { } id)
                    arrived.Enqueue((id, received));
                message.SetLength(0);
            }
        }
        catch (Exception exception) when (exception is WebSocketException or IOException or System.Text.Json.JsonException or OperationCanceledException)
        {
        }
        finally
        {
            // Cleared before disposal, so that later senders find null, and Add knows to wake the
            // loop.
            if (socket == opened)
                socket = null;
            opened.Dispose();
        }
    }

    async Task SendTo(ClientWebSocket? opened, JsonObject message)
    {
        // Dropping the message loses nothing lasting: Connect sends the current listeners on the
        // next socket, and a stopped one is no longer among them.
        if (opened is not { State: WebSocketState.Open })
            return;
        var bytes = Encoding.UTF8.GetBytes(message.ToJsonString());
        await sending.WaitAsync().ConfigureAwait(false);
        try
        {
            await opened.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is WebSocketException or IOException or ObjectDisposedException)
        {
            // The socket is lost; the next one sends every listener again.
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>
    /// The query is cloned again because a JsonNode can have only one parent, and each new socket
    /// needs its own message.
    /// </summary>
    static JsonObject ListenMessage(Registration registration) => new()
    {
        ["type"] = "listen",
        ["id"] = registration.Id,
        ["database"] = registration.Database,
        ["query"] = registration.Query.DeepClone(),
    };

    /// <summary>
    /// The handle that Add returns: it holds what is needed to send the query again, and disposing
    /// it stops the listener.
    /// </summary>
    sealed class Registration(SocialFeed feed, string id, string database, JsonObject query,
        Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError) : IDisposable
    {
        bool isStopped;

        public string Id => id;
        public string Database => database;
        public JsonObject Query => query;

        public void Receive(JsonNode message)
        {
            if (isStopped)
                return;
            switch (message["type"]?.GetValue<string>())
            {
                // A snapshot without a document array, or a message of another type, is ignored.
                case "snapshot" when message["documents"] is JsonArray documents:
                    onSnapshot(documents);
                    break;
                case "error":
                    var error = message["error"];
                    // Removed before the callback runs, so the refused query is not sent on the
                    // next socket, and the callback may start a new listener.
                    Dispose();
                    // Status 0 marks it as no success; missing details become "internal" and a
                    // general text.
                    onError?.Invoke(new SocialAnswer(0, message, error?["status"]?.GetValue<string>() ?? "internal",
                        error?["message"]?.GetValue<string>() ?? "The listener was refused."));
                    break;
            }
        }

        public void Dispose()
        {
            if (isStopped)
                return;
            isStopped = true;
            feed.Remove(this);
        }
    }
}
