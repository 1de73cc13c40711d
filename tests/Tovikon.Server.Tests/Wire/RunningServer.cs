/*
 * Hosts a SocialServer inside the test process and gives the tests a client to speak to it.
 * RunningServer.Start builds and starts the server on a temporary folder; disposing it stops the
 * server, deletes the folder and then checks the log. A Player signs in through Anonymous or
 * Guest, both of which end in TakeSession, and SendText puts the stored token on later requests.
 * Expect adds a check of the status to Send, and the document helpers are built on it.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Tovikon.Server.Tests.Wire;

/// <summary>
/// A real server on a loopback port, in this process, on a store of its own; no seeded world, bots off. Its stop fails on
/// any error that the server logs while it stops, as the game that hosts it fails on one in its log.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    /// <summary>
    /// The bytes 1 to 32 in Base64. The key is fixed and public so that tests can sign tokens which
    /// this server accepts, such as expired or short-lived ones.
    /// </summary>
    public static readonly string Key = Convert.ToBase64String(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());
    /// <summary>
    /// A new folder for each instance, so servers running side by side share no files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tovikon-server-").FullName;
    readonly ErrorsWhileStopping errors = new();

    /// <summary>
    /// Private, so that Start is the way in and callers get an instance whose Server is set and
    /// running.
    /// </summary>
    RunningServer() { }

    public SocialServer Server { get; private set; } = null!;
    public string Address => Server.Address;
    public SocialContext Context => Server.Context;

    public static async Task<RunningServer> Start(string? database = null, Action<ServerSettings>? configure = null, TimeProvider? clock = null,
        string[]? arguments = null)
    {
        var running = new RunningServer();
        // Port 0 lets the system choose a free port, so Address is of use only once the server has
        // started. The caller's arguments follow the default one.
        running.Server = SocialServer.Create(["--urls=http://127.0.0.1:0", .. arguments ?? []], settings =>
        {
            settings.DataFolder = running.folder;
            settings.Database = database ?? "social.db";
            settings.SigningKey = Key;
            settings.Bots = false;
            settings.World = false;
            // Runs last, so a test can override any of the settings above.
            configure?.Invoke(settings);
        }, clock, logging: logs =>
        {
            // The default providers go first; otherwise every run would write to the console. The
            // error collector is always added, the console only on request.
            logs.ClearProviders();
            logs.AddProvider(running.errors);
            if (Environment.GetEnvironmentVariable("TOVIKON_TEST_LOGS") == "1")
                logs.AddConsole().SetMinimumLevel(LogLevel.Debug);
        });
        await running.Server.Start();
        return running;
    }

    public async ValueTask DisposeAsync()
    {
        // The flag must be up before the stop begins, or early errors would be missed. The folder
        // goes after the server has let go of its files, and the assertion comes last so that a
        // failure leaves no folder behind.
        errors.IsStopping = true;
        await Server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors.Logged);
    }

    /// <summary>
    /// One object is both the provider and the logger of every category, so all errors land in one
    /// queue.
    /// </summary>
    sealed class ErrorsWhileStopping : ILoggerProvider, ILogger
    {
        /// <summary>
        /// Set by the test and read by whichever server thread is logging, so it is volatile and
        /// the queue is a concurrent one.
        /// </summary>
        public volatile bool IsStopping;
        public System.Collections.Concurrent.ConcurrentQueue<string> Logged { get; } = new();

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Errors logged before the stop are dropped, so a test may provoke them without
            // failing at its end.
            if (IsStopping && IsEnabled(logLevel))
                Logged.Enqueue(formatter(state, exception) + (exception != null ? ": " + exception.Message : ""));
        }

        public void Dispose() { }
    }
}

/// <summary>Where a server of a test listens.</summary>
public sealed record RunningServerAt(string Address);

/// <summary>A player of the tests: signed in over the wire, sending JSON as the game's transport does.</summary>
public sealed class Player(string address)
{
    /// <summary>
    /// Shared by all players, which is why the token is set on each request and not in the client's
    /// default headers.
    /// </summary>
    static readonly HttpClient Http = new();

    public string Address => address;
    public string Uid { get; private set; } = "";
    public string? Token { get; set; }
    public string RefreshToken { get; private set; } = "";

    public static Task<Player> Anonymous(RunningServer server) => Anonymous(new RunningServerAt(server.Address));

    public static async Task<Player> Anonymous(RunningServerAt server)
    {
        var player = new Player(server.Address);
        await player.TakeSession(await player.Expect(200, HttpMethod.Post, "/identity/anonymous", new JsonObject()));
        return player;
    }

    /// <summary>
    /// Signs in by two calls: the uid and secret buy an access token, and that token buys the
    /// session. A later call with the same uid and secret gives the same account; another secret is
    /// refused.
    /// </summary>
    public static async Task<Player> Guest(RunningServer server, string uid, string secret)
    {
        var player = new Player(server.Address);
        var token = await player.Expect(200, HttpMethod.Post, "/functions/generateAccessToken",
            new JsonObject { ["data"] = Wire.Map(new() { ["uid"] = uid, ["secret"] = secret }) });
        await player.TakeSession(await player.Expect(200, HttpMethod.Post, "/identity/custom",
            new JsonObject { ["token"] = token!["result"]!["map"]!["accessToken"]!.GetValue<string>() }));
        return player;
    }

    /// <summary>The same player, signed in as it was, talking to another server.</summary>
    public Player At(string otherAddress) => new(otherAddress) { Uid = Uid, Token = Token, RefreshToken = RefreshToken };

    public static string NewSecret() => Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

    /// <summary>
    /// An answer without a refresh token keeps the old one. The ID token and the uid are required,
    /// and a missing one throws.
    /// </summary>
    public Task TakeSession(JsonNode? session)
    {
        Token = session!["idToken"]!.GetValue<string>();
        RefreshToken = session["refreshToken"]?.GetValue<string>() ?? RefreshToken;
        Uid = session["user"]!["uid"]!.GetValue<string>();
        return Task.CompletedTask;
    }

    public async Task<(int Status, JsonNode? Body)> Send(HttpMethod method, string path, JsonNode? body = null) =>
        await SendText(method, path, body?.ToJsonString());

    /// <summary>
    /// Compared with the length of the text in characters, not with its bytes on the wire.
    /// </summary>
    const int LargeBody = 64 * 1024;

    /// <summary>
    /// Takes raw text, so a test can send a body that it wrote by hand. With no Token the request
    /// goes out unsigned, and an empty answer gives a null body.
    /// </summary>
    public async Task<(int Status, JsonNode? Body)> SendText(HttpMethod method, string path, string? body)
    {
        using var request = new HttpRequestMessage(method, address + path);
        if (Token != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        // A large body waits for the server's go-ahead, as a careful client's does: a server that refuses it unread may close
        // the connection while the body is still on its way, and the sender then sees a broken pipe, not the answer.
        if (body?.Length > LargeBody)
            request.Headers.ExpectContinue = true;
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return ((int)response.StatusCode, text.Length > 0 ? JsonNode.Parse(text) : null);
    }

    /// <summary>
    /// On a mismatch the failure message carries the server's answer, which names the reason.
    /// </summary>
    public async Task<JsonNode?> Expect(int status, HttpMethod method, string path, JsonNode? body = null)
    {
        var (got, answer) = await Send(method, path, body);
        Assert.True(got == status, $"{method} {path} answered {got}, not {status}: {answer?.ToJsonString()}");
        return answer;
    }

    /// <summary>
    /// A merge leaves fields that are not named as they were. Pass another status to assert a
    /// refusal.
    /// </summary>
    public Task<JsonNode?> Merge(string collection, string id, JsonObject fields, int status = 200) =>
        Expect(status, HttpMethod.Put, $"/db/main/docs/{collection}/{id}", new JsonObject { ["fields"] = fields, ["merge"] = true });

    /// <summary>
    /// The server chooses the id; find it under "document", "id" in the answer.
    /// </summary>
    public Task<JsonNode?> Add(string collection, JsonObject fields, int status = 200) =>
        Expect(status, HttpMethod.Post, $"/db/main/docs/{collection}", new JsonObject { ["fields"] = fields });

    public async Task<JsonNode?> Read(string collection, string id) =>
        (await Expect(200, HttpMethod.Get, $"/db/main/docs/{collection}/{id}"))!["document"];

    /// <summary>
    /// An answer without a list of documents, such as an expected refusal, gives an empty array.
    /// </summary>
    public async Task<JsonArray> Query(JsonObject query, int status = 200) =>
        (await Expect(status, HttpMethod.Post, "/db/main/query", query))?["documents"] as JsonArray ?? [];
}
