/*
 * Serves one client's WebSocket. Run sets a timer for the token's end, then Receive gathers whole
 * messages and Handle passes each to Listen or Stop. A Listener is held both in this session's
 * dictionary and in the shared hub, and hands its lists to SendList. Only the receive loop reads
 * the socket, while all writing goes through the sending semaphore. However Run ends, it stops the
 * remaining listeners and takes them out of the hub.
 */
using System.Net.WebSockets;
using System.Text.Json;
using Tovikon.Server.Documents;
using Tovikon.Server.Http;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Listening;

/// <summary>
/// One player's socket of live lists: it takes "listen" and "stop", and sends each list whole. It closes with 4401 when
/// the player's token runs out, so that the client comes back with a fresh one.
/// </summary>
sealed class ListenSession(WebSocket socket, string uid, DateTimeOffset tokenExpires, ListenerHub hub, DocumentCalls documents,
    TimeProvider clock, Microsoft.Extensions.Logging.ILogger log)
{
    public const WebSocketCloseStatus TokenExpired = (WebSocketCloseStatus)4401;
    const int MostListeners = 32;
    /// <summary>
    /// The refusal in Receive spells this size out in words, so change the two together.
    /// </summary>
    const int LargestMessageBytes = 64 * 1024;
    static readonly TimeSpan ClosingAnswerTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A WebSocket takes one send at a time, and lists, errors and closing frames can come up at
    /// the same moment.
    /// </summary>
    readonly SemaphoreSlim sending = new(1, 1);
    /// <summary>
    /// Keyed by the client's id. Only the receive loop touches it, and Run's cleanup once that loop
    /// has ended, so it needs no lock.
    /// </summary>
    readonly Dictionary<string, Listener> listeners = [];

    /// <summary>
    /// Serves the socket until the player closes it or goes. When the server stops, the socket is closed as going away and
    /// the player has a moment to answer: a server that waited for its listeners would wait until it was killed.
    /// </summary>
    public async Task Run(CancellationToken token, CancellationToken stopping)
    {
        var left = tokenExpires - clock.GetUtcNow();
        // A token that has already run out gives a negative time, which the timer would not take;
        // zero closes the socket at once. The infinite period makes it fire only once.
        await using var expiry = clock.CreateTimer(_ => _ = Close(TokenExpired, "The token ran out."), null,
            left > TimeSpan.Zero ? left : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(token);
        // Close only sends a frame, so the loop keeps receiving for up to two seconds to take the
        // client's answer before it is cancelled. Being declared after "ended", this registration
        // is disposed first, and its disposal waits for a running callback, which so never meets a
        // disposed source.
        await using var goingAway = stopping.Register(() =>
        {
            _ = Close(WebSocketCloseStatus.EndpointUnavailable, "The server is stopping.");
            ended.CancelAfter(ClosingAnswerTime);
        });
        try
        {
            // A dropped connection or a cancellation is an ordinary end here; any other exception
            // goes on to the caller after the cleanup.
            await Receive(ended.Token);
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException)
        {
        }
        finally
        {
            foreach (var listener in listeners.Values)
            {
                listener.Stop();
                hub.Remove(listener);
            }
        }
    }

    async Task Receive(CancellationToken token)
    {
        // One buffer serves every message, which works because Handle is awaited before the next
        // receive overwrites it.
        var buffer = new byte[LargestMessageBytes];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult part;
            do
            {
                // The buffer is full here only if the message goes on: one of exactly 65,536 bytes
                // whose last part ends it has already left the loop.
                if (length == buffer.Length)
                {
                    await Close(WebSocketCloseStatus.MessageTooBig, "A message is at most 64 KB.");
                    return;
                }
                part = await socket.ReceiveAsync(buffer.AsMemory(length), token);
                length += part.Count;
            }
            while (!part.EndOfMessage && part.MessageType != WebSocketMessageType.Close);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                // Answers a close that the client began. If this side closed first, the state is
                // no longer one that Close sends in, so nothing more goes out.
                await Close(WebSocketCloseStatus.NormalClosure, "");
                return;
            }
            await Handle(buffer.AsMemory(0, length));
        }
    }

    async Task Handle(ReadOnlyMemory<byte> message)
    {
        // Kept outside the try so that a refusal can name its listener. It is set before its
        // length is checked: an id of 65 characters is refused under that same id, and unreadable
        // JSON under an empty one.
        string? id = null;
        try
        {
            using var json = JsonDocument.Parse(message, new JsonDocumentOptions { MaxDepth = 64 });
            var root = json.RootElement;
            id = root.TryGetProperty("id", out var given) && given.ValueKind == JsonValueKind.String ? given.GetString() : null;
            if (id is not { Length: > 0 and <= 64 })
                throw WireException.Invalid("A message names its listener with an \"id\" of 1 to 64 characters.");
            switch (root.TryGetProperty("type", out var type) ? type.GetString() : null)
            {
                case "listen": await Listen(id, root); break;
                case "stop": Stop(id); break;
                default: throw WireException.Invalid("A message's type is \"listen\" or \"stop\".");
            }
        }
        catch (JsonException)
        {
            await SendError(id ?? "", WireException.Invalid("The message is no JSON."));
        }
        catch (WireException refusal)
        {
            await SendError(id ?? "", refusal);
        }
    }

    // A listen under an id that is listening already starts it afresh, as a client that made its socket again may send
    // a listener twice.
    async Task Listen(string id, JsonElement message)
    {
        // Stopping first frees the old place: with 32 held, a listen under one of their ids counts
        // 31 and passes. It also means that the old listener is gone even if the new request is
        // refused below.
        Stop(id);
        if (listeners.Count >= MostListeners)
            throw WireException.Invalid($"A socket holds at most {MostListeners} listeners.");
        // An absent database means the main one, while a JSON null goes to CheckDatabase as an
        // empty name.
        var database = Names.CheckDatabase(message.TryGetProperty("database", out var given) ? given.GetString() ?? "" : Names.MainDatabase);
        var query = DocumentQuery.Parse(message.TryGetProperty("query", out var json) ? json : default);
        // Checked before the listener exists, so a WireException from here leaves nothing
        // registered and reaches the client through Handle.
        await documents.CheckList(uid, query);
        var listener = new Listener(id, uid, database, query, documents, hub, SendList, (listener, refusal) => SendError(listener.Id, refusal),
            fault => Microsoft.Extensions.Logging.LoggerExtensions.LogError(log, fault, "A listener's query failed"));
        listeners[id] = listener;
        // The hub knows the listener before Rerun is called, so no gap lies between the two in
        // which it would be missing there.
        hub.Add(listener);
        listener.Rerun();
    }

    void Stop(string id)
    {
        // An unknown id is passed over without an error, which lets Listen call this for an id
        // that is new.
        if (listeners.Remove(id, out var listener))
        {
            listener.Stop();
            hub.Remove(listener);
        }
    }

    Task SendList(Listener listener, IReadOnlyList<StoredDocument> list) => Send(WireJson.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteString("type", "snapshot");
        writer.WriteString("id", listener.Id);
        WireJson.Documents(writer, "documents", list);
        writer.WriteEndObject();
    }));

    Task SendError(string id, WireException refusal) => Send(WireJson.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteString("type", "error");
        writer.WriteString("id", id);
        writer.WriteStartObject("error");
        writer.WriteString("status", refusal.Name);
        writer.WriteString("message", refusal.Message);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }));

    async Task Send(byte[] message)
    {
        await sending.WaitAsync();
        try
        {
            // The state is read only once the semaphore is held, as a close may have gone out
            // during the wait; the message is then dropped. No token is passed, since cancelling a
            // send would abort the whole socket.
            if (socket.State == WebSocketState.Open)
                await socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        }
        catch (Exception exception) when (exception is WebSocketException or ObjectDisposedException)
        {
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>
    /// Run's timer and stop callback start this without awaiting it, so a socket that is already
    /// gone is caught here. A second call finds the state changed and sends nothing: if the token
    /// runs out and the server then stops, only the first status is sent.
    /// </summary>
    async Task Close(WebSocketCloseStatus status, string reason)
    {
        await sending.WaitAsync();
        try
        {
            // Only the closing frame is sent here; the receiving loop takes the answer and ends.
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(status, reason, CancellationToken.None);
        }
        catch (Exception exception) when (exception is WebSocketException or ObjectDisposedException)
        {
        }
        finally
        {
            sending.Release();
        }
    }
}
