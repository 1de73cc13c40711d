using System.Diagnostics;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Load;

sealed record LoadResult(int Players, long Requests, long Errors, double P50, double P99, double SignInsPerCoreSecond);

/// <summary>
/// One run: the server starts, every player signs in as a new guest (the sign-ins are timed together), writes a profile,
/// joins a team of up to forty (one of them makes it), and listens to the team's chat. Then for the run's seconds each
/// player, after a pause of two to eight seconds, reads its user document, pushes a score, asks its place or the places
/// around it, or posts in the chat.
/// </summary>
static class LoadRun
{
    const int TeamSize = 40;
    const int SignInsAtOnce = 64;
    const int WarmUpGuests = 2000;
    const int MostWarmUpRounds = 40;
    const int RoundsWithoutGain = 3;
    const double Gain = 0.95;

    /// <summary>The run's figures; when the token is cancelled, it ends at once, the server and the database stopped.</summary>
    public static async Task<LoadResult> Run(LoadOptions options, CancellationToken stop)
    {
        PinSelf(options.ServerCores);
        await using var cluster = options.Database == "postgres" ? await Started(PostgresCluster.Start(), stop) : null;
        var database = cluster?.ConnectionString ?? options.Database ?? "social.db";
        await using var server = await Started(ServerProcess.Start(options.ServerDll, database, options.ServerCores), stop);
        // The players are left as they stand: the server goes with the run.
        return await Measure(options, server).WaitAsync(stop);
    }

    // What is still starting when the run is stopped is stopped as soon as it has started.
    static async Task<T> Started<T>(Task<T> starting, CancellationToken stop) where T : IAsyncDisposable
    {
        try
        {
            return await starting.WaitAsync(stop);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // A signal to the whole process group stops the server too, and then its start fails: that is stopping as well.
            try
            {
                await (await starting).DisposeAsync();
            }
            catch (InvalidOperationException)
            {
            }
            throw;
        }
    }

