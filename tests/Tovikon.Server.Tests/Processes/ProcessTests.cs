/*
 * Runs the server as child processes and checks what shows only across process borders: what a
 * kill leaves in the store, what two servers on one database learn from each other, and how a stop
 * ends an open socket. ProcessTests gives each test a temporary folder and the helpers that sign
 * players in over HTTP and exchange JSON over a WebSocket. A test starts its servers first, then
 * signs in against the address that each one printed. KilledServerTests takes its database from
 * the derived class and passes it unchanged to both starts, so one story covers both stores.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;
using Tovikon.Server.Tests.Functions;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Processes;

/// <summary>
/// Servers in processes of their own: killed in the middle of a batch, stopped, and two of them on one database. Each takes
/// seconds to start, so the stories are spread over classes that run side by side; one class alone was the whole run's tail.
/// </summary>
public abstract class ProcessTests : IDisposable
{
    /// <summary>
    /// Xunit makes a new instance for each test, so no two tests share a folder; servers started
    /// within one test do.
    /// </summary>
    protected readonly string folder = Directory.CreateTempSubdirectory("tovikon-processes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Only the server's own code may set a team, so the test stands in for its team functions with a store of its own
    // on the same database.
    protected static async Task JoinTeam(string database, params Player[] players)
    {
        // This store lives in the test's process, beside the running servers, and must be opened
        // before its first transaction.
        await using var store = new PostgresDocumentStore(database, TimeProvider.System);
        await store.Open();
        await store.Transact(Names.MainDatabase, transaction =>
        {
            // The guild has the same text as the channel that the chat test posts to and listens
            // on.
            foreach (var player in players)
                transaction.Put("User", player.Uid, new FieldMap { ["guild"] = "crew" });
            return Task.FromResult(true);
        });
    }

    /// <summary>
    /// The session must be taken before the player is returned, since callers go on to use its Uid
    /// and Token.
    /// </summary>
    protected static async Task<Player> SignIn(string address)
    {
        var player = new Player(address);
        await player.TakeSession(await player.Expect(200, HttpMethod.Post, "/identity/anonymous", new JsonObject()));
        return player;
    }

    protected static Task Send(ClientWebSocket socket, JsonObject message) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Appends each part behind the one before until the message ends: parts of 4096 and 100 bytes
    /// land at 0 and 4096, and 4196 bytes are parsed. A message must fit in the 1 MiB buffer. A
    /// close carries no bytes here, so parsing throws and fails the test. There is no deadline
    /// inside; a caller that needs one adds it.
    /// </summary>
    protected static async Task<JsonNode> Receive(ClientWebSocket socket)
    {
        var buffer = new byte[1 << 20];
        var length = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
            length += part.Count;
            if (part.EndOfMessage)
                return JsonNode.Parse(buffer.AsSpan(0, length))!;
        }
    }
}

/// <summary>A server killed with SIGKILL in the middle of a batch, on each store.</summary>
public abstract class KilledServerTests : ProcessTests
{
    protected abstract Task<string> Database();

    [Fact]
    public async Task A_server_killed_in_the_middle_of_batches_keeps_each_whole_or_not_at_all_and_all_it_answered()
    {
        const int Writes = 400;
        var database = await Database();
        var server = await ServerProcess.Start(folder, database);
        var player = await SignIn(server.Address);
        // Batches go one at a time, so answered is either sent or one behind it. A kill during
        // batch 6 leaves sent at 6 and answered at 5.
        var (sent, answered) = (0, 0);
        var stop = new CancellationTokenSource();

        // Batches go one after another until the kill; the one in flight then is cut off somewhere inside.
        var sending = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Counted before the request is built, so a batch cut off before it reached the
                // server is still checked below, where a count of 0 is allowed.
                var batch = ++sent;
                var writes = new JsonArray();
                for (var i = 0; i < Writes; i++)
                    writes.Add(new JsonObject
                    {
                        ["op"] = "set",
                        ["collection"] = "LevelDesign",
                        ["id"] = $"b{batch}-{i}",
                        ["fields"] = new JsonObject { ["uid"] = player.Uid, ["batch"] = Wire.Wire.Integer(batch), ["data"] = new string('x', 200) },
                    });
                try
                {
                    await player.Send(HttpMethod.Post, "/db/main/batch", new JsonObject { ["writes"] = writes });
                    answered = batch;
                }
                catch (HttpRequestException)
                {
                    // The killed server breaks the connection, which ends the loop with answered
                    // still at the batch before.
                    return;
                }
            }
        });
        // Once sent reaches 4, batches 1 to 3 have had their answers, which is what the last
        // assertion's minimum of 3 rests on.
        while (sent < 4)
            await Task.Delay(10);
        // Between 5 and 59 ms, so that runs cut a batch at different points.
        await Task.Delay(Random.Shared.Next(5, 60));
        await server.Kill();
        // Stops the loop if it stands between two requests. Awaiting it then makes sent and
        // answered final before they are compared.
        stop.Cancel();
        await sending;
        // Equal numbers would mean that no batch was cut off, and the checks below would prove
        // nothing.
        Assert.True(answered < sent, "the kill fell between two batches");

        // The same folder and database, but a newly picked port, so the player moves to the new
        // address. Both processes get the same signing key.
        await using var restarted = await ServerProcess.Start(folder, database);
        player = player.At(restarted.Address);
        var whole = 0;
        for (var batch = 1; batch <= sent; batch++)
        {
            var count = (await player.Expect(200, HttpMethod.Post, "/db/main/count", new JsonObject
            {
                ["collection"] = "LevelDesign",
                ["where"] = new JsonArray(
                    new JsonObject { ["field"] = "uid", ["op"] = "==", ["value"] = player.Uid },
                    new JsonObject { ["field"] = "batch", ["op"] = "==", ["value"] = Wire.Wire.Integer(batch) }),
            }))!["count"]!.GetValue<long>();
            Assert.True(count is 0 or Writes, $"batch {batch} of {sent} kept {count} of its {Writes} writes");
            // Only answered batches must be there. The one in flight may have been committed
            // before its answer was lost, so with answered at 5, batch 6 may hold 0 or 400 writes.
            Assert.True(batch > answered || count == Writes, $"batch {batch} was answered as saved, and lost");
            whole += count == Writes ? 1 : 0;
        }
        Assert.True(whole >= 3, $"only {whole} batches were kept");
    }
}

public sealed class SqliteKilledServerTests : KilledServerTests
{
    /// <summary>
    /// A fixed name is enough, because each test passes its own data folder with it.
    /// </summary>
    protected override Task<string> Database() => Task.FromResult("social.db");
}

public sealed class PostgresKilledServerTests(PostgresFixture postgres) : KilledServerTests
{
    protected override Task<string> Database() => postgres.NewDatabase();
}

/// <summary>Two servers on one PostgreSQL database, which tell each other of changes through it.</summary>
public sealed class TwoServersTests(PostgresFixture postgres) : ProcessTests
{
    [Fact]
    public async Task A_chat_message_posted_through_one_server_reaches_a_listener_held_by_another()
    {
        var database = await postgres.NewDatabase();
        await using var first = await ServerProcess.Start(folder, database);
        await using var second = await ServerProcess.Start(folder, database);
        var poster = await SignIn(first.Address);
        var reader = await SignIn(second.Address);
        // Comes after both sign-ins, which supply the Uids, and before the listen and the post on
        // the channel.
        await JoinTeam(database, poster, reader);
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer " + reader.Token);
        await socket.ConnectAsync(new Uri(second.Address.Replace("http", "ws") + "/listen"), CancellationToken.None);
        await Send(socket, new JsonObject
        {
            ["type"] = "listen",
            ["id"] = "chat",
            ["database"] = "main",
            ["query"] = new JsonObject
            {
                ["collection"] = "UserChat",
                ["where"] = new JsonArray(new JsonObject { ["field"] = "channel", ["op"] = "==", ["value"] = "crew" }),
                ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "updatedAt", ["direction"] = "desc" }),
                ["limit"] = 50,
            },
        });
        // The first answer is the state at the time of listening, empty in a new database. Waiting
        // for it puts the listener in place before the post, so the next message can only come
        // from a change.
        Assert.Empty((await Receive(socket))["documents"]!.AsArray());

        await poster.Add("UserChat", new() { ["channel"] = "crew", ["sender"] = poster.Uid, ["message"] = "hello", ["updatedAt"] = Wire.Wire.ServerTime });
        // Receive has no deadline, so without this a change that never crossed over would hang the
        // test.
        var list = await Receive(socket).WaitAsync(RealTime.Patience);

        Assert.Equal("hello", list["documents"]![0]!["fields"]!["message"]!.GetValue<string>());
    }

    [Fact]
    public async Task An_account_deleted_through_one_server_is_refused_by_another_that_had_just_served_it()
    {
        var database = await postgres.NewDatabase();
        await using var first = await ServerProcess.Start(folder, database);
        await using var second = await ServerProcess.Start(folder, database);
        var player = await SignIn(first.Address);
        var elsewhere = player.At(second.Address);
        // Makes the second server serve this account before the deletion; otherwise its later
        // refusal would say nothing about what it had already accepted.
        await elsewhere.Expect(200, HttpMethod.Get, $"/db/main/docs/User/{player.Uid}");

        Assert.True((await player.Expect("deleteAccount"))!["success"]!.GetValue<bool>());

        // The other server hears of it from the database, a moment after the commit.
        var refused = Stopwatch.StartNew();
        // Asks again as soon as each answer is in, and fails only when the time is up.
        while ((await elsewhere.Send(HttpMethod.Get, $"/db/main/docs/User/{player.Uid}")).Status != 401)
            Assert.True(refused.Elapsed < RealTime.Patience, "The other server still served a deleted account.");
        Assert.Equal(401, (await player.Send(HttpMethod.Get, $"/db/main/docs/User/{player.Uid}")).Status);
    }
}

public sealed class StoppedServerTests : ProcessTests
{
    [Fact]
    public async Task A_server_told_to_stop_closes_its_listeners_as_going_away_and_ends_without_waiting_for_them()
    {
        await using var server = await ServerProcess.Start(folder, "social.db");
        var player = await SignIn(server.Address);
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer " + player.Token);
        await socket.ConnectAsync(new Uri(server.Address.Replace("http", "ws") + "/listen"), CancellationToken.None);
        // Reading starts before the stop, so that the close has a pending receive to arrive in.
        // The client sends no close of its own, so the server must end without one.
        var closing = socket.ReceiveAsync(new byte[1024], CancellationToken.None);

        // Throws when the process outlasts the patience, which is the check that it does not wait
        // for its listeners.
        await server.Stop(RealTime.Patience);

        Assert.Equal(WebSocketMessageType.Close, (await closing).MessageType);
        // EndpointUnavailable is close code 1001, going away.
        Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, socket.CloseStatus);
    }
}
