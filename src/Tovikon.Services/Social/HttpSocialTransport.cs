/*
 * Sends requests to the social server and repeats those that may be repeated. Send loops over
 * Attempt, which starts Exchange on the thread pool and waits for it by frames. Exchange turns the
 * response or a failed connection into a SocialAnswer and tells whether the server may have seen
 * the request, which decides about a repeat. AskAtOnce calls Exchange directly, with no ID token
 * and no repeat. Listen hands live lists to one SocialFeed, made at the first call, which the
 * Address and IdToken setters restart.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Tovikon.Services.Social;

/// <summary>
/// The social server over HTTP and one WebSocket. Each exchange runs on the thread pool and touches nothing of the game;
/// the caller waits for it frame by frame on the main thread, so the answer arrives there on a later frame.
/// </summary>
public sealed class HttpSocialTransport : ISocialTransport
{
    /// <summary>
    /// Counts the first attempt too, so there are at most two pauses: 0.25 s, then 1 s, unless a
    /// 429 asks for longer.
    /// </summary>
    const int Attempts = 3;
    const float FirstBackOffSeconds = 0.25f;
    const float BackOffGrowth = 4f;
    const float LongestRetryAfterSeconds = 5f;
    const int LargestAnswerBytes = 8 * 1024 * 1024;
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    SocialFeed? feed;

    public HttpSocialTransport(string? address = null) => Address = address;

    public string? Address
    {
        get;
        set
        {
            // Request paths begin with "/", so a slash left at the end would be doubled.
            field = value?.TrimEnd('/');
            feed?.Restart();
        }
    }

    public string? IdToken
    {
        get;
        set
        {
            // Setting the same token again must not drop a working socket.
            if (field == value)
                return;
            field = value;
            feed?.Restart();
        }
    }

    /// <summary>
    /// The client's own time-out is off because each exchange is ended by its cancellation token.
    /// An answer above the size limit throws HttpRequestException, which Exchange turns into a
    /// failure with status 0.
    /// </summary>
    internal static HttpClient Http => field ??= new HttpClient(new SocketsHttpHandler
    {
        ConnectTimeout = ConnectTimeout,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
    })
    { MaxResponseContentBufferSize = LargestAnswerBytes, Timeout = Timeout.InfiniteTimeSpan };

    public async Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default)
    {
        var backOff = FirstBackOffSeconds;
        for (var attempt = 1; ; attempt++)
        {
            var (answer, reachedServer) = await Attempt(request, token);
            var isLast = attempt == Attempts || answer.IsSuccess || !IsWorthRepeating(answer, reachedServer, request);
            if (isLast)
                return answer;
            await Wait.UnscaledSeconds(answer.Status == (int)HttpStatusCode.TooManyRequests ? RetryAfter(answer, backOff) : backOff, token);
            backOff *= BackOffGrowth;
        }
    }

    public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null) =>
        (feed ??= new SocialFeed(this)).Add(database, query, onSnapshot, onError);

    async Task<(SocialAnswer Answer, bool ReachedServer)> Attempt(SocialRequest request, CancellationToken token)
    {
        // Waiting first keeps the promise of a later frame even when the answer is known at once,
        // as when offline.
        await Wait.NextFrame(token);
        if (Outside.IsOffline || Address is not { } address)
            return (SocialAnswer.Failed(SocialAnswer.NoConnection, "There is no connection."), false);

        using var abandon = CancellationTokenSource.CreateLinkedTokenSource(token);
        // Address and token are read before the exchange starts, so a change meanwhile does not
        // mix old and new in one request.
        var bearer = IdToken;
        // The task itself gets no token, so it always runs, and Exchange can turn a cancellation
        // into an answer.
        var exchange = Task.Run(() => Exchange(address, bearer, request, abandon.Token), CancellationToken.None);
        if (!await Wait.Until(() => exchange.IsCompleted, request.TimeoutSeconds, token))
        {
            // Stops the exchange that nobody awaits any more. It counts as reached, since the
            // server may have acted on the request, so only a repeatable one is sent again.
            abandon.Cancel();
            return (SocialAnswer.Failed(SocialAnswer.TimedOut, Wait.NoAnswerWithin(request.TimeoutSeconds)), true);
        }
        return await exchange;
    }

    /// <summary>
    /// One attempt at the request from any thread, with no frame to wait for, and not sent again: for a host that asks its
    /// own server before the main thread could. It touches nothing of the game. Within the request's time-out or not at all.
    /// </summary>
    public static async Task<SocialAnswer> AskAtOnce(string address, SocialRequest request)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(request.TimeoutSeconds));
        var (answer, _) = await Exchange(address.TrimEnd('/'), null, request, patience.Token).ConfigureAwait(false);
        return answer;
    }

    /// <summary>The request itself, on the thread pool. Only what may have reached the server counts as reached.</summary>
    static async Task<(SocialAnswer, bool)> Exchange(string address, string? bearer, SocialRequest request, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(request.Method, address + request.Path);
            if (bearer != null)
                message.Headers.Authorization = new("Bearer", bearer);
            if (request.Body != null)
                message.Content = new StringContent(request.Body.ToJsonString(), Encoding.UTF8, "application/json");
            using var response = await Http.SendAsync(message, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            var answer = ReadAnswer((int)response.StatusCode, text);
            // Only a delay in seconds is taken; a Retry-After given as a date leaves 0, and the
            // back-off applies.
            if (response.Headers.RetryAfter?.Delta is { } delay)
                answer = answer with { RetryAfterSeconds = (float)delay.TotalSeconds };
            return (answer, true);
        }
        catch (HttpRequestException exception) when (exception.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionRefused })
        {
            // A refused connection delivered nothing, so even a request that is not repeatable may
            // go again.
            return (SocialAnswer.Failed(SocialAnswer.NoConnection, "The server is not running."), false);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or OperationCanceledException)
        {
            // Here the request may have arrived before the failure, so it counts as reached.
            return (SocialAnswer.Failed(SocialAnswer.NoConnection, exception.Message), true);
        }
    }

    internal static SocialAnswer ReadAnswer(int status, string text)
    {
        JsonNode? body = null;
        try
        {
            body = text.Length == 0 ? null : JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return new SocialAnswer(status, null, "internal", "The server's answer is no JSON.");
        }
        if (status is >= 200 and < 300)
            return new SocialAnswer(status, body);
        var error = body?["error"];
        // A refusal without an error object still gets a name and text: an empty 502 becomes
        // "internal" and "HTTP 502".
        return new SocialAnswer(status, body, error?["status"]?.GetValue<string>() ?? "internal", error?["message"]?.GetValue<string>() ?? $"HTTP {status}");
    }

    static bool IsWorthRepeating(SocialAnswer answer, bool reachedServer, SocialRequest request)
    {
        // While offline, another attempt would only delay the failure; a missing address or a
        // refused connection may pass.
        if (!reachedServer)
            return !Outside.IsOffline;
        // Status 0, 429 and 5xx may pass with time; a 404 would come back the same.
        var isPassing = answer.Status is 0 or (int)HttpStatusCode.TooManyRequests or >= 500;
        return isPassing && request.IsRepeatable;
    }

    /// <summary>
    /// The longer of the two waits, capped at 5 s: with a back-off of 0.25, a server asking for 3
    /// gets 3, one asking for 60 gets 5, and one asking for nothing gets 0.25.
    /// </summary>
    static float RetryAfter(SocialAnswer answer, float backOff) =>
        Math.Min(LongestRetryAfterSeconds, Math.Max(backOff, answer.RetryAfterSeconds));
}