    static async Task<LoadResult> Measure(LoadOptions options, ServerProcess server)
    {
        var figures = new Figures();
        var client = new LoadClient(server.Address, figures).Prepare();
        var run = Guid.NewGuid().ToString("N")[..6];

        // A server that has run a while has its code compiled and its pools full: guests first, who are not counted, until
        // three rounds in a row cost the server no less than the cheapest round before them. The runtime compiles the
        // busiest code again in the background, twice (first to learn how it runs, then better), on the same cores: on
        // two cores that went on for ten rounds and more, each a little cheaper than the last, and a round that happened
        // to cost no less than the one before ended the warm-up with half of the work still to come.
        var warmUp = new Figures();
        var warmClient = new LoadClient(server.Address, warmUp).Prepare();
        var (cheapest, rounds, sinceGain) = (double.MaxValue, 0, 0);
        var warmingUp = Stopwatch.StartNew();
        while (rounds < MostWarmUpRounds && sinceGain < RoundsWithoutGain)
        {
            var before = server.ProcessorTime;
            var first = -1 - rounds++ * WarmUpGuests;
            await SignIn(Enumerable.Range(0, WarmUpGuests).Select(i => new LoadPlayer(warmClient, warmUp, first - i, run)).ToList());
            var spent = (server.ProcessorTime - before).TotalSeconds;
            sinceGain = spent < cheapest * Gain ? 0 : sinceGain + 1;
            cheapest = Math.Min(cheapest, spent);
        }
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"warmed up by {rounds * WarmUpGuests} guests in {warmingUp.Elapsed.TotalSeconds:0} s, the cheapest round of {WarmUpGuests} costing {cheapest:0.00} processor seconds"));

        var players = Enumerable.Range(0, options.Players).Select(i => new LoadPlayer(client, figures, i, run)).ToList();
        var signingIn = Stopwatch.StartNew();
        var processorBefore = server.ProcessorTime;
        await SignIn(players);
        var signInSeconds = signingIn.Elapsed.TotalSeconds;
        var signInProcessor = (server.ProcessorTime - processorBefore).TotalSeconds;
        var signedIn = players.Count(player => player.Token != null);
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{signedIn} sign-ins in {signInSeconds:0.00} s, {signedIn / signInSeconds:0} a second, the server busy for {signInProcessor:0.00} processor seconds"));
        Console.Error.WriteLine($"grant {figures.GrantTicks * 1000.0 / Stopwatch.Frequency / signedIn:0.0} ms, session {figures.SessionTicks * 1000.0 / Stopwatch.Frequency / signedIn:0.0} ms on average");
        await Task.WhenAll(players.Select(player => player.WriteProfile()));

        var teams = players.Where(player => player.Token != null).Chunk(TeamSize).ToList();
        using (var gate = new SemaphoreSlim(SignInsAtOnce))
            await Task.WhenAll(teams.Select(team => JoinTeam(team, run, gate)));
        await Task.WhenAll(players.Select(player => player.Listen()));

        figures.Measuring = true;
        var playing = Stopwatch.StartNew();
        var playProcessor = server.ProcessorTime;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(options.Seconds);
        await Task.WhenAll(players.Select(player => player.Play(deadline)));
        figures.Measuring = false;
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"while they played, the server used {(server.ProcessorTime - playProcessor).TotalSeconds / playing.Elapsed.TotalSeconds:0.00} cores"));
        foreach (var kind in figures.ByKind())
            Console.Error.WriteLine(kind);
        await Task.WhenAll(players.Select(player => player.Stop()));

        var cores = options.ServerCores ?? Environment.ProcessorCount;
        return new LoadResult(options.Players, figures.Requests, figures.Errors + (options.Players - signedIn),
            figures.Percentile(0.5), figures.Percentile(0.99), signedIn / signInSeconds / cores);
    }

    static async Task SignIn(List<LoadPlayer> players)
    {
        using var gate = new SemaphoreSlim(SignInsAtOnce);
        await Task.WhenAll(players.Select(async player =>
        {
            await gate.WaitAsync();
            try
            {
                await player.SignIn();
            }
            finally
            {
                gate.Release();
            }
        }));
    }

    // The first makes the team; the others join one after another, as players come to a team in turn.
    static async Task JoinTeam(LoadPlayer[] team, string run, SemaphoreSlim gate)
    {
        await gate.WaitAsync();
        try
        {
            var id = await team[0].CreateTeam($"Load {run} {team[0].Index / TeamSize}");
            if (id == null)
                return;
            foreach (var player in team.Skip(1))
                await player.JoinTeam(id);
        }
        finally
        {
            gate.Release();
        }
    }

    // The players run on the cores the server does not have, so that the two do not share them.
    static void PinSelf(int? serverCores)
    {
        if (serverCores is not { } cores || !OperatingSystem.IsLinux() || Environment.ProcessorCount <= cores)
            return;
        long mask = 0;
        for (var core = cores; core < Math.Min(Environment.ProcessorCount, 63); core++)
            mask |= 1L << core;
        Process.GetCurrentProcess().ProcessorAffinity = (nint)mask;
    }
}

