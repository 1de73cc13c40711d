/*
 * Sends the simulated players' HTTP requests and opens their chat sockets, timing and counting as
 * it goes. LoadClient passes both kinds of traffic through one shared handler and reports to
 * Figures, which threads may update at the same time and which turns the stored times into
 * percentiles. Prepare has to run before the first request, since it installs the callback that
 * picks the source address. Wire builds the small JSON shapes that the requests carry.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Tovikon.Server.Load;

/// <summary>The figures of a run, gathered from every simulated player at once.</summary>
sealed class Figures
{
    /// <summary>
    /// Holds each measured time of the run, as kinds does once more by kind, so memory grows with
    /// the number of requests.
    /// </summary>
    readonly ConcurrentQueue<double> latencies = new();
    readonly ConcurrentDictionary<string, ConcurrentQueue<double>> kinds = new();
    /// <summary>
    /// Changed only through Interlocked, as many players finish at once; read the same way, so that
    /// a 64-bit value is never seen half written.
    /// </summary>
    long requests, errors;

    /// <summary>The time that this run's players waited for their custom tokens and for their sessions, in stopwatch ticks.</summary>
    public long GrantTicks, SessionTicks;

    public long Requests => Interlocked.Read(ref requests);
    public long Errors => Interlocked.Read(ref errors);

    /// <summary>Whether a request's time counts in the percentiles: only once the players play.</summary>
    public bool Measuring { get; set; }

    /// <summary>
    /// Counts the request and its failure in any phase, but keeps the time only while Measuring is
    /// on, so the percentiles can rest on fewer requests than the count shows. Failed requests
    /// leave their times too.
    /// </summary>
    public void Request(double milliseconds, bool failed, string kind)
    {
        if (Measuring)
            kinds.GetOrAdd(kind, _ => new()).Enqueue(milliseconds);
        Interlocked.Increment(ref requests);
        if (failed)
            Interlocked.Increment(ref errors);
        if (Measuring)
            latencies.Enqueue(milliseconds);
    }

    /// <summary>
    /// For a failure outside Request, such as a socket that did not open: it raises the errors
    /// without raising the requests.
    /// </summary>
    public void Error() => Interlocked.Increment(ref errors);

    /// <summary>Each kind of request with its count and its median and 99th percentile, slowest first.</summary>
    public IEnumerable<string> ByKind() => kinds.Select(pair => (pair.Key, Times: pair.Value.ToArray()))
        .Select(kind => (kind.Key, kind.Times.Length, P50: Percentile(kind.Times, 0.5), P99: Percentile(kind.Times, 0.99)))
        .OrderByDescending(kind => kind.P99)
        .Select(kind => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{kind.Key}: {kind.Length}, p50 {kind.P50:0.0} ms, p99 {kind.P99:0.0} ms"));

    /// <summary>
    /// Works on a copy, so players may go on adding times meanwhile.
    /// </summary>
    public double Percentile(double share) => Percentile(latencies.ToArray(), share);

    /// <summary>
    /// The array may come in any order: it is sorted here in place, which is why callers pass
    /// copies. The share must be above 0 and is read by nearest rank: of five times, 0.5 gives
    /// Ceiling(2.5) - 1 = 2, the third; of ten, 0.99 gives index 9, the slowest.
    /// </summary>
    static double Percentile(double[] sorted, double share)
    {
        if (sorted.Length == 0)
            return 0;
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }
}

/// <summary>
/// The HTTP side of the simulated players: one pool of keep-alive connections, spread over many loopback addresses as
/// players on many machines would be, so that the server's limit on sign-ins from one address is not what is measured.
/// </summary>
sealed class LoadClient(string address, Figures figures)
{
    const int SourceAddresses = 64;
    int nextSource;

    /// <summary>
    /// A request beyond 512 busy connections waits for one, and that wait is part of its measured
    /// time.
    /// </summary>
    readonly SocketsHttpHandler sockets = new()
    {
        MaxConnectionsPerServer = 512,
        PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    };

    HttpMessageInvoker? handler;

    public HttpMessageInvoker Handler => handler ??= new HttpMessageInvoker(sockets);

    public LoadClient Prepare()
    {
        // Set here because a field initializer cannot refer to an instance method. The handler
        // refuses changes to its properties once it has sent a request.
        sockets.ConnectCallback = Connect;
        return this;
    }

    public string Address => address;

    async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            var source = Interlocked.Increment(ref nextSource) % SourceAddresses;
            socket.Bind(new IPEndPoint(IPAddress.Parse($"127.0.1.{source + 1}"), 0));
            await socket.ConnectAsync(context.DnsEndPoint, token);
            // From here the stream owns the socket and closes it; until then a failure has to
            // dispose it below.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Sends a request and answers its body, or null when it failed; either way it is counted.</summary>
    public async Task<JsonNode?> Send(HttpMethod method, string path, JsonNode? body, string? token)
    {
        // The two are simply joined, so the address has no closing slash and the path starts with
        // one.
        using var request = new HttpRequestMessage(method, address + path);
        if (token != null)
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        if (body != null)
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        var clock = Stopwatch.StartNew();
        try
        {
            // One limit of 15 seconds covers the answer's headers and its body together; running
            // out of it lands in the catch as a cancellation.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
            using var response = await Handler.SendAsync(request, timeout.Token);
            // The body is read before the clock is, so the time covers the whole answer, including
            // that of a failure.
            var text = await response.Content.ReadAsStringAsync(timeout.Token);
            var failed = !response.IsSuccessStatusCode;
            figures.Request(clock.Elapsed.TotalMilliseconds, failed, Kind(method, path));
            if (failed)
            {
                // The error is already counted here, so about the first five are printed and a
                // failing server does not flood the console.
                if (figures.Errors <= 5)
                    Console.Error.WriteLine($"{method} {path} answered {(int)response.StatusCode}: {text[..Math.Min(200, text.Length)]}");
                return null;
            }
            return JsonNode.Parse(text);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or IOException)
        {
            figures.Request(clock.Elapsed.TotalMilliseconds, failed: true, Kind(method, path));
            if (figures.Errors <= 5)
                Console.Error.WriteLine($"{method} {path} failed: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Groups paths that differ only far down. The leading slash makes an empty first part, so five
    /// parts keep four segments: /a/b/c/d/e becomes /a/b/c/d. Function paths stay whole, to be told
    /// apart by name.
    /// </summary>
    static string Kind(HttpMethod method, string path) =>
        method + " " + (path.StartsWith("/functions/", StringComparison.Ordinal) ? path : string.Join('/', path.Split('/').Take(5)));

    /// <summary>
    /// A JSON node can have only one parent, so the data must be a fresh object for each call.
    /// </summary>
    public Task<JsonNode?> Call(string function, JsonObject data, string? token) =>
        Send(HttpMethod.Post, "/functions/" + function, new JsonObject { ["data"] = Wire.Map(data) }, token);

    /// <summary>
    /// Answers an open socket that has already sent its listen message, and the caller must dispose
    /// it; on failure it is disposed here and the answer is null. The query must not belong to
    /// another JSON object yet.
    /// </summary>
    public async Task<ClientWebSocket?> Listen(string token, JsonObject query)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        try
        {
            // Sharing the handler makes sockets leave from the same spread of source addresses as
            // requests.
            await socket.ConnectAsync(new Uri(address.Replace("http://", "ws://", StringComparison.Ordinal) + "/listen"), Handler, CancellationToken.None);
            var listen = new JsonObject { ["type"] = "listen", ["id"] = "chat", ["database"] = "main", ["query"] = query };
            await socket.SendAsync(Encoding.UTF8.GetBytes(listen.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);
            return socket;
        }
        catch (Exception exception) when (exception is WebSocketException or HttpRequestException or IOException)
        {
            figures.Error();
            Console.Error.WriteLine("listen failed: " + exception.Message);
            socket.Dispose();
            return null;
        }
    }
}

/// <summary>Values in the wire's encoding.</summary>
static class Wire
{
    public static JsonObject Map(JsonObject fields) => new() { ["map"] = fields };

    public static JsonObject Integer(long value) => new() { ["integer"] = value };

    /// <summary>
    /// Builds a new object at each read, so that it can be placed in several documents.
    /// </summary>
    public static JsonObject ServerTime => new() { ["serverTime"] = true };

    public static JsonObject Equal(string field, string value) => new() { ["field"] = field, ["op"] = "==", ["value"] = value };
}
