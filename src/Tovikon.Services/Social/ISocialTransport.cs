using System.Text.Json.Nodes;

namespace Tovikon.Services.Social;

/// <summary>
/// The way to the social server: requests over HTTP and live lists over one socket, as docs/server.md writes them down.
/// Answers come back on the main thread, on a later frame. Offline, or with no server to reach, a call fails within its
/// time-out and never hangs.
/// </summary>
public interface ISocialTransport
{
    /// <summary>The server's address, such as "http://127.0.0.1:5130", or null while there is none yet.</summary>
    string? Address { get; set; }

    /// <summary>The signed-in player's ID token, sent with every request and listener. It must never be logged or stored.</summary>
    string? IdToken { get; set; }

    /// <summary>Sends the request, again after a failure where that is safe, and ends with the last answer or failure.</summary>
    Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default);

    /// <summary>
    /// Listens to a query: <paramref name="onSnapshot"/> receives the whole matching list at once and after each change,
    /// also after the socket was lost and made again. A refusal ends the listener with <paramref name="onError"/>.
    /// Dispose the answer to stop.
    /// </summary>
    IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null);
}

/// <summary>One HTTP request to the server. <see cref="Path"/> begins with "/".</summary>
public sealed record SocialRequest(HttpMethod Method, string Path, JsonNode? Body = null)
{
    /// <summary>How long one attempt may take, in unscaled seconds.</summary>
    public float TimeoutSeconds { get; init; } = 10f;

    /// <summary>
    /// Whether sending it twice does no harm, so that it may be sent again after a time-out or a failure of the server.
    /// A request that never reached the server is always sent again.
    /// </summary>
    public bool IsRepeatable { get; init; }

    public static SocialRequest Get(string path) => new(HttpMethod.Get, path) { IsRepeatable = true };

    public static SocialRequest Post(string path, JsonNode? body, bool isRepeatable = false) =>
        new(HttpMethod.Post, path, body) { IsRepeatable = isRepeatable };
}

/// <summary>
/// The server's answer. <see cref="Status"/> is the HTTP status, or 0 when none came: offline, no server, or no answer
/// in time. A refusal carries the error's name from the wire ("permission-denied", ...) and its message.
/// </summary>
public sealed record SocialAnswer(int Status, JsonNode? Body, string? ErrorName = null, string? Message = null)
{
    public const string NoConnection = "unavailable";
    public const string TimedOut = "deadline-exceeded";

    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>How long a server that answered 429 asked to be left alone.</summary>
    public float RetryAfterSeconds { get; init; }

    public static SocialAnswer Failed(string name, string message) => new(0, null, name, message);

    public override string ToString() => IsSuccess ? $"{Status}" : $"{Status} {ErrorName}: {Message}";
}