/// <summary>One simulated player.</summary>
sealed class LoadPlayer(LoadClient client, Figures figures, int index, string run)
{
    const string Board = "board_player";
    static readonly string[] Countries = ["US", "VN", "DE", "BR", "JP", "GB", "FR", "IN"];
    readonly Random random = new(index);
    readonly string uid = "L" + run + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(11));
    string? team;
    long level;
    ClientWebSocket? socket;
    Task? hearing;

    public int Index => index;
    public string? Token { get; private set; }

    public async Task SignIn()
    {
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var clock = Stopwatch.StartNew();
        var grant = await client.Call("generateAccessToken", new JsonObject { ["uid"] = uid, ["secret"] = secret }, null);
        if (grant?["result"]?["map"]?["accessToken"]?.GetValue<string>() is not { } custom)
            return;
        Interlocked.Add(ref figures.GrantTicks, clock.ElapsedTicks);
        clock.Restart();
        var session = await client.Send(HttpMethod.Post, "/identity/custom", new JsonObject { ["token"] = custom }, null);
        Interlocked.Add(ref figures.SessionTicks, clock.ElapsedTicks);
        Token = session?["idToken"]?.GetValue<string>();
    }

    public async Task WriteProfile()
    {
        if (Token == null)
            return;
        level = random.Next(20, 300);
        await client.Send(HttpMethod.Put, $"/db/main/docs/User/{uid}", new JsonObject
        {
            ["merge"] = true,
            ["fields"] = new JsonObject
            {
                ["displayName"] = "Player " + index,
                ["country"] = Countries[index % Countries.Length],
                ["profile"] = Wire.Map(new JsonObject { ["level"] = Wire.Integer(level) }),
            },
        }, Token);
    }

    public async Task<string?> CreateTeam(string name)
    {
        var answer = await client.Call("createGuild", new JsonObject { ["name"] = name[..Math.Min(20, name.Length)], ["isPublic"] = true }, Token);
        return team = answer?["result"]?["map"]?["guildId"]?.GetValue<string>();
    }

    public async Task JoinTeam(string id)
    {
        if (await client.Call("sendGuildApplication", new JsonObject { ["guildId"] = id }, Token) != null)
            team = id;
    }

    public async Task Listen()
    {
        if (Token == null || team == null)
            return;
        socket = await client.Listen(Token, ChatQuery());
        if (socket != null)
            hearing = Hear(socket);
    }

    public async Task Play(DateTime deadline)
    {
        if (Token == null)
            return;
        while (true)
        {
            var pause = TimeSpan.FromMilliseconds(random.Next(2000, 8000));
            if (DateTime.UtcNow + pause > deadline)
                return;
            await Task.Delay(pause);
            var roll = random.Next(100);
            if (roll < 30)
                await client.Send(HttpMethod.Get, $"/db/main/docs/User/{uid}", null, Token);
            else if (roll < 55)
                await client.Call("pushLeaderboardData", new JsonObject
                {
                    ["leaderboardId"] = Board,
                    ["value"] = Wire.Integer(++level),
                    ["expireTime"] = Wire.Integer(2_592_000),
                    ["moreInfo"] = Wire.Map(new JsonObject { ["displayName"] = "Player " + index }),
                }, Token);
            else if (roll < 75)
                await client.Call("getRank", new JsonObject { ["leaderboardId"] = Board, ["filtered"] = roll % 2 == 0 }, Token);
            else if (roll < 96)
                await client.Call("getAroundPlayers", new JsonObject
                {
                    ["leaderboardId"] = Board,
                    ["count"] = Wire.Integer(5),
                    ["filtered"] = false,
                    ["ignoreCurrentRank"] = false,
                }, Token);
            else if (team != null)
                await client.Send(HttpMethod.Post, "/db/main/docs/UserChat", new JsonObject
                {
                    ["fields"] = new JsonObject
                    {
                        ["channel"] = team,
                        ["sender"] = uid,
                        ["message"] = "hello from " + index,
                        ["typeChat"] = "normal",
                        ["isPublic"] = false,
                        ["createdAt"] = Wire.ServerTime,
                        ["updatedAt"] = Wire.ServerTime,
                    },
                }, Token);
            else
                await client.Call("getTopRanks", new JsonObject { ["leaderboardId"] = Board, ["filterValue"] = "all" }, Token);
        }
    }

    public async Task Stop()
    {
        if (socket == null)
            return;
        try
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "done", CancellationToken.None);
        }
        catch (Exception exception) when (exception is WebSocketException or IOException)
        {
        }
        if (hearing != null)
            await Task.WhenAny(hearing, Task.Delay(TimeSpan.FromSeconds(5)));
        socket.Dispose();
    }

    // A listener that the server ends before the run does, or answers with an error, counts as an error.
    async Task Hear(ClientWebSocket listening)
    {
        var buffer = new byte[1 << 16];
        var message = new MemoryStream();
        try
        {
            while (listening.State == WebSocketState.Open)
            {
                var received = await listening.ReceiveAsync(buffer, CancellationToken.None);
                if (received.MessageType == WebSocketMessageType.Close)
                {
                    if (figures.Measuring)
                        figures.Error();
                    return;
                }
                message.Write(buffer, 0, received.Count);
                if (!received.EndOfMessage)
                    continue;
                var text = System.Text.Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                message.SetLength(0);
                if (text.Contains("\"type\":\"error\"", StringComparison.Ordinal))
                {
                    figures.Error();
                    Console.Error.WriteLine("listener error: " + text[..Math.Min(200, text.Length)]);
                }
            }
        }
        catch (Exception exception) when (exception is WebSocketException or IOException or OperationCanceledException)
        {
            if (figures.Measuring)
            {
                figures.Error();
                Console.Error.WriteLine("listener lost: " + exception.Message);
            }
        }
    }

    JsonObject ChatQuery() => new()
    {
        ["collection"] = "UserChat",
        ["where"] = new JsonArray(Wire.Equal("channel", team!)),
        ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "updatedAt", ["direction"] = "desc" }),
        ["limit"] = 50,
    };
}
